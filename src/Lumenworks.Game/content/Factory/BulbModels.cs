/*
 * Fills the asset catalog with the light bulbs' materials and models. Register derives an unlit
 * and a lit material from each glass colour, adds the metal and rarity materials, then registers a
 * builder for every product and rare bulb under two path prefixes. Build makes the geometry in
 * neutral clear glass and brass, and the coloured materials are registered separately by name, so
 * geometry and colour can change independently.
 */
using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.Content.Factory;

/// <summary>
/// The bulb models ("Glass/glass_N", rare "Glass/glass_GN", and the same in "Glass_exhibit") and the
/// materials the colour tables name. A model has two material slots, its children "glass" and
/// "base"; entry 0 of a material set dresses the glass, entry 1 the base.
/// </summary>
public static class BulbModels
{
    /// <summary>
    /// Products take their shape in blocks of ten: ids 1 to 10 are shape 0 and 31 to 40 shape 3.
    /// Going past 40 would give id 41 shape 4, the form used for rare bulbs.
    /// </summary>
    public const int ProductCount = 40;
    public const int RareCount = 10;
    public const float Enlarge = 1.3f;

    private static readonly (string Name, float Hue, float Saturation)[] GlassColours =
    {
        ("Warm", 42, 0.45f), ("Amber", 32, 0.8f), ("Rose", 345, 0.55f), ("Lime", 95, 0.6f), ("Sky", 200, 0.55f),
        ("Violet", 275, 0.5f), ("Teal", 172, 0.6f), ("Gold", 48, 0.75f), ("Orange", 22, 0.8f), ("Clear", 50, 0.12f),
    };

    /// <summary>
    /// Entry 0 also colours the base of every newly built model, so reordering changes that
    /// starting look. "Gold" appears in the glass table too, and only the "Base_" and "Bulb_"
    /// prefixes keep the material names apart.
    /// </summary>
    private static readonly (string Name, Color Color)[] Metals =
    {
        ("Brass", Color.Rgb(214, 178, 92)), ("Silver", Color.Rgb(200, 204, 212)), ("Gold", Color.Rgb(246, 196, 64)),
        ("Copper", Color.Rgb(200, 116, 72)), ("Chrome", Color.Rgb(226, 232, 240)),
    };

    public static void Register(AssetCatalog catalog)
    {
        foreach (var (name, hue, sat) in GlassColours)
        {
            RegisterGlass(catalog, "Bulb_" + name, hue, sat);
        }

        for (var id = 1; id <= RareCount; id++)
        {
            RegisterGlass(catalog, "Bulb_Rare" + id, RareHue(id), 0.8f);
        }

        foreach (var (name, color) in Metals)
        {
            catalog.RegisterObject("Materials/Base_" + name, new MeshMaterial("Base_" + name, color));
        }

        for (var id = 1; id <= ProductCount; id++)
        {
            var shape = (id - 1) / 10;
            // The name and shape are locals of the loop body, so each builder keeps its own pair.
            // Capturing id directly would leave all of them with the value it holds after the
            // loop.
            var name = "glass_" + id;
            catalog.RegisterTemplate("Glass/" + name, () => Build(name, shape));
            catalog.RegisterTemplate("Glass_exhibit/" + name, () => Build(name, shape));
        }

        for (var id = 1; id <= RareCount; id++)
        {
            var name = "glass_G" + id;
            catalog.RegisterTemplate("Glass/" + name, () => Build(name, 4));
            catalog.RegisterTemplate("Glass_exhibit/" + name, () => Build(name, 4));
        }

        RegisterRarity(catalog);
    }

    /// <summary>
    /// Rare ids 2 and 3 share a hue, as do 5 and 6. The rest are spread by formula: id 4 gives 172,
    /// id 7 gives 211 and id 10 gives 250, all within the 360° circle.
    /// </summary>
    private static float RareHue(int id) => id switch
    {
        1 => 12f,
        2 or 3 => 285f,
        5 or 6 => 210f,
        _ => 120f + (id * 13f),
    };

    private static void RegisterGlass(AssetCatalog catalog, string name, float hue, float saturation)
    {
        var off = Palette.Hsv(hue, saturation * 0.5f, 0.93f).WithAlpha(0.7f);
        var on = Palette.Hsv(hue, saturation * 0.45f, 1f);
        // The glow is more saturated than the lit surface, so the colour survives at full
        // brightness. A saturation of 0.8 yields 0.78 here against 0.36 for the surface, and the
        // cap guards against larger inputs.
        var glow = Palette.Hsv(hue, MathF.Min(1f, saturation * 0.85f + 0.1f), 1f);
        catalog.RegisterObject("Materials/" + name + "_Off", new MeshMaterial(name + "_Off", off));
        catalog.RegisterObject("Materials/" + name + "_On", new MeshMaterial(name + "_On", on, glow, 0.42f));
    }

    private static void RegisterRarity(AssetCatalog catalog)
    {
        var looks = new[]
        {
            Color.Rgb(176, 170, 150),
            Color.Rgb(120, 200, 110),
            Color.Rgb(80, 150, 240),
            Color.Rgb(180, 100, 230),
            Color.Rgb(250, 170, 40),
        };
        // The position in the list is the rarity level and becomes part of the material name.
        // Level 0 gets a black glow, so it gives off no light, and the others glow at 35% of their
        // own colour.
        for (var lv = 0; lv < looks.Length; lv++)
        {
            var glow = lv == 0 ? Color.Black : looks[lv].Multiply(new Color(0.35f, 0.35f, 0.35f));
            catalog.RegisterObject("Materials/Rarity/LV" + lv, new MeshMaterial("LV" + lv, looks[lv], glow));
        }
    }

    /// <summary>Builds one model, resting on its origin: shapes 0 classic, 1 candle, 2 globe, 3 tube, 4 rare gem.</summary>
    public static Node Build(string name, int shape)
    {
        var root = new Node(name);

        // Drawn a third larger than life so a bulb reads at phone size.
        var glass = Parts.Empty(root, "glass");
        // Scaling the group also scales the children's offsets from the origin. The base must use
        // the same factor, or the glass would no longer meet the screw.
        glass.LocalScale = new Vector3(Enlarge);
        var clear = Palette.Glass.WithAlpha(0.7f);
        switch (shape)
        {
            case 1:
                Parts.Mesh(glass, "bulb", PrimitiveMesh.Sphere, new Vector3(0, 0.25f, 0), new Vector3(0.2f, 0.3f, 0.2f), clear);
                Parts.Cone(glass, "tip", new Vector3(0, 0.43f, 0), 0.13f, 0.14f, clear);
                break;
            case 2:
                Parts.Ball(glass, "bulb", new Vector3(0, 0.28f, 0), 0.34f, clear);
                Parts.Cyl(glass, "neck", new Vector3(0, 0.13f, 0), 0.14f, 0.08f, clear);
                break;
            case 3:
                Parts.Cyl(glass, "bulb", new Vector3(0, 0.27f, 0), 0.18f, 0.3f, clear);
                Parts.Ball(glass, "dome", new Vector3(0, 0.42f, 0), 0.18f, clear);
                break;
            case 4:
                Parts.Mesh(glass, "bulb", PrimitiveMesh.Sphere, new Vector3(0, 0.28f, 0), new Vector3(0.32f, 0.36f, 0.32f), clear);
                Parts.Cone(glass, "crown", new Vector3(0, 0.49f, 0), 0.12f, 0.1f, clear);
                break;
            // Catches shape 0 and any number without a case of its own. The neck cone is turned
            // upside down so that it narrows towards the screw.
            default:
                Parts.Ball(glass, "bulb", new Vector3(0, 0.28f, 0), 0.3f, clear);
                Parts.Cone(glass, "neck", new Vector3(0, 0.15f, 0), 0.2f, 0.14f, clear, new Vector3(180, 0, 0));
                break;
        }

        var metal = Parts.Empty(root, "base");
        metal.LocalScale = new Vector3(Enlarge);
        // The screw starts at 0.01, so after scaling the model still rests just above its origin.
        Parts.Cyl(metal, "screw", new Vector3(0, 0.06f, 0), 0.13f, 0.1f, Metals[0].Color);
        return root;
    }
}
