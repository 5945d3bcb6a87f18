using Lumenworks.Engine.Assets;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui.Layouts;

/// <summary>Registers the templates of the research, CEO, shop, mission, achievement, spin and tip windows.</summary>
public static class WindowLayouts
{
    public static void Register(AssetCatalog catalog)
    {
        UiKit.RegisterWindow<UpgradeWindow>(catalog, WindowParts.Modal, ResearchLayout.Build);
        UiKit.RegisterWindow<CEOWindow>(catalog, WindowParts.Modal, CEOLayout.Build);
        UiKit.RegisterWindow<ShopWindow>(catalog, WindowParts.Modal, ShopLayout.Build);
        UiKit.RegisterWindow<MissionWindow>(catalog, WindowParts.Modal, MissionLayout.Build);
        UiKit.RegisterWindow<AchievementWindow>(catalog, WindowParts.Modal, AchievementLayout.Build);
        UiKit.RegisterWindow<SpinWindow>(catalog, WindowParts.Modal, SpinLayout.Build);
        UiKit.RegisterWindow<TipGuideWindow>(catalog, WindowParts.Modal, TipLayouts.Guide);
        UiKit.RegisterWindow<TipNewsWindow>(catalog, WindowParts.Modal, TipLayouts.News);
        UiKit.RegisterWindow<TipGiftWindow>(catalog, WindowParts.Modal, TipLayouts.Gift);
        UiKit.RegisterWindow<GoldItemWindow>(catalog, info =>
        {
            WindowParts.Modal(info);

            // The chest has no close button: a tap beside it declines the sale.
            info.closeOnEmpty = true;
        }, TipLayouts.GoldItem);
        UiKit.RegisterWindow<RepairmanWindow>(catalog, info =>
        {
            WindowParts.Modal(info);

            // The panel pops in by itself; the window only fades.
            info.openAnimType = OpenAnimType.Alpha;
            info.closeAnimType = OpenAnimType.Alpha;
        }, TipLayouts.Repairman);
    }
}
