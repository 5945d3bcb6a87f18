/*
 * Fills the asset catalogue with the city's node templates and three named materials. Register
 * hands over builder methods, not finished nodes, so a template's nodes are made when its builder
 * is called. Sign shapes the signpost itself, then lets CityPanels add the prices and the unlock
 * button.
 */
using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.City.Fog;
using Lumenworks.Game.Content.Factory;
using Lumenworks.Game.Scene;
using static Lumenworks.Game.Content.Factory.Parts;

namespace Lumenworks.Game.Content.City;

/// <summary>Registers the city's templates (group "City") and its materials.</summary>
public static class CityContent
{
    public static void Register(AssetCatalog catalog)
    {
        // City/City is the first template registered below, so finding it means an earlier call
        // got here and this one changes nothing.
        if (catalog.HasTemplate("City/City"))
        {
            return;
        }

        catalog.RegisterTemplate("City/City", CityScene.Build);
        catalog.RegisterTemplate("City/Develop", Sign);
        catalog.RegisterTemplate("City/Truck_1", TruckModels.BulbTruck);
        catalog.RegisterTemplate("City/Truck_2", TruckModels.CollectVan);
        catalog.RegisterTemplate("City/Box_car", TruckModels.FlyingBox);
        var warm = Color.Rgb(255, 208, 112);
        catalog.RegisterObject("Materials/bulb_light 2", new MeshMaterial("bulb_light 2", warm, warm.Multiply(new Color(0.95f, 0.8f, 0.5f)), 0.28f));
        catalog.RegisterObject("Materials/Develop", new MeshMaterial("Develop", Color.Rgb(92, 200, 110), Color.Rgb(30, 80, 30), 0f));
        catalog.RegisterObject("Materials/Develop_off", new MeshMaterial("Develop_off", Color.Rgb(130, 132, 140)));
    }

    /// <summary>"Develop": a signpost with a board, its light and the price canvas.</summary>
    private static Node Sign()
    {
        var root = new Node("Develop");
        var post = Empty(root, "Post", new Vector3(0, 0, 0));
        Cyl(post, "pole_l", new Vector3(-0.45f, 0.55f, 0.9f), 0.08f, 1.1f, Palette.DarkWood);
        Cyl(post, "pole_r", new Vector3(0.45f, 0.55f, 0.9f), 0.08f, 1.1f, Palette.DarkWood);
        Box(root, "Board", new Vector3(0, 1.05f, 0.9f), new Vector3(1.2f, 0.55f, 0.08f), Color.Rgb(92, 200, 110));
        // Two crossed bars make the plus sign. At z 0.95 and 0.02 thick they begin at 0.94, where
        // the board (0.9 plus half of 0.08) ends.
        Lamp(root, "plus", PrimitiveMesh.Cube, new Vector3(0, 1.05f, 0.95f), new Vector3(0.3f, 0.08f, 0.02f), Palette.White, 0f);
        Lamp(root, "plus_v", PrimitiveMesh.Cube, new Vector3(0, 1.05f, 0.95f), new Vector3(0.08f, 0.3f, 0.02f), Palette.White, 0f);
        Box(root, "plot", new Vector3(0, 0.03f, 0), new Vector3(2.0f, 0.05f, 1.7f), Color.Rgb(120, 96, 64));
        var light = Empty(root, "Light", new Vector3(0, 1f, 0));
        light.AddComponent(new FOWUnit { radius = 3.5f });
        // The camera is looked up each time a sign is built; if no city is in the scene then, it
        // is null and the followers get no camera.
        CityPanels.Sign(root, root, CityPanels.SceneCamera());
        return root;
    }
}
