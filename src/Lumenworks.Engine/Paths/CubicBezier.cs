using System.Numerics;

namespace Lumenworks.Engine.Paths;

/// <summary>One cubic bezier segment: it starts at P0, ends at P3 and leans towards P1 and P2.</summary>
public readonly record struct CubicBezier(Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3)
{
    /// <summary>A straight segment, evenly paced.</summary>
    public static CubicBezier Line(Vector3 from, Vector3 to) =>
        new(from, Vector3.Lerp(from, to, 1f / 3f), Vector3.Lerp(from, to, 2f / 3f), to);

    /// <summary>Point at curve parameter t (0..1); equal steps of t are not equal distances.</summary>
    public Vector3 Evaluate(float t)
    {
        var u = 1f - t;
        return (u * u * u * P0) + (3f * u * u * t * P1) + (3f * u * t * t * P2) + (t * t * t * P3);
    }

    /// <summary>Derivative by t: the direction of travel, not normalised.</summary>
    public Vector3 Derivative(float t)
    {
        var u = 1f - t;
        return (3f * u * u * (P1 - P0)) + (6f * u * t * (P2 - P1)) + (3f * t * t * (P3 - P2));
    }

    /// <summary>The same segment under an affine transform (exact: beziers map control point by control point).</summary>
    public CubicBezier Transform(Matrix4x4 m) =>
        new(Vector3.Transform(P0, m), Vector3.Transform(P1, m), Vector3.Transform(P2, m), Vector3.Transform(P3, m));
}
