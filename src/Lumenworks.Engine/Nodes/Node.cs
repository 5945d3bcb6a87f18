/*
 * Forms a tree of transforms whose world matrices are computed on demand and cached. A local
 * change marks the node and its descendants dirty, and the next read of WorldMatrix rebuilds the
 * chain from the ancestors down. The owning scene is looked up on the root, so a subtree changes
 * scene by being reparented; SetParent and AttachComponent then hand components to SceneGraph for
 * registration. Activity also depends on the ancestors, and components are told only when the
 * combined result changes.
 */
using System.Numerics;
using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.Nodes;

/// <summary>A scene object: named, parented, with a local transform and components.</summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Matrix4x4 inverseWorld = Matrix4x4.Identity;
    private bool worldDirty = true;
    /// <summary>
    /// Separate from worldDirty, since many reads need only the world matrix. While worldDirty is
    /// set this is set too, which lets MarkDirty stop early.
    /// </summary>
    private bool inverseDirty = true;
    private bool activeSelf = true;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        if (parent != null)
        {
            SetParent(parent);
        }
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public SceneGraph? Scene => Root.sceneOwner;

    /// <summary>
    /// Adopt writes this only on a node without a parent, and Scene reads it only from the root.
    /// </summary>
    internal SceneGraph? sceneOwner;

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public int ChildCount => children.Count;

    public bool IsDestroyed { get; private set; }

    /// <summary>Free-form tag the game uses (layer names, pooled-state flags).</summary>
    public string Tag { get; set; } = string.Empty;

    public Node Root
    {
        get
        {
            var n = this;
            while (n.Parent != null)
            {
                n = n.Parent;
            }

            return n;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Needs this node and its ancestors all switched on, and this node not destroyed.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
            {
                if (!n.activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        // Under an inactive parent the combined state is false before and after, so flipping the
        // switch there notifies nobody.
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy)
        {
            NotifyActiveChanged();
        }
    }

    private void NotifyActiveChanged()
    {
        // A copy is walked, so a callback may add or remove components without breaking the loop.
        foreach (var c in components.ToArray())
        {
            c.HierarchyActiveChanged();
        }

        foreach (var child in children.ToArray())
        {
            // A child switched off by itself was inactive before and still is, so its whole branch
            // is skipped.
            if (child.activeSelf)
            {
                child.NotifyActiveChanged();
            }
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    /// <summary>Euler angles in degrees, applied Z, then X, then Y (roll, pitch, then heading).</summary>
    public Vector3 LocalEulerAngles
    {
        // The angles read back may differ from those set while meaning the same turn: X of -30
        // reads as 330, and (100, 0, 0) reads as about (80, 180, 180).
        get => MathUtil.ToEulerDegrees(localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// Row vectors apply the left factor first: scale, then rotation, then translation. Another
    /// order would let scale or rotation act on the position.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Reading the parent's matrix cleans the ancestors before this node is marked
                // clean. MarkDirty relies on that order.
                worldMatrix = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldDirty = false;
            }

            return worldMatrix;
        }
    }

    /// <summary>The inverse of <see cref="WorldMatrix"/>, kept until the node moves: children placed in world space use it every frame.</summary>
    private Matrix4x4 InverseWorldMatrix
    {
        get
        {
            // Must be read even when the inverse is current: it clears worldDirty, and without
            // that the next move would stop early in MarkDirty.
            var world = WorldMatrix;
            if (inverseDirty)
            {
                Matrix4x4.Invert(world, out inverseWorld);
                inverseDirty = false;
            }

            return inverseWorld;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }

            // Brings the world point into the parent's space: under an unrotated, unscaled parent
            // at (10, 0, 0), a value of (12, 0, 0) is stored as (2, 0, 0).
            LocalPosition = Vector3.Transform(value, Parent.InverseWorldMatrix);
        }
    }

    public Quaternion Rotation
    {
        // The local turn comes first, then the parent's; a System.Numerics product turns by its right side first.
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        // Undoes the parent's turn to find the local one: a heading of 120 under a parent at 90
        // stores 30.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so it is exact only while the axes line up. A
    /// child turned 90 degrees about Y under a parent scaled (2, 1, 1) reports X as 2, though its
    /// own Z is stretched.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    private void MarkDirty()
    {
        // A node is only cleaned after its parent, so below a dirty node everything is dirty already.
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        inverseDirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    /// <summary>
    /// The new parent must not be this node or one of its descendants, because the walks up through
    /// Parent end only at null.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (parent == Parent)
        {
            return;
        }

        // These read through Parent, so they are taken before the link changes.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var oldScene = Scene;
        var wasActive = ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        MarkDirty();
        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // A zero parent scale cannot be divided out, so the local scale then stays as it was.
            // Otherwise world scale 2 under a parent of 4 becomes 0.5.
            if (parentScale.X != 0f && parentScale.Y != 0f && parentScale.Z != 0f)
            {
                LocalScale = worldScale / parentScale;
            }
        }

        if (wasActive != ActiveInHierarchy)
        {
            NotifyActiveChanged();
        }

        // Taken off its parent, a node stays in its world as a root, so it keeps drawing and updating.
        if (parent == null && oldScene != null)
        {
            oldScene.AddRoot(this);
            return;
        }

        // Register ignores components it already holds, so a move within one scene adds nothing
        // twice.
        Scene?.Adopt(this);
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        // Removal comes first, so the index counts places among the other siblings: moving A to 1
        // in A, B, C gives B, A, C. The clamp lets int.MaxValue mean last.
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Node GetChild(int index) => children[index];

    /// <summary>Walks slash-separated child names; returns null when a step is missing.</summary>
    public Node? Find(string path)
    {
        var node = this;
        // Empty parts are dropped, so "a//b" equals "a/b" and an empty path returns this node. The
        // first child with a matching name is taken without backtracking, even if only a later
        // namesake has the rest of the path.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in node.children)
            {
                if (c.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            node = next;
        }

        return node;
    }

    /// <summary>Path from the root, names joined by slashes.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        components.Add(c);
        c.Attach(this);
        // Comes after Attach because Register inspects the component, including its Sequences.
        // Outside a scene, registration waits until Adopt reaches this node.
        Scene?.Register(c);
    }

    public T? GetComponent<T>()
        where T : class
    {
        // The earliest added match wins, and T may be an interface or base class.
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Tested again at each level of the recursion, so an inactive child hides its whole
        // branch.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, a node's own components before those of
    /// its children.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t)
            {
                result.Add(t);
            }
        }

        foreach (var child in children)
        {
            child.GetComponentsInChildren(result, includeInactive);
        }
    }

    /// <summary>
    /// Drops it from this node only; the scene sheds destroyed components in UpdateComponents.
    /// </summary>
    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Destroys this node, its children and all their components.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // A copy is needed because each child removes itself from this list as it is destroyed.
        foreach (var child in children.ToArray())
        {
            child.Destroy();
        }

        foreach (var c in components.ToArray())
        {
            c.DestroyComponent();
        }

        // Set after children and components are gone, so during their teardown this node still has
        // its parent and scene.
        IsDestroyed = true;
        Parent?.children.Remove(this);
        Parent = null;
        sceneOwner?.RemoveRoot(this);
        sceneOwner = null;
    }

    public override string ToString() => Path;
}
