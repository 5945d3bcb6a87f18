/*
 * Paints light bulbs through one method, Bulb, whose callers choose the glass style, the colour,
 * whether it is lit and how much it sparkles. BulbGlass supplies the outline with the neck height
 * and base half-width, and the base, filament and inner light are placed from that neck.
 * ProductBulb and RareBulb derive their choices from an id; Logo shrinks the same bulb inside a
 * ring of rays.
 */
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content;

/// <summary>Light bulbs: one per product (shape by building style, colour by product), the rare bulbs, and the logo.</summary>
internal static partial class Icons
{
    /// <summary>Glass outline and the height where the screw base starts, for the four building styles.</summary>
    private static (Shape Glass, float Neck, float BaseHalf) BulbGlass(int style) => style switch
    {
        2 => (Shape.Circle(50, 44, 21).Union(Shape.Poly(31, 42, 50, 4, 69, 42)).Union(Shape.Poly(32, 50, 68, 50, 60, 66, 40, 66)), 64f, 11f),
        3 => (Shape.Rect(33, 8, 67, 66, 17), 64f, 13f),
        4 => (Shape.Circle(50, 37, 34).Union(Shape.Poly(36, 56, 64, 56, 58, 68, 42, 68)), 66f, 10f),
        _ => (Shape.Circle(50, 36, 28).Union(Shape.Poly(30, 46, 70, 46, 62, 66, 38, 66)), 64f, 13f),
    };

    public static void Bulb(IconCanvas c, int style, Color glass, bool lit, float sparkle = 0)
    {
        var (shape, neck, half) = BulbGlass(style);
        var top = Lighter(glass, 0.55f);
        var edge = Darker(glass, 0.45f);
        if (lit)
        {
            c.Soft(shape.Grow(2), 14, Alpha(Lighter(glass, 0.3f), 0.55f));
        }

        // Each glass ends at neck + 2 and the base starts at neck - 2, so painting the base first
        // lets the glass cover the joint.
        DrawBase(c, neck, half);
        Drop(c, shape, 0.2f);
        c.FillStroked(shape, Paint.Vertical(lit ? Color.Lerp(top, White, 0.35f) : top, glass, shape.Bounds.Min.Y, neck), edge, 4.5f);
        if (lit)
        {
            c.Fill(shape.Grow(-6), Paint.Radial(Alpha(White, 0.85f), Alpha(White, 0f), 50, neck - 26, 22));
        }

        var wire = Paint.Solid(lit ? Color.Rgb(255, 250, 210) : Darker(glass, 0.6f));
        var y = neck - 20;
        c.Fill(Shape.Arc(50, y, 7, 200, 140, 3).Union(Shape.Line(43.5f, y + 2.5f, 45, neck, 2.5f)).Union(Shape.Line(56.5f, y + 2.5f, 55, neck, 2.5f)), wire);
        Gloss(c, shape, 40, shape.Bounds.Min.Y + 14, 12, 14, 0.6f);
        // Above 0 gives two sparkles scaled by the value; above 1 adds a third of fixed size.
        if (sparkle > 0)
        {
            Sparkle(c, 74, 16, 10 * sparkle);
            Sparkle(c, 24, 40, 6 * sparkle, 0.85f);
            if (sparkle > 1)
            {
                Sparkle(c, 78, 58, 5, 0.8f);
            }
        }
    }

    private static void DrawBase(IconCanvas c, float neck, float half)
    {
        var screw = Shape.Rect(50 - half, neck - 2, 50 + half, neck + 20, 4);
        c.FillStroked(screw, Paint.Linear(Color.Rgb(236, 240, 246), Color.Rgb(130, 138, 152), 50 - half, 0, 50 + half, 0), Color.Rgb(64, 70, 84), 3.5f);
        var ridge = Paint.Solid(Color.Rgb(100, 108, 122));
        for (var i = 0; i < 3; i++)
        {
            // Ridges start 4, 9.5 and 15 below the neck, and each drops 2 from left to right like
            // a screw thread.
            var ry = neck + 4 + (i * 5.5f);
            c.Fill(Shape.Line(50 - half + 2, ry, 50 + half - 2, ry + 2, 1.8f), ridge);
        }

        c.FillStroked(Shape.Rect(50 - (half * 0.5f), neck + 18, 50 + (half * 0.5f), neck + 27, 4), Paint.Solid(Color.Rgb(70, 74, 86)), Color.Rgb(40, 42, 50), 2.5f);
    }

    /// <summary>The bulb of a product id: style by the ten-product building block, hue by the product within it.</summary>
    public static void ProductBulb(IconCanvas c, int id)
    {
        // Ids 1 to 10 give style 1 and 31 to 40 style 4; the clamp keeps ids beyond either end in
        // range. Id 17 has style 2 and hue 0.12 + 0.6 = 0.72, the hue of id 7 on another shape.
        var style = Math.Clamp(((id - 1) / 10) + 1, 1, 4);
        var hue = ((id - 1) % 10) / 10f;
        Bulb(c, style, Hue(0.12f + hue, 0.7f, 1f), true);
    }

    /// <summary>Rarity of a rare bulb id, as the arcade offer assigns it.</summary>
    public static int RareBulbRarity(int id) => id switch
    {
        < 1 or 1 => 4,
        2 or 3 => 3,
        5 or 6 => 2,
        _ => 1,
    };

    public static void RareBulb(IconCanvas c, int id)
    {
        var rarity = RareBulbRarity(id);
        var (top, bottom, _) = RarityColours(rarity);
        // Ids 4 and 8 share both rarity and style; id % 3 gives them different shades, 0.2 and 0.4
        // of the way to the top colour.
        var shade = Color.Lerp(bottom, top, (id % 3) * 0.2f);
        Bulb(c, ((id - 1) % 4) + 1, shade, true, rarity >= 3 ? 2 : 1);
    }

    public static void Glow(IconCanvas c)
    {
        // The two discs build up to 0.6 + 0.55 × 0.4 = 0.82 alpha in the middle.
        c.Fill(Shape.Circle(50, 50, 50), Paint.Radial(Alpha(White, 0.55f), Alpha(White, 0f), 50, 50, 50));
        c.Fill(Shape.Circle(50, 50, 30), Paint.Radial(Alpha(White, 0.6f), Alpha(White, 0f), 50, 50, 30));
    }

    public static void Logo(IconCanvas c)
    {
        for (var i = 0; i < 12; i++)
        {
            c.Fill(Shape.Line(50, 3, 50, i % 2 == 0 ? 13 : 9, i % 2 == 0 ? 4.5f : 3f).Rotate(V(50, 42), i * 30), Paint.Solid(Alpha(Color.Rgb(255, 236, 150), 0.9f)));
        }

        // Zoom affects only later draws, so the rays keep their full size while the top of the
        // glass moves from y = 8 to 52 - 44 × 0.7 = 21.2, below the upper ray's end at 13.
        c.Zoom = 0.7f;
        c.ZoomCentre = V(50, 52);
        Bulb(c, 1, Color.Rgb(255, 196, 60), true, 1);
        c.Zoom = 1f;
    }
}
