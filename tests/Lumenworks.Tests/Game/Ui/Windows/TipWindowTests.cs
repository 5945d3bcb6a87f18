/*
 * Checks the tip windows: guides, news, gifts, the treasure chest and the repairman. TipMgr lends
 * a tip to a window, which holds it while open and must give it back on closing, or the tip would
 * stay taken. The tests therefore look at the tip's own state, such as its cooldown or the count
 * of shown tips, as well as at gold, messages and whether the window closed. Windows and TipMgr
 * are singletons of one running game, hence the collection.
 */
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Ui.Windows;

[Collection(GameCollection.Name)]
public sealed class TipWindowTests
{
    /// <summary>
    /// Looks the tip up by kind, so the tests do not depend on table order. First throws if the
    /// shipped tables have no such tip.
    /// </summary>
    private static TipGuideInfo Guide(TipGuideType type) => TipMgr.Instance.tipGuide.infoList.OfType<TipGuideInfo>().First(t => t.tipGuide == type);

    private static TipGiftInfo Gift(TipGiftType type) => TipMgr.Instance.tipGift.infoList.OfType<TipGiftInfo>().First(t => t.tipGift == type);

    [Theory]
    [InlineData(TipGuideType.Spin, "GO", nameof(SpinWindow))]
    [InlineData(TipGuideType.Shop, "GO", nameof(ShopWindow))]
    [InlineData(TipGuideType.Research, "GO", nameof(UpgradeWindow))]
    [InlineData(TipGuideType.Mission, "OK", null)]
    public void A_guide_leads_to_its_window_or_only_closes_and_gives_its_tip_back(TipGuideType type, string button, string? leadsTo)
    {
        using var h = WindowGame.Start();
        var tip = Guide(type);
        // The tip is taken into use by hand, as the window is opened directly here. Closing can
        // then be seen to give it back.
        tip.Use();
        TipGuideWindow.Instance!.OpenWindow(tip);
        h.StepSeconds(0.5f);
        Assert.Equal(button, h.Text("Win_TipGuideWindow/Root/BG/btnOK/Text"));
        Assert.Equal(tip.refTipGuide.Desc, h.Text("Win_TipGuideWindow/Root/BG/txtDesc"));

        h.Click("Win_TipGuideWindow/Root/BG/btnOK");
        Assert.False(TipGuideWindow.Instance.hasOpen);
        Assert.Null(TipGuideWindow.Instance.tipInfo);

        // Given back, the guide waits its cooldown again.
        Assert.Equal(tip.refTipGuide.Time, tip.curTime);
        // Lists which of the three target windows are open. Comparing the whole list rejects a
        // wrong window as well as an extra one, and for Mission it must be empty.
        var open = new[] { nameof(SpinWindow), nameof(ShopWindow), nameof(UpgradeWindow) }.Where(WindowMgr.Instance.IsOpen);
        Assert.Equal(leadsTo == null ? [] : [leadsTo], open);
    }

    [Fact]
    public void Opening_without_a_tip_logs_and_opens_nothing()
    {
        using var h = WindowGame.Start();
        TipGuideWindow.Instance!.OpenWindow(null);
        TipNewsWindow.Instance!.OpenWindow(null);
        TipGiftWindow.Instance!.OpenWindow(null);
        h.Step();
        Assert.Contains("tipGuideInfo cant be null", h.Log.Errors);
        // The news and gift windows log the same text, so two entries are expected, while the
        // guide window has its own.
        Assert.Equal(2, h.Log.Errors.Count(e => e == "tipGiftInfo cant be null"));
        Assert.False(TipGuideWindow.Instance.hasOpen || TipNewsWindow.Instance.hasOpen || TipGiftWindow.Instance.hasOpen);
    }

    [Fact]
    public void The_first_gift_shows_its_plain_collect_after_two_seconds_and_the_video_pays_ten_times()
    {
        using var h = WindowGame.Start();
        var bus = new BusRecorder(SendType.ShowFlyCoin);
        var gift = Gift(TipGiftType.Cash);
        var window = TipGiftWindow.Instance!;
        window.OpenWindow(gift);
        // Only two frames, to look while the plain button is still held back. Stepping the full
        // OkDelay afterwards brings it out.
        h.Step(2);
        Assert.False(h.Shown("Win_TipGiftWindow/Root/BG/btnOK"));
        Assert.Equal("x10", h.Text("Win_TipGiftWindow/Root/BG/btnAD/layout/txtMul"));
        h.StepSeconds(TipGiftWindow.OkDelay);
        Assert.True(h.Shown("Win_TipGiftWindow/Root/BG/btnOK"));

        // Kept before the click, because paying closes the window. The video then pays ten times
        // this amount, matching the x10 label.
        var reward = window.reward;
        h.Click("Win_TipGiftWindow/Root/BG/btnAD");
        h.Step(2);
        Assert.Equal(reward * 10, CurrencyMgr.Instance.Gold, 0);
        Assert.Equal(10, (int)Assert.Single(bus.Of(SendType.ShowFlyCoin))[2]);
        Assert.False(window.hasOpen);
        // The gift has been given back and may be used again, which the second opening below
        // needs.
        Assert.True(gift.canUse);

        // Later openings show the plain collect at once, and it pays the gift as it is.
        CurrencyMgr.Instance.Gold = 0;
        // Gold was put back to 0, so the balance after this opening is the second payment alone.
        window.OpenWindow(gift);
        h.StepSeconds(0.5f);
        Assert.True(h.Shown("Win_TipGiftWindow/Root/BG/btnOK"));
        // Read again, since each opening may set its own reward.
        reward = window.reward;
        h.Click("Win_TipGiftWindow/Root/BG/btnOK");
        Assert.Equal(reward, CurrencyMgr.Instance.Gold, 0);
    }

    [Fact]
    public void A_gift_whose_video_is_not_ready_pays_nothing_and_stays_open()
    {
        // With no video to play, the click must neither pay nor close, leaving the player free to
        // choose again.
        using var h = WindowGame.Start(ads: AdsMode.None);
        var window = TipGiftWindow.Instance!;
        window.OpenWindow(Gift(TipGiftType.Cash));
        h.StepSeconds(0.5f);
        h.Click("Win_TipGiftWindow/Root/BG/btnAD");
        h.Step(2);
        Assert.True(window.hasOpen);
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
    }

    [Fact]
    public void The_treasure_chest_sells_for_its_amount_and_gives_its_tip_back()
    {
        using var h = WindowGame.Start();
        var chest = Gift(TipGiftType.GoldProduct);
        var window = GoldItemWindow.Instance!;
        // The chest is opened for a particular factory, here the current one.
        window.OpenWindow(chest, FactoryMgr.Instance.CurFactoryID);
        h.StepSeconds(0.5f);
        Assert.Equal("TREASURE CHEST!", h.Text("Win_GoldItemWindow/Root/title/txtTitle"));
        // The label is built from the window's reward with the game's own number format, so the
        // test holds whatever the amount is.
        Assert.Equal(ToolMgr.Instance.ACNum(window.reward, false, 3), h.Text("Win_GoldItemWindow/Root/txtCount"));
        var reward = window.reward;

        h.Click("Win_GoldItemWindow/Root/btnOK");
        Assert.Equal(reward, CurrencyMgr.Instance.Gold, 0);
        Assert.False(window.hasOpen);
        Assert.Null(window.tipGiftInfo);
    }

    [Fact]
    public void A_second_tip_for_an_open_window_gives_the_first_one_back()
    {
        using var h = WindowGame.Start();
        var first = TipMgr.Instance.tipNews.infoList[0];
        var second = TipMgr.Instance.tipNews.infoList[1];
        // Opening a window directly does not count its tip as shown, so the counter is brought to
        // 2 by hand, one for each tip. Replacing the first tip must lower it to 1, and closing the
        // second to 0.
        TipMgr.Instance.tipNews.ChangeShowCount(2);
        TipNewsWindow.Instance!.OpenWindow(first);
        h.StepSeconds(0.5f);
        TipNewsWindow.Instance.OpenWindow(second);
        h.Step();
        Assert.Equal(1, TipMgr.Instance.tipNews.curShowCount);
        // The window stays open and must now show the second tip.
        Assert.Equal(((TipNewsInfo)second).refTipNews.Title, h.Text("Win_TipNewsWindow/Root/BG/txtTitle"));

        h.Click("Win_TipNewsWindow/Root/BG/btnClose");
        Assert.Equal(0, TipMgr.Instance.tipNews.curShowCount);
    }

    [Fact]
    public void The_repairman_starts_automatic_repair_after_the_video()
    {
        using var h = WindowGame.Start();
        var bus = new BusRecorder(SendType.OpenAutoRepair);
        var window = h.Open<RepairmanWindow>();
        // The panel grows to full size over PopTime. The scale is checked at 1 before the button
        // is used.
        h.StepSeconds(RepairmanWindow.PopTime);
        Assert.Equal(1f, h.Find("Win_RepairmanWindow/Root/BG").LocalScale.X, 0.01f);
        h.Click("Win_RepairmanWindow/Root/BG/btnCollect");
        h.Step(2);
        // Repair is requested through a message, which must go out exactly once and only needs the
        // video to finish.
        Assert.Equal(1, bus.Count(SendType.OpenAutoRepair));
        Assert.False(window.hasOpen);
    }
}
