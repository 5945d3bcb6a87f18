using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Paths;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;
using static Lumenworks.Game.Content.Factory.FloorLayout;

namespace Lumenworks.Game.Content.Factory;

/// <summary>The four floor looks "Floor/Floor_1" to "Floor/Floor_4", one production line each.</summary>
public static class FloorTemplates
{
    public const int StarCount = 5;

    public static void Register(AssetCatalog catalog)
    {
        for (var type = 0; type < 4; type++)
        {
            var t = type;
            catalog.RegisterTemplate("Floor/Floor_" + (t + 1), () => Build(t));
        }
    }

    public static Node Build(int type)
    {
        var root = new Node("Floor_" + (type + 1));
        root.AddComponent(new FloorTypeProxy { floorType = (FloorType)type });
        Parts.LandingAnimator(root, 0.08f);
        var (wall, trim, accent, slab) = Palette.FloorStyle(type);

        BuildShell(root, wall, trim, slab);
        Variant(root, "Total_device", "Total_device_2", (n, upper) => Housing(n, upper ? Palette.Gold : accent, upper ? Palette.Charcoal : trim, type));
        Variant(root, "block", "block_2", (n, upper) => Cabinet(n, upper ? Palette.DeepTeal : trim, upper ? Palette.Gold : accent));
        Variant(root, "line", "line_2", (n, upper) => ExitBelt(n, type, upper ? Palette.Gold : accent));
        Variant(root, "Rising_star", "Rising_star_2", (n, upper) => StarBoard(n, upper ? Palette.Charcoal : Palette.DarkWood, upper ? Palette.Gold : Palette.Mustard));
        Stars(root);
        Carousel.Build(root, type, accent);
        Parts.Empty(root, "Products");
        ExitPath(root, type);
        if (type == (int)FloorType.Floor_3)
        {
            Chute(root, trim);
        }

        Parts.Empty(root, "coinCount", new Vector3(CarouselCentre.X - 0.6f, 1.7f, -0.9f)).SetActive(false);
        ElectricBox(root);
        UnderRepair(root);
        PanelLayouts.RarityBadge(Parts.Empty(root, "Rarity", new Vector3(-0.35f, 2.2f, FrontZ + 0.2f)));
        PanelLayouts.FloorLabel(Parts.Empty(root, "machine", new Vector3(2.35f, 1.45f, FrontZ + 0.1f)));
        return root;
    }

    /// <summary>Builds the lower-floor look under the first name and the upper-floor look under the second.</summary>
    internal static void Variant(Node parent, string first, string second, Action<Node, bool> build)
    {
        build(Parts.Empty(parent, first), false);
        var upper = Parts.Empty(parent, second);
        build(upper, true);
        upper.SetActive(false);
    }

    private static void BuildShell(Node root, Color wall, Color trim, Color slab)
    {
        var shell = Parts.Empty(root, "shell");
        var depth = BackZ - FrontZ;
        var slabWidth = HalfWidth - ShaftRight;
        Parts.Box(shell, "slab", new Vector3((ShaftRight + HalfWidth) / 2, -0.07f, 0), new Vector3(slabWidth, 0.14f, depth), slab);
        Parts.Box(shell, "slab_edge", new Vector3((ShaftRight + HalfWidth) / 2, -0.07f, FrontZ - 0.03f), new Vector3(slabWidth, 0.16f, 0.08f), trim);
        Parts.Box(shell, "back", new Vector3(0, FloorHeight / 2, BackZ + 0.05f), new Vector3(HalfWidth * 2, FloorHeight, 0.1f), wall);
        Parts.Box(shell, "wainscot", new Vector3(0.3f, 0.3f, BackZ - 0.01f), new Vector3((HalfWidth * 2) - 0.6f, 0.6f, 0.04f), wall.Multiply(new Color(0.86f, 0.84f, 0.82f)));
        Parts.Box(shell, "stripe", new Vector3(0.3f, 0.62f, BackZ - 0.02f), new Vector3((HalfWidth * 2) - 0.6f, 0.05f, 0.04f), trim);
        Parts.Box(shell, "pillar_l", new Vector3(-HalfWidth, FloorHeight / 2, FrontZ + 0.1f), new Vector3(0.18f, FloorHeight, 0.2f), trim);
        Parts.Box(shell, "pillar_r", new Vector3(HalfWidth, FloorHeight / 2, FrontZ + 0.1f), new Vector3(0.18f, FloorHeight, 0.2f), trim);
        Parts.Box(shell, "side_r", new Vector3(HalfWidth + 0.05f, FloorHeight / 2, 0), new Vector3(0.1f, FloorHeight, depth), wall.Multiply(new Color(0.9f, 0.88f, 0.86f)));
        Parts.Box(shell, "beam", new Vector3(0, FloorHeight - 0.06f, FrontZ + 0.1f), new Vector3(HalfWidth * 2, 0.12f, 0.2f), trim);

        // The drop shaft: a glass tube on the left that the bulbs fall through.
        var shaftMid = (ShaftLeft + ShaftRight) / 2;
        Parts.Box(shell, "shaft_back", new Vector3(shaftMid, FloorHeight / 2, ShaftZ + 0.4f), new Vector3(ShaftRight - ShaftLeft - 0.1f, FloorHeight, 0.04f), Palette.DeepTeal.Multiply(new Color(1, 1, 1, 0.55f)));
        Parts.Box(shell, "shaft_rail", new Vector3(ShaftRight + 0.03f, FloorHeight / 2, ShaftZ - 0.35f), new Vector3(0.06f, FloorHeight, 0.06f), Palette.Steel);
        Parts.Box(shell, "shaft_glass", new Vector3(shaftMid, FloorHeight / 2, ShaftZ - 0.42f), new Vector3(ShaftRight - ShaftLeft - 0.1f, FloorHeight, 0.02f), Palette.Glass.WithAlpha(0.18f));
        Parts.Box(shell, "shaft_ring", new Vector3(shaftMid, 0.03f, ShaftZ), new Vector3(ShaftRight - ShaftLeft, 0.06f, 0.9f), Palette.Steel);

        // A warm ceiling lamp over the machine.
        Parts.Cyl(shell, "lamp_cord", new Vector3(CarouselCentre.X + 1.1f, 2.3f, -0.6f), 0.02f, 0.3f, Palette.Charcoal);
        Parts.Lamp(shell, "lamp", PrimitiveMesh.Sphere, new Vector3(CarouselCentre.X + 1.1f, 2.12f, -0.6f), new Vector3(0.16f), Color.Rgb(255, 226, 160), 0.5f);
        Parts.Box(shell, "window", new Vector3(2.3f, 1.75f, BackZ - 0.01f), new Vector3(0.9f, 0.55f, 0.04f), Color.Rgb(170, 214, 236));
        Parts.Box(shell, "window_frame", new Vector3(2.3f, 1.75f, BackZ), new Vector3(1.0f, 0.65f, 0.03f), trim);
    }

    private static void Housing(Node n, Color top, Color body, int type)
    {
        var c = CarouselCentre;
        var r = Carousel.Radius(type) + 0.32f;
        Parts.Cyl(n, "plinth", new Vector3(c.X, 0.2f, c.Z), r * 1.5f, 0.4f, body);
        Parts.Cyl(n, "table", new Vector3(c.X, TableHeight - 0.07f, c.Z), r * 2f, 0.1f, top);
        Parts.Mesh(n, "table_rim", PrimitiveMesh.Torus, new Vector3(c.X, TableHeight - 0.07f, c.Z), new Vector3(r * 2f, r * 2f, 0.6f), body, new Vector3(90, 0, 0));
        Parts.Cyl(n, "column", new Vector3(c.X, 1.3f, c.Z), 0.36f, 1.3f, body);
        Parts.Cyl(n, "hub", new Vector3(c.X, 1.97f, c.Z), 0.7f, 0.14f, top);
        Parts.Lamp(n, "beacon", PrimitiveMesh.Sphere, new Vector3(c.X, 2.1f, c.Z), new Vector3(0.16f), Color.Rgb(120, 230, 140), 0.25f);
    }

    private static void Cabinet(Node n, Color body, Color accent)
    {
        Parts.Box(n, "cabinet", new Vector3(2.75f, 0.55f, 1.35f), new Vector3(0.9f, 1.1f, 0.8f), body);
        Parts.Box(n, "cabinet_top", new Vector3(2.75f, 1.12f, 1.35f), new Vector3(0.95f, 0.06f, 0.85f), accent);
        Parts.Box(n, "dial", new Vector3(2.6f, 0.75f, 0.94f), new Vector3(0.22f, 0.22f, 0.03f), Palette.White);
        Parts.Lamp(n, "led", PrimitiveMesh.Sphere, new Vector3(2.95f, 0.75f, 0.94f), new Vector3(0.08f), Palette.Green, 0.12f);
        Parts.Box(n, "crate", new Vector3(2.7f, 0.22f, -0.9f), new Vector3(0.45f, 0.44f, 0.45f), Palette.Cardboard);
    }

    private static void ExitBelt(Node n, int type, Color accent)
    {
        var (from, to) = ExitEnds(type);
        var mid = (from + to) / 2;
        var length = to.X - from.X;
        Parts.Box(n, "belt", new Vector3(mid.X, from.Y - 0.06f, from.Z), new Vector3(MathF.Abs(length) + 0.3f, 0.08f, 0.3f), Palette.Belt);
        Parts.Box(n, "belt_side", new Vector3(mid.X, from.Y - 0.06f, from.Z - 0.17f), new Vector3(MathF.Abs(length) + 0.3f, 0.12f, 0.04f), accent);
        Parts.Box(n, "belt_leg", new Vector3(mid.X, (from.Y - 0.1f) / 2, from.Z), new Vector3(0.1f, from.Y - 0.1f, 0.1f), Palette.Charcoal);
    }

    /// <summary>Where the exit path starts (the slot's hand-over point at +40°) and ends (over the shaft).</summary>
    internal static (Vector3 From, Vector3 To) ExitEnds(int type)
    {
        var r = type == 2 ? 1.58851f : Carousel.Radius(type);
        var yaw = 40f * MathUtil.Deg2Rad;
        var from = CarouselCentre + new Vector3(-r * MathF.Cos(yaw), TableHeight, r * MathF.Sin(yaw));
        return (from, new Vector3(ShaftRight - 0.1f, TableHeight, ShaftZ));
    }

    private static void ExitPath(Node root, int type)
    {
        var (from, to) = ExitEnds(type);
        var path = Parts.Empty(root, "path");
        var bend = new Vector3((from.X + to.X) / 2, from.Y, MathF.Min(from.Z, to.Z));
        path.AddComponent(new BezierPathComponent { Path = BezierPath.Through(new[] { from, bend, to }) });
    }

    private static void Chute(Node root, Color trim)
    {
        // A switchback that meets the chute of the floor below end to start.
        var x1 = ShaftRight - 0.2f;
        var x2 = ShaftLeft + 0.4f;
        var points = new[]
        {
            new Vector3(x1, FloorHeight, ShaftZ),
            new Vector3(x2, FloorHeight * 0.62f, ShaftZ),
            new Vector3(x2, FloorHeight * 0.38f, ShaftZ),
            new Vector3(x1, 0f, ShaftZ),
        };
        var chute = Parts.Empty(root, "path_2");
        chute.AddComponent(new BezierPathComponent { Path = BezierPath.Through(points, PathKind.Linear) });
        var rails = Parts.Empty(root, "chute");
        for (var i = 0; i < points.Length - 1; i++)
        {
            var down = new Vector3(0, -0.1f, 0);
            Parts.Beam(rails, "rail_" + i, points[i] + down, points[i + 1] + down, 0.06f, trim);
        }
    }

    private static void StarBoard(Node n, Color board, Color rim)
    {
        Parts.Box(n, "board", new Vector3(1.0f, 2.22f, BackZ - 0.04f), new Vector3(1.7f, 0.36f, 0.05f), board);
        Parts.Box(n, "board_rim", new Vector3(1.0f, 2.22f, BackZ - 0.02f), new Vector3(1.8f, 0.44f, 0.03f), rim);
    }

    private static void Stars(Node root)
    {
        var starRoot = Parts.Empty(root, "StarRoot", new Vector3(1.0f, 2.22f, BackZ - 0.1f));
        for (var k = 1; k <= StarCount; k++)
        {
            var star = Parts.Mesh(starRoot, "star_" + k, PrimitiveMesh.Cylinder, new Vector3((k - 3) * 0.3f, 0, 0), new Vector3(0.22f, 0.05f, 0.22f), Palette.Steel, new Vector3(90, 0, 0));

            // Effects play at this child; undo the star's flattening so they keep their size.
            Parts.Empty(star, "fx").LocalScale = new Vector3(1f / 0.22f, 1f / 0.05f, 1f / 0.22f);
        }
    }

    private static void ElectricBox(Node root)
    {
        var box = Parts.Empty(root, "electric box", ElectricBoxPos);
        Parts.Box(box, "case", Vector3.Zero, new Vector3(0.42f, 0.56f, 0.22f), Palette.LightSteel);
        Parts.Box(box, "door", new Vector3(0, 0, -0.115f), new Vector3(0.36f, 0.5f, 0.02f), Palette.Steel);
        Parts.Box(box, "bolt", new Vector3(0, 0.08f, -0.13f), new Vector3(0.12f, 0.16f, 0.01f), Palette.Mustard);
        Parts.Cyl(box, "conduit", new Vector3(0, -0.6f, 0), 0.06f, 0.7f, Palette.Charcoal);

        var fault = Parts.Empty(box, "Fault");
        var lamp = Parts.Mesh(fault, "alarm", PrimitiveMesh.Sphere, new Vector3(0, 0.38f, -0.05f), new Vector3(0.14f), Palette.Red);
        lamp.AddComponent(new BlinkProxy { onEmissive = new Color(1f, 0.2f, 0.1f), rate = 2.5f });
        var smoke = Parts.Empty(fault, "smoke", new Vector3(0.1f, 0.3f, -0.12f));
        for (var i = 0; i < 3; i++)
        {
            Parts.Ball(smoke, "puff_" + i, new Vector3(i * 0.08f, i * 0.12f, 0), 0.1f + (i * 0.04f), Palette.Charcoal.WithAlpha(0.6f));
        }

        PanelLayouts.RepairButton(Parts.Empty(fault, "Repair", new Vector3(0, 0, -0.3f)));
        var weld = Parts.Empty(fault, "weld", new Vector3(0, 0, -0.2f));
        weld.AddComponent<SparkProxy>();
        for (var i = 0; i < 10; i++)
        {
            Parts.Lamp(weld, "spark_" + i, PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.04f), Color.Rgb(255, 210, 120), 0f);
        }

        fault.SetActive(false);
    }

    private static void UnderRepair(Node root)
    {
        var sign = Parts.Empty(root, "Under repair", ElectricBoxPos + new Vector3(0.1f, -0.55f, -0.6f));
        Parts.Box(sign, "barrier", Vector3.Zero, new Vector3(0.7f, 0.14f, 0.05f), Palette.Mustard);
        for (var i = 0; i < 3; i++)
        {
            Parts.Box(sign, "stripe_" + i, new Vector3(-0.22f + (i * 0.22f), 0, -0.03f), new Vector3(0.08f, 0.14f, 0.01f), Palette.Charcoal, new Vector3(0, 0, 35));
        }

        Parts.Box(sign, "leg_l", new Vector3(-0.3f, -0.2f, 0), new Vector3(0.05f, 0.4f, 0.05f), Palette.Charcoal);
        Parts.Box(sign, "leg_r", new Vector3(0.3f, -0.2f, 0), new Vector3(0.05f, 0.4f, 0.05f), Palette.Charcoal);
        sign.SetActive(false);
    }
}
