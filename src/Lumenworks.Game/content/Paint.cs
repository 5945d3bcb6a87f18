using System.Numerics;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content;

/// <summary>How an icon shape is coloured: flat, a linear gradient between two points, or a radial one.</summary>
internal readonly struct Paint
{
    private readonly Color a;
    private readonly Color b;
    private readonly Vector2 p0;
    private readonly Vector2 p1;
    private readonly int kind;

    private Paint(int kind, Color a, Color b, Vector2 p0, Vector2 p1)
    {
        this.kind = kind;
        this.a = a;
        this.b = b;
        this.p0 = p0;
        this.p1 = p1;
    }

    public static Paint Solid(Color c) => new(0, c, c, Vector2.Zero, Vector2.Zero);

    /// <summary>From <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1).</summary>
    public static Paint Linear(Color from, Color to, float x0, float y0, float x1, float y1) =>
        new(1, from, to, new Vector2(x0, y0), new Vector2(x1, y1));

    /// <summary>Top-to-bottom gradient between two heights.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) => Linear(top, bottom, 0, y0, 0, y1);

    /// <summary><paramref name="inner"/> at the centre to <paramref name="outer"/> at radius <paramref name="r"/>.</summary>
    public static Paint Radial(Color inner, Color outer, float x, float y, float r) =>
        new(2, inner, outer, new Vector2(x, y), new Vector2(r, 0));

    public static implicit operator Paint(Color c) => Solid(c);

    public Color At(Vector2 p)
    {
        switch (kind)
        {
            case 1:
                var d = p1 - p0;
                var t = Math.Clamp(Vector2.Dot(p - p0, d) / MathF.Max(1e-6f, d.LengthSquared()), 0f, 1f);
                return Color.Lerp(a, b, t);
            case 2:
                return Color.Lerp(a, b, Math.Clamp(Vector2.Distance(p, p0) / MathF.Max(1e-6f, p1.X), 0f, 1f));
            default:
                return a;
        }
    }
}
