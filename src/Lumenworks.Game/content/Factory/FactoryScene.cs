/*
 * Sets up the scene roots that do not depend on any single floor. Build creates the camera with
 * its four backdrops as children, then the sun, the ground and the drone, and does nothing if the
 * camera root is already there. Backdrops are placed in camera space and so follow the camera,
 * while ground and drone positions are in world units and partly come from FloorLayout.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.Content.Factory;

/// <summary>
/// The fixed part of the factory scene: the main camera with one backdrop per floor style, the
/// sun, the ground around the building and the repair drone.
/// </summary>
public static class FactoryScene
{
    public const string CameraName = "Main Camera";
    /// <summary>
    /// DroneModel.Build writes the same text as its root's name, so a lookup by this constant works
    /// only while the two agree.
    /// </summary>
    public const string DroneName = "Drone";

    /// <summary>The camera's rest position: low enough to show the ground floor above the bottom panel.</summary>
    public static readonly Vector3 CameraRest = new(0, 6.7f, -20f);

    /// <summary>Looking down a little at the building's open front.</summary>
    public static readonly Vector3 CameraTurn = new(10, 0, 0);

    public static void Build(SceneGraph scene)
    {
        // The camera root marks a scene that is already built; without this check a second call
        // would add another sun, ground and drone.
        if (scene.FindRoot(CameraName) != null)
        {
            return;
        }

        var camNode = scene.CreateRoot(CameraName);
        camNode.LocalPosition = CameraRest;
        camNode.LocalEulerAngles = CameraTurn;
        // The projection is orthographic, so backdrop parts 140 to 160 units away keep their size
        // on screen. They must stay nearer than the far clip of 200.
        camNode.AddComponent(new Camera { Orthographic = true, OrthographicSize = 5.75f, FarClip = 200f });
        for (var type = 0; type < 4; type++)
        {
            Backdrop(camNode, type);
        }

        var sun = scene.CreateRoot("Sun");
        sun.AddComponent(new DirectionalLight
        {
            Direction = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.5f)),
            LightColor = new Color(1f, 0.94f, 0.84f),
            SkyAmbient = new Color(0.56f, 0.57f, 0.66f),
            GroundAmbient = new Color(0.44f, 0.36f, 0.3f),
        });
        Ground(Parts.Still(scene.CreateRoot("FactoryGround")));
        var drone = DroneModel.Build();
        // The drone model comes without movement; the robot component added next gets its
        // positions from the breakdown box, so moving that box in FloorLayout moves them too.
        scene.AddRoot(drone);
        drone.AddComponent(new AutoRepairRobot
        {
            // Just below and in front of the box, so the welding shows above the drone.
            defaultPos = new Vector3(FloorLayout.ElectricBoxPos.X + 0.1f, 0, FloorLayout.ElectricBoxPos.Z - 0.75f),
            outPos = new Vector3(FloorLayout.ElectricBoxPos.X - 0.1f, FloorLayout.GroundHeight + 3f, FloorLayout.FrontZ - 0.5f),
            offset = new Vector3(0, FloorLayout.ElectricBoxPos.Y - 0.5f, 0),
        });
    }

    /// <summary>
    /// Builds one sky for a style from 0 to 3, named "bg_1" to "bg_4". The fallback arm of the
    /// switch serves style 0.
    /// </summary>
    private static void Backdrop(Node camera, int type)
    {
        var (top, bottom, sun, cloud) = type switch
        {
            1 => (Color.Rgb(120, 196, 236), Color.Rgb(214, 240, 226), Color.Rgb(255, 250, 210), Color.Rgb(250, 252, 255)),
            2 => (Color.Rgb(120, 110, 190), Color.Rgb(246, 176, 170), Color.Rgb(255, 214, 170), Color.Rgb(240, 214, 236)),
            3 => (Color.Rgb(30, 48, 84), Color.Rgb(70, 120, 140), Color.Rgb(230, 236, 255), Color.Rgb(110, 134, 170)),
            _ => (Color.Rgb(250, 170, 110), Color.Rgb(255, 228, 176), Color.Rgb(255, 240, 190), Color.Rgb(255, 240, 226)),
        };
        var bg = Parts.Still(Parts.Empty(camera, "bg_" + (type + 1)));
        bg.AddComponent(new SkyProxy { top = top, bottom = bottom });

        // Camera space: +z is straight ahead, so these sit far behind the building.
        Parts.Lamp(bg, "sun", PrimitiveMesh.Sphere, new Vector3(2.0f, 3.6f, 150f), new Vector3(1.6f), sun, 1.4f);
        for (var i = 0; i < 4; i++)
        {
            // Spreads the clouds unevenly but the same on every run: x comes to -2.8, -0.4, 1.0
            // and 3.4.
            var x = -2.8f + (i * 1.9f) + ((i % 2) * 0.5f);
            // The remainder shuffles the heights: 0, 2, 4, 1 give y 1.5, 2.9, 4.3 and 2.2.
            var y = 1.5f + ((i * 37 % 5) * 0.7f);
            var puff = Parts.Empty(bg, "cloud_" + i, new Vector3(x, y, 140f));
            Parts.Mesh(puff, "a", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1.3f, 0.55f, 0.5f), cloud);
            Parts.Mesh(puff, "b", PrimitiveMesh.Sphere, new Vector3(0.45f, 0.15f, 0), new Vector3(0.8f, 0.6f, 0.5f), cloud);
        }

        if (type == 3)
        {
            for (var i = 0; i < 12; i++)
            {
                // Repeatable scatter in place of random numbers: x stays within -3 to 2.9 and y
                // within -1 to 4.4. Star 1, for example, lands at (2.3, 1.9). At z 160 the stars
                // lie behind the sun and clouds.
                var x = -3f + ((i * 53 % 60) / 10f);
                var y = -1f + ((i * 29 % 55) / 10f);
                Parts.Lamp(bg, "star_" + i, PrimitiveMesh.Sphere, new Vector3(x, y, 160f), new Vector3(0.06f), Palette.White, 0.12f);
            }
        }

        // Each backdrop starts hidden, so no sky shows until one of them is switched on.
        bg.SetActive(false);
    }

    private static void Ground(Node g)
    {
        // The layers overlap, so their tops are kept at different heights: grass at -0.15, road at
        // -0.13, pavement at -0.12 and dashes at -0.11. Equal heights would make the surfaces
        // flicker against each other.
        Parts.Box(g, "grass", new Vector3(0, -0.35f, 0), new Vector3(80f, 0.4f, 40f), Color.Rgb(126, 186, 96));
        Parts.Box(g, "pavement", new Vector3(0, -0.14f, -2.8f), new Vector3(80f, 0.04f, 1.6f), Color.Rgb(214, 204, 190));
        Parts.Box(g, "road", new Vector3(0, -0.15f, -4.6f), new Vector3(80f, 0.04f, 2.0f), Color.Rgb(92, 92, 100));
        for (var i = -6; i <= 6; i++)
        {
            Parts.Box(g, "dash_" + (i + 6), new Vector3(i * 2.2f, -0.12f, -4.6f), new Vector3(0.9f, 0.02f, 0.12f), Palette.White);
        }

        for (var side = -1; side <= 1; side += 2)
        {
            for (var k = 0; k < 2; k++)
            {
                // Trees stand at x 4.4 and 6.8 on both sides, clear of the building's half width
                // of 3.2.
                var x = side * (4.4f + (k * 2.4f));
                var tree = Parts.Empty(g, "tree_" + side + "_" + k, new Vector3(x, 0, 0.5f - (k * 1.2f)));
                Parts.Cyl(tree, "trunk", new Vector3(0, 0.5f, 0), 0.22f, 1.0f, Palette.DarkWood);
                Parts.Cone(tree, "crown", new Vector3(0, 1.55f, 0), 1.3f, 1.8f, Color.Rgb(78, 150, 84));
                Parts.Cone(tree, "crown_top", new Vector3(0, 2.3f, 0), 0.9f, 1.2f, Color.Rgb(96, 170, 92));
            }

            var post = Parts.Empty(g, "lamp_post_" + side, new Vector3(side * 3.7f, 0, -2.2f));
            Parts.Cyl(post, "pole", new Vector3(0, 0.9f, 0), 0.08f, 1.8f, Palette.Charcoal);
            Parts.Lamp(post, "light", PrimitiveMesh.Sphere, new Vector3(0, 1.85f, 0), new Vector3(0.22f), Color.Rgb(255, 232, 170), 0.5f);
        }
    }
}
