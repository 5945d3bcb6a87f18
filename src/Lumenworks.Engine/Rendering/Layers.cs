using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Rendering;

/// <summary>Camera layer bits of mesh renderers.</summary>
public static class Layers
{
    public const int Default = 1;

    /// <summary>Models shown inside windows: drawn by their window's model view, never by a scene camera.</summary>
    public const int UI = 1 << 5;

    /// <summary>Every camera layer but <see cref="UI"/>: what a scene camera draws.</summary>
    public const int Scene = ~UI;

    /// <summary>Puts every mesh renderer under a node (inactive ones too) on a layer.</summary>
    public static void Set(Node root, int layer)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            r.Layer = layer;
        }
    }
}
