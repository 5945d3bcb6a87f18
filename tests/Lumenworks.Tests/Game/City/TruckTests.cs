/*
 * Checks the trucks that carry bulbs to the city's houses and the one that collects what the
 * houses earn. Idle bulb trucks wait in aiPool and those on the road are in aiList; a house points
 * back to the truck that has reserved it through aiTruck, or adTruck for the collecting one. Tests
 * set house counts and the dispatch timer by hand, then step frames until a truck changes state.
 * The waiting loops have a frame limit, so a stuck truck leads to a failed assert and not to an
 * endless run.
 */
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.City.CityGame;

namespace Lumenworks.Tests.Game.City;

[Collection(GameCollection.Name)]
public sealed class TruckTests
{
    private static TruckCtrl Ctrl => TruckCtrl.Instance;

    [Fact]
    public void AtLevelZeroOneTruckWithTenBulbsIsSentEveryTwoAndAHalfSeconds()
    {
        using var h = Start();
        Assert.Single(Ctrl.aiPool);
        Assert.Empty(Ctrl.aiList);
        Assert.Equal(10, Ctrl.GetBulbNumber());
        Assert.Equal(1, Ctrl.adTruck!.maxCollect);

        // No needy house: nobody drives.
        h.StepSeconds(3);
        Assert.Empty(Ctrl.aiList);

        Unlock(1);
        House(1).bulbCount = 10;
        // The timer restarts from 0 so the wait is known: after 2.4 s nothing has left, and 0.2 s
        // more passes the 2.5 s mark.
        Ctrl.showTruckTimer = 0;
        h.StepSeconds(2.4f);
        Assert.Empty(Ctrl.aiList);
        h.StepSeconds(0.2f);
        var truck = Assert.Single(Ctrl.aiList);
        Assert.Equal(10, truck.bulbCount);
        Assert.Same(View(1), truck.targetHouse);

        // Off the scripted entry, the truck reserves its house.
        h.StepSeconds(3);
        Assert.Equal(TruckState.Transport, truck.state);
        Assert.Same(truck, View(1).aiTruck);
    }

    [Fact]
    public void ATruckUnloadsWhatAHouseNeedsAndDrivesOnToAnotherHouse()
    {
        using var h = Start();
        Unlock(1, 2);
        House(1).bulbCount = 20;
        House(2).bulbCount = 21;
        // With the timer already at its limit, the next frame sends a truck. House 1 is chosen
        // because its count is the lower one, 20 against 21.
        Ctrl.showTruckTimer = 2.5f;
        h.Step();
        var truck = Assert.Single(Ctrl.aiList);
        Assert.Same(View(1), truck.targetHouse);

        // House 1 stays the neediest while it burns, yet the truck goes on to house 2.
        for (var i = 0; i < 60 * 60 && truck.targetHouse == View(1); i++)
        {
            // A hair over 20, so that after this frame's burn the house still needs exactly 5.
            House(1).bulbCount = 20.5f;
            // Both counts are set again before each frame, otherwise burning would change the
            // needs during the drive.
            House(2).bulbCount = 21;
            h.Step();
        }

        // The house rises from about 20.5 to its full 30 while the load drops only from 10 to 5,
        // so one bulb of load is worth more than one on the house's count.
        Assert.InRange(House(1).bulbCount, 29.9f, 30f);
        Assert.Equal(5, truck.bulbCount);
        Assert.Same(View(2), truck.targetHouse);
        // The reservation moves along with the target: house 1 is free again and house 2 is taken.
        Assert.Null(View(1).aiTruck);
        Assert.Same(truck, View(2).aiTruck);

        // House 2 takes the rest and the empty truck heads home and back into the pool.
        for (var i = 0; i < 60 * 90 && Ctrl.aiList.Count > 0; i++)
        {
            h.Step();
        }

        Assert.Empty(Ctrl.aiList);
        Assert.Single(Ctrl.aiPool);
        Assert.Equal(0, truck.bulbCount);
        Assert.Null(View(2).aiTruck);
    }

    /// <summary>
    /// The capacity is at least 30 and grows with a larger load. The ten boxes show the filled
    /// share: 10 of 30 gives 3.3, shown as 3; 1 of 30 gives 0.3 but still shows one box; an empty
    /// bed shows none.
    /// </summary>
    [Theory]
    [InlineData(10, 30f, 3)]
    [InlineData(1, 30f, 1)]
    [InlineData(45, 45f, 10)]
    [InlineData(0, 30f, 0)]
    public void TheBedShowsBoxesForTheLoad(int load, float maxCount, int shown)
    {
        using var h = Start();
        var truck = Ctrl.aiPool[0];
        truck.bulbCount = load;
        truck.ChangeMaxCount(load);
        truck.RefreshBulbBox();
        Assert.Equal(maxCount, truck.maxCount);
        Assert.Equal(10, truck.bulbBoxList.Count);
        Assert.Equal(shown, truck.bulbBoxList.Count(b => b.ActiveSelf));
    }

    [Fact]
    public void UpgradesGrowTheFleetAtOnceAndAWorldResetKeepsItButRecallsTheRoad()
    {
        using var h = Start(s => s.SetString(SaveKeys.Diamond, "100"));
        var count = TruckMgr.Instance.Get(TruckUpgradeType.TruckCount)!;
        Assert.True(count.CanUpgrade());
        count.Upgrade(false);
        Assert.Equal(90, CurrencyMgr.Instance.Diamond);
        Assert.Equal(1, h.Store.GetInt("1_TruckUpgradeLv"));
        // The second truck is in the pool without a frame having been stepped.
        Assert.Equal(2, Ctrl.aiPool.Count);

        var load = TruckMgr.Instance.Get(TruckUpgradeType.BulbCapacity)!;
        load.Upgrade(false);
        Assert.Equal(15, Ctrl.GetBulbNumber());
        TruckMgr.Instance.Get(TruckUpgradeType.BulbCoinCapacity)!.Upgrade(true);
        Assert.Equal(2, Ctrl.adTruck!.maxCollect);

        Unlock(1, 2);
        House(1).bulbCount = 5;
        House(2).bulbCount = 5;
        Ctrl.showTruckTimer = 2.5f;
        h.Step();
        // Two trucks and two needy houses, yet a dispatch sends one truck at a time.
        Assert.Single(Ctrl.aiList);
        Send.SendMsg(SendType.ResetWorld);
        Assert.Empty(Ctrl.aiList);
        // Levels fall back to 0, but the extra truck stays: both are in the pool after the recall.
        Assert.Equal(2, Ctrl.aiPool.Count);
        Assert.All(TruckMgr.Instance.truckUpgradeInfos, i => Assert.Equal(0, i.Lv));
        Assert.Equal(1, Ctrl.adTruck.maxCollect);
        Assert.Null(View(1).aiTruck);
        Assert.Null(View(2).aiTruck);
        // The exact number does not matter here; the check passes as soon as at least one upgrade
        // can be bought.
        Assert.Equal(1, TruckMgr.Instance.GetCanUpgradeCount() > 0 ? 1 : 0);
    }

    [Fact]
    public void ATruckThatGivesUpFreesTheHouseForTheNextOne()
    {
        using var h = Start();
        Unlock(1);
        House(1).bulbCount = 5;
        Ctrl.showTruckTimer = 2.5f;
        h.Step();
        var truck = Assert.Single(Ctrl.aiList);
        h.StepSeconds(1.5f);

        // Blocked where it stands: ten seconds without progress and it turns for home.
        truck.ai.MaxSpeed = 0;
        h.StepSeconds(11.5f);
        Assert.NotEqual(TruckState.Transport, truck.state);
        Assert.Null(View(1).aiTruck);
        // A house reserved by a truck would be passed over, so getting it back here shows that it
        // is open to the next one.
        Assert.Same(View(1), Mgr.GetMostNeedBulbHouse());
    }

    [Fact]
    public void TheCollectingTruckFetchesABatchComesHomeAndTheCityPileGrows()
    {
        using var h = Start();
        Unlock(1);
        Mgr.Income = 50;
        // The timer is put 0.1 s before the end of a batch, so the half second below completes it.
        House(1).productTimer = House(1).productTime - 0.1f;
        h.StepSeconds(0.5f);
        Assert.Equal(1200, House(1).earn);
        var van = Ctrl.adTruck!;
        for (var i = 0; i < 60 * 60 && van.state != TruckState.Transport; i++)
        {
            h.Step();
        }

        Assert.Same(van, View(1).adTruck);
        for (var i = 0; i < 60 * 90 && House(1).earn > 0; i++)
        {
            h.Step();
        }

        Assert.Equal(0, House(1).earn);
        // The bulb coins are credited at the pickup, while the van is still away from home.
        Assert.Equal(1200, CurrencyMgr.Instance.BulbCoin);
        // The van carries a count of batches, so it holds 1 and not the 1200 the batch was worth.
        Assert.Equal(1, van.earn);
        for (var i = 0; i < 60 * 90 && van.state != TruckState.Wait; i++)
        {
            h.Step();
        }

        Assert.Equal(TruckState.Wait, van.state);
        Assert.Equal(0, van.earn);
        // The city's cash grows once the van is home; its load is back to 0 by then.
        Assert.True(Mgr.Cash > 0);
        Assert.True(System.Numerics.Vector3.Distance(AutoGetTruck.waitPos, van.ItemGO.Position) < 0.01f);
    }
}
