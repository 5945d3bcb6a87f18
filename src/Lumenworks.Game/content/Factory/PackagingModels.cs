/*
 * Builds three small models from coloured primitives and hands the catalog one builder per
 * template key. Package draws onto a parent given by the caller, so the lone package and the three
 * on top of the full box share the same wrap and ribbon. The moving bulb alone carries physics
 * components, and it starts with its "Tungsten" part hidden and its collider off.
 */
using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Physics;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content.Factory;

/// <summary>The packed bulb ("packaging"), the full box ("Box_max") and the moving bulb holder ("Product/bulb").</summary>
public static class PackagingModels
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate("packaging", () =>
        {
            var root = new Node("packaging");
            Package(root);
            return root;
        });
        catalog.RegisterTemplate("Box_max", BuildFullBox);
        catalog.RegisterTemplate("Product/bulb", BuildMovingBulb);
    }

    /// <summary>A small wrapped package, resting on its origin.</summary>
    public static void Package(Node parent)
    {
        Parts.Box(parent, "wrap", new Vector3(0, 0.08f, 0), new Vector3(0.16f, 0.16f, 0.16f), Palette.Cream);
        // The ribbon is 0.01 larger than the wrap in X and Y, so it stands 0.005 proud on each
        // side; at equal size the faces would coincide and flicker.
        Parts.Box(parent, "ribbon", new Vector3(0, 0.08f, 0), new Vector3(0.17f, 0.17f, 0.04f), Palette.Red);
    }

    private static Node BuildFullBox()
    {
        var root = new Node("Box_max");
        Parts.Box(root, "box", new Vector3(0, 0.16f, 0), new Vector3(0.66f, 0.32f, 0.5f), Palette.Cardboard);
        Parts.Box(root, "tape", new Vector3(0, 0.325f, 0), new Vector3(0.68f, 0.01f, 0.1f), Color.Rgb(222, 196, 140));
        Parts.Box(root, "label", new Vector3(0.18f, 0.18f, -0.255f), new Vector3(0.18f, 0.12f, 0.01f), Palette.White);
        // Height 0.33 is the top face of the tape: its centre 0.325 plus half of 0.01.
        var top = Parts.Empty(root, "package", new Vector3(0, 0.33f, 0));
        for (var i = 0; i < 3; i++)
        {
            // Centres at -0.19, 0 and 0.19 leave 0.02 between ribbons 0.17 wide.
            Package(Parts.Empty(top, "p_" + i, new Vector3(-0.19f + (i * 0.19f), 0, 0)));
        }

        return root;
    }

    private static Node BuildMovingBulb()
    {
        var root = new Node("bulb");
        Parts.Cyl(root, "bulb", new Vector3(0, -0.035f, 0), 0.2f, 0.07f, Palette.Steel);
        Parts.Cyl(root, "Tungsten", new Vector3(0, 0.15f, 0), 0.05f, 0.22f, Palette.Gold).SetActive(false);
        root.AddComponent(new RigidBody { IsKinematic = true });
        root.AddComponent(new BoxCollider { Center = new Vector3(0, 0.2f, 0), Size = new Vector3(0.3f, 0.45f, 0.3f), Enabled = false });
        return root;
    }
}
