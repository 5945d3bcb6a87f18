/*
 * Models the fixed scenery of the city from simple shapes. Ground lays grass, pavement, asphalt
 * and dashes along the roads that CityPlan yields, Greenery sets trees and lamps round the same
 * streets and avenues, and Factory builds the depot. Positions come partly from CityPlan and
 * partly from plain numbers that fit its present layout, so a change to the plan means checking
 * those numbers here. Nothing is random: the same plan gives the same town.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Content.Factory;
using static Lumenworks.Game.Content.Factory.Parts;

namespace Lumenworks.Game.Content.City;

/// <summary>What makes the streets: asphalt, pavements, trees, street lamps and the factory corner.</summary>
public static class CityProps
{
    public static readonly Color Grass = Color.Rgb(46, 78, 58);
    public static readonly Color Asphalt = Color.Rgb(48, 50, 62);
    public static readonly Color Pavement = Color.Rgb(92, 94, 104);
    public static readonly Color Marking = Color.Rgb(226, 220, 190);
    public static readonly Color LampLight = Color.Rgb(255, 214, 140);

    public static void Ground(Node g)
    {
        Box(g, "grass", new Vector3(-14, -0.15f, -4.5f), new Vector3(80, 0.3f, 64), Grass);
        foreach (var (from, to) in CityPlan.Roads())
        {
            var mid = (from + to) * 0.5f;
            var alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Z - from.Z);
            // One road width is added so that each road runs 1 unit past both ends and fills the
            // corner where two roads meet. An avenue from z 9 to -18 becomes 27 + 2 = 29 long.
            var length = alongX ? MathF.Abs(to.X - from.X) + CityPlan.RoadWidth : MathF.Abs(to.Z - from.Z) + CityPlan.RoadWidth;
            var size = alongX ? new Vector3(length, 0.04f, CityPlan.RoadWidth) : new Vector3(CityPlan.RoadWidth, 0.04f, length);
            var kerb = alongX ? new Vector3(length, 0.06f, CityPlan.RoadWidth + 1.0f) : new Vector3(CityPlan.RoadWidth + 1.0f, 0.06f, length);
            // The layers are stacked by height to keep them from flickering: pavement tops out at
            // 0.04, asphalt at 0.05 and dashes at 0.06. Where roads cross, the asphalt of one thus
            // covers the pavement of the other.
            Box(g, "pavement", mid + new Vector3(0, 0.01f, 0), kerb, Pavement);
            Box(g, "road", mid + new Vector3(0, 0.03f, 0), size, Asphalt);
            // For a length of 29 this gives 20, so i runs from 1 to 19 and t from -13.1 to 12.1,
            // which keeps the dashes off the road's ends.
            var dashes = (int)(length / 1.4f);
            for (var i = 1; i < dashes; i++)
            {
                var t = (i * 1.4f) - (length / 2);
                var p = mid + (alongX ? new Vector3(t, 0.055f, 0) : new Vector3(0, 0.055f, t));
                if (NearCrossing(p))
                {
                    continue;
                }

                Box(g, "dash", p, alongX ? new Vector3(0.55f, 0.01f, 0.08f) : new Vector3(0.08f, 0.01f, 0.55f), Marking);
            }
        }

        // The collecting truck's bay beside the main road.
        Box(g, "bay", new Vector3(-2.75f, 0.045f, 1.45f), new Vector3(3.6f, 0.03f, 1.1f), Color.Rgb(56, 58, 70));
        // The lines fall at x -4.55, -2.75 and -0.95: both ends of the bay and its middle, which
        // marks two places.
        for (var i = 0; i < 3; i++)
        {
            Box(g, "bay_line_" + i, new Vector3(-4.55f + (i * 1.8f), 0.065f, 1.45f), new Vector3(0.06f, 0.01f, 1.0f), Marking);
        }
    }

    private static bool NearCrossing(Vector3 p)
    {
        foreach (var x in CityPlan.AvenueX)
        {
            foreach (var z in CityPlan.StreetZ)
            {
                // Both distances must be small, or whole roads would lose their dashes. A dash 1.3
                // from the centre has its near end at 1.025, just outside the crossing road's half
                // width of 1.
                if (MathF.Abs(p.X - x) < 1.3f && MathF.Abs(p.Z - z) < 1.3f)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Trees in the gaps between back gardens, round the edges and by the factory; lamps at the crossings.</summary>
    public static void Greenery(Node g)
    {
        // One running number names the trees and lamps and also picks each tree's shape and
        // colour, so adding a tree early on changes the look of those after it.
        var n = 0;
        for (var i = 0; i < CityPlan.StreetZ.Length - 1; i++)
        {
            var z = (CityPlan.StreetZ[i] + CityPlan.StreetZ[i + 1]) * 0.5f;
            foreach (var avenue in CityPlan.AvenueX)
            {
                for (var k = 0; k < 3; k++)
                {
                    Tree(g, n++, new Vector3(avenue - 1.9f - (k * 2.6f), 0, z + ((k % 2) - 0.5f) * 0.4f), 0.8f + (k % 2 * 0.2f));
                }
            }
        }

        for (var x = -33f; x < 8f; x += 2.4f)
        {
            // Arguments are evaluated left to right, so n in the position is already one higher
            // than the index passed.
            Tree(g, n++, new Vector3(x, 0, CityPlan.NorthZ + 4.2f + (n % 3 * 0.5f)), 1.1f);
            Tree(g, n++, new Vector3(x + 1.2f, 0, CityPlan.SouthZ - 4.2f - (n % 2 * 0.6f)), 1.0f);
        }

        for (var z = CityPlan.SouthZ - 2f; z < CityPlan.NorthZ + 3f; z += 2.6f)
        {
            Tree(g, n++, new Vector3(CityPlan.WestX - 2.2f, 0, z), 1.05f);
        }

        // Apart from the main road, streets start at the first avenue, so this strip east of it is
        // free of road.
        for (var z = CityPlan.SouthZ; z < -4f; z += 2.8f)
        {
            Tree(g, n++, new Vector3(-3.2f + (n % 2 * 1.4f), 0, z), 0.9f);
        }

        foreach (var x in CityPlan.AvenueX)
        {
            foreach (var z in CityPlan.StreetZ)
            {
                // At 1.35 from both centre lines the post stands on the pavement, which runs from
                // 1 to 1.5.
                StreetLamp(g, n++, new Vector3(x + 1.35f, 0, z + 1.35f));
                StreetLamp(g, n++, new Vector3(x - 1.35f, 0, z - 1.35f));
            }
        }

        for (var x = -1f; x > CityPlan.AvenueX[0]; x -= 4f)
        {
            StreetLamp(g, n++, new Vector3(x, 0, -1.35f));
        }
    }

    public static void Tree(Node g, int index, Vector3 at, float size)
    {
        var tree = Empty(g, "tree_" + index, at);
        // The remainders keep red in 40 to 69, green in 96 to 135 and blue in 62 to 85. Index 5
        // gives 45, 131, 63.
        var green = Color.Rgb(40 + (index * 13 % 30), 96 + (index * 7 % 40), 62 + (index * 5 % 24));
        Cyl(tree, "trunk", new Vector3(0, 0.35f * size, 0), 0.16f * size, 0.7f * size, Palette.DarkWood);
        if (index % 3 == 0)
        {
            Ball(tree, "crown", new Vector3(0, 1.05f * size, 0), 1.0f * size, green);
            return;
        }

        Cone(tree, "crown", new Vector3(0, 1.0f * size, 0), 1.05f * size, 1.3f * size, green);
        Cone(tree, "crown_top", new Vector3(0, 1.55f * size, 0), 0.7f * size, 0.9f * size, Icons.Lighter(green, 0.12f));
    }

    public static void StreetLamp(Node g, int index, Vector3 at)
    {
        var post = Empty(g, "lamp_" + index, at);
        Cyl(post, "pole", new Vector3(0, 0.75f, 0), 0.07f, 1.5f, Palette.Charcoal);
        Lamp(post, "light", PrimitiveMesh.Sphere, new Vector3(0, 1.55f, 0), new Vector3(0.2f), LampLight, 0.7f);
    }

    /// <summary>The factory's corner of town: the depot the trucks leave from, with its lit sign.</summary>
    public static void Factory(Node factory)
    {
        var body = Still(Empty(factory, "Body"));
        Box(body, "yard", new Vector3(3.6f, 0.02f, 0), new Vector3(9f, 0.04f, 9f), Color.Rgb(70, 72, 80));
        // The halls end at z -1 and 1, leaving a gateway 2 wide. The lintel closes it above 1.8,
        // and the dark block fills it from x 3.7, set back 0.9 from the front at 2.8.
        Box(body, "hall_left", new Vector3(5.8f, 1.3f, -2.6f), new Vector3(6f, 2.6f, 3.2f), Palette.Brick);
        Box(body, "hall_right", new Vector3(5.8f, 1.3f, 2.6f), new Vector3(6f, 2.6f, 3.2f), Palette.Brick);
        Box(body, "lintel", new Vector3(5.8f, 2.2f, 0), new Vector3(6f, 0.8f, 2.2f), Palette.Brick);
        Box(body, "gate_dark", new Vector3(6.2f, 0.9f, 0), new Vector3(5f, 1.8f, 2.0f), Color.Rgb(14, 12, 16));
        Box(body, "roof", new Vector3(5.8f, 2.7f, 0), new Vector3(6.3f, 0.2f, 8.6f), Palette.Charcoal);
        for (var i = 0; i < 3; i++)
        {
            Cyl(body, "chimney_" + i, new Vector3(7.6f, 3.4f, -3f + (i * 1.1f)), 0.45f, 1.6f, Palette.Terracotta);
        }

        for (var i = 0; i < 4; i++)
        {
            // The windows land at z -3.6, -2.2, 2.2 and 3.6, two on each hall and none in the
            // gateway.
            var z = i < 2 ? -3.6f + (i * 1.4f) : 2.2f + ((i - 2) * 1.4f);
            Lamp(body, "window_" + i, PrimitiveMesh.Cube, new Vector3(2.78f, 1.4f, z), new Vector3(0.05f, 0.7f, 0.7f), Color.Rgb(255, 200, 110), 0.4f);
        }

        var sign = Empty(factory, "Sign", new Vector3(3.2f, 3.2f, 0));
        Box(sign, "board", Vector3.Zero, new Vector3(0.12f, 0.8f, 2.6f), Palette.DeepTeal);
        Lamp(sign, "bulb", PrimitiveMesh.Sphere, new Vector3(-0.1f, 0.05f, -0.8f), new Vector3(0.42f), Palette.Gold, 0.9f);
        Lamp(sign, "strip", PrimitiveMesh.Cube, new Vector3(-0.08f, -0.18f, 0.3f), new Vector3(0.04f, 0.14f, 1.5f), Color.Rgb(255, 236, 180), 0f);
        StreetLamp(factory, 900, new Vector3(1.8f, 0, -1.6f));
        StreetLamp(factory, 901, new Vector3(1.8f, 0, 1.6f));
    }
}
