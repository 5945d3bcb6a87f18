/*
 * Builds the town's house models out of primitive parts hung under a node that the caller
 * supplies. Build derives wall colour, roof colour and style from the house id alone, so the same
 * id gives the same house. The chosen style method adds the walls, roof, door and front windows
 * and returns a height, after which Around adds back and side windows from the dimensions listed
 * beside that style. GasStation is a separate entry point that shares only the window and part
 * helpers. Each house stands on y = 0 with its front at +z.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Content.Factory;
using static Lumenworks.Game.Content.Factory.Parts;

namespace Lumenworks.Game.Content.City;

/// <summary>
/// The town's houses, each facing +z (its street): cottages, townhouses, round towers, corner
/// shops, small blocks of flats and the gas station. Windows are named "Window…" so the house view
/// can light them.
/// </summary>
public static class HouseModels
{
    /// <summary>
    /// Divides ids into runs of five, and each run starts one style later than the last. Ids 1 to 5
    /// give styles 0 to 4, while id 6 gives (5 + 1) % 5 = 1, a townhouse. The value has to match
    /// the number of arms in Build's switch, because an index without its own arm falls through to
    /// Flats.
    /// </summary>
    public const int StyleCount = 5;

    /// <summary>Unlit glass: a dim blue that reads as an empty room at night.</summary>
    public static readonly Color DarkGlass = Color.Rgb(38, 46, 72);

    /// <summary>
    /// Picked by position, so reordering or resizing this list repaints existing houses.
    /// </summary>
    private static readonly Color[] Walls =
    [
        Color.Rgb(236, 214, 180), Color.Rgb(206, 160, 132), Color.Rgb(176, 196, 214), Color.Rgb(214, 206, 160),
        Color.Rgb(228, 182, 170), Color.Rgb(170, 186, 160), Color.Rgb(232, 226, 214),
    ];

    private static readonly Color[] Roofs =
    [
        Color.Rgb(164, 70, 58), Color.Rgb(84, 92, 120), Color.Rgb(120, 78, 56), Color.Rgb(70, 112, 104), Color.Rgb(148, 98, 60),
    ];

    /// <summary>Builds house <paramref name="id"/>'s body under <paramref name="house"/>; returns its roof height.</summary>
    public static float Build(Node house, int id)
    {
        var body = Still(Empty(house, "Body"));
        // Stepping by 5 through seven colours visits all of them before repeating, since 5 and 7
        // share no factor: id 1 takes entry 5, id 2 entry 3, id 3 entry 1. The roof steps by 3
        // through five colours in the same way. A palette length that is a multiple of its step
        // would leave some colours unused. Ids must not be negative, as the remainder would then
        // be a negative index.
        var wall = Walls[(id * 5) % Walls.Length];
        var roof = Roofs[(id * 3) % Roofs.Length];
        Box(body, "path", new Vector3(0, 0.02f, 1.35f), new Vector3(0.5f, 0.04f, 1.0f), Color.Rgb(120, 116, 110));
        (float Top, float W, float H, float D, int Rows) shape = ((id - 1 + ((id - 1) / StyleCount)) % StyleCount) switch
        {
            0 => (Cottage(body, wall, roof), 1.8f, 1.05f, 1.5f, 1),
            1 => (Townhouse(body, wall, roof), 1.6f, 1.9f, 1.5f, 2),
            2 => (Tower(body, wall, roof), 0, 0, 0, 0), // a round house places its own windows
            3 => (Shop(body, wall, id), 1.9f, 1.25f, 1.6f, 1),
            _ => (Flats(body, wall, roof), 1.9f, 2.6f, 1.6f, 3),
        };
        // W, H and D repeat the constants inside the style methods. If a method's walls change,
        // its tuple must change too, or these windows float off the wall or sink into it.
        Around(body, shape.W, shape.H, shape.D, shape.Rows);
        return shape.Top;
    }

    /// <summary>
    /// Windows on the back and both sides: the camera sees a house's front or its back and one
    /// side depending on the side of the street it stands on, and a lit house must read as lit.
    /// </summary>
    private static void Around(Node body, float w, float h, float d, int rows)
    {
        // Front windows number from 0 and reach 7 at most, so starting at 20 keeps the node names
        // under one body distinct.
        var n = 20;
        var size = new Vector2(0.3f, 0.34f);
        for (var row = 0; row < rows; row++)
        {
            // The lowest row sits at 0.5 and the others spread upwards. Flats, with h = 2.6 and
            // three rows, get 0.5, 1.33 and 2.17. A single row goes just above mid-wall instead,
            // and zero rows skip the loop, which is how the tower opts out.
            var y = rows == 1 ? h * 0.52f : 0.5f + (row * (h - 0.6f) / (rows - 0.6f));
            Window(body, n++, new Vector3(-w * 0.25f, y, -(d / 2) - 0.02f), size, 180);
            Window(body, n++, new Vector3(w * 0.25f, y, -(d / 2) - 0.02f), size, 180);
            Window(body, n++, new Vector3((w / 2) + 0.02f, y, 0), size, 90);
            Window(body, n++, new Vector3(-(w / 2) - 0.02f, y, 0), size, -90);
        }
    }

    /// <summary>A framed pane on a wall whose outside faces <paramref name="yaw"/> (0: the front, +z).</summary>
    private static void Window(Node body, int index, Vector3 pos, Vector2 size, float yaw = 0)
    {
        var turn = new Vector3(0, yaw, 0);
        // Turning +z by the yaw gives the wall's outward direction, so the two offsets below work
        // for any facing, including the tower's slanted ones.
        var outward = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(turn));
        // The frame is 0.08 larger than the pane each way, leaving a border of 0.04 on every side.
        Box(body, "frame_" + index, pos - (outward * 0.005f), new Vector3(size.X + 0.08f, size.Y + 0.08f, 0.04f), Color.Rgb(240, 236, 226), turn);
        // The pane's outer face ends 0.02 beyond the frame's, so the two surfaces never share a
        // plane and flicker. The capitalised prefix sets panes apart from frames when windows are
        // looked up by name.
        Box(body, "Window_" + index, pos + (outward * 0.01f), new Vector3(size.X, size.Y, 0.05f), DarkGlass, turn);
    }

    /// <summary>
    /// Here z is the door's centre. Callers with flat walls pass the wall face plus 0.03, half the
    /// door's thickness, so its back meets the wall exactly.
    /// </summary>
    private static void Door(Node body, float z, Color color)
    {
        Box(body, "door", new Vector3(0, 0.34f, z), new Vector3(0.34f, 0.66f, 0.06f), color);
        Box(body, "step", new Vector3(0, 0.04f, z + 0.12f), new Vector3(0.5f, 0.08f, 0.22f), Color.Rgb(150, 146, 140));
    }

    private static float Cottage(Node body, Color wall, Color roof)
    {
        // The roof cube's diagonal is 1.12 × √2 ≈ 1.58. That is slightly more than the depth of
        // 1.5, so the eaves overhang by about 0.04, and the ridge rises 0.79 above the walls,
        // which the returned h + 0.8 rounds up.
        const float w = 1.8f, h = 1.05f, d = 1.5f;
        Box(body, "walls", new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall);

        // A cube turned 45° along the ridge and half sunk into the walls makes a gable roof.
        Box(body, "roof", new Vector3(0, h, 0), new Vector3(w + 0.2f, 1.12f, 1.12f), roof, new Vector3(45, 0, 0));
        Box(body, "chimney", new Vector3(0.55f, h + 0.55f, -0.25f), new Vector3(0.22f, 0.6f, 0.22f), Palette.Brick);
        Door(body, (d / 2) + 0.03f, Color.Rgb(120, 74, 50));
        Window(body, 0, new Vector3(-0.55f, 0.55f, (d / 2) + 0.02f), new Vector2(0.36f, 0.36f));
        Window(body, 1, new Vector3(0.55f, 0.55f, (d / 2) + 0.02f), new Vector2(0.36f, 0.36f));
        return h + 0.8f;
    }

    private static float Townhouse(Node body, Color wall, Color roof)
    {
        const float w = 1.6f, h = 1.9f, d = 1.5f;
        Box(body, "walls", new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall);
        Box(body, "roof", new Vector3(0, h + 0.05f, 0), new Vector3(w + 0.12f, 0.1f, d + 0.12f), roof);
        Box(body, "parapet", new Vector3(0, h + 0.18f, (d / 2) + 0.02f), new Vector3(w + 0.12f, 0.2f, 0.08f), roof);
        Door(body, (d / 2) + 0.03f, Color.Rgb(52, 84, 120));
        var front = (d / 2) + 0.02f;
        Window(body, 0, new Vector3(-0.45f, 0.55f, front), new Vector2(0.32f, 0.4f));
        Window(body, 1, new Vector3(0.45f, 0.55f, front), new Vector2(0.32f, 0.4f));
        Window(body, 2, new Vector3(-0.45f, 1.35f, front), new Vector2(0.32f, 0.4f));
        // The middle window exists only upstairs, because the door takes its place on the ground
        // floor.
        Window(body, 3, new Vector3(0, 1.35f, front), new Vector2(0.32f, 0.4f));
        Window(body, 4, new Vector3(0.45f, 1.35f, front), new Vector2(0.32f, 0.4f));
        return h + 0.3f;
    }

    private static float Tower(Node body, Color wall, Color roof)
    {
        // The wall's radius is 0.75, and both the door's z of 0.76 and the panes' 0.77 below
        // depend on it.
        Cyl(body, "walls", new Vector3(0, 0.8f, 0), 1.5f, 1.6f, wall);
        Cone(body, "roof", new Vector3(0, 2.05f, 0), 1.8f, 0.95f, roof);
        Ball(body, "finial", new Vector3(0, 2.62f, 0), 0.16f, Palette.Gold);
        Door(body, 0.76f, Color.Rgb(110, 60, 70));

        // Round walls: each pane sits just outside the curve, facing out from the middle.
        for (var i = 0; i < 8; i++)
        {
            // The half-step of 22.5° keeps every pane away from yaw 0, where the door is.
            var yaw = (i * 45f) + 22.5f;
            var dir = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0)));
            // Even panes sit low and odd ones high, so the windows wind round the tower in a
            // zigzag.
            Window(body, i, (dir * 0.77f) + new Vector3(0, i % 2 == 0 ? 0.62f : 1.22f, 0), new Vector2(0.26f, 0.32f), yaw);
        }

        return 2.6f;
    }

    private static float Shop(Node body, Color wall, int id)
    {
        const float w = 1.9f, h = 1.25f, d = 1.6f;
        Box(body, "walls", new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall);
        Box(body, "roof", new Vector3(0, h + 0.06f, 0), new Vector3(w + 0.1f, 0.12f, d + 0.1f), Palette.Charcoal);
        var stripe = id % 2 == 0 ? Palette.Red : Palette.DeepTeal;
        // Five strips of 0.38 cover the full width of 1.9, centred from -0.76 to 0.76. An odd
        // count puts the stripe colour at both ends.
        for (var i = 0; i < 5; i++)
        {
            var colour = i % 2 == 0 ? stripe : Palette.White;
            Box(body, "awning_" + i, new Vector3(-0.76f + (i * 0.38f), 0.98f, (d / 2) + 0.2f), new Vector3(0.38f, 0.05f, 0.46f), colour, new Vector3(-22, 0, 0));
        }

        Box(body, "sign", new Vector3(0, h + 0.3f, (d / 2) - 0.1f), new Vector3(1.1f, 0.32f, 0.08f), stripe);
        var front = (d / 2) + 0.02f;
        Window(body, 0, new Vector3(-0.5f, 0.48f, front), new Vector2(0.7f, 0.52f));
        Window(body, 1, new Vector3(0.55f, 0.48f, front), new Vector2(0.5f, 0.52f));
        // Placed by hand because Door only centres on x = 0. This one fills the gap between the
        // windows, which end at -0.15 and resume at 0.3.
        Box(body, "door", new Vector3(0.05f, 0.32f, front + 0.01f), new Vector3(0.3f, 0.62f, 0.05f), Color.Rgb(90, 60, 40));
        return h + 0.6f;
    }

    private static float Flats(Node body, Color wall, Color roof)
    {
        const float w = 1.9f, h = 2.6f, d = 1.6f;
        Box(body, "walls", new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall);
        Box(body, "roof", new Vector3(0, h + 0.06f, 0), new Vector3(w + 0.14f, 0.12f, d + 0.14f), roof);
        Box(body, "tank", new Vector3(-0.5f, h + 0.3f, -0.3f), new Vector3(0.4f, 0.4f, 0.4f), Palette.Steel);
        Door(body, (d / 2) + 0.03f, Color.Rgb(70, 70, 90));
        var front = (d / 2) + 0.02f;
        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // The centre cell of the ground row belongs to the door. Since n advances only
                // when a window is placed, the names still run from 0 to 7 without a gap.
                if (row == 0 && col == 1)
                {
                    continue;
                }

                Window(body, n++, new Vector3(-0.6f + (col * 0.6f), 0.5f + (row * 0.78f), front), new Vector2(0.32f, 0.42f));
            }
        }

        return h + 0.4f;
    }

    /// <summary>The gas station: a canopy over two pumps and the shop "Gasstation_shop" behind.</summary>
    public static float GasStation(Node house)
    {
        var body = Still(Empty(house, "Body"));
        Box(body, "apron", new Vector3(0, 0.02f, 0.4f), new Vector3(2.0f, 0.04f, 1.8f), Color.Rgb(96, 98, 108));
        for (var i = 0; i < 4; i++)
        {
            // The low bit of i picks the side and the pair picks the depth, so pillars 0 and 1
            // stand at the front, 2 and 3 behind.
            var x = i % 2 == 0 ? -0.8f : 0.8f;
            var z = i < 2 ? 0.9f : 0.1f;
            Cyl(body, "pillar_" + i, new Vector3(x, 0.6f, z), 0.1f, 1.2f, Palette.White);
        }

        Box(body, "canopy", new Vector3(0, 1.25f, 0.5f), new Vector3(2.0f, 0.16f, 1.3f), Palette.Red);
        Box(body, "canopy_trim", new Vector3(0, 1.25f, 1.16f), new Vector3(2.02f, 0.08f, 0.02f), Palette.White);
        for (var i = 0; i < 2; i++)
        {
            var pump = Empty(body, "pump_" + i, new Vector3(i == 0 ? -0.35f : 0.35f, 0, 0.5f));
            Box(pump, "base", new Vector3(0, 0.32f, 0), new Vector3(0.22f, 0.64f, 0.2f), Palette.Mustard);
            Lamp(pump, "screen", PrimitiveMesh.Cube, new Vector3(0, 0.48f, 0.11f), new Vector3(0.14f, 0.1f, 0.02f), Color.Rgb(140, 230, 255), 0f);
        }

        // Hung under the house instead of its body, so the shop can be found and handled apart
        // from the forecourt. Its own body also lets window numbers restart at 0.
        var shop = Empty(house, "Gasstation_shop", new Vector3(0, 0, -0.55f));
        var shopBody = Still(Empty(shop, "Body"));
        Box(shopBody, "walls", new Vector3(0, 0.5f, 0), new Vector3(1.6f, 1.0f, 0.7f), Color.Rgb(236, 232, 222));
        Box(shopBody, "roof", new Vector3(0, 1.04f, 0), new Vector3(1.7f, 0.08f, 0.8f), Palette.Red);
        Window(shopBody, 0, new Vector3(-0.42f, 0.5f, 0.37f), new Vector2(0.5f, 0.42f));
        Window(shopBody, 1, new Vector3(0.42f, 0.5f, 0.37f), new Vector2(0.5f, 0.42f));
        return 2.0f;
    }
}
