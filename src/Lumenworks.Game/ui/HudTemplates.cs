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
            info.openAnimType = OpenAnimType.None;
        }, FlyRewardWindow.Build);
        catalog.RegisterTemplate(LocalAssetMgr.basic_ui_template + TipPanelProxy.RowTemplate, MainWindowLayout.TipRow);
        catalog.RegisterTemplate(FxCoinProxy.PoolFolder + "/" + FxCoinProxy.TemplateName, FxCoinProxy.Build);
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
