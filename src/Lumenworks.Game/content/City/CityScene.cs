/*
 * Assembles the whole city as one node tree and returns its root. Build makes the camera first,
 * because the panels of the houses, the pile and the advert bubble all follow it, then adds
 * scenery, houses, road graph, factory, pile and bubble. Positions of lots and roads come from
 * CityPlan, shapes from CityProps and HouseModels, and floating panels from CityPanels.
 */
using System.Numerics;
using Lumenworks.Engine.Navigation;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Physics;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Ads;
using Lumenworks.Game.City.Fog;
using Lumenworks.Game.Scene;
using static Lumenworks.Game.Content.Factory.Parts;

namespace Lumenworks.Game.Content.City;

/// <summary>
/// The city at night: streets and lots from <see cref="CityPlan"/>, the 41 houses under
/// "Building", the roads' graph ("A*") and avoidance ("RVO"), the pile, the advert diamond, the
/// factory corner and the camera looking down at 45°.
/// </summary>
public static class CityScene
{
    /// <summary>
    /// CityPanels.SceneCamera finds the camera by this name and the next, so the nodes must keep
    /// them.
    /// </summary>
    public const string RootName = "City";
    public const string CameraName = "Camera_City";
    public const int HouseCount = 41;
    public const int GasStationId = 35;
    public const float CameraHeight = 20f;
    public const float StartSize = 10f;

    public static Node Build()
    {
        var root = new Node(RootName);
        var moon = Empty(root, "Moonlight");
        moon.AddComponent(new DirectionalLight
        {
            Direction = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f)),
            LightColor = new Color(0.52f, 0.58f, 0.86f),
            SkyAmbient = new Color(0.3f, 0.33f, 0.52f),
            GroundAmbient = new Color(0.16f, 0.14f, 0.2f),
        });
        var camera = BuildCamera(root);
        CityProps.Ground(Still(Empty(root, "Ground")));
        CityProps.Greenery(Still(Empty(root, "Props")));

        // The plan yields 54 lots, sorted by distance, and the nearest 41 are kept. House id n
        // stands on lots[n - 1], so changing the plan's spacing or order can move any id, the gas
        // station's included.
        var lots = CityPlan.Lots(HouseCount);
        var building = Empty(root, "Building");
        for (var id = 1; id <= lots.Count; id++)
        {
            House(building, id, lots[id - 1], camera);
        }

        var points = Empty(root, "RoadPoints");
        Empty(points, "StartPoint", CityPlan.StartPoint);
        Empty(points, "LeavePoint", CityPlan.LeavePoint);
        Empty(root, "A*").AddComponent(new RoadNetwork { Graph = CityPlan.Graph() });
        Empty(root, "RVO").AddComponent<NavCrowd>();

        var factory = Empty(root, "Factory");
        CityProps.Factory(factory);
        // Unlike the lights of the houses, this one is left active.
        Light(factory, new Vector3(1.5f, 1f, 0), 7f);

        Pile(Empty(root, "Dollar", CityPlan.PilePosition), camera);
        AdDiamond(root, camera);
        return root;
    }

    private static Camera BuildCamera(Node root)
    {
        var node = Empty(root, CameraName);
        node.LocalEulerAngles = new Vector3(45, 45, 0);
        var forward = node.Forward;
        // Steps back along the view line until the camera is CameraHeight up, still aimed at
        // FirstLook. At a 45 degree downward pitch forward.Y is about -0.707, so the factor is
        // about -28.3 and the height comes to 20. The angles must be set first, and a level view
        // would divide by zero.
        node.LocalPosition = CityPlan.FirstLook + (forward * (CameraHeight / forward.Y));
        var camera = node.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = StartSize,
            NearClip = 0.3f,
            FarClip = 120f,
            ClearColor = null,
            Backdrop = (Color.Rgb(10, 14, 34), Color.Rgb(30, 40, 74)),
        });
        return camera;
    }

    /// <summary>A fog unit: hidden until switched on, it lifts the fog around it.</summary>
    private static Node Light(Node parent, Vector3 at, float radius)
    {
        var light = Empty(parent, "Light", at);
        light.AddComponent(new FOWUnit { radius = radius });
        return light;
    }

    private static void House(Node building, int id, CityPlan.Lot lot, Camera camera)
    {
        var house = Empty(building, id.ToString(System.Globalization.CultureInfo.InvariantCulture), lot.Position, new Vector3(0, lot.Yaw, 0));
        // The model's builder returns the height that the panels are lifted by, so it must run
        // before CityPanels.House.
        var roof = id == GasStationId ? HouseModels.GasStation(house) : HouseModels.Build(house, id);

        // The warm glow round a lit house; it shows only while the house has bulbs.
        var light = Light(house, new Vector3(0, 0.9f, 0.95f), 3.2f);
        // The glow is a child of the light, so switching the light node hides or shows both
        // together.
        Lamp(light, "glow", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.08f), CityProps.LampLight, 1.8f);
        light.SetActive(false);
        var point = Empty(house, "Point");
        // The lot's stopping point is in world space, so it is set through Position after
        // parenting. Used as a local position it would be shifted and, at yaw 180, turned round by
        // the house.
        point.Position = lot.Point;
        CityPanels.House(house, camera, roof);
    }

    private static void Pile(Node pile, Camera camera)
    {
        var cash = Empty(pile, "Dollar");
        for (var i = 0; i < 10; i++)
        {
            // Integer division gives the layer and the remainder the column, five to a layer.
            // Stack 7 is in column 2 of layer 1, at x 0, y 0.19 and z 0.06.
            var stack = Empty(cash, "cash_" + i, new Vector3(-0.5f + (i % 5 * 0.25f), 0.06f + (i / 5 * 0.13f), i / 5 * 0.06f));
            Box(stack, "bills", Vector3.Zero, new Vector3(0.22f, 0.12f, 0.36f), Color.Rgb(104, 196, 110));
            Box(stack, "band", Vector3.Zero, new Vector3(0.23f, 0.125f, 0.08f), Color.Rgb(236, 228, 190));
            // Each stack starts at scale zero and so is not seen until something scales it up.
            stack.LocalScale = Vector3.Zero;
        }

        var diamonds = Empty(pile, "Diamond");
        for (var i = 0; i < 5; i++)
        {
            var gem = Empty(diamonds, "gem_" + i, new Vector3(0.55f + (i % 3 * 0.22f), 0.14f + (i / 3 * 0.2f), -0.1f + (i / 3 * 0.1f)));
            var mesh = Lamp(gem, "stone", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.16f), Color.Rgb(120, 210, 255), 0.25f);
            mesh.LocalEulerAngles = new Vector3(45, 0, 45);
            // The tilt is on the stone and the scale on its parent, so the gem can be resized
            // without touching its angle.
            gem.LocalScale = Vector3.Zero;
        }

        CityPanels.Pile(pile, camera);
    }

    private static void AdDiamond(Node root, Camera camera)
    {
        var bubble = Empty(root, "Diamond", new Vector3(-4.5f, 0, 3f));
        var gem = Empty(bubble, "gem", new Vector3(0, 0.9f, 0));
        gem.AddComponent(new RotateProxy { speed = new Vector3(0, 90, 0) });
        var stone = Lamp(gem, "stone", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.5f), Color.Rgb(90, 190, 255), 0.9f);
        stone.LocalEulerAngles = new Vector3(45, 0, 45);
        // The collider sits on the bubble, not on the spinning gem, so it stays still. Centred at
        // 0.9 and 1.8 high, it reaches from the ground to above the gem.
        bubble.AddComponent(new BoxCollider { Center = new Vector3(0, 0.9f, 0), Size = new Vector3(1.4f, 1.8f, 1.4f) });
        CityPanels.AdBubble(bubble, camera);
        bubble.AddComponent<ADDiamondProxy>();
    }
}
