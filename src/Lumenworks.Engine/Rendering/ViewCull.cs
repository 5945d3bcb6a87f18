using System.Numerics;

namespace Lumenworks.Engine.Rendering;

/// <summary>What an orthographic camera can see: a box in view space. Perspective views (and the default) cull nothing.</summary>
public readonly struct ViewCull
{
    private readonly Matrix4x4 view;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly float far;
    private readonly bool enabled;

    public ViewCull(in Matrix4x4 view, Camera cam)
    {
        this.view = view;
        enabled = cam.Orthographic;
        halfHeight = cam.OrthographicSize;
        halfWidth = cam.OrthographicSize * cam.Aspect;
        far = cam.FarClip;
    }

    /// <summary>Whether any of a sphere (world centre, radius) may show.</summary>
    public bool Visible(Vector3 world, float radius)
    {
        if (!enabled)
        {
            return true;
        }

        var p = Vector3.Transform(world, view);
        return MathF.Abs(p.X) <= halfWidth + radius && MathF.Abs(p.Y) <= halfHeight + radius && p.Z <= radius && -p.Z <= far + radius;
    }

    /// <summary>The largest axis scale of a transform: a unit sphere's radius after it.</summary>
    public static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
