using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Hosting;

/// <summary>
/// Resolves script and test paths. "A/b/c" starts at the first active node named A (a root or a
/// window on a canvas) under which b/c leads to an active node; "*/b/c" is the first active node whose
/// path ends with b/c.
/// </summary>
public static class NodePaths
{
    public static Node? Resolve(SceneGraph scene, string path)
    {
        if (path.StartsWith("*/", StringComparison.Ordinal))
        {
            var suffix = "/" + path[2..];
            Node? hit = null;
            scene.Walk(n =>
            {
                if (hit == null && n.ActiveInHierarchy && ("/" + n.Path).EndsWith(suffix, StringComparison.Ordinal))
                {
                    hit = n;
                }
            });
            return hit;
        }

        // Siblings may share a name (two floors built from one template), so every one is tried.
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        Node? found = null;
        scene.Walk(n =>
        {
            if (found == null && parts.Length > 0 && n.Name == parts[0] && n.ActiveInHierarchy)
            {
                found = Descend(n, parts, 1);
            }
        });
        return found;
    }

    private static Node? Descend(Node node, string[] parts, int next)
    {
        if (next == parts.Length)
        {
            return node;
        }

        foreach (var child in node.Children)
        {
            if (child.Name == parts[next] && child.ActiveSelf && Descend(child, parts, next + 1) is Node hit)
            {
                return hit;
            }
        }

        return null;
    }
}
