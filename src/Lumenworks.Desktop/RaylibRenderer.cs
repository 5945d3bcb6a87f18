/*
 * Turns a scene graph and a 2D overlay into one raylib frame. Render and SaveScreenshot both go
 * through DrawFrame, which rebuilds the draw list, sets the light on the three lit shaders, runs
 * DrawPass for each camera, has window models drawn into textures through DrawModel, and lays the
 * overlay on top. Blending, depth writes, culling and the bound shader are global raylib state, so
 * a method that changes them puts them back for the next one. The geometry table is shared by the
 * plain, instanced and custom-shader paths.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Raylib_cs;
using EngineColor = Lumenworks.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Lumenworks.Desktop;

/// <summary>
/// Draws the engine's scene draw list and then the 2D overlay. Per camera pass: the moving parts
/// instanced by primitive, the static batches, the see-through parts, then a soft additive halo
/// around every glowing part.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>
    /// Values for Rlgl.SetCullFace; they name the face that is dropped, not the one kept.
    /// </summary>
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    /// <summary>Halo brightness per unit of emissive light (0..255).</summary>
    private const float GlowStrength = 120f;

    /// <summary>
    /// DrawPlain sets colour and emissive on this one before each part; DrawBatches sets just
    /// matrices on the batch shader, so a batch's colours have to come with its vertices.
    /// </summary>
    private readonly LitShader plainShader = new(batched: false);
    private readonly LitShader batchShader = new(batched: true);
    /// <summary>
    /// One geometry may sit under several keys (the cube fills all three details), so free meshes
    /// through AllGeometry, not by walking the values.
    /// </summary>
    private readonly Dictionary<(PrimitiveMesh, MeshDetail), PrimitiveGeometry> geometry = new();
    private readonly List<PrimitiveMesh> kinds = new();
    private readonly SceneDrawList drawList;
    private readonly BatchMeshes batchMeshes = new();
    private readonly InstancedMeshes instances;
    private readonly RaylibFontService fonts = new();
    private readonly RaylibOverlayDrawer overlayDrawer;
    private readonly ShaderMaterialDrawer shaderMaterials = new();
    private readonly UiModelPass modelPass = new();
    /// <summary>
    /// Held in a field because passing the method group each frame would allocate a new delegate.
    /// </summary>
    private readonly Action<DrawCommand> drawModel;
    private readonly Texture2D glowTexture;
    private Material plainMaterial;
    /// <summary>
    /// Set by SaveScreenshot and cleared by CaptureIfPending; null means there is nothing to
    /// capture.
    /// </summary>
    private string? pendingScreenshot;
    private bool screenshotSaved;
    private SceneGraph? lastScene;
    private Overlay2D? lastOverlay;

    /// <summary>
    /// Meshes and textures are uploaded here, so raylib's window must already be open.
    /// </summary>
    public RaylibRenderer()
    {
        overlayDrawer = new RaylibOverlayDrawer(fonts, modelPass);
        drawModel = DrawModel;
        Fonts.Service = fonts;
        plainMaterial = Raylib.LoadMaterialDefault();
        plainMaterial.Shader = plainShader.Shader;

        // Flat faces gain nothing from more triangles, so one mesh serves all three details.
        var cube = new PrimitiveGeometry(Raylib.GenMeshCube(1, 1, 1));
        var plane = new PrimitiveGeometry(Raylib.GenMeshPlane(1, 1, 1, 1));
        var shapes = new PrimitiveShapes();
        Add(shapes, PrimitiveMesh.Cube, cube, cube, cube);
        Add(shapes, PrimitiveMesh.Plane, plane, plane, plane);
        // The arguments run normal, coarse, fine: here 5 by 8 is the rough sphere and 14 by 22 the
        // smooth one.
        Add(shapes, PrimitiveMesh.Sphere, new(LowPolyMeshes.Sphere()), new(LowPolyMeshes.Sphere(5, 8)), new(LowPolyMeshes.Sphere(14, 22)));
        Add(shapes, PrimitiveMesh.Cylinder, new(LowPolyMeshes.Cylinder()), new(LowPolyMeshes.Cylinder(8)), new(LowPolyMeshes.Cylinder(32)));
        Add(shapes, PrimitiveMesh.Cone, new(LowPolyMeshes.Cone()), new(LowPolyMeshes.Cone(8)), new(LowPolyMeshes.Cone(32)));
        Add(shapes, PrimitiveMesh.Torus, new(LowPolyMeshes.Torus()), new(LowPolyMeshes.Torus(9, 5)), new(LowPolyMeshes.Torus(36, 10)));
        drawList = new SceneDrawList(shapes);
        // Has to follow the Add calls: AllGeometry walks the kinds they register and would return
        // an empty list before them.
        instances = new InstancedMeshes(AllGeometry());

        // White, so the tint in DrawGlow alone decides the colour. With density 0 the fade starts
        // at the centre: alpha is 255 there, about half at 16 pixels out and 0 at the 32 pixel
        // edge.
        var halo = Raylib.GenImageGradientRadial(64, 64, 0f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        glowTexture = Raylib.LoadTextureFromImage(halo);
        Raylib.UnloadImage(halo);
        Raylib.SetTextureFilter(glowTexture, TextureFilter.Bilinear);
    }

    public void Render(SceneGraph scene, Overlay2D overlay)
    {
        // These are references, not copies: a later screenshot shows the scene and overlay as they
        // are at that moment.
        lastScene = scene;
        lastOverlay = overlay;
        Raylib.BeginDrawing();
        DrawFrame(scene, overlay);
        CaptureIfPending();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Fills the mesh table and the shape table together, so that the detail the draw list picks
    /// for a kind has a matching mesh here.
    /// </summary>
    private void Add(PrimitiveShapes shapes, PrimitiveMesh kind, PrimitiveGeometry normal, PrimitiveGeometry rough, PrimitiveGeometry smooth)
    {
        geometry[(kind, MeshDetail.Normal)] = normal;
        geometry[(kind, MeshDetail.Coarse)] = rough;
        geometry[(kind, MeshDetail.Fine)] = smooth;
        shapes.Set(kind, normal.Shape, rough.Shape, smooth.Shape);
        kinds.Add(kind);
    }

    /// <summary>Every distinct mesh: first each kind's normal one, then the coarse, then the fine.</summary>
    private List<PrimitiveGeometry> AllGeometry()
    {
        var all = new List<PrimitiveGeometry>();
        foreach (var detail in (ReadOnlySpan<MeshDetail>)[MeshDetail.Normal, MeshDetail.Coarse, MeshDetail.Fine])
        {
            foreach (var kind in kinds)
            {
                // Keeps a shared mesh to one entry: six normal, four coarse and four fine make 14,
                // not 18. Dispose relies on this to unload each mesh once.
                if (!all.Contains(geometry[(kind, detail)]))
                {
                    all.Add(geometry[(kind, detail)]);
                }
            }
        }

        return all;
    }

    private void DrawFrame(SceneGraph scene, Overlay2D overlay)
    {
        Raylib.ClearBackground(new RlColor(26, 26, 30, 255));
        drawList.Build(scene);
        // Dropped is read after Build has refreshed it, and the meshes go before any pass draws.
        batchMeshes.Free(drawList.Dropped);
        var light = drawList.Light;
        var (dir, color, sky, ground) = (light.Direction, ToVec(light.Color), ToVec(light.Sky), ToVec(light.Ground));
        // The light is set once a frame, outside the camera loop, and also when the scene is
        // covered, because DrawModel uses the plain shader too.
        plainShader.SetLight(dir, color, sky, ground);
        batchShader.SetLight(dir, color, sky, ground);
        instances.Shader.SetLight(dir, color, sky, ground);
        var passes = drawList.Passes;
        // Behind a solid full-screen window nothing of the scene would show.
        if (!overlay.CoversScreen(Screen.Width, Screen.Height))
        {
            for (var i = 0; i < passes.Count; i++)
            {
                DrawPass(passes[i]);
            }
        }

        // Must come before the overlay is drawn, which lays the textures rendered here into their
        // windows.
        modelPass.Render(overlay, drawModel);
        overlayDrawer.Draw(overlay);
    }

    private void DrawPass(CameraPass pass)
    {
        // Only passes with a camera may come here; those from BuildModel have their own path in
        // DrawModel.
        var cam = pass.Camera!;

        // Opaque layers need no blending; a software rasteriser saves a read per pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // A backdrop wins over a clear colour. With neither, nothing is painted and the picture of
        // an earlier pass stays behind this one.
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
        var forward = pass.Forward;
        // The matrices set below replace this camera's own, but the billboards in DrawGlow still
        // take their facing from it. OrthographicSize is half the view's height and raylib wants
        // all of it: 5 becomes 10.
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
        Raylib.BeginMode3D(rlCam);

        // Every draw uses the engine's own view and projection, whose x is mirrored: the mirror
        // turns every triangle's winding round.
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
        // Both must follow BeginMode3D, which loads matrices of its own. They are transposed
        // because System.Numerics keeps translation in the last row and raylib in the last column.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.Projection));
        Rlgl.SetCullFace(CullFaceFront);
        // One instance store serves all passes, so the previous camera's parts have to go first.
        instances.Clear();
        var opaque = pass.Opaque;
        for (var i = 0; i < opaque.Count; i++)
        {
            var draw = opaque[i];
            instances.Add(geometry[(draw.Renderer.Mesh, draw.Detail)], draw.Renderer, draw.World);
        }

        // The moving parts stand in front of the walls: drawn first, they spare the walls' hidden pixels.
        instances.Draw(pass.ViewProjection);
        DrawBatches(pass);
        Rlgl.EnableColorBlend();
        shaderMaterials.Draw(pass.Shaded, geometry);
        if (pass.Transparent.Count > 0)
        {
            // See-through parts are still tested against opaque depth but write none, so one
            // cannot cut out another drawn after it.
            Rlgl.DisableDepthMask();
            DrawPlain(pass.Transparent);
            Rlgl.EnableDepthMask();
        }

        DrawGlow(rlCam, pass.Glows);
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullFaceBack);
    }

    /// <summary>One window's models, into the current render texture: opaque parts, see-through ones, then halos.</summary>
    private void DrawModel(DrawCommand c)
    {
        // UiModelPass calls this only for commands that pass IsModel, so Model is set and the
        // height is at least 1. A 300 by 150 window gives an aspect of 2.
        var pass = drawList.BuildModel(c.Model!, c.ViewCentre, c.ViewHeight, c.Size.X / c.Size.Y);
        // The projection is orthographic, so the distance of 50 does not change the model's size.
        var eye = c.ViewCentre - (Vector3.UnitZ * 50f);
        var rlCam = new Camera3D { Position = eye, Target = c.ViewCentre, Up = Vector3.UnitY, FovY = c.ViewHeight, Projection = CameraProjection.Orthographic };
        plainShader.SetView(pass.Forward);
        Raylib.BeginMode3D(rlCam);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.Projection));
        Rlgl.SetCullFace(CullFaceFront);
        DrawPlain(pass.Opaque);
        Rlgl.DisableDepthMask();
        DrawPlain(pass.Transparent);
        DrawGlow(rlCam, pass.Glows);
        // DrawGlow turns depth writes on again itself, but returns before that when nothing glows,
        // so this line is needed.
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullFaceBack);
    }

    /// <summary>The merged still geometry: one shader, one uniform pair and one call per batch.</summary>
    private void DrawBatches(CameraPass pass)
    {
        var batches = pass.Batches;
        if (batches.Count == 0)
        {
            return;
        }

        var viewProj = pass.ViewProjection;
        Rlgl.EnableShader(batchShader.Shader.Id);
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var mesh = batchMeshes.Get(batch);
            // Read afresh each frame: a batch follows its root without its mesh being rebuilt.
            var world = batch.Root.WorldMatrix;
            Matrix4x4.Invert(world, out var inverse);
            // Row-vector order: the model matrix applies first, then view and projection.
            Rlgl.SetUniformMatrix(batchShader.MvpLocation, Matrix4x4.Transpose(world * viewProj));

            // Normals go through the inverse transpose of the model, which uploads as the plain inverse.
            Rlgl.SetUniformMatrix(batchShader.NormalLocation, inverse);
            Rlgl.EnableVertexArray(mesh.VaoId);
            unsafe
            {
                // An indexed mesh is drawn by index count, three per triangle (12 triangles read
                // 36 indices); one without indices is drawn by its vertices in order.
                if (mesh.Indices != null)
                {
                    Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
                }
                else
                {
                    Rlgl.DrawVertexArray(0, mesh.VertexCount);
                }
            }
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void DrawPlain(IReadOnlyList<MeshDraw> draws)
    {
        for (var i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            var mr = draw.Renderer;
            unsafe
            {
                // One material is rewritten for each part. That works because DrawMesh draws at
                // once instead of queuing.
                plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(mr.Color);
            }

            plainShader.SetEmissive(ToVec(mr.Emissive));
            Raylib.DrawMesh(geometry[(mr.Mesh, draw.Detail)].Mesh, plainMaterial, Matrix4x4.Transpose(draw.World));
        }
    }

    /// <summary>A soft additive halo over each glowing part; walls in front still hide it.</summary>
    private void DrawGlow(Camera3D rlCam, IReadOnlyList<GlowDraw> glows)
    {
        if (glows.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        // The mirrored view also flips the billboards' winding; with culling off it does not
        // matter.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (var i = 0; i < glows.Count; i++)
        {
            var glow = glows[i];
            var e = glow.Emissive;
            // Emissive 0.5 gives 60, and 3 gives 360, held at 255. Alpha stays full, as the
            // texture's own alpha makes the fade.
            var tint = new RlColor(
                (byte)Math.Clamp(e.R * GlowStrength, 0, 255),
                (byte)Math.Clamp(e.G * GlowStrength, 0, 255),
                (byte)Math.Clamp(e.B * GlowStrength, 0, 255),
                (byte)255);
            Raylib.DrawBillboard(rlCam, glowTexture, glow.Centre, glow.Radius * 2f, tint);
        }

        // Billboards are queued, and ending the blend mode flushes them, so this must come before
        // depth writes and culling return.
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Returns false before the first Render, and when the export fails. It also presents the
    /// redrawn frame.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (lastScene == null || lastOverlay == null)
        {
            return false;
        }

        // Draw the last frame again into the back buffer and read it before presenting.
        pendingScreenshot = path;
        // Cleared so that an earlier success is not reported for this path.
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

    /// <summary>
    /// Needs the window still open. The instanced drawer goes before the meshes it was built from.
    /// </summary>
    public void Dispose()
    {
        overlayDrawer.Dispose();
        modelPass.Dispose();
        shaderMaterials.Dispose();
        fonts.Dispose();
        batchMeshes.Dispose();
        instances.Dispose();
        foreach (var g in AllGeometry())
        {
            Raylib.UnloadMesh(g.Mesh);
        }

        Raylib.UnloadTexture(glowTexture);
        plainShader.Dispose();
        batchShader.Dispose();
    }


    /// <summary>
    /// Clamps, then cuts off the fraction: 0.5 becomes 127, and anything above 1 becomes 255.
    /// </summary>
    internal static RlColor ToRl(EngineColor c) =>
        new((byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255), (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)Math.Clamp(c.A * 255f, 0, 255));

    /// <summary>
    /// Drops alpha and does not clamp, so light brighter than 1 reaches the shaders whole.
    /// </summary>
    private static Vector3 ToVec(EngineColor c) => new(c.R, c.G, c.B);
}
