/*
 * Drives the research window through a running game and checks its rows against UpgradeMgr and
 * CurrencyMgr. A test boots a harness, seeding the save first where it needs one, opens the
 * window, clicks nodes by path and reads labels back. The managers are singletons shared across
 * the process, so the class joins the game collection, whose tests xUnit does not run side by
 * side. Disposing the harness ends the test's game.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Ui.Windows;

[Collection(GameCollection.Name)]
public sealed class ResearchWindowTests
{
    /// <summary>
    /// Row names count from 1 while the manager's list counts from 0, so upgrade_1 shows list[0].
    /// </summary>
    private const string Common = "*/Win_UpgradeWindow/Root/BG/Common/panel/upgrades/";
    private const string Epic = "*/Win_UpgradeWindow/Root/BG/Epic/panel/upgrades/";

    [Fact]
    public void Buying_pays_the_price_adds_a_level_and_refreshes_the_row()
    {
        using var h = WindowGame.Start(s => s.SetString(SaveKeys.Gold, "5000"));
        h.Open<UpgradeWindow>();
        var first = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)[0];
        // Read before the click, because afterwards GetCost answers for the next level and could
        // not tell what was paid.
        var price = first.GetCost();
        Assert.Equal(ToolMgr.Instance.ACNum(price, false, 3), h.Text(Common + "upgrade_1/BG/Btns/btnUpgrade/txtCount"));
        Assert.Equal(string.Empty, h.Text(Common + "upgrade_1/BG/fillBg/Text"));

        h.Click(Common + "upgrade_1/BG/Btns/btnUpgrade");

        Assert.Equal(1, first.Lv);
        // Compared to zero decimals: both sides are rounded to whole coins, so a fraction in the
        // price does not fail the test.
        Assert.Equal(5000 - price, CurrencyMgr.Instance.Gold, 0);
        Assert.Equal("Lv 1", h.Text(Common + "upgrade_1/BG/txtLv"));
        Assert.Equal(first.GetProfitStr(0), h.Text(Common + "upgrade_1/BG/fillBg/Text"));
        Assert.Equal(ToolMgr.Instance.ACNum(first.GetCost(), false, 3), h.Text(Common + "upgrade_1/BG/Btns/btnUpgrade/txtCount"));
    }

    [Fact]
    public void A_row_the_player_cannot_afford_is_greyed_ignores_taps_and_offers_a_free_level_for_a_video()
    {
        // Nothing is seeded, so the player holds no gold and even the first row is out of reach.
        using var h = WindowGame.Start();
        h.Open<UpgradeWindow>();
        var first = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)[0];
        Assert.True(h.Shown(Common + "upgrade_1/BG/Btns/btnUpgrade/unactive"));
        Assert.Equal("Level+1", h.Text(Common + "upgrade_1/BG/Btns/btnAds/Text"));

        h.Click(Common + "upgrade_1/BG/Btns/btnUpgrade");
        Assert.Equal(0, first.Lv);

        h.Click(Common + "upgrade_1/BG/Btns/btnAds");
        // The reward arrives through the video's callback rather than inside the click, so frames
        // are stepped before the level is read.
        h.Step(2);
        Assert.Equal(1, first.Lv);
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        Assert.Equal("Lv 1", h.Text(Common + "upgrade_1/BG/txtLv"));
    }

    [Fact]
    public void Without_a_video_the_free_level_shows_the_not_ready_toast_and_gives_nothing()
    {
        using var h = WindowGame.Start(ads: AdsMode.None);
        h.Open<UpgradeWindow>();
        h.Click(Common + "upgrade_1/BG/Btns/btnAds");
        h.Step(2);
        Assert.Equal(0, UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)[0].Lv);
        Assert.Equal(RefLanguage.GetValue(MyAdManager.NotReadyTip), h.Toast());
    }

    [Fact]
    public void Rows_show_the_maximum_badge_the_lock_of_a_later_world_and_never_a_video_on_epic_research()
    {
        using var h = WindowGame.Start(s =>
        {
            // Saved level 25 is the top level of item 101, which is why its row shows the badge in
            // place of the buy button.
            s.SetInt(SaveKeys.UpgradeLevel(101), 25);
            s.SetString(SaveKeys.Diamond, "0");
        });
        var list = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common);
        // FindIndex gives a 0-based position, or -1 when nothing matches. Adding 1 turns it into a
        // row number, so 0 means not found, and the check on later relies on that.
        var maxed = list.FindIndex(i => i.refUpgrade.Index == 101) + 1;
        var later = list.FindIndex(i => !i.IsUnLock()) + 1;
        h.Open<UpgradeWindow>();
        var row = Common + "upgrade_" + maxed + "/BG/";
        Assert.True(h.Shown(row + "over"));
        Assert.False(h.Shown(row + "Btns/btnUpgrade"));
        Assert.Equal(1f, h.Find(row + "fillBg/fill").GetComponent<Image>()!.FillAmount);
        Assert.Equal(list[maxed - 1].GetProfitStr(0), h.Text(row + "fillBg/Text"));

        // An item of the next world is listed in advance under the lock cover, still with its price.
        Assert.True(later > 0, "the shipped tables list research of a later world");
        // The locked row lies further down the list, so it is scrolled to and given a frame before
        // its nodes are looked up.
        UpgradeWindow.Instance!.common!.circularScroll!.ScrollToIndex(later);
        h.Step();
        Assert.True(h.Shown(Common + "upgrade_" + later + "/unactive"));
        Assert.True(h.Shown(Common + "upgrade_" + later + "/BG/Btns/btnUpgrade/txtCount"));

        h.Click("Win_UpgradeWindow/Root/BG/btnEpic");
        Assert.False(h.Shown("Win_UpgradeWindow/Root/BG/Common"));
        // Epic research is paid in diamonds. The save holds 0 of them, so the row is greyed, yet
        // it offers no video as a greyed common row does.
        Assert.True(h.Shown(Epic + "upgrade_1/BG/Btns/btnUpgrade/unactive"));
        Assert.False(h.Shown(Epic + "upgrade_1/BG/Btns/btnAds"));

        // The tab chosen last comes back when the window opens again.
        h.Click("Win_UpgradeWindow/Root/BG/btnClose");
        // Lets the closing animation finish, so that the next opening is a real one.
        h.StepSeconds(0.5f);
        h.Open<UpgradeWindow>();
        Assert.True(h.Shown("Win_UpgradeWindow/Root/BG/Epic"));
        Assert.False(h.Shown("Win_UpgradeWindow/Root/BG/Common"));
    }

    [Fact]
    public void Earning_cash_while_open_updates_the_common_rows_only()
    {
        using var h = WindowGame.Start();
        h.Open<UpgradeWindow>();
        Assert.True(h.Shown(Common + "upgrade_1/BG/Btns/btnUpgrade/unactive"));
        // Rounded up so that the coins cover a fractional cost: a price of 12.3 would need 13. The
        // row must then lose both its grey cover and its video button without being reopened.
        CurrencyMgr.Instance.AddCoin(Math.Ceiling(UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)[0].GetCost()));
        h.Step();
        Assert.False(h.Shown(Common + "upgrade_1/BG/Btns/btnUpgrade/unactive"));
        Assert.False(h.Shown(Common + "upgrade_1/BG/Btns/btnAds"));
    }
}
