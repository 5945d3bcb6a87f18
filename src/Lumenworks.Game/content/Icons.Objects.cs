/*
 * Paints pictures of objects, from chests and trucks to buildings and wheels, out of simple
 * geometric shapes. A drawing method receives a canvas and lays shapes on it from back to front,
 * so the order of the calls decides what hides what. Large masses mostly go through Body, which
 * adds the shadow, vertical gradient, outline and optional gloss, while details are filled or
 * outlined directly on top. RarityBadge takes its colours from RarityColours, and the degree-based
 * Cos and Sin serve the wheel here as well as the larger WheelFace. Nothing is remembered between
 * calls; the shared colours are read-only.
 */
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content;

/// <summary>Things: chests, tips, news, energy, medals, rarity badges, trucks, houses and the menu icons.</summary>
internal static partial class Icons
{
    /// <summary>
    /// The three wood colours also paint the house door and the clipboard, and WoodEdge outlines
    /// the trophy's base, so a change here shows beyond the chest.
    /// </summary>
    private static readonly Color WoodTop = Color.Rgb(196, 124, 64);
    private static readonly Color WoodBottom = Color.Rgb(124, 66, 28);
    private static readonly Color WoodEdge = Color.Rgb(72, 36, 14);

    /// <summary>
    /// The flag picks between an open chest with a tilted lid and coins, and a closed one with a
    /// flat lid. The box, bands and lock below are common to both.
    /// </summary>
    public static void Chest(IconCanvas c, bool gold)
    {
        if (gold)
        {
            // The glow fades to zero alpha exactly at the circle's radius of 48, so no hard rim
            // shows.
            c.Fill(Shape.Circle(50, 46, 48), Paint.Radial(Alpha(Color.Rgb(255, 230, 120), 0.8f), Alpha(Color.Rgb(255, 200, 60), 0f), 50, 46, 48));
            var lid = Shape.Rect(16, 14, 84, 34, 10).Rotate(V(50, 34), -14);
            Body(c, lid, WoodTop, WoodBottom, WoodEdge, 4.5f, false);
            // The heap reaches from y 35 to 61, and the box painted later starts at y 48. Its
            // lower half is therefore hidden and the coins seem to lie inside.
            Body(c, Shape.Ellipse(50, 48, 34, 13), GoldTop, GoldBottom, GoldEdge, 4, false);
            foreach (var (x, y) in new[] { (34f, 42f), (52f, 38f), (66f, 44f), (44f, 48f) })
            {
                c.FillStroked(Shape.Circle(x, y, 8), Paint.Vertical(GoldTop, GoldBottom, y - 8, y + 8), GoldEdge, 2.5f);
            }

            Sparkle(c, 30, 24, 9);
            Sparkle(c, 76, 30, 6);
        }
        else
        {
            var lid = Shape.Rect(12, 22, 88, 52, 14);
            Body(c, lid, Lighter(WoodTop, 0.1f), WoodTop, WoodEdge, 5);
        }

        // The box must follow the lid and coins, because it covers their lower parts. The closed
        // lid ends at y 52, four units below the box's top edge.
        var box = Shape.Rect(12, 48, 88, 88, 7);
        Body(c, box, WoodTop, WoodBottom, WoodEdge, 5, false);
        var band = Paint.Vertical(GoldTop, GoldBottom, 22, 88);
        // On a closed chest the bands start at y 22 and run over the lid as well; on an open one
        // they start at the box's top, y 48, leaving the coins uncovered.
        c.FillStroked(Shape.Rect(24, gold ? 48 : 22, 32, 88, 2), band, GoldEdge, 2.5f);
        c.FillStroked(Shape.Rect(68, gold ? 48 : 22, 76, 88, 2), band, GoldEdge, 2.5f);
        c.FillStroked(Shape.Rect(41, 44, 59, 64, 4), band, GoldEdge, 3);
        c.Fill(Shape.Circle(50, 52, 3).Union(Shape.Rect(48.5f, 52, 51.5f, 59)), Paint.Solid(WoodEdge));
    }

    public static void TipBubble(IconCanvas c)
    {
        // The tail starts at y 64, inside the bubble that ends at y 70. Joining them before
        // painting gives one continuous outline with no seam across the tail.
        var bubble = Shape.Rect(10, 12, 90, 70, 22).Union(Shape.Poly(28, 64, 22, 90, 50, 66));
        Body(c, bubble, Color.Rgb(255, 255, 255), Color.Rgb(214, 236, 255), BlueEdge, 5);
        var mark = Shape.Line(50, 24, 50, 46, 10).Union(Shape.Circle(50, 58, 5.5f));
        c.Fill(mark, Paint.Vertical(Color.Rgb(255, 160, 40), Color.Rgb(230, 90, 20), 20, 64));
    }

    public static void News(IconCanvas c)
    {
        var page = Shape.Rect(14, 14, 86, 86, 8);
        Body(c, page, Color.Rgb(255, 255, 255), Color.Rgb(228, 232, 240), Color.Rgb(70, 80, 100), 5);
        c.Fill(Shape.Rect(23, 23, 77, 37, 3), Paint.Vertical(BlueTop, BlueBottom, 23, 37));
        c.Fill(Shape.Rect(23, 45, 46, 72, 3), Paint.Solid(Color.Rgb(160, 200, 240)));
        var lines = Paint.Solid(Color.Rgb(150, 158, 174));
        // These short lines start at x 54, to the right of the picture block that ends at x 46.
        // The line after the loop lies below that block, so it can use the full width.
        foreach (var y in new[] { 47f, 56f, 65f })
        {
            c.Fill(Shape.Line(54, y, 76, y, 4), lines);
        }

        c.Fill(Shape.Line(24, 78, 76, 78, 4), lines);
    }

    public static void Energy(IconCanvas c)
    {
        var bolt = Shape.Poly(60, 6, 22, 54, 46, 54, 36, 94, 78, 40, 54, 40, 68, 6);
        // The glow goes down before the body, which then covers its middle and leaves only a halo
        // around the bolt.
        c.Soft(bolt, 8, Alpha(Color.Rgb(255, 230, 80), 0.5f));
        Body(c, bolt, Color.Rgb(255, 248, 140), Color.Rgb(255, 170, 20), Color.Rgb(170, 80, 0), 5);
    }

    /// <summary>A coin inside a circling arrow: collecting by itself.</summary>
    public static void AutoCollect(IconCanvas c)
    {
        // The arc starts at 200 degrees and sweeps 290, ending at 130, which leaves a gap of 70
        // degrees. The triangle sits on the starting end, near (14, 37), and the union outlines
        // arc and arrowhead as one.
        var loop = Shape.Arc(50, 50, 38, 200, 290, 9).Union(Shape.Poly(4, 40, 26, 26, 28, 52));
        Body(c, loop, Color.Rgb(150, 236, 120), Color.Rgb(50, 170, 40), Color.Rgb(24, 96, 20), 4, false);
        CoinFace(c, 50, 52, 23, GoldTop, GoldBottom, GoldEdge);
        c.Fill(Dollar(50, 52, 0.6f), Paint.Solid(Color.Rgb(190, 100, 8)));
    }

    /// <summary>Badge colours by rarity: Normal, Rare, Legend, Epic.</summary>
    public static (Color Top, Color Bottom, Color Edge) RarityColours(int rarity) => rarity switch
    {
        2 => (Color.Rgb(130, 210, 255), Color.Rgb(30, 120, 230), Color.Rgb(16, 60, 150)),
        3 => (Color.Rgb(255, 226, 110), Color.Rgb(246, 140, 20), Color.Rgb(150, 70, 6)),
        4 => (Color.Rgb(226, 160, 255), Color.Rgb(150, 60, 230), Color.Rgb(84, 24, 150)),
        _ => (Color.Rgb(160, 236, 120), Color.Rgb(60, 170, 50), Color.Rgb(26, 96, 24)),
    };

    public static void RarityBadge(IconCanvas c, int rarity)
    {
        // Only 2, 3 and 4 have colours of their own. A value of 1, and anything out of range such
        // as 0 or 5, gets the green set instead of an error.
        var (top, bottom, edge) = RarityColours(rarity);
        var hex = Shape.Poly(50, 6, 88, 28, 88, 72, 50, 94, 12, 72, 12, 28);
        if (rarity >= 3)
        {
            c.Soft(hex, 7, Alpha(top, 0.6f));
        }

        Body(c, hex, top, bottom, edge, 5);
        // The rarity is also the number of stars, so 0 would give a plain green badge.
        for (var i = 0; i < rarity; i++)
        {
            // Centres the row on x 50 with 16 units between stars: rarity 2 gives 42 and 58,
            // rarity 3 gives 34, 50 and 66, rarity 4 gives 26, 42, 58 and 74.
            var x = 50 + ((i - ((rarity - 1) / 2f)) * 16);
            // A single star has the badge to itself, so it sits in the exact middle with radius
            // 22; several share the width at radius 10.
            var y = rarity == 1 ? 50 : 52;
            var r = rarity == 1 ? 22 : 10;
            var star = Shape.Star(x, y, r, r * 0.45f);
            // A copy grown by 2 and painted first leaves a half-transparent rim that sets the pale
            // star off from the badge.
            c.Fill(star.Grow(2), Paint.Solid(Alpha(edge, 0.5f)));
            c.Fill(star, Paint.Vertical(Color.White, Color.Rgb(255, 240, 190), y - r, y + r));
        }

        if (rarity == 4)
        {
            Sparkle(c, 74, 20, 9);
        }
    }

    /// <summary>A prestige medal with its number: bronze, silver, gold, then ruby for the highest.</summary>
    public static void Medal(IconCanvas c, int level)
    {
        // The arms are tried from the top, so each needs only its upper limit: 3 is bronze, 4
        // silver, 7 gold, and 10 or more ruby. Zero and negative levels also land in bronze.
        var (top, bottom, edge) = level switch
        {
            <= 3 => (Color.Rgb(246, 190, 140), Color.Rgb(190, 110, 56), Color.Rgb(110, 56, 24)),
            <= 6 => (Color.Rgb(248, 250, 255), Color.Rgb(160, 170, 190), Color.Rgb(80, 88, 110)),
            <= 9 => (GoldTop, GoldBottom, GoldEdge),
            _ => (Color.Rgb(255, 140, 170), Color.Rgb(210, 30, 80), Color.Rgb(120, 10, 40)),
        };
        // The ribbons reach down to y 46 while the disc begins at y 30, so the disc has to be
        // painted after them to hide their lower ends.
        var left = Shape.Poly(30, 4, 46, 4, 52, 44, 36, 46);
        var right = Shape.Poly(54, 4, 70, 4, 64, 46, 48, 44);
        c.FillStroked(left, Paint.Vertical(Color.Rgb(80, 150, 255), Color.Rgb(30, 90, 200), 4, 46), Color.Rgb(16, 50, 120), 3);
        c.FillStroked(right, Paint.Vertical(Color.Rgb(255, 100, 90), Color.Rgb(200, 40, 40), 4, 46), Color.Rgb(110, 20, 20), 3);
        var disc = Shape.Circle(50, 62, 32);
        Body(c, disc, top, bottom, edge, 5);
        c.Stroke(Shape.Circle(50, 62, 24), 2.5f, Paint.Solid(Alpha(edge, 0.45f)));
        var number = IconDigits.Number(level, 50, 62, 26, 6);
        // The pale copy lies 1.5 units lower and goes first; only its lower edge shows beneath the
        // dark digits, which makes them look engraved.
        c.Fill(number.Move(0, 1.5f), Paint.Solid(Alpha(White, 0.55f)));
        c.Fill(number, Paint.Solid(Darker(edge, 0.9f)));
    }

    public static void Truck(IconCanvas c)
    {
        var box = Shape.Rect(6, 24, 62, 70, 6);
        Body(c, box, Color.Rgb(255, 255, 255), Color.Rgb(220, 226, 236), Color.Rgb(60, 70, 90), 4.5f);
        c.Fill(Shape.Rect(14, 36, 54, 56, 4), Paint.Vertical(Color.Rgb(255, 210, 80), Color.Rgb(250, 150, 30), 36, 56));
        // The cab starts at x 60, just inside the box that ends at x 62, so no gap opens between
        // them.
        var cab = Shape.Poly(60, 36, 80, 36, 94, 54, 94, 70, 60, 70).Grow(1);
        Body(c, cab, Color.Rgb(120, 190, 255), Color.Rgb(40, 120, 220), Color.Rgb(20, 60, 140), 4.5f);
        c.Fill(Shape.Poly(66, 42, 78, 42, 87, 54, 66, 54), Paint.Solid(Color.Rgb(200, 236, 255)));
        // The wheels come last because they span y 63 to 85 and must cover the lower edges of box
        // and cab at y 70.
        foreach (var x in new[] { 26f, 76f })
        {
            c.FillStroked(Shape.Circle(x, 74, 11), Paint.Solid(Color.Rgb(50, 52, 60)), Color.Rgb(20, 20, 26), 3);
            c.Fill(Shape.Circle(x, 74, 4.5f), Paint.Solid(Color.Rgb(190, 196, 206)));
        }
    }

    public static void House(IconCanvas c)
    {
        var walls = Shape.Rect(20, 44, 80, 88, 4);
        Body(c, walls, Color.Rgb(255, 246, 224), Color.Rgb(236, 214, 176), Color.Rgb(110, 70, 40), 4.5f, false);
        // The roof's base at y 50 lies below the top of the walls at y 44. Painting it second
        // hides that edge and forms the eaves.
        var roof = Shape.Poly(8, 50, 50, 12, 92, 50).Grow(1.5f);
        Body(c, roof, Color.Rgb(255, 120, 90), Color.Rgb(200, 50, 40), Color.Rgb(110, 24, 16), 4.5f);
        c.FillStroked(Shape.Rect(42, 62, 58, 88, 3), Paint.Vertical(WoodTop, WoodBottom, 62, 88), WoodEdge, 2.5f);
        c.FillStroked(Shape.Rect(26, 54, 38, 66, 2), Paint.Solid(Color.Rgb(255, 226, 120)), Color.Rgb(110, 70, 40), 2.5f);
        c.FillStroked(Shape.Rect(62, 54, 74, 66, 2), Paint.Solid(Color.Rgb(255, 226, 120)), Color.Rgb(110, 70, 40), 2.5f);
    }

    public static void Gift(IconCanvas c)
    {
        var box = Shape.Rect(14, 42, 86, 88, 6);
        Body(c, box, Color.Rgb(255, 120, 120), Color.Rgb(210, 40, 60), Color.Rgb(110, 16, 30), 5, false);
        var lid = Shape.Rect(8, 32, 92, 48, 6);
        Body(c, lid, Color.Rgb(255, 140, 140), Color.Rgb(226, 60, 70), Color.Rgb(110, 16, 30), 5);
        var ribbon = Paint.Vertical(GoldTop, GoldBottom, 30, 88);
        c.FillStroked(Shape.Rect(43, 32, 57, 88), ribbon, GoldEdge, 2.5f);
        // The two loops mirror each other: each ellipse turns 20 degrees about its own centre, in
        // opposite directions. Before turning they touch at x 50, and the knot painted next covers
        // the join.
        c.FillStroked(Shape.Ellipse(36, 24, 14, 9).Rotate(V(36, 24), 20).Union(Shape.Ellipse(64, 24, 14, 9).Rotate(V(64, 24), -20)), ribbon, GoldEdge, 3);
        c.FillStroked(Shape.Circle(50, 30, 6), ribbon, GoldEdge, 2.5f);
    }

    public static void Flask(IconCanvas c)
    {
        var glass = Shape.Poly(40, 12, 60, 12, 60, 36, 86, 82, 80, 90, 20, 90, 14, 82, 40, 36).Grow(1);
        // The shadow is asked for directly because the glass has a flat, slightly see-through fill
        // and does not go through Body.
        Drop(c, glass);
        c.FillStroked(glass, Paint.Solid(Alpha(Color.Rgb(230, 246, 255), 0.9f)), Color.Rgb(40, 80, 130), 5);
        // The liquid is derived from the glass, so it follows any change to the flask's outline.
        // Shrinking by 3 keeps it off the walls, and the rectangle sets its surface at y 56.
        var liquid = glass.Grow(-3).Intersect(Shape.Rect(0, 56, 100, 100));
        c.Fill(liquid, Paint.Vertical(Color.Rgb(140, 255, 160), Color.Rgb(30, 180, 90), 56, 90));
        c.Fill(Shape.Circle(40, 72, 4).Union(Shape.Circle(56, 64, 3)).Union(Shape.Circle(60, 78, 5)), Paint.Solid(Alpha(White, 0.6f)));
        c.FillStroked(Shape.Rect(34, 8, 66, 16, 3), Paint.Solid(Color.Rgb(200, 214, 230)), Color.Rgb(40, 80, 130), 3);
    }

    public static void Person(IconCanvas c)
    {
        // The rounded rectangle runs on to y 100 and is cut at y 92, which gives the bust a flat
        // lower edge.
        var shoulders = Shape.Rect(16, 60, 84, 100, 26).Intersect(Shape.Rect(0, 0, 100, 92));
        Body(c, shoulders, Color.Rgb(90, 110, 150), Color.Rgb(44, 56, 90), Color.Rgb(24, 30, 50), 4.5f, false);
        c.Fill(Shape.Poly(44, 60, 56, 60, 50, 70), Paint.Solid(White));
        c.FillStroked(Shape.Poly(47, 66, 53, 66, 56, 86, 50, 92, 44, 86), Paint.Vertical(Color.Rgb(255, 90, 80), Color.Rgb(200, 30, 40), 66, 92), Color.Rgb(110, 16, 20), 2);
        var head = Shape.Circle(50, 36, 20);
        Body(c, head, Color.Rgb(255, 222, 190), Color.Rgb(236, 180, 140), Color.Rgb(120, 70, 40), 4.5f);
        // Hair is a circle cut off below y 28, minus a lower circle that opens the forehead. At x
        // 50 it runs from y 9 to the hairline at y 22.
        c.Fill(Shape.Circle(50, 30, 21).Intersect(Shape.Rect(20, 8, 80, 28, 10)).Minus(Shape.Circle(50, 40, 18)), Paint.Solid(Color.Rgb(70, 44, 24)));
    }

    public static void Bag(IconCanvas c)
    {
        // A half circle over the top, 180 degrees from 180. It is painted before the bag, so the
        // bag covers its ends.
        c.Fill(Shape.Arc(50, 34, 16, 180, 180, 6), Paint.Solid(Color.Rgb(120, 50, 10)));
        var bag = Shape.Poly(18, 34, 82, 34, 88, 90, 12, 90).Grow(2);
        Body(c, bag, Color.Rgb(255, 196, 90), Color.Rgb(240, 120, 30), Color.Rgb(130, 56, 10), 5);
        c.Fill(Shape.Circle(36, 44, 3.5f).Union(Shape.Circle(64, 44, 3.5f)), Paint.Solid(Color.Rgb(130, 56, 10)));
        // Starting at 0 and sweeping 180 gives the lower half circle. Its ends fall at x 36 and 64
        // on y 44, the centres of the two holes above, so the three must move together.
        c.Fill(Shape.Arc(50, 44, 14, 0, 180, 5), Paint.Solid(Color.Rgb(120, 50, 10)));
    }

    public static void Clipboard(IconCanvas c)
    {
        var board = Shape.Rect(16, 14, 84, 92, 8);
        Body(c, board, WoodTop, WoodBottom, WoodEdge, 5, false);
        c.FillStroked(Shape.Rect(24, 22, 76, 86, 3), Paint.Solid(White), Color.Rgb(170, 150, 130), 2);
        c.FillStroked(Shape.Rect(36, 8, 64, 22, 5), Paint.Vertical(Color.Rgb(220, 226, 236), Color.Rgb(150, 160, 176), 8, 22), Color.Rgb(70, 76, 90), 3);
        for (var i = 0; i < 3; i++)
        {
            // The rows fall at y 38, 54 and 70, so the lowest tick stays above the paper's end at
            // y 86.
            var y = 38 + (i * 16f);
            c.Fill(Shape.Line(32, y, 38, y + 5, 4).Union(Shape.Line(38, y + 5, 46, y - 4, 4)), Paint.Solid(Color.Rgb(60, 170, 40)));
            c.Fill(Shape.Line(52, y, 70, y, 4), Paint.Solid(Color.Rgb(170, 176, 190)));
        }
    }

    public static void Trophy(IconCanvas c)
    {
        // The arcs bulge outwards, the left one through 180 degrees and the right one through 0.
        // They go first so that the cup hides their inner ends.
        var handles = Shape.Arc(22, 34, 12, 90, 180, 6).Union(Shape.Arc(78, 34, 12, 270, 180, 6));
        c.FillStroked(handles, Paint.Solid(GoldBottom), GoldEdge, 3);
        var cup = Shape.Poly(22, 14, 78, 14, 74, 40, 60, 58, 40, 58, 26, 40).Grow(1);
        Body(c, cup, GoldTop, GoldBottom, GoldEdge, 5);
        c.FillStroked(Shape.Rect(44, 56, 56, 72), Paint.Solid(GoldBottom), GoldEdge, 3);
        Body(c, Shape.Rect(28, 72, 72, 88, 4), Color.Rgb(150, 90, 50), Color.Rgb(100, 56, 26), WoodEdge, 4, false);
        c.Fill(Shape.Star(50, 34, 12, 5.5f), Paint.Solid(Alpha(White, 0.8f)));
    }

    public static void Wheel(IconCanvas c)
    {
        var rim = Shape.Circle(50, 52, 42);
        Drop(c, rim);
        c.Fill(rim, Paint.Solid(Color.Rgb(120, 40, 20)));
        for (var i = 0; i < 8; i++)
        {
            var a0 = i * 45f;
            // The triangle's corners are 60 units out, and its far side still passes about 55 from
            // the centre. The circle of radius 36 therefore cuts every wedge to a true arc;
            // corners much nearer would leave flat ends.
            var wedge = Shape.Poly(50, 52, 50 + (60 * Cos(a0)), 52 + (60 * Sin(a0)), 50 + (60 * Cos(a0 + 45)), 52 + (60 * Sin(a0 + 45))).Intersect(Shape.Circle(50, 52, 36));
            // Dividing by 8 spaces the hues evenly and stops at 0.875, since 1 would wrap round to
            // the red of the first wedge.
            c.Fill(wedge, Paint.Solid(Hue(i / 8f, 0.6f, 1f)));
        }

        c.Stroke(Shape.Circle(50, 52, 37), 4, Paint.Solid(GoldTop));
        c.FillStroked(Shape.Circle(50, 52, 8), Paint.Vertical(GoldTop, GoldBottom, 44, 60), GoldEdge, 3);
        // The tip at y 20 reaches past the wedges' upper edge at y 16, so the pointer has to be
        // painted last.
        c.FillStroked(Shape.Poly(42, 4, 58, 4, 50, 20), Paint.Solid(Color.Rgb(255, 80, 70)), Color.Rgb(110, 16, 20), 3);
    }

    /// <summary>
    /// Takes degrees. With y pointing down, growing angles run clockwise: 0 is right, 90 is down
    /// and -90 is up.
    /// </summary>
    private static float Cos(float deg) => MathF.Cos(deg * MathF.PI / 180f);

    private static float Sin(float deg) => MathF.Sin(deg * MathF.PI / 180f);

    public static void City(IconCanvas c)
    {
        var blue = (Color.Rgb(130, 190, 255), Color.Rgb(50, 110, 210), Color.Rgb(24, 50, 120));
        Body(c, Shape.Rect(12, 40, 36, 90, 3), blue.Item1, blue.Item2, blue.Item3, 4, false);
        Body(c, Shape.Rect(62, 30, 88, 90, 3), blue.Item1, blue.Item2, blue.Item3, 4, false);
        // The middle tower overlaps both neighbours, by 4 units on each side, and stands in front
        // because it is painted after them.
        Body(c, Shape.Rect(32, 12, 66, 90, 3), Color.Rgb(160, 214, 255), Color.Rgb(70, 140, 230), blue.Item3, 4, false);
        var lit = Paint.Solid(Color.Rgb(255, 230, 120));
        for (var row = 0; row < 5; row++)
        {
            c.Fill(Shape.Rect(38, 20 + (row * 13), 46, 28 + (row * 13), 1), lit);
            c.Fill(Shape.Rect(52, 20 + (row * 13), 60, 28 + (row * 13), 1), lit);
        }

        // These windows are painted over everything, so they keep to x 18 to 30 and 68 to 82,
        // clear of the middle tower's 32 to 66.
        for (var row = 0; row < 3; row++)
        {
            c.Fill(Shape.Rect(18, 48 + (row * 13), 30, 54 + (row * 13), 1), lit);
            c.Fill(Shape.Rect(68, 40 + (row * 14), 82, 46 + (row * 14), 1), lit);
        }
    }

    public static void Factory(IconCanvas c)
    {
        c.Fill(Shape.Circle(78, 14, 7).Union(Shape.Circle(88, 8, 5)), Paint.Solid(Alpha(Color.Rgb(220, 224, 232), 0.9f)));
        Body(c, Shape.Rect(70, 16, 82, 60, 2), Color.Rgb(200, 90, 60), Color.Rgb(150, 50, 30), Color.Rgb(80, 24, 14), 4, false);
        // The points trace a saw-tooth roof. The hall is painted after the chimney, whose foot at
        // y 60 disappears behind it.
        var hall = Shape.Poly(10, 90, 10, 44, 30, 30, 30, 44, 50, 30, 50, 44, 70, 30, 90, 44, 90, 90);
        Body(c, hall, Color.Rgb(255, 196, 100), Color.Rgb(230, 130, 40), Color.Rgb(120, 56, 14), 5);
        var lit = Paint.Solid(Color.Rgb(255, 250, 200));
        foreach (var x in new[] { 18f, 40f, 62f })
        {
            c.FillStroked(Shape.Rect(x, 56, x + 14, 70, 2), lit, Color.Rgb(120, 56, 14), 2.5f);
        }

        c.FillStroked(Shape.Rect(40, 76, 60, 90, 2), Paint.Solid(Color.Rgb(120, 70, 40)), Color.Rgb(80, 40, 14), 2.5f);
    }

    public static void Wrench(IconCanvas c)
    {
        // The slot is turned 45 degrees about the head's own centre and cut out before the handle
        // is joined, so it cannot bite into the handle.
        var head = Shape.Circle(70, 30, 20).Minus(Shape.Rect(64, 4, 78, 30).Rotate(V(70, 30), 45));
        var tool = head.Union(Shape.Line(66, 34, 20, 80, 15)).Rotate(V(50, 50), 0);
        Body(c, tool, Color.Rgb(230, 236, 246), Color.Rgb(140, 150, 170), Color.Rgb(60, 68, 86), 5);
    }

    public static void Robot(IconCanvas c)
    {
        // The antenna goes first, so that the head's outline covers its foot at y 22.
        c.Fill(Shape.Line(50, 22, 50, 10, 4), Paint.Solid(Color.Rgb(90, 100, 120)));
        c.Fill(Shape.Circle(50, 9, 6), Paint.Solid(Color.Rgb(255, 90, 70)));
        var head = Shape.Rect(18, 22, 82, 74, 16);
        Body(c, head, Color.Rgb(220, 236, 250), Color.Rgb(140, 170, 200), Color.Rgb(50, 70, 100), 5);
        c.Fill(Shape.Rect(26, 32, 74, 58, 10), Paint.Solid(Color.Rgb(40, 56, 80)));
        c.Fill(Shape.Circle(39, 45, 6).Union(Shape.Circle(61, 45, 6)), Paint.Solid(Color.Rgb(120, 240, 255)));
        c.Fill(Shape.Rect(36, 64, 64, 68, 2), Paint.Solid(Color.Rgb(70, 90, 120)));
        Body(c, Shape.Rect(30, 76, 70, 94, 6), Color.Rgb(255, 196, 90), Color.Rgb(240, 130, 30), Color.Rgb(130, 56, 10), 4, false);
    }

    public static void Portal(IconCanvas c)
    {
        c.Fill(Shape.Circle(50, 50, 46), Paint.Radial(Alpha(Color.Rgb(220, 170, 255), 0.9f), Alpha(Color.Rgb(120, 40, 220), 0f), 50, 50, 46));
        c.FillStroked(Shape.Ellipse(50, 50, 34, 40), Paint.Radial(Color.Rgb(255, 255, 255), Color.Rgb(140, 60, 230), 50, 50, 40), Color.Rgb(70, 20, 130), 5);
        for (var i = 0; i < 3; i++)
        {
            // The arcs grow in radius (12, 20, 28), start 120 degrees apart and fade (0.8, 0.6,
            // 0.4), which reads as a swirl. The widest still fits the ellipse's half width of 34.
            c.Fill(Shape.Arc(50, 50, 12 + (i * 8), i * 120, 200, 3.5f), Paint.Solid(Alpha(White, 0.8f - (i * 0.2f))));
        }
    }
}
