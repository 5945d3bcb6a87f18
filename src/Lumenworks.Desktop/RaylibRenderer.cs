using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Raylib_cs;
using EngineColor = Lumenworks.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Lumenworks.Desktop;

/// <summary>Draws the scene's cameras (lit primitive meshes) and then the 2D overlay.</summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private readonly LitShader shader = new();
    private readonly Dictionary<PrimitiveMesh, (Mesh Mesh, Matrix4x4 Fix)> meshes = new();
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly RaylibFontService fonts = new();
    private readonly RaylibOverlayDrawer overlayDrawer;
    private Material material;
    private string? pendingScreenshot;
    private bool screenshotSaved;
    private SceneGraph? lastScene;
    private Overlay2D? lastOverlay;

    public RaylibRenderer()
    {
        overlayDrawer = new RaylibOverlayDrawer(fonts);
        Fonts.Service = fonts;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;

        // raylib's cylinder and cone stand on y = 0; ours are centred like the other primitives.
        var lift = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        meshes[PrimitiveMesh.Cube] = (Raylib.GenMeshCube(1, 1, 1), Matrix4x4.Identity);
        meshes[PrimitiveMesh.Sphere] = (Raylib.GenMeshSphere(0.5f, 12, 16), Matrix4x4.Identity);
        meshes[PrimitiveMesh.Cylinder] = (Raylib.GenMeshCylinder(0.5f, 1f, 20), lift);
        meshes[PrimitiveMesh.Cone] = (Raylib.GenMeshCone(0.5f, 1f, 20), lift);
        meshes[PrimitiveMesh.Plane] = (Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity);
        meshes[PrimitiveMesh.Torus] = (Raylib.GenMeshTorus(0.25f, 1f, 12, 20), Matrix4x4.Identity);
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

    private void DrawFrame(SceneGraph scene, Overlay2D overlay)
    {
        Raylib.ClearBackground(new RlColor(26, 26, 30, 255));
        cameras.Clear();
        renderers.Clear();
        scene.Walk(n =>
        {
            if (!n.ActiveInHierarchy)
            {
                return;
            }

            foreach (var c in n.Components)
            {
                if (c is Camera cam && cam.Enabled)
                {
                    cameras.Add(cam);
                }
                else if (c is MeshRenderer mr && mr.Enabled)
                {
                    renderers.Add(mr);
                }
            }
        });
        cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        var light = scene.FindObjectOfType<DirectionalLight>();
        if (light != null)
        {
            shader.SetLight(light.Direction, ToVec(light.LightColor), ToVec(light.SkyAmbient), ToVec(light.GroundAmbient));
        }
        else
        {
            shader.SetLight(new Vector3(0.4f, -1f, 0.6f), Vector3.One, new Vector3(0.55f), new Vector3(0.35f));
        }

        foreach (var cam in cameras)
        {
            DrawCamera(cam);
        }

        overlayDrawer.Draw(overlay);
    }

    private void DrawCamera(Camera cam)
    {
        if (cam.Backdrop is var (top, bottom))
        {
            Raylib.DrawRectangleGradientV(0, 0, Screen.Width, Screen.Height, ToRl(top), ToRl(bottom));
        }
        else if (cam.ClearColor is EngineColor clear)
        {
            Raylib.DrawRectangle(0, 0, Screen.Width, Screen.Height, ToRl(clear));
        }

        var pos = cam.Node.Position;
        var rot = cam.Node.Rotation;
        var rlCam = new Camera3D
        {
            Position = pos,
            Target = pos + Vector3.Transform(Vector3.UnitZ, rot),
            Up = Vector3.Transform(Vector3.UnitY, rot),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(rlCam);

        // Same x mirror as Camera.ProjectionMatrix; the mirror turns every triangle's winding round.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetCullFace(CullFaceFront);
        foreach (var mr in renderers)
        {
            if ((cam.CullingMask & mr.Layer) == 0)
            {
                continue;
            }

            var (mesh, fix) = meshes[mr.Mesh];
            unsafe
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(mr.Color);
            }

            shader.SetEmissive(ToVec(mr.Emissive));
            Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(fix * mr.Node.WorldMatrix));
        }

        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullFaceBack);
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
        fonts.Dispose();
        foreach (var (mesh, _) in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        shader.Dispose();
    }

    internal static RlColor ToRl(EngineColor c) =>
        new((byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255), (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)Math.Clamp(c.A * 255f, 0, 255));

    private static Vector3 ToVec(EngineColor c) => new(c.R, c.G, c.B);
}
