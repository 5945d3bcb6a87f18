/*
 * Checks the factories as a whole: moving between factories and worlds, timed helpers such as the
 * speed boost, automatic collection and repair, faults, and income. Most tests prepare floor
 * levels or cash in the store, start the game, then act through FactoryMgr or the message bus and
 * read the result back. Factory state lives in the FactoryMgr singleton, and CurWorldID decides
 * which factories take part in collecting and earning.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which these tests need because they
/// share the game's singletons.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FactoryTests
{
    private static FactoryMgr Mgr => FactoryMgr.Instance;

    private static void BuildAll(Lumenworks.Engine.Storage.MemoryPreferenceStore s, int factory)
    {
        // Floor ids run on across factories, ten to each: factory 2 gets 11 to 20. It writes to
        // the store, so it only has an effect before start-up.
        for (var id = ((factory - 1) * 10) + 1; id <= factory * 10; id++)
        {
            s.SetInt(SaveKeys.FloorLevel(id, factory), 1);
        }
    }

    [Fact]
    public void A_new_game_starts_in_the_first_world_with_nothing_running()
    {
        using var h = EconomyGame.Start();
        Assert.Equal(100, Mgr.CurWorldID);
        Assert.Equal(1, Mgr.CurFactoryID);
        Assert.Equal(101, Mgr.maxWorldID);
        // The count is already 1 in a new game although no floor has been built, so it cannot
        // serve as a test for income.
        Assert.Equal(1, Mgr.GetAllUnlcokFloorCount());
        Assert.False(Mgr.HasIncome());
        Assert.False(Mgr.CanSetFault);
        Assert.Equal(2, Mgr.GetPointCount());
        // 0 means that there is no such factory; real ids start at 1.
        Assert.Equal(0, Mgr.GetNextFactoryID(false));
        Assert.Equal(3, Mgr.FactoryDic.Count);
    }

    [Fact]
    public void The_next_factory_opens_once_the_first_floor_here_is_built()
    {
        using var h = EconomyGame.Start();
        Assert.Equal(0, Mgr.GetNextFactoryID(true));
        Assert.False(Mgr.IsShowNextWorld());

        Mgr.FactoryDic[1].GetFloorInfoFromID(1)!.TryUnlock(false, false);
        // The argument picks the direction: true looks forward, false back.
        Assert.Equal(2, Mgr.GetNextFactoryID(true));

        Mgr.CurFactoryID = 2;
        Assert.Equal(1, Mgr.GetNextFactoryID(false));
        Assert.Equal(0, Mgr.GetNextFactoryID(true));
        Assert.True(Mgr.IShowPortalworld());
        Assert.False(Mgr.IShowResetworld());
        // In the portal the offer to travel on is replaced by the one to go back.
        Mgr.InPortal = true;
        Assert.False(Mgr.IShowPortalworld());
        Assert.True(Mgr.IsShowPreWorld());
    }

    [Fact]
    public void Entering_the_next_world_keeps_the_old_one_which_stops_producing()
    {
        using var h = EconomyGame.Start(s =>
        {
            BuildAll(s, 1);
            BuildAll(s, 2);
            // Research 1 belongs to world 100 and research 3 to world 101, both with 0.1 per
            // level. Floor 21 therefore shows 1 + 3 × 0.1 = 1.3 before the move and 1 + 2 × 0.1 =
            // 1.2 after it.
            s.SetInt(SaveKeys.UpgradeLevel(1), 3);
            s.SetInt(SaveKeys.UpgradeLevel(3), 2);
        });
        Assert.True(Mgr.IsCurrentWorldComplete());
        var newFloor = Mgr.FactoryDic[3].GetFloorInfoFromID(21)!;
        Assert.Equal(1.3f, newFloor.productPriceMul, 5);
        var bus = new BusRecorder(SendType.WorldChange, SendType.FactoryChange);
        Mgr.EnterNextWorld();

        Assert.Equal(101, Mgr.CurWorldID);
        Assert.Equal(3, Mgr.CurFactoryID);
        Assert.Equal(101, h.Store.GetInt(SaveKeys.CurWorldID));
        // WorldChange comes before FactoryChange, and its argument is the new factory id, 3, not
        // the world id.
        Assert.Equal([SendType.WorldChange, SendType.FactoryChange], bus.Messages.Select(m => m.Type));
        Assert.Equal([3], bus.Of(SendType.WorldChange).Single());
        Assert.True(Mgr.IsCanReset());
        Assert.True(Mgr.IShowResetworld());

        // The new world's floors price with its own research only; the first floor is free; the old factories no longer earn.
        Assert.Equal(1.2f, newFloor.productPriceMul, 5);
        var income = Mgr.FactoryDic.Values.SelectMany(f => f.GetUnlockFloors()).Sum(f => f.GetPerSecondIncome());
        // Comparing the ratio with 1 keeps the tolerance relative, so it works whatever the size
        // of the incomes.
        Assert.Equal(1, Mgr.FactorysPerSecondIncome / income, 9);
        Assert.Equal(0, newFloor.GetUnlockCost());
        // Ten seconds would cover more than two production cycles of a floor in factory 1, so a
        // balance of 0 shows that it stands still.
        h.StepSeconds(10);
        Assert.Equal(0, Mgr.FactoryDic[1].Coin);

        // There is no world after the last one.
        Mgr.EnterNextWorld();
        Assert.Equal(101, Mgr.CurWorldID);
        Assert.Contains("no world after 101", h.Log.Errors);
    }

    [Theory]
    [InlineData(110)]
    [InlineData(105)]
    public void A_saved_world_beyond_the_last_supported_one_starts_on_the_first_factory_of_world_104(int saved)
    {
        // Neither saved id is in the replacement table, whose last row is world 104 starting at
        // factory 2. The corrected world and factory are also written back to the store.
        using var h = EconomyGame.Start(
            s => s.SetInt(SaveKeys.CurWorldID, saved),
            ("world", EconomyGame.Table(
                "Index\tWorldID\tMapName\tStartFactory\tEndFactory",
                "100\t100\tA\t1\t1",
                "104\t104\tE\t2\t3")));
        Assert.Equal(104, Mgr.CurWorldID);
        Assert.Equal(2, Mgr.CurFactoryID);
        Assert.Equal(104, h.Store.GetInt(SaveKeys.CurWorldID));
        Assert.Equal(2, h.Store.GetInt(SaveKeys.CurFactoryID));
    }

    [Fact]
    public void A_second_speed_boost_restarts_the_timer_instead_of_adding()
    {
        using var h = EconomyGame.Start();
        var bus = new BusRecorder(SendType.SpeedBoostOpen);
        Send.SendMsg(SendType.OpenBoost);
        h.StepSeconds(200);
        Send.SendMsg(SendType.OpenBoost);
        // After 200 of 300 s a second opening sets the timer to 300 again, not to 400. Each
        // opening sends its own message, hence true twice before the final false.
        Assert.Equal(300, Mgr.GetBoostTime());
        Assert.Equal(2f, Mgr.GetBoostSpeedMul());
        h.StepSeconds(299);
        Assert.True(Mgr.BoostOpen);
        h.StepSeconds(1.1f);
        Assert.False(Mgr.BoostOpen);
        Assert.Equal([true, true, false], bus.Of(SendType.SpeedBoostOpen).Select(a => (bool)a[0]));
    }

    [Fact]
    public void Research_lengthens_automatic_collection_which_collects_every_second()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.UpgradeLevel(4), 1);
            s.SetInt(SaveKeys.FloorLevel(1, 1), 1);
        });
        Send.SendMsg(SendType.OpenAutoCollect);
        // Research 4 at level 1 brings the duration to 720 s. The steps below stop at 715 s, still
        // on, and at 725 s, off.
        Assert.Equal(720, Mgr.GetCollectTime());
        h.StepSeconds(30);
        Assert.True(CurrencyMgr.Instance.Gold > 0);
        // About eight payouts fall into 30 s, so holding less than two shows that the cash is
        // moved on as it comes in.
        Assert.True(Mgr.FactoryDic[1].Coin < Mgr.FactoryDic[1].GetFloorInfoFromID(1)!.gain * 2);
        h.StepSeconds(685);
        Assert.True(Mgr.AutoCollect);
        h.StepSeconds(10);
        Assert.False(Mgr.AutoCollect);
    }

    [Fact]
    public void Automatic_repair_runs_ten_minutes_and_the_repair_offer_waits_two()
    {
        using var h = EconomyGame.Start();
        Send.SendMsg(SendType.OpenAutoRepair);
        Assert.Equal(600, Mgr.GetAutoRepairTime());
        h.StepSeconds(601);
        Assert.False(Mgr.AutoRepair);

        Mgr.ShowAutoRepairWindow();
        Assert.Equal(120, Mgr.showRepairCD);
        // Lowering the countdown by hand shows that a call during the wait leaves it running and
        // does not set it back to 120.
        Mgr.showRepairCD = 50;
        Mgr.ShowAutoRepairWindow();
        Assert.Equal(50, Mgr.showRepairCD);
    }

    [Fact]
    public void The_fault_tip_counter_stops_at_three()
    {
        using var h = EconomyGame.Start();
        for (var i = 0; i < 5; i++)
        {
            Mgr.AddFaultTipCount();
        }

        Assert.Equal(3, Mgr.FaultTipCount);
        // The counter is in the store without a call to SaveData.
        Assert.Equal(3, h.Store.GetInt(SaveKeys.FaultTipCount));
    }

    [Fact]
    public void The_topmost_running_floor_breaks_most_often_and_faults_start_with_floor_four()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.FloorLevel(1, 1), 1);
            s.SetInt(SaveKeys.FloorLevel(2, 1), 1);
            s.SetInt(SaveKeys.FloorLevel(3, 1), 4);
        });
        var factory = Mgr.FactoryDic[1];
        // The rates rise from the lowest floor to the top one: 0.16, 0.18 and 0.20. They are
        // written as float products because the sequences are compared exactly.
        Assert.Equal([8 * 0.02f, 9 * 0.02f, 10 * 0.02f], factory.GetUnlockFloors().Select(f => f.faultRate));
        Assert.False(Mgr.CanSetFault);

        // Enough gold to make sure the upgrade does not fail on its price. Raising floor 3 from
        // level 4 is what lets faults begin.
        CurrencyMgr.Instance.Gold = 1e9;
        factory.GetFloorInfoFromID(3)!.TryUpgrade();
        Assert.True(Mgr.CanSetFault);
    }

    [Fact]
    public void Collecting_moves_the_factories_cash_of_this_world_into_the_balance()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetString(SaveKeys.FactoryCoin(1), "100");
            s.SetString(SaveKeys.FactoryCoin(2), "20");
            s.SetString(SaveKeys.FactoryCoin(3), "7");
        });
        var bus = new BusRecorder(SendType.FactoryCoinChange);
        Mgr.TotalCollect();
        // Factories 1 and 2 belong to the current world, 100 + 20 = 120; factory 3 belongs to
        // world 101 and keeps its 7.
        Assert.Equal(120, CurrencyMgr.Instance.Gold);
        Assert.Equal(7, Mgr.FactoryDic[3].Coin);
        Assert.Equal([1], bus.Of(SendType.FactoryCoinChange).Last());

        // Saving covers factories outside the current world as well, so their cash is not lost.
        Mgr.FactoryDic[3].Coin = 9;
        Launch.SaveData();
        Assert.Equal("0", h.Store.GetString(SaveKeys.FactoryCoin(1)));
        Assert.Equal("9", h.Store.GetString(SaveKeys.FactoryCoin(3)));
    }

    [Fact]
    public void Income_per_second_is_stored_and_counts_the_speed_boost_three_times()
    {
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(1, 1), 1));
        var floor = Mgr.FactoryDic[1].GetFloorInfoFromID(1)!;
        // A floor pays 60 every 2 / 0.55 s, about 3.64 s, which makes 16.5 per second.
        var normal = 60 / (2 / 0.55f);
        Assert.Equal(normal, Mgr.FactorysPerSecondIncome, 3);
        Send.SendMsg(SendType.OpenBoost);
        // The speed multiplier itself is 2, but the income figure triples, 16.5 to 49.5. The
        // floor, its factory and the manager must all show it at once, without a game step in
        // between.
        Assert.Equal(normal * 3, floor.GetPerSecondIncome(), 3);
        Assert.Equal(normal * 3, Mgr.FactoryDic[1].FloorsPerSecondIncome, 3);
        Assert.Equal(normal * 3, Mgr.FactorysPerSecondIncome, 3);
    }
}
