using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Content.City;
using Lumenworks.Game.Content.Factory;
using Lumenworks.Game.Core;

namespace Lumenworks.Game;

/// <summary>Puts the game into a fresh runtime: the first scene's root with the start-up component.</summary>
public static class GameApp
{
    public static void Boot(Runtime runtime)
    {
        ParticleTemplates.Register(AssetCatalog.Instance);
        FogTemplates.Register(AssetCatalog.Instance);
        IconAtlas.Register(AssetCatalog.Instance);
        FactoryContent.Register(AssetCatalog.Instance);
        CityContent.Register(AssetCatalog.Instance);
        GameWindows.Register(AssetCatalog.Instance);
        var root = runtime.Scene.CreateRoot("Launch");
        var launch = root.AddComponent<Launch>();
        runtime.Driver = launch;
        runtime.Ui = new UiSystem(runtime.Scene);
        runtime.Scene.CreateRoot("UIRoot").AddComponent<UIRootTwoD>();
    }

    /// <summary>True once every manager has initialised and the run has started.</summary>
    public static bool Started => Launch.Instance.init;

    /// <summary>Why start-up stopped, or null.</summary>
    public static string? StartFault => Launch.Instance.startFault;
}
