using System.Numerics;

namespace Lumenworks.Engine.Paths;

/// <summary>
/// A chain of cubic bezier segments walked by distance: a table of arc lengths maps distance
/// (or a 0..1 fraction of the length) to a point, so equal steps cover equal ground.
/// Distances outside 0..<see cref="Length"/> clamp to the ends.
/// </summary>
public sealed class BezierPath
{
    // Samples per segment; chords this short keep length and closest-point errors far below a bulb's size.
    private const int Samples = 32;

    private readonly CubicBezier[] segments;
    private readonly Vector3[] points;
    private readonly float[] lengths;

    public BezierPath(IReadOnlyList<CubicBezier> segments)
    {
        ArgumentNullException.ThrowIfNull(segments);
        if (segments.Count == 0)
        {
            throw new ArgumentException("A path needs at least one segment.", nameof(segments));
        }

        this.segments = segments.ToArray();
        points = new Vector3[(this.segments.Length * Samples) + 1];
        lengths = new float[points.Length];
        Measure();
    }

    public IReadOnlyList<CubicBezier> Segments => segments;

    public float Length => lengths[^1];

    public Vector3 Start => segments[0].P0;

    public Vector3 End => segments[^1].P3;

    /// <summary>A path through the points (at least two, repeats dropped), straight or smooth.</summary>
    public static BezierPath Through(IReadOnlyList<Vector3> waypoints, PathKind kind = PathKind.CatmullRom)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Count < 2)
        {
            throw new ArgumentException("A path needs at least two points.", nameof(waypoints));
        }

        // A repeated point would make the smooth curve double back on itself.
        var distinct = new List<Vector3>(waypoints.Count) { waypoints[0] };
        for (var i = 1; i < waypoints.Count; i++)
        {
            if (Vector3.DistanceSquared(waypoints[i], distinct[^1]) > 1e-12f)
            {
                distinct.Add(waypoints[i]);
            }
        }

        if (distinct.Count == 1)
        {
            return new BezierPath([CubicBezier.Line(distinct[0], distinct[0])]);
        }

        waypoints = distinct;
        var result = new CubicBezier[waypoints.Count - 1];
        for (var i = 0; i < result.Length; i++)
        {
            var a = waypoints[i];
            var b = waypoints[i + 1];
            if (kind == PathKind.Linear)
            {
                result[i] = CubicBezier.Line(a, b);
                continue;
            }

            // The ends repeat their point, so the curve leaves the first and meets the last head on.
            var before = i > 0 ? waypoints[i - 1] : a;
            var after = i + 2 < waypoints.Count ? waypoints[i + 2] : b;
            result[i] = new CubicBezier(a, a + ((b - before) / 6f), b - ((after - a) / 6f), b);
        }

        return new BezierPath(result);
    }

    public Vector3 GetPoint(float distance)
    {
        var (segment, t) = Locate(distance);
        return segments[segment].Evaluate(t);
    }

    /// <summary>Unit direction of travel at a distance.</summary>
    public Vector3 GetDirection(float distance)
    {
        var (segment, t) = Locate(distance);
        var d = segments[segment].Derivative(t);
        if (d.LengthSquared() > 1e-12f)
        {
            return Vector3.Normalize(d);
        }

        // A cusp or a collapsed segment has no derivative: fall back on the sampled line.
        var k = Math.Clamp(SampleIndex(distance), 0, points.Length - 2);
        var chord = points[k + 1] - points[k];
        return chord.LengthSquared() > 1e-12f ? Vector3.Normalize(chord) : Vector3.UnitZ;
    }

    /// <summary>A rotation whose forward (+Z) runs along the path and whose up stays as near +Y as it can.</summary>
    public Quaternion GetRotation(float distance) => LookRotation(GetDirection(distance));

    public Vector3 GetPointAtFraction(float fraction) => GetPoint(fraction * Length);

    /// <summary>Distance along the path of the path point nearest to <paramref name="point"/>.</summary>
    public float GetClosestDistance(Vector3 point)
    {
        var best = 0f;
        var bestSq = float.PositiveInfinity;
        for (var k = 0; k < points.Length - 1; k++)
        {
            var a = points[k];
            var ab = points[k + 1] - a;
            var lenSq = ab.LengthSquared();
            var f = lenSq > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / lenSq, 0f, 1f) : 0f;
            var sq = Vector3.DistanceSquared(point, a + (ab * f));
            if (sq < bestSq)
            {
                bestSq = sq;
                best = lengths[k] + ((lengths[k + 1] - lengths[k]) * f);
            }
        }

        return best;
    }

    public Vector3 GetClosestPoint(Vector3 point) => GetPoint(GetClosestDistance(point));

    /// <summary>This path under an affine transform (node space to world space).</summary>
    public BezierPath Transform(Matrix4x4 m)
    {
        var moved = new CubicBezier[segments.Length];
        for (var i = 0; i < moved.Length; i++)
        {
            moved[i] = segments[i].Transform(m);
        }

        return new BezierPath(moved);
    }

    /// <summary>Overwrites this path with <paramref name="source"/> transformed, reusing the tables.</summary>
    internal void CopyTransformed(BezierPath source, Matrix4x4 m)
    {
        if (source.segments.Length != segments.Length)
        {
            throw new ArgumentException("Paths differ in segment count.", nameof(source));
        }

        for (var i = 0; i < segments.Length; i++)
        {
            segments[i] = source.segments[i].Transform(m);
        }

        Measure();
    }

    internal static Quaternion LookRotation(Vector3 forward)
    {
        var up = MathF.Abs(forward.Y) > 0.9999f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var trueUp = Vector3.Cross(forward, right);

        // Rows are where the local axes go (row vectors, as System.Numerics transforms them).
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private void Measure()
    {
        var total = 0f;
        points[0] = segments[0].P0;
        lengths[0] = 0f;
        for (var s = 0; s < segments.Length; s++)
        {
            for (var j = 1; j <= Samples; j++)
            {
                var k = (s * Samples) + j;
                points[k] = segments[s].Evaluate(j / (float)Samples);
                total += Vector3.Distance(points[k - 1], points[k]);
                lengths[k] = total;
            }
        }
    }

    /// <summary>Index of the last sample at or before a distance.</summary>
    private int SampleIndex(float distance)
    {
        var i = Array.BinarySearch(lengths, distance);
        if (i < 0)
        {
            i = ~i - 1;
        }

        return Math.Clamp(i, 0, lengths.Length - 1);
    }

    private (int Segment, float T) Locate(float distance)
    {
        if (!(distance > 0f))
        {
            return (0, 0f);
        }

        if (distance >= Length)
        {
            return (segments.Length - 1, 1f);
        }

        var k = Math.Min(SampleIndex(distance), lengths.Length - 2);
        var span = lengths[k + 1] - lengths[k];
        var f = span > 0f ? (distance - lengths[k]) / span : 0f;
        var u = (k + f) / Samples;
        var segment = Math.Min((int)u, segments.Length - 1);
        return (segment, Math.Clamp(u - segment, 0f, 1f));
    }
}
