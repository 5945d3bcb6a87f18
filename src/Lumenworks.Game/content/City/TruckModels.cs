/*
 * Assembles the city's vehicles and the loose carton from primitive parts, returning each as a new
 * root node without a parent. Both vehicles put their geometry under a "Model" child, where
 * Chassis lays down the common cab, frame, wheels and lights before the load-carrying part is
 * added behind the cab. BoxModel draws the carton for the truck's load and for the single box
 * alike, so a change there shows in both.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Content.Factory;
using static Lumenworks.Game.Content.Factory.Parts;

namespace Lumenworks.Game.Content.City;

/// <summary>The city's vehicles, facing +z: the bulb truck with its boxes, the collecting van, and a single box.</summary>
public static class TruckModels
{
    /// <summary>
    /// The truck loads boxes two abreast, so ten fill five rows. More would carry on backwards past
    /// the bed, whose rear edge is at z = -0.72.
    /// </summary>
    public const int BoxCount = 10;

    public static Node BulbTruck()
    {
        var root = new Node("Truck_1");
        var model = Empty(root, "Model");
        Chassis(model, Color.Rgb(236, 126, 52), Color.Rgb(250, 246, 236));
        Box(model, "bed", new Vector3(0, 0.34f, -0.22f), new Vector3(0.66f, 0.06f, 1.0f), Color.Rgb(120, 110, 104));
        Box(model, "rail_l", new Vector3(-0.32f, 0.45f, -0.22f), new Vector3(0.03f, 0.18f, 1.0f), Color.Rgb(236, 126, 52));
        Box(model, "rail_r", new Vector3(0.32f, 0.45f, -0.22f), new Vector3(0.03f, 0.18f, 1.0f), Color.Rgb(236, 126, 52));
        var boxes = Empty(model, "Box");
        for (var i = 0; i < BoxCount; i++)
        {
            var col = i % 2;
            var row = i / 2;
            // Rows run from behind the cab to the tail: box 0 is at x = -0.15, z = 0.2 and box 9
            // at x = 0.15, z = -0.6. The steps of 0.3 and 0.2 exceed the carton's 0.24 by 0.17
            // footprint, so neighbours don't touch.
            var box = Empty(boxes, "box_" + i, new Vector3(-0.15f + (col * 0.3f), 0.5f, 0.2f - (row * 0.2f)));
            BoxModel(box);
        }

        return root;
    }

    public static Node CollectVan()
    {
        var root = new Node("Truck_2");
        var model = Empty(root, "Model");
        Chassis(model, Color.Rgb(60, 130, 220), Color.Rgb(236, 244, 252));
        Box(model, "bin", new Vector3(0, 0.6f, -0.22f), new Vector3(0.68f, 0.56f, 1.0f), Color.Rgb(250, 206, 70));
        Box(model, "bin_lid", new Vector3(0, 0.9f, -0.22f), new Vector3(0.72f, 0.05f, 1.04f), Color.Rgb(200, 150, 40));
        Lamp(model, "beacon", PrimitiveMesh.Sphere, new Vector3(0, 0.98f, 0.42f), new Vector3(0.12f), Color.Rgb(255, 190, 60), 0.35f);
        // Placed well above the bin lid, whose top is at 0.925, so the badge hovers clear of the
        // van.
        var badge = Empty(model, "Diamond", new Vector3(0, 1.4f, 0));
        CityPanels.TruckBadge(badge, CityPanels.SceneCamera());
        return root;
    }

    /// <summary>Cab, wheels and headlights shared by both vehicles.</summary>
    private static void Chassis(Node model, Color paint, Color trim)
    {
        Box(model, "frame", new Vector3(0, 0.22f, 0), new Vector3(0.64f, 0.12f, 1.6f), Palette.Charcoal);
        Box(model, "cab", new Vector3(0, 0.52f, 0.5f), new Vector3(0.68f, 0.5f, 0.5f), paint);
        Box(model, "roof", new Vector3(0, 0.8f, 0.48f), new Vector3(0.64f, 0.06f, 0.44f), trim);
        // The cab's front face is at z = 0.75, so the glass stands 0.015 proud of it instead of
        // being buried.
        Box(model, "windscreen", new Vector3(0, 0.6f, 0.755f), new Vector3(0.56f, 0.24f, 0.02f), Color.Rgb(130, 170, 210));
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.33f : 0.33f;
            var z = i < 2 ? 0.5f : -0.48f;
            // The turn about z lays the cylinder's axis across the vehicle. With a diameter of 0.3
            // and its centre at 0.16, the wheel just clears y = 0.
            Cyl(model, "wheel_" + i, new Vector3(x, 0.16f, z), 0.3f, 0.12f, Color.Rgb(26, 26, 30), new Vector3(0, 0, 90));
        }

        Lamp(model, "headlight_l", PrimitiveMesh.Sphere, new Vector3(-0.22f, 0.38f, 0.78f), new Vector3(0.1f), Color.Rgb(255, 246, 210), 0.3f);
        Lamp(model, "headlight_r", PrimitiveMesh.Sphere, new Vector3(0.22f, 0.38f, 0.78f), new Vector3(0.1f), Color.Rgb(255, 246, 210), 0.3f);
        Lamp(model, "tail_l", PrimitiveMesh.Cube, new Vector3(-0.26f, 0.3f, -0.8f), new Vector3(0.08f, 0.06f, 0.02f), Color.Rgb(255, 60, 50), 0f);
        Lamp(model, "tail_r", PrimitiveMesh.Cube, new Vector3(0.26f, 0.3f, -0.8f), new Vector3(0.08f, 0.06f, 0.02f), Color.Rgb(255, 60, 50), 0f);
    }

    /// <summary>A cardboard box with a bulb printed on it.</summary>
    public static void BoxModel(Node box)
    {
        Box(box, "carton", Vector3.Zero, new Vector3(0.24f, 0.18f, 0.17f), Palette.Cardboard);
        // Slightly longer than the carton and lying across its top face at 0.09, so the tape shows
        // along the top and at both ends.
        Box(box, "tape", new Vector3(0, 0.091f, 0), new Vector3(0.05f, 0.005f, 0.175f), Color.Rgb(230, 200, 140));
        // Only the +x side carries the print.
        Box(box, "print", new Vector3(0.121f, 0, 0), new Vector3(0.005f, 0.08f, 0.08f), Palette.Gold);
    }

    public static Node FlyingBox()
    {
        var root = new Node("Box_car");
        BoxModel(root);
        return root;
    }
}
