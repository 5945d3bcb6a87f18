using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.Nodes;

/// <summary>The loaded world: root nodes and the components that receive frame calls.</summary>
public sealed class SceneGraph
{
    private readonly List<Node> roots = new();
    private readonly List<Component> components = new();
    private readonly HashSet<Component> registered = new(ReferenceEqualityComparer.Instance);

    // Most components (meshes, rects, labels) never start or update; the frame only walks the ones that do.
    private readonly List<Component> behaviours = new();
    private readonly List<Component> sequenceHosts = new();
    private readonly List<Component> joiningHosts = new();
    private bool steppingSequences;
    private readonly Dictionary<Type, List<Component>> byExactType = new();
    private static readonly Dictionary<Type, bool> behaviourTypes = new();
    private long nextRegistration;
    private int destroyedSinceCompaction;

    public static SceneGraph Current { get; set; } = new();

    public IReadOnlyList<Node> Roots => roots;

    /// <summary>False when nothing looks at this world (a simulation): work done only for the picture may be skipped.</summary>
    public bool Seen { get; set; } = true;

    /// <summary>Rigid bodies that move this frame: live, enabled and not kinematic; kept by the bodies themselves.</summary>
    internal List<Physics.RigidBody> SimulatedBodies { get; } = new();

    /// <summary>Creates a root node in this scene.</summary>
    public Node CreateRoot(string name)
    {
        var node = new Node(name);
        AddRoot(node);
        return node;
    }

    public void AddRoot(Node node)
    {
        if (node.Parent != null)
        {
            node.SetParent(null);
        }

        if (!roots.Contains(node))
        {
            roots.Add(node);
        }

        Adopt(node);
    }

    internal void RemoveRoot(Node node) => roots.Remove(node);

    /// <summary>Registers a subtree that just joined the scene.</summary>
    internal void Adopt(Node node)
    {
        if (node.Parent == null)
        {
            node.sceneOwner = this;
        }

        // Index loops: these run on every reparent, and interface enumerators would allocate.
        var own = node.Components;
        for (var i = 0; i < own.Count; i++)
        {
            Register(own[i]);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Adopt(children[i]);
        }
    }

    internal void Register(Component c)
    {
        if (!registered.Add(c))
        {
            return;
        }

        c.RegistrationOrder = nextRegistration++;
        components.Add(c);
        if (IsBehaviour(c.GetType()))
        {
            behaviours.Add(c);
        }

        if (!byExactType.TryGetValue(c.GetType(), out var sameType))
        {
            sameType = new List<Component>();
            byExactType[c.GetType()] = sameType;
        }

        sameType.Add(c);
        if (c is Physics.RigidBody body)
        {
            body.JoinScene(this);
        }

        if (c.Sequences != null)
        {
            AddSequenceHost(c);
        }
    }

    /// <summary>Called when a component first hosts a sequence; hosts step in the order they joined the scene.</summary>
    internal void AddSequenceHost(Component c)
    {
        if (!registered.Contains(c) || sequenceHosts.Contains(c))
        {
            return;
        }

        if (steppingSequences)
        {
            if (!joiningHosts.Contains(c))
            {
                joiningHosts.Add(c);
            }

            return;
        }

        var at = sequenceHosts.Count;
        while (at > 0 && sequenceHosts[at - 1].RegistrationOrder > c.RegistrationOrder)
        {
            at--;
        }

        sequenceHosts.Insert(at, c);
    }

    internal void NoteDestroyed() => destroyedSinceCompaction++;

    private static bool IsBehaviour(Type type)
    {
        lock (behaviourTypes)
        {
            if (!behaviourTypes.TryGetValue(type, out var result))
            {
                const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic;
                var update = type.GetMethod("Update", flags, null, [typeof(float)], null);
                var start = type.GetMethod("Start", flags, null, Type.EmptyTypes, null);
                result = update?.DeclaringType != typeof(Component) || start?.DeclaringType != typeof(Component);
                behaviourTypes[type] = result;
            }

            return result;
        }
    }

    /// <summary>First root (in order) whose name matches.</summary>
    public Node? FindRoot(string name)
    {
        foreach (var r in roots)
        {
            if (r.Name == name && !r.IsDestroyed)
            {
                return r;
            }
        }

        return null;
    }

    /// <summary>Resolves "Root/child/grandchild" starting at a root name.</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != rootName || r.IsDestroyed)
            {
                continue;
            }

            var found = slash < 0 ? r : r.Find(path[(slash + 1)..]);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed && c.Node.ActiveInHierarchy)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Adds every live component of type T on an active node to <paramref name="results"/>, without allocating.</summary>
    public void FindObjectsOfType<T>(List<T> results)
        where T : class
    {
        // A sealed type has only exact matches, so its own list answers without walking the scene.
        var source = typeof(T).IsSealed
            ? byExactType.GetValueOrDefault(typeof(T)) ?? (IReadOnlyList<Component>)Array.Empty<Component>()
            : components;
        for (var i = 0; i < source.Count; i++)
        {
            var c = source[i];
            if (c is T t && !c.IsDestroyed && c.Node.ActiveInHierarchy)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The components of exactly this type that joined the scene, live or not, in the order they joined.</summary>
    internal IReadOnlyList<Component> OfExactType(Type type) =>
        byExactType.GetValueOrDefault(type) ?? (IReadOnlyList<Component>)Array.Empty<Component>();

    /// <summary>Calls Start on components that have not started, then Update on every live component.</summary>
    public void UpdateComponents(float dt)
    {
        if (destroyedSinceCompaction > 0)
        {
            destroyedSinceCompaction = 0;
            components.RemoveAll(c => c.IsDestroyed && registered.Remove(c));
            behaviours.RemoveAll(c => c.IsDestroyed);
            sequenceHosts.RemoveAll(c => c.IsDestroyed);
            foreach (var list in byExactType.Values)
            {
                list.RemoveAll(c => c.IsDestroyed);
            }
        }

        // Components that join during the walk are appended and wait for the next frame; nothing is
        // removed from the list between compactions, so walking the count at the start needs no copy.
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var c = behaviours[i];
            if (c.IsDestroyed || !c.IsLiveEnabled)
            {
                continue;
            }

            if (!c.Started)
            {
                c.RunStart();
                if (c.IsDestroyed || !c.IsLiveEnabled)
                {
                    continue;
                }
            }

            c.RunUpdate(dt);
        }
    }

    /// <summary>Advances every component's timed sequences.</summary>
    public void UpdateSequences() => StepSequences(endOfFrame: false);

    /// <summary>Advances sequences waiting for the end of the frame.</summary>
    public void EndOfFrame() => StepSequences(endOfFrame: true);

    private void StepSequences(bool endOfFrame)
    {
        // A host that joins while sequences step waits for the next step, as it would in a copy.
        steppingSequences = true;
        try
        {
            for (var i = 0; i < sequenceHosts.Count; i++)
            {
                var c = sequenceHosts[i];
                if (c.IsDestroyed || !c.IsLiveEnabled || c.Sequences is not { Count: > 0 } runner)
                {
                    continue;
                }

                if (endOfFrame)
                {
                    runner.StepEndOfFrame();
                }
                else
                {
                    runner.Step();
                }
            }
        }
        finally
        {
            steppingSequences = false;
            for (var i = 0; i < joiningHosts.Count; i++)
            {
                AddSequenceHost(joiningHosts[i]);
            }

            joiningHosts.Clear();
        }
    }

    /// <summary>Walks every node of the scene (roots first, depth first).</summary>
    public void Walk(Action<Node> visit)
    {
        foreach (var r in roots.ToArray())
        {
            WalkNode(r, visit);
        }
    }

    private static void WalkNode(Node n, Action<Node> visit)
    {
        visit(n);
        foreach (var c in n.Children)
        {
            WalkNode(c, visit);
        }
    }
}
