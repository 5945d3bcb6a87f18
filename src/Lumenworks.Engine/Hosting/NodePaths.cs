using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Hosting;

/// <summary>
/// Resolves script and test paths. "A/b/c" starts at the first active node named A (a root or a
/// window on a canvas); "*/b/c" is the first active node whose path ends with b/c.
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

        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? string.Empty : path[(slash + 1)..];
        Node? found = null;
        scene.Walk(n =>
        {
            if (found != null || n.Name != head || !n.ActiveInHierarchy)
            {
                return;
            }

            var target = rest.Length == 0 ? n : n.Find(rest);
            if (target != null && target.ActiveInHierarchy)
            {
                found = target;
            }
        });
        return found;
    }
}
