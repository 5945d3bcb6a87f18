/*
 * Checks when tip bubbles appear for gifts, guides and news. Floor levels of the first factory
 * open each group, timers then pace it, and bubbles on show or saved showing counts hold it back.
 * The tests step game time past a delay, read the tip from the ShowTip message and call Recycle to
 * close it, which lowers curShowCount.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

[Collection(GameCollection.Name)]
public sealed class TipTests
{
    private static TipMgr Mgr => TipMgr.Instance;

    /// <summary>
    /// Floor 1 opens gifts at level 2 and news at level 5; floor 2 opens both at level 1. Floor 3
    /// is seeded alone, so its row shows that guides open without the other groups.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, false, false)]
    [InlineData(1, 2, true, false, false)]
    [InlineData(1, 5, true, false, true)]
    [InlineData(2, 1, true, false, true)]
    [InlineData(3, 1, false, true, false)]
    public void Each_group_opens_with_the_first_factory_floors(int floorId, int level, bool gift, bool guide, bool news)
    {
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(floorId, 1), level));
        Assert.Equal((gift, guide, news), (Mgr.canShowGift, Mgr.canShowGuide, Mgr.canShowNews));
    }

    [Fact]
    public void A_new_game_shows_no_tips_and_the_first_floor_upgrade_opens_gifts()
    {
        using var h = EconomyGame.Start();
        var bus = new BusRecorder(SendType.ShowTip);
        h.StepSeconds(300);
        Assert.Equal(0, bus.Count(SendType.ShowTip));

        var floor = FactoryMgr.Instance.FactoryDic[1].GetFloorInfoFromID(1)!;
        floor.TryUnlock(false, false);
        // Cash is given after the unlock so that the upgrade to level 2, the level that opens
        // gifts, can be paid.
        CurrencyMgr.Instance.Gold = 1000;
        floor.TryUpgrade();
        Assert.True(Mgr.canShowGift);
    }

    [Fact]
    public void The_first_gift_is_cash_after_130_s_the_chest_after_180_s_and_two_bubbles_stop_both()
    {
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(1, 1), 2));
        var bus = new BusRecorder(SendType.ShowTip);
        h.StepSeconds(129);
        Assert.Equal(0, bus.Count(SendType.ShowTip));
        // The clock goes from 129 s to 130.1 s; the extra 0.1 s leaves room for frame rounding.
        h.StepSeconds(1.1f);
        var first = Assert.IsType<TipGiftInfo>(Assert.Single(bus.Of(SendType.ShowTip))[0]);
        Assert.Equal(TipGiftType.Cash, first.tipGift);
        Assert.Equal("chest_16", first.GetIconStr(true, 1));

        // The clock now stands at 180.1 s, and the cash gift has not been recycled, so the chest
        // comes as a second bubble beside it.
        h.StepSeconds(50);
        var chest = Assert.IsType<TipGiftInfo>(bus.Of(SendType.ShowTip).Last()[0]);
        Assert.Equal(TipGiftType.GoldProduct, chest.tipGift);
        Assert.Equal("Upgrade_Treasure", chest.GetIconStr(true, 1));
        Assert.Equal(2, Mgr.tipGift.curShowCount);
        Assert.Equal(0, Mgr.tipGift.curTime);

        // No news while gifts are out, and no third gift.
        h.StepSeconds(600);
        Assert.Equal(2, bus.Count(SendType.ShowTip));

        // Recycling frees one of the two places and makes the tip usable again.
        chest.Recycle();
        Assert.Equal(1, Mgr.tipGift.curShowCount);
        Assert.True(chest.canUse);
        // Dividing by the income turns the reward into seconds of income, 30 to 87; the small
        // margin covers floating-point error.
        var value = chest.GetRewardCount() / FactoryMgr.Instance.FactorysPerSecondIncome;
        Assert.InRange(value, 30 - 1e-3, 87 + 1e-3);
    }

    [Fact]
    public void Guides_wait_their_cooldown_are_shown_at_most_twice_and_never_for_the_factory()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.FloorLevel(3, 1), 1);
            // One showing is already saved, so the next one is the second and last.
            s.SetInt("Guide2", 1);
        });
        var bus = new BusRecorder(SendType.ShowTip);
        h.StepSeconds(120.1f);
        var guide = Assert.IsType<TipGuideInfo>(Assert.Single(bus.Of(SendType.ShowTip))[0]);
        Assert.Equal(TipGuideType.Shop, guide.tipGuide);
        Assert.Equal(2, h.Store.GetInt("Guide2"));
        Assert.Equal("icon", guide.GetIconStr(false, 1));

        guide.Recycle();
        // Two further cooldowns of 120 s pass with the bubble closed, so it is not an open bubble
        // that keeps the guides silent.
        h.StepSeconds(240);
        Assert.Single(bus.Of(SendType.ShowTip));
        Assert.Equal(0, Mgr.tipGuide.curShowCount);
    }

    [Fact]
    public void News_waits_for_the_gift_and_guide_bubbles_and_comes_once_per_run()
    {
        // Floor 2 opens gifts as well as news. A gift table with headings only yields no gifts,
        // which would otherwise come first and hold the news back.
        using var h = EconomyGame.Start(
            s => s.SetInt(SaveKeys.FloorLevel(2, 1), 1),
            ("tipgift", EconomyGame.Table("Index\tTipGiftType\tDesc")));
        var bus = new BusRecorder(SendType.ShowTip);
        h.StepSeconds(180.1f);
        var news = Assert.IsType<TipNewsInfo>(Assert.Single(bus.Of(SendType.ShowTip))[0]);
        Assert.Equal("iconNews", news.GetIconStr(true, 1));
        Assert.Equal(1, h.Store.GetInt("News1"));
        news.Recycle();
        // More than twice the 180 s wait, with the bubble closed, so a repeat would have had time
        // to appear.
        h.StepSeconds(400);
        Assert.Single(bus.Of(SendType.ShowTip));

        // Set by hand because the emptied gift table gives no bubble that would raise the count.
        Mgr.tipGift.curShowCount = 1;
        Assert.False(Mgr.CanShowNews());
    }
}
