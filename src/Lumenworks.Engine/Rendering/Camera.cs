using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Physics;

namespace Lumenworks.Engine.Rendering;

/// <summary>An orthographic or perspective camera looking down its node's forward (+Z) axis.</summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Draw order: lower depth draws first.</summary>
    public int Depth { get; set; }

    /// <summary>Clears to this colour before drawing; null keeps what earlier cameras drew (depth only).</summary>
    public Color? ClearColor { get; set; } = new Color(0.1f, 0.1f, 0.12f);

    /// <summary>Optional vertical gradient backdrop drawn behind everything (top, bottom).</summary>
    public (Color Top, Color Bottom)? Backdrop { get; set; }

    /// <summary>Bit mask of mesh layers this camera draws; models shown in windows are left to their windows.</summary>
    public int CullingMask { get; set; } = Layers.Scene;

    public float Aspect => Screen.Aspect;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Node.Position;
            var rot = Node.Rotation;
            var forward = Vector3.Transform(Vector3.UnitZ, rot);
            var up = Vector3.Transform(Vector3.UnitY, rot);

            // Right-handed LookAt with the engine's +Z-forward convention: look at pos + forward.
            return Matrix4x4.CreateLookAt(pos, pos + forward, up);
        }
    }

    /// <summary>
    /// The projection, mirrored in x: scenes are laid out left-handed (+X to the right of a camera
    /// looking down +Z) while the maths here is right-handed.
    /// </summary>
    public Matrix4x4 ProjectionMatrix => (Orthographic
        ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, NearClip, FarClip)) * MirrorX;

    internal static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    // Panels that follow the scene project a point every frame each; the camera's matrices are made
    // once for as long as the camera, its lens and the window stay the same.
    private ViewCache viewCache;

    private ViewCache View()
    {
        var world = Node.WorldMatrix;
        var rotation = Node.Rotation;
        var lens = new Lens(Orthographic, OrthographicSize, FieldOfView, NearClip, FarClip, Aspect);
        if (!viewCache.Valid || world != viewCache.World || rotation != viewCache.Rotation || lens != viewCache.Lens)
        {
            viewCache = new ViewCache(true, world, rotation, lens, ViewMatrix * ProjectionMatrix, world.Translation, Vector3.Transform(Vector3.UnitZ, rotation));
        }

        return viewCache;
    }

    private readonly record struct Lens(bool Orthographic, float Size, float FieldOfView, float Near, float Far, float Aspect);

    private readonly record struct ViewCache(bool Valid, Matrix4x4 World, Quaternion Rotation, Lens Lens, Matrix4x4 ViewProjection, Vector3 Position, Vector3 Forward);

    /// <summary>World point to screen pixels (origin top left); Z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = View();
        var clip = Vector4.Transform(new Vector4(world, 1f), view.ViewProjection);
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, 0);
        }

        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var depth = Vector3.Dot(world - view.Position, view.Forward);
        return new Vector3((ndc.X + 1f) * 0.5f * Screen.Width, (1f - ndc.Y) * 0.5f * Screen.Height, depth);
    }

    /// <summary>Screen pixel (origin top left) to a world ray.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndcX = (screen.X / Screen.Width * 2f) - 1f;
        var ndcY = 1f - (screen.Y / Screen.Height * 2f);
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var inv);
        var near = Vector4.Transform(new Vector4(ndcX, ndcY, 0f, 1f), inv);
        var far = Vector4.Transform(new Vector4(ndcX, ndcY, 1f, 1f), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }

    /// <summary>Screen pixel to world at a given distance along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float distance)
    {
        var ray = ScreenPointToRay(screen);
        var along = Vector3.Dot(ray.Direction, Node.Forward);
        var start = Vector3.Dot(ray.Origin - Node.Position, Node.Forward);
        var t = along == 0 ? 0 : (distance - start) / along;
        return ray.Origin + (ray.Direction * t);
    }
}
