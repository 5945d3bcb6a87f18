/*
 * Registers the HUD's templates in the asset catalog. Each window gets a callback that adjusts its
 * WindowInfo and a builder for its nodes, while the portal point, tip row and flying coin are
 * registered as plain templates under a path. Dialog and Portal are the shared presets, and
 * Register overrides parts of Dialog where a window needs its own animation.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>The HUD's window templates, its tip row and the flying coin icon.</summary>
public static class HudTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        UiKit.RegisterWindow<MainWindow>(catalog, _ => { }, MainWindowLayout.Build);
        UiKit.RegisterWindow<TopDataWindow>(catalog, _ => { }, TopDataWindow.Build);
        UiKit.RegisterWindow<FlyRewardWindow>(catalog, info =>
        {
            // The panel pops in by itself; the window only fades out.
            Dialog(info);
            // Has to follow Dialog, which sets Scale for both opening and closing; closing keeps
            // that Scale.
            info.openAnimType = OpenAnimType.None;
        }, FlyRewardWindow.Build);
        UiKit.RegisterWindow<OfflineWindow>(catalog, Dialog, OfflineWindow.Build);
        UiKit.RegisterWindow<ResetFloorWindow>(catalog, Dialog, ResetFloorWindow.Build);
        UiKit.RegisterWindow<NewFloorWindow>(catalog, info =>
        {
            // Dialog goes first because it writes both animations; in the reverse order the two
            // choices below would be lost.
            Dialog(info);
            info.openAnimType = OpenAnimType.ScaleAndAlpha;
            info.closeAnimType = OpenAnimType.Alpha;
        }, NewFloorWindow.Build);
        UiKit.RegisterWindow<NewWorldWindow>(catalog, Portal, win => WorldPortalLayout.Build(win, "New World"));
        UiKit.RegisterWindow<ResetWorldWindow>(catalog, Portal, win => WorldPortalLayout.Build(win, "Reset World"));
        catalog.RegisterTemplate(LocalAssetMgr.basic_ui_template + WorldPortalLayout.PointTemplate, WorldPortalLayout.Point);
        catalog.RegisterTemplate(LocalAssetMgr.basic_ui_template + TipPanelProxy.RowTemplate, MainWindowLayout.TipRow);
        // The path comes out as "Particle/FxFly".
        catalog.RegisterTemplate(FxCoinProxy.PoolFolder + "/" + FxCoinProxy.TemplateName, FxCoinProxy.Build);
    }

    /// <summary>The portal's windows leave the portal scene in view.</summary>
    private static void Portal(WindowInfo info)
    {
        // Only the animations and defaultPos are set here; unlike Dialog, this leaves the window
        // type, mask and animation time as they were.
        info.openAnimType = OpenAnimType.Position;
        info.closeAnimType = OpenAnimType.Alpha;
        info.defaultPos = new System.Numerics.Vector3(0, 400, 0);
    }

    /// <summary>A dialog over the factory: modal, masked, popping in.</summary>
    public static void Dialog(WindowInfo info)
    {
        info.windowType = WindowType.Modal;
        info.mask = true;
        info.openAnimType = OpenAnimType.Scale;
        info.closeAnimType = OpenAnimType.Scale;
        info.animTime = 0.25f;
    }
}
