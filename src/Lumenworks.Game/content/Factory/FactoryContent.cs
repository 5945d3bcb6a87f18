/*
 * Fills the asset catalogue with the factory's templates and two star materials by calling each
 * content class in turn. It may be called again on the same catalogue, since a guard ends later
 * calls early.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.Content.Factory;

/// <summary>Registers every code-built template and material of the factory scene.</summary>
public static class FactoryContent
{
    public static void Register(AssetCatalog catalog)
    {
        // One name stands for the whole set: FloorTemplates.Register adds "Floor/Floor_1".
        if (catalog.HasTemplate("Floor/Floor_1"))
        {
            return;
        }

        FloorTemplates.Register(catalog);
        BuildingTemplates.Register(catalog, BuildingTemplates.DefaultName, FloorType.Floor_1);
        BulbModels.Register(catalog);
        PackagingModels.Register(catalog);
        PortalModels.Register(catalog);
        PanelLayouts.Register(catalog);
        catalog.RegisterObject("Materials/star", new MeshMaterial("star", Palette.Steel));
        catalog.RegisterObject("Materials/star_light up", new MeshMaterial("star_light up", Palette.Gold, Palette.Gold.Multiply(new Color(0.45f, 0.4f, 0.2f)), 0.18f));
    }
}
