/*
 * Builds a complete floor as a node tree, in coordinates whose origin is the floor level. Register
 * hands the catalogue one factory per style, and each call to Build makes a fresh tree: shell,
 * machine, exit belt, stars, carousel, paths, breakdown box and labels. Parts that differ between
 * lower and upper floors are built twice by Variant, with the upper one hidden. The belt and the
 * exit path both take their ends from ExitEnds, so they stay aligned. Parts for temporary states
 * are built here too but start switched off.
 */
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
    /// <summary>
    /// Stars places star 3 at the centre of the board with a fixed number, so another count also
    /// needs a new centre there and a board of fitting width.
    /// </summary>
    public const int StarCount = 5;

    public static void Register(AssetCatalog catalog)
    {
        for (var type = 0; type < 4; type++)
        {
            // The factory lambda needs its own copy: a for loop has a single variable, and lambdas
            // run after the loop would all see 4.
            var t = type;
            catalog.RegisterTemplate("Floor/Floor_" + (t + 1), () => Build(t));
        }
    }

    /// <summary>
    /// Expects a style from 0 to 3; the root's name and the template's name are one higher. Child
    /// names such as "path" or "StarRoot" are how other code can find these parts, so rename them
    /// with care.
    /// </summary>
    public static Node Build(int type)
    {
        var root = new Node("Floor_" + (type + 1));
        root.AddComponent(new FloorTypeProxy { floorType = (FloorType)type });
        Parts.LandingAnimator(root, 0.08f);
        var style = Palette.FloorStyle(type);

        BuildShell(root, style);
        // The upper look uses gold and charcoal whatever the style, while the lower look takes the
        // style's own colours. Housing also receives the style number, because the table's size
        // depends on it.
        Variant(root, "Total_device", "Total_device_2", (n, upper) => Housing(n, upper ? Palette.Gold : style.Accent, upper ? Palette.Charcoal : style.Trim, type));
        Variant(root, "block", "block_2", (n, upper) => Cabinet(n, upper ? Palette.Charcoal : style.Trim, upper ? Palette.Gold : style.Accent));
        Variant(root, "line", "line_2", (n, upper) => ExitBelt(n, type, upper ? Palette.Gold : style.Accent));
        Variant(root, "Rising_star", "Rising_star_2", (n, upper) => StarBoard(n, upper ? Palette.Charcoal : style.Trim, upper ? Palette.Gold : Palette.Mustard));
        Stars(root);
        // The carousel is built outside Variant, so both looks share the same turning slots and
        // glass holders.
        Carousel.Build(root, type, style.Accent);
        Parts.Empty(root, "Products");
        ExitPath(root, type);
        if (type == (int)FloorType.Floor_3)
        {
            Chute(root, style.Trim);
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
        // Runs the same builder for both looks, with the flag telling it which one to make. Both
        // trees stay in the floor and occupy the same space, so a switch of look has to turn one
        // off as well as the other on.
        build(Parts.Still(Parts.Empty(parent, first)), false);
        var upper = Parts.Still(Parts.Empty(parent, second));
        build(upper, true);
        upper.SetActive(false);
    }

    private static void BuildShell(Node root, FloorColours c)
    {
        var shell = Parts.Still(Parts.Empty(root, "shell"));
        var depth = BackZ - FrontZ;
        // The slab covers only the part right of the shaft: 5.15 wide, centred at x 0.625. That
        // leaves x -3.2 to -1.95 open for bulbs to fall through.
        var slabWidth = HalfWidth - ShaftRight;
        var slabX = (ShaftRight + HalfWidth) / 2;
        // Centre of a back wall 0.1 thick, which puts its front face exactly at BackZ. Wall
        // decorations below subtract small amounts from it to stand out towards the camera.
        var wall = BackZ + 0.05f;

        // Floor boards, with a dark band at the front edge that frames each storey.
        Parts.Box(shell, "slab", new Vector3(slabX, -0.07f, 0), new Vector3(slabWidth, 0.14f, depth), c.Slab);
        for (var i = 0; i < 4; i++)
        {
            // Thin dark strips mark the joints between boards, at z -1.4, -0.5, 0.4 and 1.3. They
            // rise 0.004 above the slab so that they are not level with its surface.
            Parts.Box(shell, "board_" + i, new Vector3(slabX, 0.002f, FrontZ + 0.5f + (i * 0.9f)), new Vector3(slabWidth, 0.004f, 0.03f), c.Slab.Multiply(new Color(0.82f, 0.82f, 0.82f)));
        }

        Parts.Box(shell, "slab_edge", new Vector3(0, -0.09f, FrontZ - 0.02f), new Vector3((HalfWidth * 2) + 0.2f, 0.2f, 0.1f), Palette.Charcoal);
        Parts.Box(shell, "back", new Vector3(0, FloorHeight / 2, wall), new Vector3(HalfWidth * 2, FloorHeight, 0.1f), c.Wall);
        Parts.Box(shell, "wainscot", new Vector3(0, 0.35f, wall - 0.06f), new Vector3(HalfWidth * 2, 0.7f, 0.04f), c.Wainscot);
        Parts.Box(shell, "rail", new Vector3(0, 0.72f, wall - 0.08f), new Vector3(HalfWidth * 2, 0.05f, 0.04f), c.Trim);
        for (var i = 0; i < 3; i++)
        {
            // The pilasters stand at x -1.05, 0.5 and 2.05, which keeps them clear of the windows
            // at 1.35 and 2.75.
            Parts.Box(shell, "pilaster_" + i, new Vector3(-1.05f + (i * 1.55f), FloorHeight / 2, wall - 0.07f), new Vector3(0.12f, FloorHeight, 0.05f), c.Wainscot);
        }

        Parts.Box(shell, "pillar_l", new Vector3(-HalfWidth, FloorHeight / 2, FrontZ + 0.1f), new Vector3(0.2f, FloorHeight, 0.22f), c.Trim);
        Parts.Box(shell, "pillar_r", new Vector3(HalfWidth, FloorHeight / 2, FrontZ + 0.1f), new Vector3(0.2f, FloorHeight, 0.22f), c.Trim);
        Parts.Box(shell, "side_r", new Vector3(HalfWidth + 0.05f, FloorHeight / 2, 0), new Vector3(0.1f, FloorHeight, depth), c.Wall.Multiply(new Color(0.8f, 0.8f, 0.8f)));
        Parts.Box(shell, "beam", new Vector3(0, FloorHeight - 0.07f, FrontZ + 0.1f), new Vector3(HalfWidth * 2, 0.14f, 0.22f), c.Trim);
        Parts.Cyl(shell, "pipe", new Vector3(0.3f, FloorHeight - 0.3f, wall - 0.14f), 0.1f, (HalfWidth * 2) - 0.6f, Palette.Copper, new Vector3(0, 0, 90));
        for (var i = 0; i < 2; i++)
        {
            var x = 1.35f + (i * 1.4f);
            Parts.Box(shell, "window_frame_" + i, new Vector3(x, 1.62f, wall - 0.06f), new Vector3(0.7f, 0.72f, 0.03f), c.Trim);
            // Frame, pane and bar each reach a little further forward than the one before, so the
            // pane shows in front of the frame and the bar in front of the pane.
            Parts.Box(shell, "window_" + i, new Vector3(x, 1.62f, wall - 0.08f), new Vector3(0.58f, 0.6f, 0.02f), Color.Rgb(150, 206, 236));
            Parts.Box(shell, "window_bar_" + i, new Vector3(x, 1.62f, wall - 0.095f), new Vector3(0.04f, 0.6f, 0.01f), c.Trim);
        }

        // The drop shaft: a glass tube on the left that the bulbs fall through.
        var shaftMid = (ShaftLeft + ShaftRight) / 2;
        Parts.Box(shell, "shaft_back", new Vector3(shaftMid, FloorHeight / 2, ShaftZ + 0.4f), new Vector3(ShaftRight - ShaftLeft - 0.1f, FloorHeight, 0.04f), Palette.DeepTeal.Multiply(new Color(0.8f, 0.8f, 0.8f)));
        Parts.Box(shell, "shaft_rail", new Vector3(ShaftRight + 0.03f, FloorHeight / 2, ShaftZ - 0.35f), new Vector3(0.07f, FloorHeight, 0.07f), Palette.Steel);
        // The front pane is nearly transparent, so falling bulbs can be seen against the dark back
        // panel.
        Parts.Box(shell, "shaft_glass", new Vector3(shaftMid, FloorHeight / 2, ShaftZ - 0.42f), new Vector3(ShaftRight - ShaftLeft - 0.1f, FloorHeight, 0.02f), Palette.Glass.WithAlpha(0.16f));
        Parts.Box(shell, "shaft_ring", new Vector3(shaftMid, 0.03f, ShaftZ), new Vector3(ShaftRight - ShaftLeft, 0.08f, 0.9f), Palette.Steel);

        // A warm pendant lamp over the machine.
        var lampX = CarouselCentre.X + 1.25f;
        Parts.Cyl(shell, "lamp_cord", new Vector3(lampX, 2.3f, -0.6f), 0.02f, 0.3f, Palette.Charcoal);
        Parts.Cone(shell, "lamp_shade", new Vector3(lampX, 2.12f, -0.6f), 0.34f, 0.16f, c.Trim);
        Parts.Lamp(shell, "lamp", PrimitiveMesh.Sphere, new Vector3(lampX, 2.03f, -0.6f), new Vector3(0.13f), Color.Rgb(255, 226, 160), 0.35f);
    }

    /// <summary>
    /// Builds the part of the machine that stands still, around the same centre that the carousel's
    /// nodes turn about.
    /// </summary>
    private static void Housing(Node n, Color top, Color body, int type)
    {
        var c = CarouselCentre;
        // Table and legs follow the carousel's radius, so the table reaches under the bulb bases.
        // Style 2 gets 0.1 more: 1.49 instead of 1.39.
        var r = Carousel.Radius(type) + (type == 2 ? 0.1f : 0f);
        Parts.Cyl(n, "plinth", new Vector3(c.X, 0.2f, c.Z), 1.3f, 0.4f, body);
        // The width is a diameter: for style 0, 2 x 1.39 + 0.45 gives 3.23, a rim 0.225 beyond the
        // circle on which the legs stand.
        Parts.Cyl(n, "table", new Vector3(c.X, TableHeight - 0.1f, c.Z), (r * 2f) + 0.45f, 0.1f, body);
        Parts.Cyl(n, "table_top", new Vector3(c.X, TableHeight - 0.045f, c.Z), (r * 2f) - 0.5f, 0.02f, top);
        for (var i = 0; i < 3; i++)
        {
            // Puts the legs at 30, 150 and 270 degrees, evenly round the table, with the last one
            // straight towards the camera.
            var a = (i * 120f + 30f) * MathUtil.Deg2Rad;
            var foot = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            // A leg is centred at half its height, so it runs from the floor to 0.47, where the
            // underside of the table begins.
            Parts.Cyl(n, "leg_" + i, c + foot + new Vector3(0, (TableHeight - 0.15f) / 2, 0), 0.08f, TableHeight - 0.15f, Palette.Charcoal);
        }

        Parts.Cyl(n, "column", new Vector3(c.X, 1.3f, c.Z), 0.24f, 1.3f, Palette.Steel);
        Parts.Cyl(n, "hub", new Vector3(c.X, 1.97f, c.Z), 0.62f, 0.16f, body);
        Parts.Cyl(n, "hub_cap", new Vector3(c.X, 2.07f, c.Z), 0.4f, 0.05f, top);
        Parts.Lamp(n, "beacon", PrimitiveMesh.Sphere, new Vector3(c.X, 2.15f, c.Z), new Vector3(0.14f), Color.Rgb(120, 230, 140), 0.18f);
    }

    private static void Cabinet(Node n, Color body, Color accent)
    {
        Parts.Box(n, "cabinet", new Vector3(2.7f, 0.55f, 1.35f), new Vector3(0.9f, 1.1f, 0.8f), body);
        Parts.Box(n, "cabinet_top", new Vector3(2.7f, 1.12f, 1.35f), new Vector3(0.95f, 0.06f, 0.85f), accent);
        Parts.Box(n, "screen", new Vector3(2.7f, 0.8f, 0.94f), new Vector3(0.6f, 0.3f, 0.02f), Palette.Charcoal);
        // Sits slightly in front of the dark screen, which in turn touches the cabinet's front at
        // z 0.95; the smaller glow leaves a dark border round it.
        Parts.Lamp(n, "screen_glow", PrimitiveMesh.Cube, new Vector3(2.7f, 0.8f, 0.93f), new Vector3(0.5f, 0.2f, 0.01f), Color.Rgb(120, 230, 200), 0f);
        for (var i = 0; i < 3; i++)
        {
            var lamp = i switch { 0 => Palette.Red, 1 => Palette.Mustard, _ => Palette.Green };
            Parts.Lamp(n, "knob_" + i, PrimitiveMesh.Sphere, new Vector3(2.5f + (i * 0.2f), 0.45f, 0.94f), new Vector3(0.08f), lamp, 0f);
        }

        Parts.Box(n, "crate", new Vector3(2.75f, 0.22f, -0.95f), new Vector3(0.42f, 0.44f, 0.42f), Palette.Cardboard);
        Parts.Box(n, "crate_2", new Vector3(2.78f, 0.6f, -0.92f), new Vector3(0.34f, 0.32f, 0.34f), Palette.Cardboard.Multiply(new Color(0.9f, 0.9f, 0.9f)));
    }

    /// <summary>
    /// Lays a straight belt beneath the exit path. It keeps the depth of the path's start along its
    /// whole length, although the path itself shifts in z on its way to the shaft.
    /// </summary>
    private static void ExitBelt(Node n, int type, Color accent)
    {
        var (from, to) = ExitEnds(type);
        var mid = (from + to) / 2;
        // Negative, because the shaft lies left of the machine: for style 0 it is about -2.05 -
        // (-0.61) = -1.44. The sizes below therefore take the absolute value.
        var length = to.X - from.X;
        // The extra 0.3 lets the belt stick out 0.15 past each end of the path, and its top lies
        // 0.02 below the path's height.
        Parts.Box(n, "belt", new Vector3(mid.X, from.Y - 0.06f, from.Z), new Vector3(MathF.Abs(length) + 0.3f, 0.08f, 0.3f), Palette.Belt);
        Parts.Box(n, "belt_side", new Vector3(mid.X, from.Y - 0.06f, from.Z - 0.17f), new Vector3(MathF.Abs(length) + 0.3f, 0.12f, 0.04f), accent);
        Parts.Box(n, "belt_leg", new Vector3(mid.X, (from.Y - 0.1f) / 2, from.Z), new Vector3(0.1f, from.Y - 0.1f, 0.1f), Palette.Charcoal);
    }

    /// <summary>Where the exit path starts (the slot's hand-over point at +40°) and ends (over the shaft).</summary>
    internal static (Vector3 From, Vector3 To) ExitEnds(int type)
    {
        // Style 2 hands over at a larger distance than the radius its slots are built with, so the
        // radius from Carousel cannot be used for it here.
        var r = type == 2 ? 1.58851f : Carousel.Radius(type);
        var yaw = 40f * MathUtil.Deg2Rad;
        // Slots are built on the negative x side; turning one by 40 degrees brings it to (-r cos,
        // r sin), towards the back wall. For style 0 that is about (-0.61, 0.62, 0.89) on the
        // floor. A change to the angle at which the carousel stops must be matched here.
        var from = CarouselCentre + new Vector3(-r * MathF.Cos(yaw), TableHeight, r * MathF.Sin(yaw));
        return (from, new Vector3(ShaftRight - 0.1f, TableHeight, ShaftZ));
    }

    private static void ExitPath(Node root, int type)
    {
        var (from, to) = ExitEnds(type);
        var path = Parts.Empty(root, "path");
        // The middle point lies halfway in x but takes the smaller z of the two ends, which is the
        // shaft's 0.75 for all four styles. The sideways shift is thus done in the first half, and
        // the second half has the same depth at both ends.
        var bend = new Vector3((from.X + to.X) / 2, from.Y, MathF.Min(from.Z, to.Z));
        path.AddComponent(new BezierPathComponent { Path = BezierPath.Through(new[] { from, bend, to }) });
    }

    /// <summary>
    /// Adds a second path, "path_2", down the shaft, with visible rails along it. The points run
    /// from y 2.5 through 1.55 and 0.95 to 0, starting and ending at x -2.15. Since floors are 2.5
    /// apart, the end on one floor is the start on the next one down; changing either end breaks
    /// that join.
    /// </summary>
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
        // Linear keeps the path's segments straight, to match the straight rails built from the
        // same points.
        chute.AddComponent(new BezierPathComponent { Path = BezierPath.Through(points, PathKind.Linear) });
        var rails = Parts.Still(Parts.Empty(root, "chute"));
        // Four points give three rails, each lowered by 0.1 so that the path runs above them.
        for (var i = 0; i < points.Length - 1; i++)
        {
            var down = new Vector3(0, -0.1f, 0);
            Parts.Beam(rails, "rail_" + i, points[i] + down, points[i + 1] + down, 0.06f, trim);
        }
    }

    /// <summary>The level stars hang on the front beam, where the camera sees them square on.</summary>
    private static readonly Vector3 StarsAt = new(-1.05f, FloorHeight - 0.32f, FrontZ - 0.02f);

    /// <summary>
    /// The rim is the larger box and sits behind the board, so only its edge shows, as a frame.
    /// Both lie behind the stars, which share the StarsAt origin.
    /// </summary>
    private static void StarBoard(Node n, Color board, Color rim)
    {
        Parts.Box(n, "board", StarsAt + new Vector3(0, 0, 0.03f), new Vector3(1.5f, 0.3f, 0.04f), board);
        Parts.Box(n, "board_rim", StarsAt + new Vector3(0, 0, 0.05f), new Vector3(1.6f, 0.38f, 0.03f), rim);
    }

    private static void Stars(Node root)
    {
        var starRoot = Parts.Empty(root, "StarRoot", StarsAt);
        for (var k = 1; k <= StarCount; k++)
        {
            // The quarter turn about x makes the flat disc face the camera. Star 3 sits in the
            // middle, with x running from -0.54 to 0.54 in steps of 0.27, so the row fits on the
            // board of width 1.5.
            var star = Parts.Mesh(starRoot, "star_" + k, PrimitiveMesh.Cylinder, new Vector3((k - 3) * 0.27f, 0, 0), new Vector3(0.22f, 0.05f, 0.22f), Palette.Steel, new Vector3(90, 0, 0));

            // Effects play at this child; undo the star's flattening so they keep their size.
            Parts.Empty(star, "fx").LocalScale = new Vector3(1f / 0.22f, 1f / 0.05f, 1f / 0.22f);
        }
    }

    /// <summary>
    /// The box itself is visible from the start. What belongs to a breakdown hangs under the single
    /// child "Fault", so switching that node shows or hides alarm, smoke, button and welding sparks
    /// together.
    /// </summary>
    private static void ElectricBox(Node root)
    {
        var box = Parts.Still(Parts.Empty(root, "electric box", ElectricBoxPos));
        Parts.Box(box, "case", Vector3.Zero, new Vector3(0.56f, 0.74f, 0.24f), Palette.LightSteel);
        Parts.Box(box, "door", new Vector3(0, -0.02f, -0.125f), new Vector3(0.48f, 0.64f, 0.02f), Palette.Steel);
        Parts.Box(box, "hazard", new Vector3(0, 0.26f, -0.14f), new Vector3(0.48f, 0.08f, 0.01f), Palette.Mustard);
        Parts.Box(box, "bolt", new Vector3(0, 0.04f, -0.14f), new Vector3(0.12f, 0.18f, 0.01f), Palette.Mustard);
        Parts.Cyl(box, "conduit", new Vector3(0, -0.7f, 0), 0.07f, 0.7f, Palette.Charcoal);

        var fault = Parts.Empty(box, "Fault");
        var lamp = Parts.Mesh(fault, "alarm", PrimitiveMesh.Sphere, new Vector3(0, 0.47f, -0.05f), new Vector3(0.2f), Palette.Red);
        lamp.AddComponent(new BlinkProxy { onEmissive = new Color(1f, 0.2f, 0.1f), rate = 2.5f });
        var smoke = Parts.Empty(fault, "smoke", new Vector3(0.1f, 0.3f, -0.12f));
        for (var i = 0; i < 3; i++)
        {
            // Each puff is higher, further right and larger than the last, from size 0.1 to 0.18,
            // which gives a rising plume.
            Parts.Ball(smoke, "puff_" + i, new Vector3(i * 0.08f, i * 0.12f, 0), 0.1f + (i * 0.04f), Palette.Charcoal.WithAlpha(0.6f));
        }

        // Smaller z is nearer the camera, so -0.3 holds the button in front of the box, its door
        // and the sparks.
        PanelLayouts.RepairButton(Parts.Empty(fault, "Repair", new Vector3(0, 0, -0.3f)));
        var weld = Parts.Empty(fault, "weld", new Vector3(0, 0, -0.2f));
        weld.AddComponent(new SparkProxy { glow = 0.1f });
        for (var i = 0; i < 10; i++)
        {
            // The sparks start on one point as children of the node that carries the SparkProxy.
            Parts.Lamp(weld, "spark_" + i, PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.04f), Color.Rgb(255, 210, 120), 0f);
        }

        // A new floor begins without a breakdown.
        fault.SetActive(false);
    }

    /// <summary>
    /// Builds the warning barrier in front of the box. It is a child of the floor root and not of
    /// "Fault", so it has to be switched separately and starts hidden as well.
    /// </summary>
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
