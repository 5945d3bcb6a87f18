using System.Numerics;

namespace Lumenworks.Engine.Rendering;

/// <summary>
/// What one camera draws this frame, in drawing order: its backdrop, the opaque moving parts, the
/// static batches nearest first, the parts with a custom shader, the see-through parts farthest
/// first, then the halos. Everything listed is inside the camera's view. A window's model is drawn
/// from such a pass too, without camera, batches or culling.
/// </summary>
public sealed class CameraPass
{
    private readonly List<MeshDraw> opaque = new();
    private readonly List<StaticBatch> batches = new();
    private readonly List<MeshDraw> shaded = new();
    private readonly List<(float Depth, MeshDraw Draw)> transparent = new();
    private readonly List<MeshDraw> transparentOrdered = new();
    private readonly List<GlowDraw> glows = new();

    /// <summary>The camera drawn from; null for a window's model.</summary>
    public Camera? Camera { get; private set; }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The camera's forward axis in the world.</summary>
    public Vector3 Forward { get; private set; }

    /// <summary>Opaque parts drawn one by one (the renderer may instance them), in scene order.</summary>
    public IReadOnlyList<MeshDraw> Opaque => opaque;

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>Parts with a <see cref="ShaderMaterial"/>, in scene order, blended over the opaque scene.</summary>
    public IReadOnlyList<MeshDraw> Shaded => shaded;

    /// <summary>See-through parts, farthest first, drawn without writing depth.</summary>
    public IReadOnlyList<MeshDraw> Transparent => transparentOrdered;

    /// <summary>Additive halos; walls in front still hide them.</summary>
    public IReadOnlyList<GlowDraw> Glows => glows;

    internal ViewCull Cull { get; private set; }

    internal void Begin(Camera camera)
    {
        Begin(camera.ViewMatrix, camera.ProjectionMatrix, Vector3.Transform(Vector3.UnitZ, camera.Node.Rotation));
        Camera = camera;
        Cull = new ViewCull(View, camera);
    }

    internal void Begin(in Matrix4x4 view, in Matrix4x4 projection, Vector3 forward)
    {
        Camera = null;
        View = view;
        Projection = projection;
        ViewProjection = view * projection;
        Forward = forward;
        Cull = default;
        opaque.Clear();
        shaded.Clear();
        batches.Clear();
        transparent.Clear();
        transparentOrdered.Clear();
        glows.Clear();
    }

    internal void AddOpaque(in MeshDraw draw) => opaque.Add(draw);

    internal void AddBatch(StaticBatch batch) => batches.Add(batch);

    internal void AddShaded(in MeshDraw draw) => shaded.Add(draw);

    internal void AddTransparent(in MeshDraw draw) => transparent.Add((Vector3.Transform(draw.World.Translation, View).Z, draw));

    internal void AddGlow(in GlowDraw glow) => glows.Add(glow);

    internal void End()
    {
        if (transparent.Count == 0)
        {
            return;
        }

        // View space looks down -z: the farthest has the lowest z and draws first.
        transparent.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var (_, draw) in transparent)
        {
            transparentOrdered.Add(draw);
        }
    }
}
