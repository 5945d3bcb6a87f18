using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Game.Ads;
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game;

/// <summary>
/// The one list of the game's windows and of the UI pieces they clone; start-up registers them all.
/// <para>
/// To add a window, in the folder of its subsystem (core, ui, city, ads):
/// <list type="number">
/// <item><c>FooWindow : BaseWindowWrapper&lt;FooWindow&gt;</c>, which finds its widgets once in
/// <c>InitCtrl</c> with <c>Util.GetChildControl&lt;T&gt;(Node, "Root/BG/btnOK")</c>;</item>
/// <item>beside it <c>FooLayout</c>, a static class whose <c>Build(Node win)</c> makes those widgets under
/// the window's root (and, when the shared settings of <see cref="WindowParts"/> do not fit, a
/// <c>Settings(WindowInfo info)</c>);</item>
/// <item>one line in <see cref="All"/>: <c>WindowLayout.Of&lt;FooWindow&gt;(WindowParts.Modal, FooLayout.Build)</c>.</item>
/// </list>
/// A test opens every window of this list and fails when a widget a window or its views look up is
/// missing; a widget that may be absent on purpose goes on that test's short list of optional ones.
/// </para>
/// </summary>
public static class GameWindows
{
    public static readonly IReadOnlyList<WindowLayout> All =
    [
        // core: the framework's own windows, settings and language
        WindowLayout.Of<LoadingWindow>(info => info.windowType = WindowType.System, LoadingLayout.Build),
        WindowLayout.Of<MsgTipWindow>(info => info.windowType = WindowType.Tips, MsgTipLayout.Build),
        WindowLayout.Of<SettingWindow>(SettingLayout.Popup, SettingLayout.Build),
        WindowLayout.Of<LanguageWindow>(SettingLayout.Popup, LanguageLayout.Build),

        // ads: the sponsor break and the purchase wait
        WindowLayout.Of<SponsorBreakWindow>(SponsorBreakLayout.Settings, SponsorBreakLayout.Build),
        WindowLayout.Of<IAPWaitWindow>(IAPWaitLayout.Settings, IAPWaitLayout.Build),

        // ui: the HUD and the factory's windows
        WindowLayout.Of<MainWindow>(_ => { }, MainWindowLayout.Build),
        WindowLayout.Of<TopDataWindow>(_ => { }, TopDataLayout.Build),
        WindowLayout.Of<FlyRewardWindow>(FlyRewardLayout.Settings, FlyRewardLayout.Build),
        WindowLayout.Of<OfflineWindow>(WindowParts.PopDialog, OfflineLayout.Build),
        WindowLayout.Of<ResetFloorWindow>(WindowParts.PopDialog, ResetFloorLayout.Build),
        WindowLayout.Of<NewFloorWindow>(NewFloorLayout.Settings, NewFloorLayout.Build),
        WindowLayout.Of<NewWorldWindow>(WorldPortalLayout.Settings, win => WorldPortalLayout.Build(win, "New World")),
        WindowLayout.Of<ResetWorldWindow>(WorldPortalLayout.Settings, win => WorldPortalLayout.Build(win, "Reset World")),
        WindowLayout.Of<UpgradeWindow>(WindowParts.Modal, UpgradeLayout.Build),
        WindowLayout.Of<CEOWindow>(WindowParts.Modal, CEOLayout.Build),
        WindowLayout.Of<ShopWindow>(WindowParts.Modal, ShopLayout.Build),
        WindowLayout.Of<MissionWindow>(WindowParts.Modal, MissionLayout.Build),
        WindowLayout.Of<AchievementWindow>(WindowParts.Modal, AchievementLayout.Build),
        WindowLayout.Of<SpinWindow>(WindowParts.Modal, SpinLayout.Build),
        WindowLayout.Of<TipGuideWindow>(WindowParts.Modal, TipLayouts.Guide),
        WindowLayout.Of<TipNewsWindow>(WindowParts.Modal, TipLayouts.News),
        WindowLayout.Of<TipGiftWindow>(WindowParts.Modal, TipLayouts.Gift),
        WindowLayout.Of<GoldItemWindow>(TipLayouts.GoldItemSettings, TipLayouts.GoldItem),
        WindowLayout.Of<RepairmanWindow>(TipLayouts.RepairmanSettings, TipLayouts.Repairman),
        WindowLayout.Of<HelpWindow>(WindowParts.Modal, HelpLayout.Build),
        WindowLayout.Of<StatsWindow>(WindowParts.Modal, StatsLayout.Build),
        WindowLayout.Of<IncomeWindow>(WindowParts.Modal, win => StatsLayout.Table(win, "Floor {0}", IncomeWindow.RowCount)),

        // city: the city's, orders' and arcade's windows
        WindowLayout.Of<CityWindow>(_ => { }, CityLayout.Build),
        WindowLayout.Of<ExchangeWindow>(WindowParts.Modal, ExchangeLayout.Build),
        WindowLayout.Of<TruckUpWindow>(TruckUpLayout.Settings, TruckUpLayout.Build),
        WindowLayout.Of<OrderWindow>(WindowParts.Modal, OrderLayout.Build),
        WindowLayout.Of<OrderCompletedWindow>(WindowParts.PopDialog, OrderCompletedLayout.Build),
        WindowLayout.Of<OrderFailedWindow>(WindowParts.Modal, OrderFailedLayout.Build),
        WindowLayout.Of<HlFloorWindow>(WindowParts.Modal, HlFloorLayout.Build),
    ];

    /// <summary>UI templates the windows clone at run time, by asset path.</summary>
    public static readonly IReadOnlyList<(string Path, Func<Node> Build)> Pieces =
    [
        (LocalAssetMgr.basic_ui_template + "WindowMask", WindowFrameLayout.Mask),
        (LocalAssetMgr.basic_ui_template + "WindowClose", WindowFrameLayout.CloseArea),
        (LocalAssetMgr.basic_ui_template + LanguageWindow.ButtonTemplate, LanguageLayout.Button),
        (LocalAssetMgr.basic_ui_template + SponsorBanner.TemplateName, SponsorBanner.Build),
        (LocalAssetMgr.basic_ui_template + WorldPortalLayout.PointTemplate, WorldPortalLayout.Point),
        (LocalAssetMgr.basic_ui_template + TipPanelProxy.RowTemplate, MainWindowLayout.TipRow),
        (FxCoinProxy.PoolFolder + "/" + FxCoinProxy.TemplateName, FxCoinProxy.Build),
    ];

    public static void Register(AssetCatalog catalog)
    {
        foreach (var window in All)
        {
            window.Register(catalog);
        }

        foreach (var (path, build) in Pieces)
        {
            catalog.RegisterTemplate(path, build);
        }
    }
}
