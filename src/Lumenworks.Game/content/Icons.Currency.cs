/*
 * Draws the currency icons from a few shared pieces. CoinFace paints a blank coin at a given place
 * and size, and CashCoin, CoinPile and BulbCoin lay a sign over it; Dollar, Gem and BulbGlyph only
 * return shapes, which their callers paint. Painting runs from back to front, because the canvas
 * composites each draw over the last.
 */
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content;

/// <summary>Cash, diamonds, bulb coins and their piles.</summary>
internal static partial class Icons
{
    private static void CoinFace(IconCanvas c, float x, float y, float r, Color top, Color bottom, Color edge)
    {
        var disc = Shape.Circle(x, y, r);
        Drop(c, disc.Grow(2.5f));
        c.FillStroked(disc, Paint.Vertical(top, bottom, y - r, y + r), edge, 5);
        // The gradient runs against the face's, dark at the top and light at the bottom, which
        // makes the ring look pressed in.
        c.Stroke(Shape.Circle(x, y, r * 0.76f), r * 0.07f, Paint.Vertical(Darker(bottom, 0.85f), Lighter(top, 0.4f), y - r, y + r));
        Gloss(c, disc, x - (r * 0.25f), y - (r * 0.45f), r * 0.7f, r * 0.42f, 0.45f);
        // Shades the lower right: the second circle, moved by 0.3 r both ways, cuts the upper-left
        // rim out of the tint.
        c.Fill(Shape.Circle(x, y, r * 0.72f).Intersect(Shape.Circle(x + (r * 0.3f), y + (r * 0.3f), r * 0.9f)), Paint.Solid(Alpha(Darker(bottom, 0.8f), 0.18f)));
    }

    private static Shape Dollar(float x, float y, float s)
    {
        var w = 5.5f * s;
        // The upper arc runs clockwise from its bottom over the left side and top, the lower from
        // its top over the right side and bottom, so together they form the S. With s = 1 the bar
        // spans 45 units, from y - 22 to y + 23.
        return Shape.Arc(x, y - (7 * s), 8 * s, 90, 235, w)
            .Union(Shape.Arc(x, y + (8 * s), 8 * s, 270, 235, w))
            .Union(Shape.Line(x, y - (22 * s), x, y + (23 * s), w * 0.8f));
    }

    public static void CashCoin(IconCanvas c)
    {
        CoinFace(c, 50, 50, 42, GoldTop, GoldBottom, GoldEdge);
        var sign = Dollar(50, 50, 1.15f);
        // A light copy 1.5 lower goes under the sign and shows as a bright lower edge.
        c.Fill(sign.Move(0, 1.5f), Paint.Solid(Alpha(White, 0.55f)));
        c.Fill(sign, Paint.Vertical(Color.Rgb(210, 120, 10), Color.Rgb(170, 84, 6), 20, 80));
    }

    public static void CoinPile(IconCanvas c)
    {
        Drop(c, Shape.Ellipse(46, 82, 40, 10));
        for (var i = 0; i < 4; i++)
        {
            // Stacked from the bottom up: y is 80, 70, 60, 50, and every second coin sits 3 to the
            // right. Each is painted over the one beneath.
            var y = 80 - (i * 10f);
            var x = 44 + (i % 2 == 0 ? 0 : 3);
            var side = Shape.Ellipse(x, y, 34, 11).Union(Shape.Rect(x - 34, y - 7, x + 34, y));
            c.FillStroked(side, Paint.Solid(Color.Rgb(214, 128, 14)), GoldEdge, 4);
            c.FillStroked(Shape.Ellipse(x, y - 7, 34, 11), Paint.Vertical(GoldTop, Color.Rgb(250, 190, 50), y - 18, y + 4), GoldEdge, 4);
        }

        CoinFace(c, 68, 36, 24, GoldTop, GoldBottom, GoldEdge);
        c.Fill(Dollar(68, 36, 0.62f), Paint.Solid(Color.Rgb(190, 100, 8)));
        Sparkle(c, 24, 22, 8);
    }

    /// <summary>
    /// The facets in Diamond repeat these corner points as plain numbers, so a change here must be
    /// made there too.
    /// </summary>
    private static Shape Gem() => Shape.Poly(30, 20, 70, 20, 92, 42, 50, 90, 8, 42);

    public static void Diamond(IconCanvas c)
    {
        var gem = Gem();
        Drop(c, gem.Grow(3));
        c.FillStroked(gem, Paint.Linear(Color.Rgb(170, 250, 255), Color.Rgb(30, 140, 235), 30, 20, 70, 90), Color.Rgb(18, 80, 160), 5);
        // Matches the inner edge of the 5-unit outline, so the facet tints clipped to it leave the
        // outline alone.
        var inner = gem.Grow(-2.5f);
        c.Fill(Shape.Poly(30, 20, 70, 20, 92, 42, 8, 42).Intersect(inner), Paint.Vertical(Alpha(White, 0.75f), Alpha(Color.Rgb(200, 250, 255), 0.35f), 20, 42));
        c.Fill(Shape.Poly(8, 42, 36, 42, 50, 90).Intersect(inner), Paint.Solid(Alpha(Color.Rgb(20, 110, 210), 0.45f)));
        c.Fill(Shape.Poly(64, 42, 92, 42, 50, 90).Intersect(inner), Paint.Solid(Alpha(Color.Rgb(120, 220, 255), 0.35f)));
        c.Fill(Shape.Poly(36, 42, 64, 42, 50, 90).Intersect(inner), Paint.Solid(Alpha(White, 0.18f)));
        var facet = Paint.Solid(Alpha(Color.Rgb(18, 80, 160), 0.55f));
        c.Fill(Shape.Line(10, 42, 90, 42, 2.2f), facet);
        c.Fill(Shape.Line(36, 42, 50, 88, 2f).Union(Shape.Line(64, 42, 50, 88, 2f)), facet);
        c.Fill(Shape.Line(30, 21, 36, 42, 2f).Union(Shape.Line(70, 21, 64, 42, 2f)).Union(Shape.Line(50, 21, 36, 42, 1.6f)).Union(Shape.Line(50, 21, 64, 42, 1.6f)), facet);
        Sparkle(c, 74, 22, 11);
        Sparkle(c, 28, 56, 5, 0.8f);
    }

    private static Shape BulbGlyph(float x, float y, float s) =>
        Shape.Circle(x, y - (4 * s), 13 * s).Union(Shape.Poly(x - (9 * s), y + (2 * s), x + (9 * s), y + (2 * s), x + (6 * s), y + (13 * s), x - (6 * s), y + (13 * s)))
            .Union(Shape.Rect(x - (6.5f * s), y + (13 * s), x + (6.5f * s), y + (21 * s), 2.5f * s));

    public static void BulbCoin(IconCanvas c)
    {
        CoinFace(c, 50, 50, 42, Color.Rgb(150, 245, 200), Color.Rgb(26, 170, 120), Color.Rgb(10, 96, 66));
        var g = BulbGlyph(50, 47, 1.35f);
        c.Soft(g, 6, Alpha(Color.Rgb(255, 250, 190), 0.7f));
        c.FillStroked(g, Paint.Vertical(Color.Rgb(255, 255, 220), Color.Rgb(255, 214, 90), 28, 78), Color.Rgb(10, 96, 66), 3);
    }

    public static void Money(IconCanvas c)
    {
        // Turned 10 degrees anticlockwise and painted first, so it shows only where the front note
        // leaves it uncovered.
        var back = Shape.Rect(12, 26, 88, 74, 6).Rotate(V(50, 50), -10);
        Body(c, back, Color.Rgb(150, 225, 120), Color.Rgb(70, 160, 60), Color.Rgb(30, 96, 30), 4, false);
        var note = Shape.Rect(10, 30, 90, 76, 6);
        Body(c, note, Color.Rgb(170, 240, 140), Color.Rgb(84, 180, 70), Color.Rgb(30, 96, 30), 4);
        c.Stroke(Shape.Rect(17, 37, 83, 69, 4), 2, Paint.Solid(Alpha(Color.Rgb(30, 96, 30), 0.5f)));
        c.Fill(Shape.Circle(50, 53, 12), Paint.Solid(Alpha(Color.Rgb(30, 96, 30), 0.3f)));
        // At half size the bar runs from y = 42 to 64.5, within the disc's 41 to 65.
        c.Fill(Dollar(50, 53, 0.5f), Paint.Solid(Color.Rgb(30, 96, 30)));
    }
}
