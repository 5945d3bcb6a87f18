using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.Nodes;

/// <summary>The loaded world: root nodes and the components that receive frame calls.</summary>
public sealed class SceneGraph
{
    private readonly List<Node> roots = new();
    private readonly List<Component> components = new();
    private readonly HashSet<Component> registered = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> updateBuffer = new();

    public static SceneGraph Current { get; set; } = new();

    public IReadOnlyList<Node> Roots => roots;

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
        if (registered.Add(c))
        {
            components.Add(c);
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
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed && c.Node.ActiveInHierarchy)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Calls Start on components that have not started, then Update on every live component.</summary>
    public void UpdateComponents(float dt)
    {
        var write = 0;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                registered.Remove(c);
            }
            else
            {
                components[write++] = c;
            }
        }

        components.RemoveRange(write, components.Count - write);
        updateBuffer.Clear();
        updateBuffer.AddRange(components);
        foreach (var c in updateBuffer)
        {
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
    public void UpdateSequences()
    {
        updateBuffer.Clear();
        updateBuffer.AddRange(components);
        foreach (var c in updateBuffer)
        {
            if (!c.IsDestroyed && c.IsLiveEnabled)
            {
                c.Sequences?.Step();
            }
        }
    }

    /// <summary>Advances sequences waiting for the end of the frame.</summary>
    public void EndOfFrame()
    {
        updateBuffer.Clear();
        updateBuffer.AddRange(components);
        foreach (var c in updateBuffer)
        {
            if (!c.IsDestroyed && c.IsLiveEnabled)
            {
                c.Sequences?.StepEndOfFrame();
            }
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
