/*
 * Registers the sponsor break, the purchase wait and the banner strip in an asset catalog, each as
 * a builder that makes its nodes, with a settings callback for the two windows.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ads;

/// <summary>The advertisement bridge's own UI: the sponsor break, the banner strip and the purchase wait.</summary>
public static class AdTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        UiKit.RegisterWindow<SponsorBreakWindow>(catalog, info =>
        {
            info.windowType = WindowType.System;
            info.openAnimType = OpenAnimType.Alpha;
            info.closeAnimType = OpenAnimType.Alpha;
            info.animTime = 0.25f;
        }, SponsorBreakWindow.Build);
        UiKit.RegisterWindow<IAPWaitWindow>(catalog, info =>
        {
            info.windowType = WindowType.Modal;
            info.openAnimType = OpenAnimType.ScaleAndAlpha;
            info.closeAnimType = OpenAnimType.ScaleAndAlpha;
            info.mask = true;
        }, IAPWaitWindow.Build);
        // The key is the template folder plus TemplateName, so a lookup has to build its path from
        // the same two constants.
        catalog.RegisterTemplate(LocalAssetMgr.basic_ui_template + SponsorBanner.TemplateName, SponsorBanner.Build);
    }
}
