using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.Rendering;

/// <summary>Draws a primitive mesh with the node's world matrix: a lit colour plus an emissive glow.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>
    /// A node tagged with this roots still geometry: renderers may merge the parts under it into one
    /// draw, redrawing it when a part shows, hides or changes colour. Parts that move must carry a
    /// behaviour (any component besides their renderer), or sit under a node that does.
    /// </summary>
    public const string StaticBatchTag = "StaticBatch";

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    public Color Color { get; set; } = Color.White;

    /// <summary>Added light that ignores shading: lit bulbs, screens, sparks.</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Glow halo radius in world units drawn around emissive objects; 0 for none.</summary>
    public float Glow { get; set; }

    /// <summary>
    /// A custom shader to draw with instead of the lit colour (veils, overlays); such parts never
    /// join a static batch.
    /// </summary>
    public ShaderMaterial? Material { get; set; }

    /// <summary>Camera layer bit this mesh belongs to.</summary>
    public int Layer { get; set; } = 1;
}
