using System.Numerics;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content;

/// <summary>The icon drawings, in a 100 × 100 design space (y down). Shared strokes of the house style live here.</summary>
internal static partial class Icons
{
    public static readonly Color Ink = Color.Rgb(60, 36, 20);
    public static readonly Color GoldTop = Color.Rgb(255, 236, 120);
    public static readonly Color GoldBottom = Color.Rgb(244, 160, 26);
    public static readonly Color GoldEdge = Color.Rgb(160, 88, 10);
    public static readonly Color White = Color.White;

    private static Color Alpha(Color c, float a) => c.WithAlpha(a);

    /// <summary>A soft shadow a little below the shape.</summary>
    public static void Drop(IconCanvas c, Shape s, float strength = 0.3f) => c.Soft(s.Move(0, 3.5f), 4f, Color.Black.WithAlpha(strength));

    /// <summary>A glossy highlight over the top of a shape.</summary>
    public static void Gloss(IconCanvas c, Shape s, float x, float y, float rx, float ry, float alpha = 0.4f) =>
        c.Fill(s.Grow(-4).Intersect(Shape.Ellipse(x, y, rx, ry)), Paint.Vertical(Alpha(White, alpha), Alpha(White, 0.05f), y - ry, y + ry));

    /// <summary>The standard filled, outlined, glossy body with a drop shadow.</summary>
    public static void Body(IconCanvas c, Shape s, Color top, Color bottom, Color edge, float width = 5f, bool gloss = true)
    {
        var (min, max) = s.Bounds;
        Drop(c, s.Grow(width / 2));
        c.FillStroked(s, Paint.Vertical(top, bottom, min.Y, max.Y), edge, width);
        if (gloss)
        {
            var cx = (min.X + max.X) / 2;
            var w = (max.X - min.X) / 2;
            var h = (max.Y - min.Y) / 2;
            Gloss(c, s, cx - (w * 0.15f), min.Y + (h * 0.45f), w * 0.75f, h * 0.5f);
        }
    }

    /// <summary>A round coloured badge (the disc behind glyph icons).</summary>
    public static void Disc(IconCanvas c, Color top, Color bottom, Color edge) => Body(c, Shape.Circle(50, 50, 42), top, bottom, edge, 5f);

    /// <summary>A white glyph with a thin dark edge, for drawing on discs.</summary>
    public static void Glyph(IconCanvas c, Shape s, Color? edge = null)
    {
        c.Fill(s.Grow(2.2f), Paint.Solid(Alpha(edge ?? Ink, 0.35f)));
        c.Fill(s, Paint.Vertical(White, Color.Rgb(230, 240, 255), s.Bounds.Min.Y, s.Bounds.Max.Y));
    }

    /// <summary>The red "off" slash across a disc.</summary>
    public static void Slash(IconCanvas c)
    {
        c.Fill(Shape.Line(24, 24, 76, 76, 11), Paint.Solid(White));
        c.Fill(Shape.Line(24, 24, 76, 76, 7), Paint.Solid(Color.Rgb(230, 50, 40)));
    }

    public static Color Hue(float h, float s = 0.75f, float v = 1f)
    {
        h = ((h % 1f) + 1f) % 1f * 6f;
        var i = (int)h;
        var f = h - i;
        var p = v * (1 - s);
        var q = v * (1 - (s * f));
        var t = v * (1 - (s * (1 - f)));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static Color Darker(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static Color Lighter(Color c, float k) => Color.Lerp(c, White.WithAlpha(c.A), k);

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(IconCanvas c, float x, float y, float r, float alpha = 1f)
    {
        var s = Shape.Star(x, y, r, r * 0.22f, 4);
        c.Soft(s, r * 0.5f, Alpha(White, 0.35f * alpha));
        c.Fill(s, Paint.Solid(Alpha(White, alpha)));
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
