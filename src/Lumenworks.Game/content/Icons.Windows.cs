/*
 * Supplies the pictures for the factory's windows and the list that names them. WindowIcons yields
 * a name, a size and a paint delegate for each entry; nothing is drawn until a caller runs the
 * delegate with a canvas. Research entries wrap a symbol from ResearchKinds in Badge, portraits
 * are generated from a number, and several guide entries reuse object drawings under a second
 * name. The prize wheel comes as separate face, hub and pointer images.
 */
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content;

/// <summary>The research badges, CEO portraits, guide pictures and the prize wheel of the factory's windows.</summary>
internal static partial class Icons
{
    /// <summary>
    /// Each kind becomes the end of two icon names, so renaming or removing one changes both the
    /// "research_" and the "epic_" entry. Chest needs a lambda because it takes a second argument.
    /// </summary>
    private static readonly (string Kind, Action<IconCanvas> Symbol)[] ResearchKinds =
    [
        ("price", CashCoin),
        ("revenue", Money),
        ("conveyor", Speed),
        ("efficiency", Settings),
        ("autocollect", AutoCollect),
        ("boost", Energy),
        ("cost", Flask),
        ("freecash", Gift),
        ("gold", c => Chest(c, true)),
    ];

    /// <summary>Every icon of this file with its atlas size: "research_*" and "epic_*", "ceo_1".."ceo_8", "guide_*" and the wheel's parts.</summary>
    public static IEnumerable<(string Name, int Size, Action<IconCanvas> Paint)> WindowIcons()
    {
        // Nine kinds give eighteen entries. A foreach variable is new on each pass, so the lambdas
        // can capture symbol directly.
        foreach (var (kind, symbol) in ResearchKinds)
        {
            yield return ("research_" + kind, 128, c => Badge(c, false, symbol));
            yield return ("epic_" + kind, 128, c => Badge(c, true, symbol));
        }

        for (var i = 1; i <= 8; i++)
        {
            // A for loop has one variable for all passes. Without this copy, delegates run after
            // the loop would all see 9 instead of their own number.
            var n = i;
            yield return ("ceo_" + n, 128, c => Portrait(c, n));
        }

        yield return ("guide_upgrade", 128, c => Arrow(c, 270));
        yield return ("guide_research", 128, Flask);
        yield return ("guide_achievement", 128, Trophy);
        yield return ("guide_mission", 128, Clipboard);
        yield return ("guide_factory", 128, Factory);
        yield return ("guide_shop", 128, Bag);
        yield return ("guide_gold", 128, c => Chest(c, true));
        yield return ("guide_spin", 128, Wheel);
        yield return ("spin_wheel", 512, WheelFace);
        yield return ("spin_hub", 128, WheelHub);
        yield return ("spin_pointer", 128, WheelPointer);
    }

    /// <summary>A research badge: the bonus's symbol on a blue disc (cash research) or a purple one with a star (diamond research).</summary>
    public static void Badge(IconCanvas c, bool epic, Action<IconCanvas> symbol)
    {
        if (epic)
        {
            c.Soft(Shape.Circle(50, 50, 44), 6, Alpha(Color.Rgb(220, 150, 255), 0.6f));
            Disc(c, Color.Rgb(214, 150, 255), Color.Rgb(124, 56, 214), Color.Rgb(70, 24, 130));
        }
        else
        {
            Disc(c, Color.Rgb(150, 210, 255), Color.Rgb(50, 120, 220), BlueEdge);
        }

        // The symbol is drawn for the full design space, so the zoom shrinks it to fit the disc.
        // It must return to 1 before the sparkle, whose position is given in badge units, and
        // before the canvas is used again.
        c.Zoom = 0.62f;
        symbol(c);
        c.Zoom = 1f;
        if (epic)
        {
            Sparkle(c, 78, 20, 10);
        }
    }

    /// <summary>A CEO's portrait: eight looks from skin, hair, suit and backdrop.</summary>
    public static void Portrait(IconCanvas c, int n)
    {
        // Hue wraps at 1, so larger numbers are fine: n = 4 gives 1.07, the same as 0.07.
        var backdrop = Hue((n * 0.13f) + 0.55f, 0.45f, 1f);
        Disc(c, Lighter(backdrop, 0.2f), backdrop, Darker(backdrop, 0.55f));
        var skins = new[] { Color.Rgb(255, 222, 190), Color.Rgb(236, 186, 140), Color.Rgb(196, 140, 96), Color.Rgb(140, 96, 64) };
        var hairs = new[] { Color.Rgb(70, 44, 24), Color.Rgb(230, 180, 80), Color.Rgb(30, 26, 24), Color.Rgb(190, 80, 40), Color.Rgb(200, 200, 206) };
        var suits = new[] { Color.Rgb(60, 80, 130), Color.Rgb(120, 40, 60), Color.Rgb(50, 110, 80), Color.Rgb(70, 70, 80) };
        // The remainders keep any n from 0 up inside the arrays; a negative n would fail. Lists of
        // 4 and 5 entries drift apart: 1 and 5 share skin and suit, but take hair 3 and hair 0.
        var skin = skins[n % skins.Length];
        var hair = hairs[(n * 3) % hairs.Length];
        var suit = suits[(n + 1) % suits.Length];
        // Slightly smaller than the disc's radius of 42, so clothes that run on to y 110 end
        // inside the badge's edge.
        var clip = Shape.Circle(50, 50, 40);

        // Shoulders, shirt and tie, cut to the badge.
        var shoulders = Shape.Rect(18, 66, 82, 110, 24).Intersect(clip);
        c.FillStroked(shoulders, Paint.Vertical(Lighter(suit, 0.15f), suit, 66, 92), Darker(suit, 0.5f), 3);
        c.Fill(Shape.Poly(42, 66, 58, 66, 50, 80).Intersect(clip), Paint.Solid(White));
        var tie = n % 2 == 0 ? Color.Rgb(230, 50, 50) : Color.Rgb(255, 200, 40);
        c.Fill(Shape.Poly(47, 70, 53, 70, 55, 88, 50, 92, 45, 88).Intersect(clip), Paint.Solid(tie));

        var head = Shape.Circle(50, 44, 18);
        // The neck goes before the head, which covers its top, and after the shirt, which it
        // overlaps by 2 units.
        c.FillStroked(Shape.Rect(44, 56, 56, 68), Paint.Solid(Darker(skin, 0.92f)), Darker(skin, 0.55f), 2);
        Body(c, head, Lighter(skin, 0.1f), skin, Darker(skin, 0.5f), 3.5f);
        // Looks 3 and 6 get a plain cap; the others get a higher fringe with a tuft on one side.
        // Strands are joined to this shape before painting, so the hair has a single outline.
        var cap = n % 3 == 0
            ? Shape.Circle(50, 38, 19).Intersect(Shape.Rect(26, 18, 74, 38, 8))
            : Shape.Circle(50, 36, 19.5f).Intersect(Shape.Rect(26, 14, 74, 34, 10)).Union(Shape.Circle(34, 38, 6));
        if (n % 4 == 1)
        {
            // Long hair falls behind the ears.
            cap = cap.Union(Shape.Rect(30, 34, 36, 58, 3)).Union(Shape.Rect(64, 34, 70, 58, 3));
        }

        c.FillStroked(cap, Paint.Vertical(Lighter(hair, 0.2f), hair, 16, 40), Darker(hair, 0.5f), 2.5f);
        var eye = Paint.Solid(Color.Rgb(40, 30, 24));
        c.Fill(Shape.Circle(43, 46, 2.4f).Union(Shape.Circle(57, 46, 2.4f)), eye);
        c.Fill(Shape.Arc(50, 50, 7, 30, 120, 2.4f), Paint.Solid(Color.Rgb(150, 60, 50)));
        // Looks 2, 5 and 8 wear glasses. The bridge runs from x 48 to 52, exactly where the two
        // rims of radius 5 end.
        if (n % 3 == 2)
        {
            c.Stroke(Shape.Circle(43, 46, 5).Union(Shape.Circle(57, 46, 5)), 2, Paint.Solid(Color.Rgb(40, 40, 50)));
            c.Fill(Shape.Line(48, 46, 52, 46, 2), Paint.Solid(Color.Rgb(40, 40, 50)));
        }
    }

    /// <summary>The prize wheel's face: eight bright wedges from the top, clockwise, on a gold-studded rim.</summary>
    public static void WheelFace(IconCanvas c)
    {
        var colours = new[]
        {
            Color.Rgb(255, 96, 84), Color.Rgb(255, 184, 60), Color.Rgb(120, 210, 90), Color.Rgb(70, 180, 240),
            Color.Rgb(170, 110, 240), Color.Rgb(255, 120, 170), Color.Rgb(60, 200, 180), Color.Rgb(255, 150, 60),
        };
        c.Fill(Shape.Circle(50, 50, 49.5f), Paint.Solid(Color.Rgb(140, 60, 20)));
        for (var i = 0; i < colours.Length; i++)
        {
            // Subtracting 90 centres the first wedge at the top. The 45-degree step is written for
            // eight colours; a ninth would land on the first.
            var mid = -90f + (i * 45f);
            var wedge = Shape.Poly(
                50, 50,
                50 + (80 * Cos(mid - 22.5f)), 50 + (80 * Sin(mid - 22.5f)),
                50 + (80 * Cos(mid)), 50 + (80 * Sin(mid)),
                50 + (80 * Cos(mid + 22.5f)), 50 + (80 * Sin(mid + 22.5f))).Intersect(Shape.Circle(50, 50, 44));
            var col = colours[i];
            c.Fill(wedge, Paint.Radial(Lighter(col, 0.35f), col, 50 + (20 * Cos(mid)), 50 + (20 * Sin(mid)), 40));
        }

        // The dividers wait for a loop of their own, since a wedge painted later would cover half
        // of its neighbour's line.
        for (var i = 0; i < colours.Length; i++)
        {
            var a = -90f + 22.5f + (i * 45f);
            c.Fill(Shape.Line(50, 50, 50 + (44 * Cos(a)), 50 + (44 * Sin(a)), 1.2f), Paint.Solid(Alpha(White, 0.9f)));
        }

        c.Stroke(Shape.Circle(50, 50, 46.5f), 5, Paint.Vertical(GoldTop, GoldBottom, 2, 98));
        for (var i = 0; i < 16; i++)
        {
            var a = i * 22.5f;
            var x = 50 + (46.5f * Cos(a));
            var y = 50 + (46.5f * Sin(a));
            // Even studs sit at multiples of 45 degrees, over the wedges' middles, and odd ones at
            // the dividers. Their radius of 46.5 is that of the gold ring.
            c.Fill(Shape.Circle(x, y, 1.5f), Paint.Solid(i % 2 == 0 ? White : Color.Rgb(255, 250, 200)));
        }
    }

    public static void WheelHub(IconCanvas c)
    {
        var cap = Shape.Circle(50, 50, 40);
        Body(c, cap, GoldTop, GoldBottom, GoldEdge, 6);
        // The gradient's limits are the star's own extent, 52 minus and plus 24; move them with
        // the star.
        c.Fill(Shape.Star(50, 52, 24, 11), Paint.Vertical(White, Color.Rgb(255, 236, 170), 28, 76));
    }

    /// <summary>The pointer over the wheel's top: a red drop pointing down.</summary>
    public static void WheelPointer(IconCanvas c)
    {
        // At y 46 the circle is about 23 units wide on either side and the triangle 22, so the
        // triangle's upper corners stay hidden and the drop has a smooth outline.
        var drop = Shape.Circle(50, 34, 26).Union(Shape.Poly(28, 46, 72, 46, 50, 94));
        Body(c, drop, Color.Rgb(255, 120, 100), Color.Rgb(210, 40, 40), Color.Rgb(110, 16, 20), 5);
        c.FillStroked(Shape.Circle(50, 34, 9), Paint.Vertical(GoldTop, GoldBottom, 25, 43), GoldEdge, 2.5f);
    }
}
