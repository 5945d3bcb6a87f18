/*
 * Registers one template per world number and builds each portal from primitives with the same
 * geometry, so worlds differ only in name and colour. Build derives its tints from a single hue
 * through Palette.Hsv. Parts that stand still go under "scenery", which is tagged for static
 * batching, while the discs and motes go under "ring", where two RotateProxy components turn them
 * in opposite directions. The portal brings its own camera as a child of its root, so moving the
 * root moves both scene and view.
 */
using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.Content.Factory;

/// <summary>
/// The world portals "Portal/Portal_100" to "Portal/Portal_104": a glowing ring far from the
/// factory with its own camera, shown while the main camera is off.
/// </summary>
public static class PortalModels
{
    public const int FirstWorld = 100;
    public const int WorldCount = 5;

    /// <summary>Far enough from the factory that neither camera sees the other's scene.</summary>
    public static readonly Vector3 Site = new(400, 0, 0);

    public static void Register(AssetCatalog catalog)
    {
        for (var i = 0; i < WorldCount; i++)
        {
            // A copy made in each pass. Capturing i instead would share one variable, and builders
            // run after the loop would all see 5.
            var world = FirstWorld + i;
            catalog.RegisterTemplate("Portal/Portal_" + world, () => Build(world));
        }
    }

    private static Node Build(int world)
    {
        // Steps of 47 degrees give 190, 237, 284, 331 and 378; Hsv wraps the last to 18, so no
        // range check is needed here.
        var hue = 190f + ((world - FirstWorld) * 47f);
        var glow = Palette.Hsv(hue, 0.55f, 1f);
        var deep = Palette.Hsv(hue + 20f, 0.7f, 0.45f);
        var root = new Node("Portal_" + world) { LocalPosition = Site };

        var cam = Parts.Empty(root, "PortalCamera", new Vector3(0, 4.6f, -16f));
        cam.LocalEulerAngles = new Vector3(6, 0, 0);
        cam.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = 7.2f,
            Depth = 1,
            Backdrop = (Palette.Hsv(hue + 40f, 0.55f, 0.28f), Palette.Hsv(hue - 30f, 0.45f, 0.12f)),
        });

        // Put nothing that moves under this node: its tag lets the renderer draw the parts as one.
        var scenery = Parts.Still(Parts.Empty(root, "scenery"));
        Parts.Cyl(scenery, "ground", new Vector3(0, -0.2f, 0), 14f, 0.4f, deep);
        Parts.Cyl(scenery, "dais", new Vector3(0, 0.15f, 0), 5.2f, 0.3f, Palette.Charcoal);
        Parts.Cyl(scenery, "step", new Vector3(0, 0.4f, -0.6f), 3.6f, 0.2f, Palette.Steel);
        Parts.Mesh(scenery, "frame", PrimitiveMesh.Torus, new Vector3(0, 3.0f, 0), new Vector3(3.3f, 3.3f, 1.6f), Palette.Gold);
        var ring = Parts.Empty(root, "ring", new Vector3(0, 3.0f, 0));
        var swirl = Parts.Empty(ring, "swirl");
        swirl.AddComponent(new RotateProxy { speed = new Vector3(0, 0, 40) });
        for (var i = 0; i < 3; i++)
        {
            // The 90 degree turn about X points the flat faces at the camera. Diameters shrink
            // 3.0, 2.2, 1.4 while Z grows by 0.05, so the smaller discs lie behind the larger,
            // translucent ones and at separate depths.
            var disc = Parts.Mesh(swirl, "disc_" + i, PrimitiveMesh.Cylinder, new Vector3(0, 0, 0.05f * i), new Vector3(3.0f - (i * 0.8f), 0.02f, 3.0f - (i * 0.8f)), Palette.Hsv(hue + (i * 25f), 0.5f + (i * 0.15f), 1f).WithAlpha(0.55f + (i * 0.15f)), new Vector3(90, 0, 0));
            var r = disc.GetComponent<MeshRenderer>()!;
            r.Emissive = Palette.Hsv(hue + (i * 25f), 0.6f, 0.6f + (i * 0.15f));
            r.Glow = i == 2 ? 1.6f : 0f;
        }

        var orbit = Parts.Empty(ring, "orbit");
        orbit.AddComponent(new RotateProxy { speed = new Vector3(0, 0, -70) });
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees make a full circle; i = 2 gives 90 degrees, at the top (0,
            // 2.45).
            var a = i * MathF.PI / 4f;
            Parts.Lamp(orbit, "mote_" + i, PrimitiveMesh.Sphere, new Vector3(MathF.Cos(a) * 2.45f, MathF.Sin(a) * 2.45f, -0.4f), new Vector3(0.16f), glow, 0.3f);
        }

        for (var i = 0; i < 2; i++)
        {
            var x = i == 0 ? -3.4f : 3.4f;
            Parts.Cyl(scenery, "pillar_" + i, new Vector3(x, 1.6f, 0.4f), 0.5f, 3.2f, Palette.Charcoal);
            Parts.Lamp(scenery, "torch_" + i, PrimitiveMesh.Sphere, new Vector3(x, 3.4f, 0.4f), new Vector3(0.45f), glow, 0.7f);
        }

        return root;
    }
}
