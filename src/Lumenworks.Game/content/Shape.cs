/*
 * Describes icon outlines as functions that give a point's distance to the edge, built up by
 * nesting. The static factories make basic shapes, and the instance methods wrap them in new
 * shapes without changing the originals. A Distance call runs down the tree: wrappers move the
 * point or adjust the result, and the basic shapes do the measuring. Bounds is worked out through
 * the same tree and may be larger than the shape, but should not cut any of it off. Y grows
 * downwards, so positive angles turn clockwise.
 */
using System.Numerics;

namespace Lumenworks.Game.Content;

/// <summary>A signed distance field in icon design units: negative inside, positive outside.</summary>
internal abstract class Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>A box holding the inside (design units).</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    /// <summary>
    /// A positive amount widens the shape and a negative one shrinks it; zero returns this same
    /// instance, which is fine because shapes hold no changing state.
    /// </summary>
    public Shape Grow(float by) => by == 0 ? this : new Offset(this, by);

    public Shape Union(Shape other) => new Combine(this, other, 0);

    /// <summary>
    /// Order matters here, unlike Union and Intersect: the other shape is cut out of this one.
    /// </summary>
    public Shape Minus(Shape other) => new Combine(this, other, 1);

    public Shape Intersect(Shape other) => new Combine(this, other, 2);

    public Shape Rotate(Vector2 about, float degrees) => new Turned(this, about, degrees);

    public Shape Move(float dx, float dy) => new Moved(this, new Vector2(dx, dy));

    public static Shape Circle(float x, float y, float r) => new CircleShape(new Vector2(x, y), r);

    public static Shape Ellipse(float x, float y, float rx, float ry) => new EllipseShape(new Vector2(x, y), new Vector2(rx, ry));

    /// <summary>A rounded box from its centre and half sizes.</summary>
    public static Shape Box(float x, float y, float halfW, float halfH, float radius = 0) =>
        new BoxShape(new Vector2(x, y), new Vector2(halfW, halfH), radius);

    /// <summary>A rounded box from its corners.</summary>
    public static Shape Rect(float x0, float y0, float x1, float y1, float radius = 0) =>
        Box((x0 + x1) / 2, (y0 + y1) / 2, (x1 - x0) / 2, (y1 - y0) / 2, radius);

    /// <summary>A line with round ends, <paramref name="width"/> thick.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        new Capsule(new Vector2(x0, y0), new Vector2(x1, y1), width / 2);

    public static Shape Poly(params Vector2[] points) => new Polygon(points);

    public static Shape Poly(params float[] xy)
    {
        // Values are read as x, y pairs; the halving rounds down, so a last value without a
        // partner is ignored.
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++)
        {
            pts[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        return new Polygon(pts);
    }

    /// <summary>An arc of a circle, <paramref name="width"/> thick; angles in degrees clockwise from the right.</summary>
    public static Shape Arc(float x, float y, float r, float startDeg, float sweepDeg, float width) =>
        new ArcShape(new Vector2(x, y), r, startDeg, sweepDeg, width / 2);

    /// <summary>
    /// The width straddles r: a radius of 10 and width of 4 cut a circle of 8 out of one of 12.
    /// </summary>
    public static Shape Ring(float x, float y, float r, float width) => Circle(x, y, r + (width / 2)).Minus(Circle(x, y, r - (width / 2)));

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up (turned by <paramref name="turn"/> degrees).</summary>
    public static Shape Star(float x, float y, float outer, float inner, int points = 5, float turn = 0)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // Starts at -90 degrees, which is up when y grows downwards. Five points give ten
            // corners 36 degrees apart, even ones on the outer radius and odd ones on the inner.
            var a = ((-90f + turn) * MathF.PI / 180f) + (i * MathF.PI / points);
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(x + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r));
        }

        return new Polygon(pts);
    }

    private sealed class CircleShape(Vector2 c, float r) : Shape
    {
        public override float Distance(Vector2 p) => Vector2.Distance(p, c) - r;

        public override (Vector2, Vector2) Bounds => (c - new Vector2(r), c + new Vector2(r));
    }

    private sealed class EllipseShape(Vector2 c, Vector2 radii) : Shape
    {
        public override float Distance(Vector2 p)
        {
            // Scaled-circle distance: exact on the axes, close enough for icons elsewhere.
            var q = (p - c) / radii;
            var len = q.Length();
            // At the centre both len and grad approach zero and the formula below loses its
            // meaning, so the distance to the nearest edge, the smaller radius, is returned
            // directly.
            if (len < 1e-5f)
            {
                return -MathF.Min(radii.X, radii.Y);
            }

            // Dividing by the gradient turns the scaled distance back into design units. With
            // radii 4 and 2 and a point 6 to the right, len is 1.5 and grad 0.375, giving 0.5 *
            // 1.5 / 0.375 = 2.
            var grad = (q / radii).Length();
            return (len - 1f) * len / MathF.Max(grad, 1e-5f);
        }

        public override (Vector2, Vector2) Bounds => (c - radii, c + radii);
    }

    private sealed class BoxShape(Vector2 c, Vector2 half, float radius) : Shape
    {
        public override float Distance(Vector2 p)
        {
            // A radius above the smaller half size would make the corner circles overlap, so it is
            // capped there.
            var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
            // Folds the point into one quadrant and measures from the corner circle's centre. For
            // half sizes 10 and 6, radius 2 and an offset of (11, 8), q is (3, 4) and the result 5
            // - 2 = 3. The Min term counts only when both parts of q are negative, deep inside.
            var q = Vector2.Abs(p - c) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        }

        public override (Vector2, Vector2) Bounds => (c - half, c + half);
    }

    private sealed class Capsule(Vector2 a, Vector2 b, float r) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var pa = p - a;
            var ba = b - a;
            // The clamp keeps the nearest point between the ends, which makes them round. If both
            // ends coincide, the floor avoids dividing by zero and the shape becomes a circle.
            var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, Vector2.Dot(ba, ba)), 0f, 1f);
            return (pa - (ba * h)).Length() - r;
        }

        public override (Vector2, Vector2) Bounds => (Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r));
    }

    private sealed class Polygon : Shape
    {
        private readonly Vector2[] v;
        private readonly (Vector2, Vector2) bounds;

        public Polygon(Vector2[] points)
        {
            // The array is kept, not copied, and the bounds are computed only here, so the points
            // must not change afterwards.
            v = points;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }

            bounds = (min, max);
        }

        public override (Vector2, Vector2) Bounds => bounds;

        public override float Distance(Vector2 p)
        {
            // Needs at least one point. Distances stay squared through the loop, so a single
            // square root at the end is enough.
            var d = Vector2.DistanceSquared(p, v[0]);
            var inside = false;
            // j trails i and starts at the last point, so the closing edge is covered too.
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(1e-9f, Vector2.Dot(e, e)), 0f, 1f));
                d = MathF.Min(d, Vector2.Dot(b, b));
                // Counts edges crossed by a ray to the right; an odd count means inside. Comparing
                // both ends with the same strict test counts a shared corner properly and skips
                // level edges, whose height difference would make the division fail.
                if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < ((v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y)) + v[i].X)
                {
                    inside = !inside;
                }
            }

            return (inside ? -1f : 1f) * MathF.Sqrt(d);
        }
    }

    private sealed class ArcShape(Vector2 c, float r, float startDeg, float sweepDeg, float half) : Shape
    {
        private readonly Vector2 end0 = c + (Dir(startDeg) * r);
        private readonly Vector2 end1 = c + (Dir(startDeg + sweepDeg) * r);

        private static Vector2 Dir(float deg)
        {
            var a = deg * MathF.PI / 180f;
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        public override float Distance(Vector2 p)
        {
            var d = p - c;
            var ang = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // The remainder keeps the sign of its left side, hence the second wrap into 0 to 360:
            // an angle of 10 with a start of 300 gives -290, then 70. The sweep must therefore not
            // be negative.
            var rel = ((ang - startDeg) % 360f + 360f) % 360f;
            if (rel <= sweepDeg)
            {
                return MathF.Abs(d.Length() - r) - half;
            }

            // Outside the sweep the nearest part is one of the two end points, which gives the arc
            // round caps.
            return MathF.Min(Vector2.Distance(p, end0), Vector2.Distance(p, end1)) - half;
        }

        public override (Vector2, Vector2) Bounds => (c - new Vector2(r + half), c + new Vector2(r + half));
    }

    private sealed class Offset(Shape inner, float by) : Shape
    {
        public override float Distance(Vector2 p) => inner.Distance(p) - by;

        public override (Vector2, Vector2) Bounds
        {
            get
            {
                var (min, max) = inner.Bounds;
                return (min - new Vector2(by), max + new Vector2(by));
            }
        }
    }

    private sealed class Combine(Shape a, Shape b, int op) : Shape
    {
        /// <summary>
        /// The codes come from Union (0), Minus (1) and Intersect (2). Negating b swaps its inside
        /// and outside, so Minus is an intersection with everything outside b.
        /// </summary>
        public override float Distance(Vector2 p) => op switch
        {
            0 => MathF.Min(a.Distance(p), b.Distance(p)),
            1 => MathF.Max(a.Distance(p), -b.Distance(p)),
            _ => MathF.Max(a.Distance(p), b.Distance(p)),
        };

        public override (Vector2, Vector2) Bounds
        {
            get
            {
                var (amin, amax) = a.Bounds;
                if (op != 0)
                {
                    // Cutting or intersecting can only take area away from a, so its box still
                    // holds the result.
                    return (amin, amax);
                }

                var (bmin, bmax) = b.Bounds;
                return (Vector2.Min(amin, bmin), Vector2.Max(amax, bmax));
            }
        }
    }

    private sealed class Turned(Shape inner, Vector2 about, float degrees) : Shape
    {
        /// <summary>
        /// The angle is negated because the point is turned back into the inner shape's frame,
        /// which makes the shape appear turned forwards.
        /// </summary>
        private readonly float cos = MathF.Cos(-degrees * MathF.PI / 180f);
        private readonly float sin = MathF.Sin(-degrees * MathF.PI / 180f);

        public override float Distance(Vector2 p)
        {
            var d = p - about;
            return inner.Distance(about + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos)));
        }

        public override (Vector2, Vector2) Bounds
        {
            get
            {
                // The inner box turned, then boxed again.
                var (min, max) = inner.Bounds;
                // The distance from the pivot to the farthest corner, so the square holds the
                // shape at any angle. A box from (-3, -2) to (3, 4) turned about the origin gives
                // 5.
                var r = Vector2.Max(Vector2.Abs(min - about), Vector2.Abs(max - about)).Length();
                return (about - new Vector2(r), about + new Vector2(r));
            }
        }
    }

    private sealed class Moved(Shape inner, Vector2 by) : Shape
    {
        public override float Distance(Vector2 p) => inner.Distance(p - by);

        public override (Vector2, Vector2) Bounds
        {
            get
            {
                var (min, max) = inner.Bounds;
                return (min + by, max + by);
            }
        }
    }
}
