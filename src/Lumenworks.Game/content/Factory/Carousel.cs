using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content.Factory;

/// <summary>
/// The carousel machine of a floor: "base_spin" holds one slot per bulb in the making and "glass"
/// the matching glass holders. Both turn about the machine's centre; the node names and rest poses
/// are the ones the bulb views drive, per floor style.
/// </summary>
public static class Carousel
{
    public const int SlotCount = 6;

    /// <summary>Distance of the bulb base from the machine centre, per floor style.</summary>
    public static float Radius(int floorType) => floorType switch
    {
        3 => 1.3f,
        _ => 1.39f,
    };

    public static void Build(Node floor, int floorType, Color accent)
    {
        var slotHeight = FloorLayout.TableHeight - (floorType == 2 ? 0.23f : 0f);
        var centre = FloorLayout.CarouselCentre + new Vector3(0, slotHeight, 0);
        var spin = Parts.Empty(floor, "base_spin", centre);
        var glass = Parts.Empty(floor, "glass", centre);
        for (var i = 0; i < SlotCount; i++)
        {
            BuildSlot(Parts.Empty(spin, "spin_" + (i + 1)), floorType, accent);
            BuildGlass(Parts.Empty(glass, "glass_" + (i + 1)), floorType, accent);
        }
    }

    private static void BuildSlot(Node slot, int floorType, Color accent)
    {
        var r = Radius(floorType);
        var baseY = floorType == 2 ? 0.447f : 0f;

        // The base comes first: the finished bulb leaves from the slot's first child.
        var baseBulb = Parts.Empty(slot, "bulb_1", new Vector3(-r, baseY, 0));
        Socket(baseBulb, "bulb");
        Filament(baseBulb);
        Parts.Beam(slot, "spoke", new Vector3(-0.3f, -0.04f, 0), new Vector3(-r + 0.1f, -0.04f, 0), 0.05f, Palette.Steel);

        if (floorType == 2)
        {
            // A lift under the base hands it up to the glass.
            var arm = Parts.Empty(Parts.Empty(slot, "glass_1"), "arm");
            var armBase = Parts.Empty(arm, "bulb_1", new Vector3(-r, baseY, 0));
            Socket(armBase, "bulb");
            Parts.Cyl(arm, "lift", new Vector3(-r, (baseY / 2f) - 0.05f, 0), 0.12f, baseY, Palette.Charcoal);
        }
        else if (floorType == 3)
        {
            // A piston pushes the base out under the hanging glass.
            var arm = Parts.Empty(Parts.Empty(slot, "glass_d"), "arm");
            var armBase = Parts.Empty(arm, "bulb_1", new Vector3(-r + 0.338f, 0, 0));
            Socket(armBase, "bulb");
            Parts.Beam(arm, "piston", new Vector3(-0.35f, 0.02f, 0), new Vector3(-r + 0.3f, 0.02f, 0), 0.07f, accent);
        }
    }

    private static void BuildGlass(Node holder, int floorType, Color accent)
    {
        var r = Radius(floorType);
        switch (floorType)
        {
            case 0:
            {
                var d = Parts.Empty(holder, "D", new Vector3(-r, 0, 0));
                Parts.Empty(d, "Glass");
                Claw(d, 0.66f, accent);
                break;
            }

            case 1:
            {
                // A pendulum: the glass hangs below a pivot and swings in from the side.
                var d = Parts.Empty(holder, "D", new Vector3(-r, 1.07f, 0));
                Parts.Empty(d, "Glass", new Vector3(0, -0.57f, 0));
                Parts.Ball(d, "pivot", Vector3.Zero, 0.14f, accent);
                Parts.Cyl(d, "rod", new Vector3(0, -0.22f, 0), 0.04f, 0.42f, Palette.Steel);
                Parts.Mesh(d, "cup", PrimitiveMesh.Torus, new Vector3(0, -0.44f, 0), new Vector3(0.26f, 0.26f, 0.26f), Palette.Steel, new Vector3(90, 0, 0));
                break;
            }

            case 2:
            {
                var rocker = Parts.Empty(holder, "rocker_arm", new Vector3(0, 1.25f, 0));
                Parts.Empty(rocker, "glass", new Vector3(-r, -0.803f, 0));
                Parts.Beam(rocker, "beam", new Vector3(0.15f, 0, 0), new Vector3(-r, 0, 0), 0.08f, accent);
                Parts.Cyl(rocker, "drop", new Vector3(-r, -0.15f, 0), 0.05f, 0.3f, Palette.Steel);
                Parts.Mesh(rocker, "cup", PrimitiveMesh.Torus, new Vector3(-r, -0.31f, 0), new Vector3(0.26f, 0.26f, 0.26f), Palette.Steel, new Vector3(90, 0, 0));
                break;
            }

            default:
            {
                var gantry = Parts.Empty(holder, "glass_s", new Vector3(0, 1.75f, 0));
                var hanger = Parts.Empty(gantry, "glass", new Vector3(-r, 0, 0));
                Parts.Empty(hanger, "glass", new Vector3(0, -1.14f, 0));
                Parts.Cyl(hanger, "rod", new Vector3(0, -0.3f, 0), 0.05f, 0.6f, Palette.Steel);
                Parts.Mesh(hanger, "cup", PrimitiveMesh.Torus, new Vector3(0, -0.6f, 0), new Vector3(0.26f, 0.26f, 0.26f), Palette.Steel, new Vector3(90, 0, 0));
                Parts.Beam(gantry, "beam", new Vector3(0.1f, 0, 0), new Vector3(-r, 0, 0), 0.07f, accent);
                break;
            }
        }
    }

    private static void Claw(Node d, float height, Color accent)
    {
        Parts.Mesh(d, "claw", PrimitiveMesh.Torus, new Vector3(0, height, 0), new Vector3(0.3f, 0.3f, 0.3f), Palette.Steel, new Vector3(90, 0, 0));
        Parts.Cyl(d, "piston", new Vector3(0, height + 0.25f, 0), 0.07f, 0.5f, accent);
    }

    private static void Socket(Node parent, string name) =>
        Parts.Cyl(parent, name, new Vector3(0, -0.035f, 0), 0.24f, 0.07f, Palette.Steel);

    private static void Filament(Node baseBulb) =>
        Parts.Cyl(baseBulb, "Tungsten", new Vector3(0, 0.2f, 0), 0.05f, 0.28f, Palette.Gold);
}
