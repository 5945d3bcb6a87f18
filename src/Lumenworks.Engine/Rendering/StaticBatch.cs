using System.Numerics;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Rendering;

/// <summary>The still parts under one batch root, merged into one mesh drawn with the root's world matrix.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Node root)
    {
        Root = root;
    }

    public Node Root { get; }

    /// <summary>The merged vertices; null while the batch has no member.</summary>
    public MergedMesh? Mesh { get; internal set; }

    /// <summary>Moves on every rebuild, so a renderer knows its GPU copy is stale.</summary>
    public int Version { get; internal set; }

    /// <summary>Centre of the merged vertices' bounding box, in the root's space.</summary>
    public Vector3 Centre { get; internal set; }

    /// <summary>Half the bounding box's diagonal, in the root's space.</summary>
    public float Radius { get; internal set; }

    internal int Signature { get; set; }

    internal bool Built { get; set; }

    internal long SeenFrame { get; set; }

    /// <summary>World depth of the centre: batches draw nearest (lowest) first.</summary>
    internal float Depth { get; set; }
}
