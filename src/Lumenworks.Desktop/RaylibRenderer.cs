using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Raylib_cs;
using EngineColor = Lumenworks.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Lumenworks.Desktop;

/// <summary>
/// Draws the scene's cameras and then the 2D overlay. Per camera: still geometry merged into
/// static batches, the moving parts one by one, see-through parts back to front, then a soft
/// additive halo around every glowing part. Whatever the camera cannot see is skipped.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private readonly LitShader plainShader = new(batched: false);
    private readonly LitShader batchShader = new(batched: true);
    /// <summary>Parts smaller than this on screen (radius, pixels) draw with the coarser mesh.</summary>
    private const float CoarseBelowPixels = 18f;

    /// <summary>Parts bigger than this on screen (radius, pixels) draw with the smoother mesh.</summary>
    private const float FineAbovePixels = 110f;

    /// <summary>Halo brightness per unit of emissive light (0..255).</summary>
    private const float GlowStrength = 120f;

    private readonly Dictionary<PrimitiveMesh, PrimitiveGeometry> geometry = new();
    private readonly Dictionary<PrimitiveMesh, PrimitiveGeometry> coarse = new();
    private readonly Dictionary<PrimitiveMesh, PrimitiveGeometry> fine = new();
    private readonly StaticBatches batches;
    private readonly InstancedMeshes instances;
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> loose = new();
    private readonly List<MeshRenderer> glowing = new();
    private readonly List<StaticBatches.Batch> batchList = new();
    private readonly List<(float Depth, MeshRenderer Renderer)> transparent = new();
    private readonly List<MeshRenderer> shaded = new();
    private readonly ShaderMaterialDrawer shaderMaterials = new();
    private readonly List<Node> stack = new();
    private readonly RaylibFontService fonts = new();
    private readonly RaylibOverlayDrawer overlayDrawer;
    private readonly UiModelPass modelPass = new();
    private readonly Action<DrawCommand> drawModel;
    private readonly List<MeshRenderer> modelParts = new();
    private readonly List<MeshRenderer> modelGlow = new();
    private readonly Texture2D glowTexture;
    private Material plainMaterial;
    private string? pendingScreenshot;
    private bool screenshotSaved;
    private SceneGraph? lastScene;
    private Overlay2D? lastOverlay;

    public RaylibRenderer()
    {
        overlayDrawer = new RaylibOverlayDrawer(fonts, modelPass);
        drawModel = DrawModel;
        Fonts.Service = fonts;
        plainMaterial = Raylib.LoadMaterialDefault();
        plainMaterial.Shader = plainShader.Shader;

        var cube = new PrimitiveGeometry(Raylib.GenMeshCube(1, 1, 1));
        var plane = new PrimitiveGeometry(Raylib.GenMeshPlane(1, 1, 1, 1));
        Add(PrimitiveMesh.Cube, cube, cube, cube);
        Add(PrimitiveMesh.Plane, plane, plane, plane);
        Add(PrimitiveMesh.Sphere, new(LowPolyMeshes.Sphere()), new(LowPolyMeshes.Sphere(5, 8)), new(LowPolyMeshes.Sphere(14, 22)));
        Add(PrimitiveMesh.Cylinder, new(LowPolyMeshes.Cylinder()), new(LowPolyMeshes.Cylinder(8)), new(LowPolyMeshes.Cylinder(32)));
        Add(PrimitiveMesh.Cone, new(LowPolyMeshes.Cone()), new(LowPolyMeshes.Cone(8)), new(LowPolyMeshes.Cone(32)));
        Add(PrimitiveMesh.Torus, new(LowPolyMeshes.Torus()), new(LowPolyMeshes.Torus(9, 5)), new(LowPolyMeshes.Torus(36, 10)));
        batches = new StaticBatches(geometry, fine);
        instances = new InstancedMeshes(AllGeometry());

        var halo = Raylib.GenImageGradientRadial(64, 64, 0f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        glowTexture = Raylib.LoadTextureFromImage(halo);
        Raylib.UnloadImage(halo);
        Raylib.SetTextureFilter(glowTexture, TextureFilter.Bilinear);
    }

    public void Render(SceneGraph scene, Overlay2D overlay)
    {
        lastScene = scene;
        lastOverlay = overlay;
        Raylib.BeginDrawing();
        DrawFrame(scene, overlay);
        CaptureIfPending();
        Raylib.EndDrawing();
    }

    /// <summary>Every enabled renderer of a subtree (no batching), glowing ones also into <paramref name="glow"/>.</summary>
    internal static void CollectSubtree(Node node, List<MeshRenderer> into, List<MeshRenderer> glow)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is MeshRenderer mr && mr.Enabled)
            {
                into.Add(mr);
                if (mr.Glow > 0)
                {
                    glow.Add(mr);
                }
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectSubtree(children[i], into, glow);
        }
    }

    private void Add(PrimitiveMesh kind, PrimitiveGeometry normal, PrimitiveGeometry rough, PrimitiveGeometry smooth)
    {
        geometry[kind] = normal;
        coarse[kind] = rough;
        fine[kind] = smooth;
    }

    private void DrawFrame(SceneGraph scene, Overlay2D overlay)
    {
        Raylib.ClearBackground(new RlColor(26, 26, 30, 255));
        Collect(scene);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        var light = scene.FindObjectOfType<DirectionalLight>();
        var (dir, color, sky, ground) = light != null
            ? (light.Direction, ToVec(light.LightColor), ToVec(light.SkyAmbient), ToVec(light.GroundAmbient))
            : (new Vector3(0.4f, -1f, 0.6f), Vector3.One, new Vector3(0.55f), new Vector3(0.35f));
        plainShader.SetLight(dir, color, sky, ground);
        batchShader.SetLight(dir, color, sky, ground);
        instances.Shader.SetLight(dir, color, sky, ground);
        foreach (var cam in cameras)
        {
            DrawCamera(cam);
        }

        batches.Sweep();
        modelPass.Render(overlay, drawModel);
        overlayDrawer.Draw(overlay);
    }

    private void Collect(SceneGraph scene)
    {
        cameras.Clear();
        loose.Clear();
        glowing.Clear();
        batchList.Clear();
        batches.BeginFrame();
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
                if (batches.Collect(node, loose, glowing) is { } batch)
                {
                    batchList.Add(batch);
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

    private void DrawCamera(Camera cam)
    {
        // Opaque layers need no blending; a software rasteriser saves a read per pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (cam.Backdrop is var (top, bottom))
        {
            Raylib.DrawRectangleGradientV(0, 0, Screen.Width, Screen.Height, ToRl(top), ToRl(bottom));
        }
        else if (cam.ClearColor is EngineColor clear)
        {
            Raylib.DrawRectangle(0, 0, Screen.Width, Screen.Height, ToRl(clear));
        }

        Rlgl.DrawRenderBatchActive();

        var pos = cam.Node.Position;
        var rot = cam.Node.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var rlCam = new Camera3D
        {
            Position = pos,
            Target = pos + forward,
            Up = Vector3.Transform(Vector3.UnitY, rot),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        plainShader.SetView(forward);
        batchShader.SetView(forward);
        instances.Shader.SetView(forward);
        var view = cam.ViewMatrix;
        var projection = cam.ProjectionMatrix;
        var cull = new ViewCull(view, cam);
        var pixelsPerUnit = cam.Orthographic ? Screen.Height / (2f * cam.OrthographicSize) : float.PositiveInfinity;
        Raylib.BeginMode3D(rlCam);

        // Every draw uses the engine's own view and projection (x mirrored: our scenes are
        // left-handed); the mirror turns every triangle's winding round.
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetCullFace(CullFaceFront);
        transparent.Clear();
        shaded.Clear();
        instances.Clear();
        foreach (var mr in loose)
        {
            if ((cam.CullingMask & mr.Layer) == 0)
            {
                continue;
            }

            var g = geometry[mr.Mesh];
            var world = mr.Node.WorldMatrix;
            var centre = world.Translation;
            var radius = g.Radius * MaxScale(world);
            if (!cull.Visible(centre, radius))
            {
                continue;
            }

            if (mr.Material != null)
            {
                shaded.Add(mr);
                continue;
            }

            var pixels = radius * pixelsPerUnit;
            if (pixels < CoarseBelowPixels)
            {
                g = coarse[mr.Mesh];
            }
            else if (pixels > FineAbovePixels)
            {
                g = fine[mr.Mesh];
            }

            if (mr.Color.A < 0.99f)
            {
                transparent.Add((Vector3.Transform(centre, view).Z, mr));
                continue;
            }

            instances.Add(g, mr, world);
        }

        // The moving parts stand in front of the walls: drawn first, they spare the walls' hidden pixels.
        instances.Draw(view * projection);
        DrawBatches(view * projection, cull);
        Rlgl.EnableColorBlend();
        shaderMaterials.Draw(shaded, geometry);
        if (transparent.Count > 0)
        {
            // View space looks down -z: the farthest has the lowest z and draws first.
            transparent.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            Rlgl.DisableDepthMask();
            foreach (var (_, mr) in transparent)
            {
                DrawPlain(mr, geometry[mr.Mesh], mr.Node.WorldMatrix);
            }

            Rlgl.EnableDepthMask();
        }

        DrawGlow(rlCam, cull);
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullFaceBack);
    }

    /// <summary>
    /// One window's models, into the current render texture: an orthographic view along +Z in the
    /// space of the command's root, opaque parts first, then see-through ones back to front, then halos.
    /// </summary>
    private void DrawModel(DrawCommand c)
    {
        var root = c.Model!;
        if (!Matrix4x4.Invert(root.WorldMatrix, out var toRoot))
        {
            return;
        }

        modelParts.Clear();
        modelGlow.Clear();
        CollectSubtree(root, modelParts, modelGlow);
        var eye = c.ViewCentre - (Vector3.UnitZ * 50f);
        var view = Matrix4x4.CreateLookAt(eye, c.ViewCentre, Vector3.UnitY);
        var projection = Matrix4x4.CreateOrthographic(c.ViewHeight * c.Size.X / c.Size.Y, c.ViewHeight, 0.1f, 100f) * Matrix4x4.CreateScale(-1f, 1f, 1f);
        var rlCam = new Camera3D { Position = eye, Target = c.ViewCentre, Up = Vector3.UnitY, FovY = c.ViewHeight, Projection = CameraProjection.Orthographic };
        plainShader.SetView(Vector3.UnitZ);
        Raylib.BeginMode3D(rlCam);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetCullFace(CullFaceFront);
        transparent.Clear();
        foreach (var mr in modelParts)
        {
            var world = mr.Node.WorldMatrix * toRoot;
            if (mr.Color.A < 0.99f)
            {
                transparent.Add((Vector3.Transform(world.Translation, view).Z, mr));
                continue;
            }

            DrawPlain(mr, fine[mr.Mesh], world);
        }

        transparent.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        Rlgl.DisableDepthMask();
        foreach (var (_, mr) in transparent)
        {
            DrawPlain(mr, fine[mr.Mesh], mr.Node.WorldMatrix * toRoot);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var mr in modelGlow)
        {
            var e = mr.Emissive;
            if (e.R + e.G + e.B >= 0.05f && mr.Node.ActiveInHierarchy)
            {
                var tint = new RlColor((byte)Math.Clamp(e.R * GlowStrength, 0, 255), (byte)Math.Clamp(e.G * GlowStrength, 0, 255), (byte)Math.Clamp(e.B * GlowStrength, 0, 255), (byte)255);
                Raylib.DrawBillboard(rlCam, glowTexture, (mr.Node.WorldMatrix * toRoot).Translation, mr.Glow * 2f, tint);
            }
        }

        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullFaceBack);
    }

    /// <summary>The merged still geometry: one shader, one uniform pair and one call per batch.</summary>
    private void DrawBatches(in Matrix4x4 viewProj, in ViewCull cull)
    {
        // Near batches first, for the same reason as inside a batch.
        batchList.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
        Rlgl.EnableShader(batchShader.Shader.Id);
        foreach (var batch in batchList)
        {
            var world = batch.Root.WorldMatrix;
            if (!cull.Visible(Vector3.Transform(batch.Centre, world), batch.Radius * MaxScale(world)))
            {
                continue;
            }

            Matrix4x4.Invert(world, out var inverse);
            Rlgl.SetUniformMatrix(batchShader.MvpLocation, Matrix4x4.Transpose(world * viewProj));

            // Normals go through the inverse transpose of the model, which uploads as the plain inverse.
            Rlgl.SetUniformMatrix(batchShader.NormalLocation, inverse);
            Rlgl.EnableVertexArray(batch.Mesh.VaoId);
            Rlgl.DrawVertexArray(0, batch.Mesh.VertexCount);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void DrawPlain(MeshRenderer mr, PrimitiveGeometry g, Matrix4x4 world)
    {
        unsafe
        {
            plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(mr.Color);
        }

        plainShader.SetEmissive(ToVec(mr.Emissive));
        Raylib.DrawMesh(g.Mesh, plainMaterial, Matrix4x4.Transpose(world));
    }

    /// <summary>A soft additive halo over each glowing part; walls in front still hide it.</summary>
    private void DrawGlow(Camera3D rlCam, in ViewCull cull)
    {
        if (glowing.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var mr in glowing)
        {
            var e = mr.Emissive;
            if (e.R + e.G + e.B < 0.05f || !mr.Node.ActiveInHierarchy)
            {
                continue;
            }

            var centre = mr.Node.WorldMatrix.Translation;
            if (!cull.Visible(centre, mr.Glow))
            {
                continue;
            }

            var tint = new RlColor(
                (byte)Math.Clamp(e.R * GlowStrength, 0, 255),
                (byte)Math.Clamp(e.G * GlowStrength, 0, 255),
                (byte)Math.Clamp(e.B * GlowStrength, 0, 255),
                (byte)255);
            Raylib.DrawBillboard(rlCam, glowTexture, centre, mr.Glow * 2f, tint);
        }

        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static float Depth(StaticBatches.Batch b) => Vector3.Transform(b.Centre, b.Root.WorldMatrix).Z;

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    public bool SaveScreenshot(string path)
    {
        if (lastScene == null || lastOverlay == null)
        {
            return false;
        }

        // Draw the last frame again into the back buffer and read it before presenting.
        pendingScreenshot = path;
        screenshotSaved = false;
        Raylib.BeginDrawing();
        DrawFrame(lastScene, lastOverlay);
        CaptureIfPending();
        Raylib.EndDrawing();
        return screenshotSaved;
    }

    private void CaptureIfPending()
    {
        if (pendingScreenshot == null)
        {
            return;
        }

        // Reading the screen does not flush raylib's batch: without this the last draws are missing.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        screenshotSaved = Raylib.ExportImage(image, pendingScreenshot);
        Raylib.UnloadImage(image);
        pendingScreenshot = null;
    }

    public void Dispose()
    {
        overlayDrawer.Dispose();
        modelPass.Dispose();
        shaderMaterials.Dispose();
        fonts.Dispose();
        batches.Dispose();
        instances.Dispose();
        foreach (var g in AllGeometry())
        {
            Raylib.UnloadMesh(g.Mesh);
        }

        Raylib.UnloadTexture(glowTexture);
        plainShader.Dispose();
        batchShader.Dispose();
    }

    private IEnumerable<PrimitiveGeometry> AllGeometry() => geometry.Values.Concat(coarse.Values).Concat(fine.Values).Distinct();

    internal static RlColor ToRl(EngineColor c) =>
        new((byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255), (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)Math.Clamp(c.A * 255f, 0, 255));

    private static Vector3 ToVec(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>What an orthographic camera can see: a box in view space. Perspective views are not culled.</summary>
    private readonly struct ViewCull
    {
        private readonly Matrix4x4 view;
        private readonly float halfWidth;
        private readonly float halfHeight;
        private readonly float far;
        private readonly bool enabled;

        public ViewCull(Matrix4x4 view, Camera cam)
        {
            this.view = view;
            enabled = cam.Orthographic;
            halfHeight = cam.OrthographicSize;
            halfWidth = cam.OrthographicSize * cam.Aspect;
            far = cam.FarClip;
        }

        public bool Visible(Vector3 world, float radius)
        {
            if (!enabled)
            {
                return true;
            }

            var p = Vector3.Transform(world, view);
            return MathF.Abs(p.X) <= halfWidth + radius && MathF.Abs(p.Y) <= halfHeight + radius && p.Z <= radius && -p.Z <= far + radius;
        }
    }
}
