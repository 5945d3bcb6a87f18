/*
 * Checks what buying in the shop does: diamonds are taken, the reward is given at once and a tip
 * window names it, or the refusal is logged and nothing changes. Purchases go through the item
 * itself, through a TryUnLockItem message and through ShopMgr, so different ways in are covered.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

[Collection(GameCollection.Name)]
public sealed class ShopTests
{
    [Fact]
    public void A_time_warp_pays_its_seconds_of_income_at_once_and_stays_buyable()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.FloorLevel(1, 1), 1);
            // The warp costs 10, so 15 pays for one and leaves 5, too little for a second.
            s.SetString(SaveKeys.Diamond, "15");
        });
        var warp = ShopMgr.Instance.GetItemInfo(1)!;
        Assert.True(warp.CanUnLock());
        var bus = new BusRecorder(SendType.UnLockItemSuccess);
        warp.UnLock();
        // Gold started at 0, so the balance is the reward itself; the expected tip text below
        // relies on that.
        Assert.Equal(Math.Round(FactoryMgr.Instance.FactorysPerSecondIncome * 3600), CurrencyMgr.Instance.Gold);
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        // The state reported after the purchase is Lock, which is what lets the item be sold
        // again.
        Assert.Equal([ShopItemState.Lock], bus.Of(SendType.UnLockItemSuccess).Single());
        Assert.Equal($"Get {ToolMgr.Instance.ACNum(CurrencyMgr.Instance.Gold, false, 3)} Cash!", MsgTipWindow.Instance!.txtTitle!.Text);
        Assert.True(MsgTipWindow.Instance.hasOpen);
        Assert.False(warp.CanUnLock());
        Assert.Equal(string.Empty, warp.GetDesc());
    }

    [Fact]
    public void A_boost_item_runs_one_boost_at_once()
    {
        using var h = EconomyGame.Start(s => s.SetString(SaveKeys.Diamond, "20"));
        Send.SendMsg(SendType.TryUnLockItem, 2);
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.Equal(2f, BoostMgr.Instance.GetTotalMul());
        Assert.Equal("Get x2 Boost!", MsgTipWindow.Instance!.txtTitle!.Text);
        // The 20 diamonds are spent, so a second try returns Fail.
        Assert.Equal(UnLockItemResult.Fail, ShopMgr.Instance.GetItemInfo(2)!.TryUnLockItem());
    }

    [Fact]
    public void Items_that_cannot_be_had_are_logged_and_change_nothing()
    {
        using var h = EconomyGame.Start(s => s.SetString(SaveKeys.Diamond, "100"));
        // The condition of item 3 points to task 5, which is not found, so both the missing task
        // and the failed condition are logged.
        ShopMgr.Instance.TryUnLockItem(3);
        Assert.Contains("taskinfo is null:5", h.Log.Errors);
        Assert.Contains("Condition is Fail:3", h.Log.Errors);
        ShopMgr.Instance.TryUnLockItem(99);
        Assert.Contains("iteminfo is null:99", h.Log.Errors);
        Assert.Equal(100, CurrencyMgr.Instance.Diamond);
        // A type without items gives an empty list, not null.
        Assert.Empty(ShopMgr.Instance.GetTypeList((ItemType)7));
        Assert.Equal(2, ShopMgr.Instance.GetTypeList(ItemType.Boost).Count);
    }
}
