/*
 * Assembles a factory building as one node tree and registers it with the asset catalog under
 * "Factory/" plus its map name. Build turns the floor type into a palette style, then calls one
 * helper for each section, and every helper hangs its nodes on the shared root under fixed names.
 * Positions come from the FloorLayout constants, with the open front towards -z and the back wall
 * towards +z, so belt, ramp and packing box line up only while they use the same values. The
 * package slots, the top cap and the spare floor are built but start inactive, ready to be
 * switched on later.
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

/// <summary>
/// Factory buildings ("Factory/…" by map name): the ground floor with the conveyor and packing
/// station, the parent of the floors, the roof that sells the next floor and the top cap.
/// </summary>
public static class BuildingTemplates
{
    public const string DefaultName = "Factory_1_1";
    /// <summary>
    /// The slots form two rows of three. A seventh would land exactly on slot_4, because the layout
    /// has no third row.
    /// </summary>
    public const int PackageSlots = 6;

    /// <summary>Registers a building under a map name, in the style of the factory's floors.</summary>
    public static void Register(AssetCatalog catalog, string mapName, FloorType floorType)
    {
        // Registers a function, not a finished node, so the building is made when the catalog
        // calls it. The root node carries the map name without the "Factory/" prefix.
        catalog.RegisterTemplate("Factory/" + mapName, () => Build(mapName, floorType));
    }

    public static Node Build(string name, FloorType floorType)
    {
        // The numeric value of the enum selects the palette style, so renumbering FloorType would
        // recolour buildings.
        var type = (int)floorType;
        var root = new Node(name);
        root.AddComponent(new FloorTypeProxy { floorType = floorType });
        var style = Palette.FloorStyle(type);
        var (wall, trim, accent, slab) = (style.Wall, style.Trim, style.Accent, style.Slab);
        GroundFloor(Parts.Still(Parts.Empty(root, "Firstfloor")), trim, accent, slab);
        // Stays empty here and only marks where floors are attached.
        Parts.Empty(root, "Floors");
        Roof(root, trim, accent, slab);
        TopCap(root, trim, accent);
        HideFloor(root, wall, trim, slab);
        Conveyor(root);
        Ramp(root, trim);
        Box(root);
        // An empty marker 0.6 beyond the right-hand edge, at the same z as the back belt's centre
        // line.
        Parts.Empty(root, "Box_max", new Vector3(HalfWidth + 0.6f, 0.5f, 1.25f));
        return root;
    }

    private static void GroundFloor(Node g, Color trim, Color accent, Color slab)
    {
        // The slabs are centred on z = 0 while the walls and pillars use BackZ and FrontZ
        // directly. The two agree only as long as FrontZ is the negative of BackZ.
        var depth = BackZ - FrontZ;
        Parts.Box(g, "foundation", new Vector3(0, -0.15f, 0), new Vector3((HalfWidth * 2) + 0.4f, 0.3f, depth + 0.3f), Palette.Charcoal.Multiply(new Color(1.4f, 1.4f, 1.4f)));
        Parts.Box(g, "floor", new Vector3(0, 0.01f, 0), new Vector3(HalfWidth * 2, 0.02f, depth), slab.Multiply(new Color(0.8f, 0.8f, 0.8f)));
        Parts.Box(g, "back", new Vector3(0, GroundHeight / 2, BackZ + 0.05f), new Vector3(HalfWidth * 2, GroundHeight, 0.1f), Palette.Brick);
        Parts.Box(g, "back_trim", new Vector3(0, GroundHeight - 0.1f, BackZ), new Vector3(HalfWidth * 2, 0.12f, 0.06f), trim);
        Parts.Box(g, "pillar_l", new Vector3(-HalfWidth, GroundHeight / 2, FrontZ + 0.1f), new Vector3(0.24f, GroundHeight, 0.24f), Palette.Brick);
        Parts.Box(g, "pillar_r", new Vector3(HalfWidth, GroundHeight / 2, FrontZ + 0.1f), new Vector3(0.24f, GroundHeight, 0.24f), Palette.Brick);
        Parts.Box(g, "side_r", new Vector3(HalfWidth + 0.05f, GroundHeight / 2, 0), new Vector3(0.1f, GroundHeight, depth), Palette.Brick.Multiply(new Color(0.9f, 0.9f, 0.9f)));
        Parts.Box(g, "lintel", new Vector3(0, GroundHeight - 0.08f, FrontZ + 0.1f), new Vector3((HalfWidth * 2) + 0.2f, 0.16f, 0.26f), trim);

        // A back belt carries full boxes off to the loading bay.
        Parts.Box(g, "back_belt", new Vector3(0, 0.32f, 1.25f), new Vector3(HalfWidth * 2, 0.08f, 0.5f), Palette.Belt);
        // The strip's back face touches the belt's front edge at z = 1.0 and its top stands 0.01
        // above the belt.
        Parts.Box(g, "back_belt_side", new Vector3(0, 0.3f, 0.98f), new Vector3(HalfWidth * 2, 0.14f, 0.04f), accent);
        Parts.Box(g, "bay_door", new Vector3(-2.6f, 0.8f, BackZ - 0.01f), new Vector3(1.0f, 1.2f, 0.04f), Palette.Steel);
        for (var i = 0; i < 4; i++)
        {
            // Slats at 0.35, 0.65, 0.95 and 1.25 stay within the door, which spans 0.2 to 1.4, and
            // rest on its front face.
            Parts.Box(g, "bay_slat_" + i, new Vector3(-2.6f, 0.35f + (i * 0.3f), BackZ - 0.04f), new Vector3(1.0f, 0.03f, 0.02f), Palette.Charcoal);
        }

        // Sign board behind the cash label.
        Parts.Box(g, "sign", new Vector3(2.45f, 1.15f, FrontZ + 0.25f), new Vector3(1.5f, 0.62f, 0.08f), Palette.DarkWood);
        Parts.Box(g, "sign_face", new Vector3(2.45f, 1.15f, FrontZ + 0.2f), new Vector3(1.4f, 0.52f, 0.02f), Palette.Charcoal);
        Parts.Lamp(g, "sign_lamp", PrimitiveMesh.Sphere, new Vector3(2.45f, 1.52f, FrontZ + 0.2f), new Vector3(0.1f), Palette.Gold, 0.3f);
        // Board, face and label step towards the viewer, at 0.25, 0.2 and 0.15 behind FrontZ. Keep
        // that order, or the board hides the label.
        PanelLayouts.CollectLabel(Parts.Empty(g, "collectUI", new Vector3(2.45f, 1.15f, FrontZ + 0.15f)));
        Parts.Box(g, "wall_lamp", new Vector3(-0.6f, 1.4f, BackZ - 0.06f), new Vector3(0.3f, 0.08f, 0.1f), Palette.Charcoal);
        Parts.Lamp(g, "wall_light", PrimitiveMesh.Sphere, new Vector3(-0.6f, 1.32f, BackZ - 0.12f), new Vector3(0.12f), Color.Rgb(255, 226, 160), 0.45f);
    }

    private static void Conveyor(Node root)
    {
        // The path runs at BeltTop, which is also the belt's upper surface, so whatever follows it
        // travels on the belt and not through it.
        var start = new Vector3(BeltStartX, BeltTop, ShaftZ);
        var end = new Vector3(BeltEndX, BeltTop, ShaftZ);
        var path = Parts.Empty(root, "path");
        path.AddComponent(new BezierPathComponent { Path = BezierPath.Through(new[] { start, end }, PathKind.Linear) });
        var belt = Parts.Still(Parts.Empty(root, "conveyor"));
        var mid = (start + end) / 2;
        // The belt reaches 0.15 past the path at both ends. This takes BeltEndX to be greater than
        // BeltStartX.
        var length = end.X - start.X + 0.3f;
        Parts.Box(belt, "belt", new Vector3(mid.X, BeltTop - 0.05f, ShaftZ), new Vector3(length, 0.1f, 0.42f), Palette.Belt);
        Parts.Box(belt, "side_front", new Vector3(mid.X, BeltTop - 0.08f, ShaftZ - 0.23f), new Vector3(length, 0.16f, 0.04f), Palette.Mustard);
        Parts.Box(belt, "side_back", new Vector3(mid.X, BeltTop - 0.08f, ShaftZ + 0.23f), new Vector3(length, 0.16f, 0.04f), Palette.Mustard);
        for (var i = 0; i < 3; i++)
        {
            // The divisor is the leg count minus one, so it must change together with the loop.
            // For a path 4 long, length is 4.3 and the legs stand 0.3, 2.15 and 4.0 from the
            // start, the last right under the path's end. The rollers below use 5 for six in the
            // same way.
            var x = start.X + 0.3f + (i * (length - 0.6f) / 2f);
            Parts.Box(belt, "leg_" + i, new Vector3(x, (BeltTop - 0.1f) / 2, ShaftZ), new Vector3(0.1f, BeltTop - 0.1f, 0.36f), Palette.Charcoal);
        }

        for (var i = 0; i < 6; i++)
        {
            // The turn about x points the roller's axis out of the front, so its round end shows
            // against the side rail.
            var roller = Parts.Cyl(belt, "roller_" + i, new Vector3(start.X + 0.2f + (i * (length - 0.4f) / 5f), BeltTop - 0.1f, ShaftZ - 0.26f), 0.1f, 0.03f, Palette.LightSteel, new Vector3(90, 0, 0));
            roller.AddComponent(new RotateProxy { speed = new Vector3(0, 240, 0) });
        }
    }

    private static void Ramp(Node root, Color trim)
    {
        // Chute bulbs leave the shaft here and are set down on the belt.
        var points = new[]
        {
            new Vector3(ShaftRight - 0.2f, GroundHeight, ShaftZ),
            new Vector3(ShaftLeft + 0.4f, 1.3f, ShaftZ),
            new Vector3(ShaftRight - 0.5f, BeltTop + 0.45f, ShaftZ),
        };
        var path = Parts.Empty(root, "path_2");
        path.AddComponent(new BezierPathComponent { Path = BezierPath.Through(points, PathKind.Linear) });
        var rails = Parts.Still(Parts.Empty(root, "ramp"));
        // Three points give two rails. Each lies 0.1 below its stretch of path, so bulbs run above
        // the rail, and the straight beams match only because the path is linear.
        for (var i = 0; i < points.Length - 1; i++)
        {
            Parts.Beam(rails, "rail_" + i, points[i] - new Vector3(0, 0.1f, 0), points[i + 1] - new Vector3(0, 0.1f, 0), 0.06f, trim);
        }
    }

    /// <summary>
    /// This method shares its name with Parts.Box, so the part calls in this class need the Parts
    /// prefix. An unqualified Box would resolve to this one.
    /// </summary>
    private static void Box(Node root)
    {
        var box = Parts.Empty(root, "Box", new Vector3(BoxX, 0.3f, ShaftZ));
        // The table hangs on the root, not on the box, so moving or hiding the box leaves it
        // standing.
        Parts.Box(root, "box_table", new Vector3(BoxX, 0.14f, ShaftZ), new Vector3(0.8f, 0.28f, 0.6f), Palette.Charcoal);
        Parts.Box(box, "bottom", new Vector3(0, 0.02f, 0), new Vector3(0.66f, 0.04f, 0.5f), Palette.Cardboard);
        Parts.Box(box, "wall_back", new Vector3(0, 0.15f, 0.24f), new Vector3(0.66f, 0.28f, 0.03f), Palette.Cardboard);
        // The front wall is 0.06 lower than the other three, which leaves the contents visible
        // from the front.
        Parts.Box(box, "wall_front", new Vector3(0, 0.12f, -0.24f), new Vector3(0.66f, 0.22f, 0.03f), Palette.Cardboard.Multiply(new Color(0.92f, 0.92f, 0.92f)));
        Parts.Box(box, "wall_l", new Vector3(-0.32f, 0.15f, 0), new Vector3(0.03f, 0.28f, 0.5f), Palette.Cardboard);
        Parts.Box(box, "wall_r", new Vector3(0.32f, 0.15f, 0), new Vector3(0.03f, 0.28f, 0.5f), Palette.Cardboard);
        var slots = Parts.Empty(box, "package");
        for (var i = 0; i < PackageSlots; i++)
        {
            // Names count from 1 although i counts from 0. Slots 1 to 3 fill the row nearer the
            // front and 4 to 6 the one behind.
            var slot = Parts.Empty(slots, "slot_" + (i + 1), new Vector3(-0.19f + ((i % 3) * 0.19f), 0.13f, i < 3 ? -0.1f : 0.1f));
            PackagingModels.Package(slot);
            // Every slot already holds its package, so filling the box only means activating
            // slots.
            slot.SetActive(false);
        }
    }

    private static void Roof(Node root, Color trim, Color accent, Color slab)
    {
        // The roof starts directly on the ground floor, which is its place while no floors have
        // been added.
        var roof = Parts.Empty(root, "Topfloor", new Vector3(0, GroundHeight, 0));
        Parts.LandingAnimator(roof, 0.1f);
        FloorTemplates.Variant(roof, "block", "block_2", (n, upper) =>
        {
            var edge = upper ? Palette.Gold : trim;
            Parts.Box(n, "roof", new Vector3(0, 0.08f, 0), new Vector3((HalfWidth * 2) + 0.3f, 0.16f, BackZ - FrontZ + 0.3f), slab.Multiply(new Color(0.85f, 0.85f, 0.85f)));
            Parts.Box(n, "parapet", new Vector3(0, 0.24f, FrontZ - 0.08f), new Vector3((HalfWidth * 2) + 0.3f, 0.18f, 0.14f), edge);
            Parts.Box(n, "parapet_back", new Vector3(0, 0.24f, BackZ + 0.08f), new Vector3((HalfWidth * 2) + 0.3f, 0.18f, 0.14f), edge);
        });
        FloorTemplates.Variant(roof, "Total_device", "Total_device_2", (n, upper) =>
        {
            if (upper)
            {
                Parts.Box(n, "panel_1", new Vector3(1.6f, 0.45f, 0.6f), new Vector3(1.4f, 0.06f, 0.9f), Palette.DeepTeal, new Vector3(-25, 0, 0));
                Parts.Box(n, "panel_2", new Vector3(-0.4f, 0.45f, 0.6f), new Vector3(1.4f, 0.06f, 0.9f), Palette.DeepTeal, new Vector3(-25, 0, 0));
                Parts.Cyl(n, "mast", new Vector3(2.8f, 0.9f, 1.2f), 0.06f, 1.6f, Palette.Steel);
                Parts.Lamp(n, "mast_light", PrimitiveMesh.Sphere, new Vector3(2.8f, 1.72f, 1.2f), new Vector3(0.12f), Palette.Red, 0.25f).AddComponent(new BlinkProxy { onEmissive = Palette.Red, rate = 1f });
                // Leaving early keeps the tank, chimney and fan below for the basic look only.
                return;
            }

            Parts.Cyl(n, "tank", new Vector3(-1.8f, 1.0f, 1.0f), 0.9f, 0.9f, Palette.Wood);
            Parts.Cone(n, "tank_roof", new Vector3(-1.8f, 1.6f, 1.0f), 1.0f, 0.3f, Palette.Terracotta);
            for (var i = 0; i < 3; i++)
            {
                var x = -2.15f + (i * 0.35f);
                // The legs span 0.15 to 0.65, from just inside the roof slab, whose top is at
                // 0.16, to just inside the tank, whose underside is at 0.55, so no gap shows at
                // either end.
                Parts.Box(n, "tank_leg_" + i, new Vector3(x, 0.4f, 1.0f), new Vector3(0.06f, 0.5f, 0.06f), Palette.Charcoal);
            }

            Parts.Cyl(n, "chimney", new Vector3(2.3f, 0.75f, 1.2f), 0.35f, 1.2f, Palette.Brick);
            Parts.Cyl(n, "chimney_cap", new Vector3(2.3f, 1.38f, 1.2f), 0.45f, 0.08f, Palette.Charcoal);
            // Both blades are centred on this node, so turning it spins them in place. The housing
            // hangs on the parent and stays still.
            var fan = Parts.Empty(n, "fan", new Vector3(0.9f, 0.45f, 0.8f));
            Parts.Box(fan, "blade_a", Vector3.Zero, new Vector3(0.7f, 0.03f, 0.12f), Palette.Steel);
            Parts.Box(fan, "blade_b", Vector3.Zero, new Vector3(0.12f, 0.03f, 0.7f), Palette.Steel);
            fan.AddComponent(new RotateProxy { speed = new Vector3(0, 180, 0) });
            Parts.Cyl(n, "fan_house", new Vector3(0.9f, 0.3f, 0.8f), 0.8f, 0.2f, accent);
        });
        // Sits outside both variants, so the same panel serves either look of the roof.
        PanelLayouts.RoofPanel(Parts.Empty(roof, "FactoryUI", new Vector3(0.3f, 1.15f, FrontZ + 0.3f)));
    }

    private static void TopCap(Node root, Color trim, Color accent)
    {
        // Placed ten floor heights above the ground floor, so the cap meets the top of a stack of
        // ten.
        var cap = Parts.Still(Parts.Empty(root, "Overfloor", new Vector3(0, GroundHeight + (10 * FloorHeight), 0)));
        Parts.LandingAnimator(cap, 0.1f);
        Parts.Box(cap, "roof", new Vector3(0, 0.1f, 0), new Vector3((HalfWidth * 2) + 0.4f, 0.2f, BackZ - FrontZ + 0.4f), Palette.Charcoal);
        Parts.Box(cap, "cornice", new Vector3(0, 0.3f, FrontZ - 0.1f), new Vector3((HalfWidth * 2) + 0.4f, 0.22f, 0.18f), Palette.Gold);
        Parts.Box(cap, "sign_board", new Vector3(0, 1.0f, -0.2f), new Vector3(3.6f, 0.9f, 0.12f), trim);
        Parts.Box(cap, "sign_face", new Vector3(0, 1.0f, -0.27f), new Vector3(3.4f, 0.74f, 0.02f), Palette.Charcoal);
        for (var i = 0; i < 7; i++)
        {
            // Seven bulbs with gold on the even ones make the row both start and end in gold.
            var lit = i % 2 == 0 ? Palette.Gold : accent;
            Parts.Lamp(cap, "sign_bulb_" + i, PrimitiveMesh.Sphere, new Vector3(-1.5f + (i * 0.5f), 1.0f, -0.32f), new Vector3(0.22f), lit, 0.3f);
        }

        Parts.Box(cap, "sign_post_l", new Vector3(-1.4f, 0.45f, -0.2f), new Vector3(0.1f, 0.5f, 0.1f), Palette.Charcoal);
        Parts.Box(cap, "sign_post_r", new Vector3(1.4f, 0.45f, -0.2f), new Vector3(0.1f, 0.5f, 0.1f), Palette.Charcoal);
        Parts.Lamp(cap, "crown", PrimitiveMesh.Sphere, new Vector3(0, 1.85f, -0.2f), new Vector3(0.5f, 0.6f, 0.5f), Color.Rgb(255, 236, 170), 0.9f);
        Parts.Cyl(cap, "crown_base", new Vector3(0, 1.52f, -0.2f), 0.26f, 0.18f, Palette.Gold);
        // Stays hidden until other code activates it, as does the spare floor below.
        cap.SetActive(false);
    }

    private static void HideFloor(Node root, Color wall, Color trim, Color slab)
    {
        var hide = Parts.Empty(root, "HideFloor");
        // These child names also occur under "Topfloor", so look them up below their own parent
        // and not from the root.
        FloorTemplates.Variant(hide, "Total_device", "Total_device_2", (n, upper) =>
        {
            // The slab's top is at y = 0, so the node's origin marks the surface people and
            // machines would stand on.
            Parts.Box(n, "slab", new Vector3(0, -0.07f, 0), new Vector3(HalfWidth * 2, 0.14f, BackZ - FrontZ), slab);
            Parts.Box(n, "back", new Vector3(0, FloorHeight / 2, BackZ + 0.05f), new Vector3(HalfWidth * 2, FloorHeight, 0.1f), upper ? wall.Multiply(new Color(0.9f, 0.9f, 0.95f)) : wall);
            Parts.Box(n, "scaffold_l", new Vector3(-HalfWidth, FloorHeight / 2, FrontZ + 0.1f), new Vector3(0.1f, FloorHeight, 0.1f), upper ? Palette.Gold : trim);
            Parts.Box(n, "scaffold_r", new Vector3(HalfWidth, FloorHeight / 2, FrontZ + 0.1f), new Vector3(0.1f, FloorHeight, 0.1f), upper ? Palette.Gold : trim);
            Parts.Beam(n, "brace", new Vector3(-HalfWidth, 0.1f, FrontZ + 0.1f), new Vector3(HalfWidth, FloorHeight - 0.1f, FrontZ + 0.1f), 0.06f, Palette.Mustard);
        });
        hide.SetActive(false);
    }
}
