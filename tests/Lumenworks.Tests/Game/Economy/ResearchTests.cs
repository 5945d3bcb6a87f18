/*
 * Pins down the research items: their price, what buying one changes, which worlds they count in
 * and the text of their bonus. Each test starts a small economy and fetches items by index from
 * UpgradeMgr. Where only a formula is under test Lv is set directly; where saving, messages and
 * floor income must follow, Upgrade is called. The current world decides which items can be found
 * and which bonuses add up.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

[Collection(GameCollection.Name)]
public sealed class ResearchTests
{
    /// <summary>
    /// Searches only the lists of the current world, and Single throws if the index is absent or
    /// doubled.
    /// </summary>
    private static UpgradeInfo Item(int index) =>
        UpgradeMgr.Instance.GetTypeList(UpgradeType.Common).Concat(UpgradeMgr.Instance.GetTypeList(UpgradeType.Epic))
            .Single(i => i.refUpgrade.Index == index);

    [Fact]
    public void Prices_of_the_worked_examples()
    {
        using var h = EconomyGame.Start();
        var epic = Item(4);
        Assert.Equal(20, epic.GetCost());
        epic.Lv = 3;
        // Three levels add 15 to the first price of 20, which is 5 diamonds a level.
        Assert.Equal(35, epic.GetCost());

        var common = Item(1);
        Assert.Equal(558, common.GetCost(), 3);

        // Level 1: e = 1.72, so one power of ten and 1.72.
        common.Lv = 1;
        Assert.Equal(10 * 100 * 1.72 * 3, common.GetCost(), 2);

        // One level of item 2 takes 20 percent off the price of item 1: 558 x 0.8 = 446.4. Item 1
        // goes back to level 0 so that the two prices compare.
        Item(2).Lv = 1;
        common.Lv = 0;
        Assert.Equal(446.4, common.GetCost(), 3);
    }

    [Fact]
    public void Buying_a_common_level_pays_cash_as_negative_earnings_and_refreshes_the_floors()
    {
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(1, 1), 1));
        CurrencyMgr.Instance.Gold = 1000;
        var item = Item(1);
        Assert.True(item.CanUpgrade());
        var price = item.GetCost();
        var bus = new BusRecorder(SendType.MissionValueAdd, SendType.ResearchRefresh);
        item.Upgrade(false);

        // Gold is kept as a whole number: 1000 - 558 = 442.
        Assert.Equal(Math.Round(1000 - price), CurrencyMgr.Instance.Gold);
        Assert.Equal([MissionType.Earn, -price, 0], bus.Of(SendType.MissionValueAdd).Single());
        Assert.Equal(1, bus.Count(SendType.ResearchRefresh));
        Assert.Equal(1, h.Store.GetInt(SaveKeys.UpgradeLevel(1)));
        Assert.Equal(0.1f, UpgradeMgr.Instance.GetProfit(ProfitType.ProductPrice));
        // One level gives 0.1, so the floor's 60 becomes 60 x 1.1 = 66 at once, with no frame
        // stepped in between.
        Assert.Equal(66, FactoryMgr.Instance.FactoryDic[1].GetFloorInfoFromID(1)!.gain, 4);
    }

    [Fact]
    public void Only_items_of_the_current_world_count_and_later_ones_up_to_102_are_listed()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.UpgradeLevel(1), 2);
            s.SetInt(SaveKeys.UpgradeLevel(3), 1);
        });
        Assert.Equal([1, 2, 3], UpgradeMgr.Instance.GetTypeList(UpgradeType.Common).Select(i => i.refUpgrade.Index));
        // Item 1 at level 2 gives 2 x 0.1. Item 3 is listed and has a level, but adds nothing
        // before its world is entered.
        Assert.Equal(0.2f, UpgradeMgr.Instance.GetProfit(ProfitType.ProductPrice), 5);
        // Fetched before the world changes, because Item(1) would throw once world 101 is current.
        var first = Item(1);

        FactoryMgr.Instance.CurWorldID = 101;
        Assert.Equal([3], UpgradeMgr.Instance.GetTypeList(UpgradeType.Common).Select(i => i.refUpgrade.Index));
        // Now the one level of item 3 counts, and the two of item 1 drop out.
        Assert.Equal(0.1f, UpgradeMgr.Instance.GetProfit(ProfitType.ProductPrice), 5);
        Assert.False(first.IsUnLock());
        Assert.True(Item(4).IsUnLock());
    }

    [Fact]
    public void The_price_level_follows_the_first_factory_of_the_item_world()
    {
        using var h = EconomyGame.Start();
        // Compared as a ratio because doubles near 5.58e22 lie millions apart, so a check to fixed
        // decimals could fail on rounding alone.
        Assert.Equal(1, Item(3).GetCost() / 558e20, 6);
    }

    [Fact]
    public void What_is_affordable_and_what_is_offered_for_an_ad()
    {
        using var h = EconomyGame.Start();
        var epic = Item(4);
        Assert.False(epic.CanUpgrade());
        // The offer for an ad does not need the price in hand, so it holds while CanUpgrade is
        // false; at the top level it ends too.
        Assert.True(epic.CanFreeUpgradeCount());
        CurrencyMgr.Instance.Diamond = 20;
        Assert.True(epic.CanUpgrade());
        epic.Lv = 5;
        Assert.True(epic.IsMax());
        Assert.False(epic.CanUpgrade());
        Assert.False(epic.CanFreeUpgradeCount());
        Assert.Equal(1f, epic.GetLvProgress());

        CurrencyMgr.Instance.Gold = 600;
        // 600 covers the 558 of item 1, while the epic item is at its maximum and cannot count,
        // although its 20 diamonds are there.
        Assert.Equal(2, UpgradeMgr.Instance.GetCanUpgradeCount());
    }

    /// <summary>
    /// Sign and unit depend on the kind of bonus. Item 5 is added by the extra table row with 0.1 a
    /// level, so level 2 gives 0.2 x 50 = 10 seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "+20.0%")]
    [InlineData(2, 1, "-20.0%")]
    [InlineData(4, 3, "+6 min")]
    [InlineData(5, 2, "-10 sec")]
    public void Bonus_texts(int index, int level, string text)
    {
        // Treasure-chest research shortens the chest's wait by 50 s per 1.0 of bonus.
        using var h = EconomyGame.Start(tables: ("upgrade", EconomyGame.Upgrades + "5\t100\tCommon\tChests\ti\td\t100\t0.1\tGoldProduct\t10\t1\n"));
        Assert.Equal(text, Item(index).GetProfitStr(level));
    }
}
