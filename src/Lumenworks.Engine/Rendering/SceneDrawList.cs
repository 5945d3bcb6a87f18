using System.Numerics;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Rendering;

/// <summary>
/// Turns the scene into what the renderer draws each frame: one pass per enabled camera (lowest
/// depth first), still geometry under batch roots merged into static batches, everything a camera
/// cannot see left out, and the level of detail chosen by on-screen size. The renderer only
/// turns the passes into draw calls.
/// </summary>
public sealed class SceneDrawList
{
    /// <summary>Parts smaller than this on screen (radius, pixels) draw with the coarser mesh.</summary>
    public const float CoarseBelowPixels = 18f;

    /// <summary>Parts bigger than this on screen (radius, pixels) draw with the smoother mesh.</summary>
    public const float FineAbovePixels = 110f;

    /// <summary>Parts at least this opaque draw as solid.</summary>
    private const float OpaqueFrom = 0.99f;

    /// <summary>Emissive light (sum of channels) below which a halo would not show.</summary>
    private const float DimGlow = 0.05f;

    /// <summary>How far a window model's view stands in front of it.</summary>
    private const float ModelEyeDistance = 50f;

    private readonly PrimitiveShapes shapes;
    private readonly StaticBatches batcher;
    private readonly List<CameraPass> passes = new();
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> loose = new();
    private readonly List<MeshRenderer> glowing = new();
    private readonly List<StaticBatch> batches = new();
    private readonly List<StaticBatch> dropped = new();
    private readonly List<Node> stack = new();
    private readonly CameraPass modelPass = new();
    private readonly List<MeshRenderer> modelParts = new();
    private readonly List<MeshRenderer> modelGlowing = new();

    public SceneDrawList(PrimitiveShapes shapes)
    {
        this.shapes = shapes;
        batcher = new StaticBatches(shapes);
    }

    /// <summary>One pass per camera, in drawing order.</summary>
    public IReadOnlyList<CameraPass> Passes => passes;

    public SceneLight Light { get; private set; } = SceneLight.Default;

    /// <summary>Batches forgotten by this frame's build (their root gone or long hidden): free their GPU copies.</summary>
    public IReadOnlyList<StaticBatch> Dropped => dropped;

    public void Build(SceneGraph scene)
    {
        dropped.Clear();
        Collect(scene);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        Light = SceneLight.From(scene.FindObjectOfType<DirectionalLight>());
        batches.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        if (passes.Count > cameras.Count)
        {
            passes.RemoveRange(cameras.Count, passes.Count - cameras.Count);
        }

        for (var i = 0; i < cameras.Count; i++)
        {
            if (i == passes.Count)
            {
                passes.Add(new CameraPass());
            }

            BuildPass(passes[i], cameras[i]);
        }

        batcher.Sweep(dropped);
    }

    private void Collect(SceneGraph scene)
    {
        cameras.Clear();
        loose.Clear();
        glowing.Clear();
        batches.Clear();
        batcher.BeginFrame();
        stack.Clear();
        var roots = scene.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Add(roots[i]);
        }

        while (stack.Count > 0)
        {
            var node = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            if (!node.ActiveSelf || node.IsDestroyed)
            {
                continue;
            }

            if (node.Tag == MeshRenderer.StaticBatchTag)
            {
                if (batcher.Collect(node, loose, glowing) is { } batch)
                {
                    batch.Depth = Vector3.Transform(batch.Centre, node.WorldMatrix).Z;
                    batches.Add(batch);
                }

                continue;
            }

            var comps = node.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case Camera cam when cam.Enabled:
                        cameras.Add(cam);
                        break;
                    case MeshRenderer mr when mr.Enabled:
                        loose.Add(mr);
                        if (mr.Glow > 0)
                        {
                            glowing.Add(mr);
                        }

                        break;
                }
            }

            var children = node.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                stack.Add(children[i]);
            }
        }
    }

    private void BuildPass(CameraPass pass, Camera cam)
    {
        pass.Begin(cam);
        var cull = pass.Cull;
        var pixelsPerUnit = cam.Orthographic ? Screen.Height / (2f * cam.OrthographicSize) : float.PositiveInfinity;
        foreach (var mr in loose)
        {
            if ((cam.CullingMask & mr.Layer) == 0)
            {
                continue;
            }

            var world = mr.Node.WorldMatrix;
            var radius = shapes.Get(mr.Mesh).Radius * ViewCull.MaxScale(world);
            if (!cull.Visible(world.Translation, radius))
            {
                continue;
            }

            if (mr.Material != null)
            {
                pass.AddShaded(new MeshDraw(mr, world, MeshDetail.Normal));
                continue;
            }

            if (mr.Color.A < OpaqueFrom)
            {
                pass.AddTransparent(new MeshDraw(mr, world, MeshDetail.Normal));
                continue;
            }

            var pixels = radius * pixelsPerUnit;
            var detail = pixels < CoarseBelowPixels ? MeshDetail.Coarse : pixels > FineAbovePixels ? MeshDetail.Fine : MeshDetail.Normal;
            pass.AddOpaque(new MeshDraw(mr, world, detail));
        }

        foreach (var batch in batches)
        {
            var world = batch.Root.WorldMatrix;
            if (cull.Visible(Vector3.Transform(batch.Centre, world), batch.Radius * ViewCull.MaxScale(world)))
            {
                pass.AddBatch(batch);
            }
        }

        foreach (var mr in glowing)
        {
            if (Glows(mr))
            {
                var centre = mr.Node.WorldMatrix.Translation;
                if (cull.Visible(centre, mr.Glow))
                {
                    pass.AddGlow(new GlowDraw(centre, mr.Glow, mr.Emissive));
                }
            }
        }

        pass.End();
    }

    /// <summary>
    /// A window's model: every part under <paramref name="root"/> in the root's own space, smooth,
    /// seen by an orthographic view along +z centred on <paramref name="viewCentre"/>,
    /// <paramref name="viewHeight"/> units high. Nothing is batched or culled.
    /// </summary>
    public CameraPass BuildModel(Node root, Vector3 viewCentre, float viewHeight, float aspect)
    {
        var eye = viewCentre - (Vector3.UnitZ * ModelEyeDistance);
        var view = Matrix4x4.CreateLookAt(eye, viewCentre, Vector3.UnitY);
        var projection = Matrix4x4.CreateOrthographic(viewHeight * aspect, viewHeight, 0.1f, ModelEyeDistance * 2f) * Camera.MirrorX;
        modelPass.Begin(view, projection, Vector3.UnitZ);
        if (!Matrix4x4.Invert(root.WorldMatrix, out var toRoot))
        {
            return modelPass;
        }

        modelParts.Clear();
        modelGlowing.Clear();
        StaticBatches.CollectSubtree(root, modelParts, modelGlowing);
        foreach (var mr in modelParts)
        {
            var draw = new MeshDraw(mr, mr.Node.WorldMatrix * toRoot, MeshDetail.Fine);
            if (mr.Color.A < OpaqueFrom)
            {
                modelPass.AddTransparent(draw);
            }
            else
            {
                modelPass.AddOpaque(draw);
            }
        }

        foreach (var mr in modelGlowing)
        {
            if (Glows(mr))
            {
                modelPass.AddGlow(new GlowDraw((mr.Node.WorldMatrix * toRoot).Translation, mr.Glow, mr.Emissive));
            }
        }

        modelPass.End();
        return modelPass;
    }

    private static bool Glows(MeshRenderer mr)
    {
        var e = mr.Emissive;
        return e.R + e.G + e.B >= DimGlow && mr.Node.ActiveInHierarchy;
    }
}
