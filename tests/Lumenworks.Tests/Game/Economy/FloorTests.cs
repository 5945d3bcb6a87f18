/*
 * Runs floors inside a started game and checks what buying, upgrading, prestige, build countdowns,
 * breakdowns and rare bulbs do to gold, saved keys and messages. A test seeds the save or swaps a
 * table through EconomyGame.Start, fetches a floor from FactoryMgr, acts on it, then moves the
 * clock or steps the game before it looks at the state. The managers are static singletons shared
 * by the tests, so the class sits in the common collection, which keeps xUnit from running it in
 * parallel with other classes there. Seeds must go in through Start, because the floors read their
 * levels from the save.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

[Collection(GameCollection.Name)]
public sealed class FloorTests
{
    /// <summary>
    /// Save keys take the floor id first and the factory second, the reverse of this helper. Floor
    /// ids run on across factories, so factory 2 begins at floor 11.
    /// </summary>
    private static FloorInfo Floor(int factory, int floorId) =>
        FactoryMgr.Instance.FactoryDic[factory].GetFloorInfoFromID(floorId)!;

    [Fact]
    public void Gains_and_prices_of_the_worked_examples()
    {
        // Floor 2 is seeded at level 3 while floor 1 is still unbought, so prices can be read for
        // a floor whose level was never paid for here.
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(2, 1), 3));
        var first = Floor(1, 1);
        Assert.Equal(0, first.GetUnlockCost());
        Assert.True(first.TryUnlock(false, false));
        Assert.Equal(60, first.gain);
        CurrencyMgr.Instance.Gold = 1e9;
        Assert.True(first.TryUpgrade());
        Assert.Equal(102, first.gain);

        var second = Floor(1, 2);
        Assert.Equal(10800, second.GetUpgradeCost());
        Assert.Equal(24000, second.GetUnlockCost());
        // Floor 3 is at level 0, and the upgrade price scales with the level, so it is 0.
        Assert.Equal(0, Floor(1, 3).GetUpgradeCost());

        // The first floor of a factory that does not open its world has a price, from the floor below.
        Assert.Equal(1e12 * 2 * 4 * 3, Floor(2, 11).GetUnlockCost());
    }

    [Fact]
    public void Upgrading_pays_saves_and_announces_in_order()
    {
        using var h = EconomyGame.Start();
        var floor = Floor(1, 1);
        floor.TryUnlock(false, false);
        CurrencyMgr.Instance.Gold = 1000;
        // The recorder is made after the unlock so that the purchase messages stay out of the
        // list. MissionValueAdd comes first because paying reports the spending before the level
        // change is announced.
        var bus = new BusRecorder(SendType.MissionValueAdd, SendType.TrySetTotalSecondIncome, SendType.RefreshCanSetFault, SendType.FloorUpgrade);
        Assert.True(floor.TryUpgrade());

        // The first upgrade costs 360, leaving 640. No frames are stepped, so no income can blur
        // the balance.
        Assert.Equal(1000 - (10 * 4 * 3 * 3), CurrencyMgr.Instance.Gold);
        Assert.Equal(2, h.Store.GetInt(SaveKeys.FloorLevel(1, 1)));
        Assert.Equal(
            [SendType.MissionValueAdd, SendType.TrySetTotalSecondIncome, SendType.RefreshCanSetFault, SendType.FloorUpgrade],
            bus.Messages.Select(m => m.Type));
        Assert.Equal([1, 1], bus.Of(SendType.FloorUpgrade).Single());

        // A refused upgrade must leave the level alone as well as return false.
        CurrencyMgr.Instance.Gold = 0;
        Assert.False(floor.TryUpgrade());
        Assert.Equal(2, floor.Level);
    }

    [Fact]
    public void Buying_a_floor_reports_the_unlock_and_the_floors_reached()
    {
        using var h = EconomyGame.Start();
        var bus = new BusRecorder(SendType.UnlockFloorSuccess, SendType.MissionValueAdd, SendType.ShowNewFloor, SendType.FloorUnlock);
        Floor(1, 1).TryUnlock(false, false);

        // The order is part of the contract: payment, unlock, factory opened, new floor shown,
        // floors reached, and FloorUnlock last. Listeners to that last message can rely on the
        // mission counters having been reported.
        Assert.Equal(
            [SendType.MissionValueAdd, SendType.UnlockFloorSuccess, SendType.MissionValueAdd, SendType.ShowNewFloor,
             SendType.MissionValueAdd, SendType.MissionValueAdd, SendType.FloorUnlock],
            bus.Messages.Select(m => m.Type));
        var missions = bus.Of(SendType.MissionValueAdd).ToList();
        // Even a free floor reports a spend of 0. In the ReachFloor message the last value is the
        // factory, while ReachFloorAny carries 0 because it covers the whole game.
        Assert.Equal([MissionType.Spend, 0.0, 0], missions[0]);
        Assert.Equal([MissionType.UnlockFactory, 1.0, 1], missions[1]);
        Assert.Equal([MissionType.ReachFloorAny, 1.0, 0], missions[2]);
        Assert.Equal([MissionType.ReachFloor, 1.0, 1], missions[3]);
        Assert.Equal([1, FloorState.Unlock], bus.Of(SendType.UnlockFloorSuccess).Single());
    }

    [Fact]
    public void A_build_countdown_is_paid_when_it_starts_and_again_when_it_is_finished()
    {
        // The dictionary maps a floor id to its build time in minutes, here ten for floor 2.
        using var h = EconomyGame.Start(tables: ("floor", EconomyGame.Floors(new Dictionary<int, int> { [2] = 10 })));
        var floor = Floor(1, 2);
        CurrencyMgr.Instance.Gold = 50000;

        // False does not mean that nothing happened: the price of 24000 was taken, the start time
        // saved and the countdown begun. Only the later call buys the floor.
        Assert.False(floor.TryUnlock(false, false));
        Assert.Equal(FloorState.WaitCutDown, floor.State);
        Assert.Equal(26000, CurrencyMgr.Instance.Gold);
        Assert.Equal(h.Store.GetString(SaveKeys.FloorUnlockTime(2, 1)), TimeMgr.GetTimeStamp(true).ToString(System.Globalization.CultureInfo.InvariantCulture));

        // Nine minutes and about a second is still short of ten; the next minute carries it over.
        // The clock is moved first and the game stepped after it, so that the floor can notice the
        // new time.
        h.AdvanceClock(9 * 60);
        h.StepSeconds(1.1f);
        Assert.Equal(FloorState.WaitCutDown, floor.State);
        h.AdvanceClock(60);
        h.StepSeconds(1.1f);
        Assert.Equal(FloorState.CompleteCutDown, floor.State);

        Assert.True(floor.TryUnlock(false, false));
        // The second payment takes another 24000: 50000 - 24000 - 24000 = 2000.
        Assert.Equal(2000, CurrencyMgr.Instance.Gold);
        Assert.Equal(1, floor.Level);
        // The saved start goes back to 0, which the progress formula reads as no countdown
        // running.
        Assert.Equal("0", h.Store.GetString(SaveKeys.FloorUnlockTime(2, 1)));
    }

    [Fact]
    public void A_first_floor_finishes_its_countdown_by_itself_once_it_can_be_paid()
    {
        using var h = EconomyGame.Start(tables: ("floor", EconomyGame.Floors(new Dictionary<int, int> { [1] = 2 })));
        var floor = Floor(1, 1);
        // This floor is free, so after the two minutes nothing stands in the way of payment, and
        // it reaches Unlock without a second call to TryUnlock.
        Assert.False(floor.TryUnlock(false, false));
        h.AdvanceClock(120);
        h.StepSeconds(1.1f);
        Assert.Equal(FloorState.Unlock, floor.State);
        Assert.Equal(1, floor.Level);
    }

    [Theory]
    [InlineData(12.7, 65)]
    [InlineData(0.5, 5)]
    [InlineData(20, 105)]
    public void Skipping_costs_five_diamonds_per_whole_minute_left_plus_five(double minutesLeft, int cost)
    {
        using var h = EconomyGame.Start(tables: ("floor", EconomyGame.Floors(new Dictionary<int, int> { [2] = 20 })));
        var floor = Floor(1, 2);
        // Exactly the price of floor 2, enough to start the countdown and no more.
        CurrencyMgr.Instance.Gold = 24000;
        floor.TryUnlock(false, false);
        // The argument is the time left, so the clock moves by the rest: for 12.7 minutes that is
        // 7.3 × 60 = 438 s.
        h.AdvanceClock((20 - minutesLeft) * 60);
        Assert.Equal(cost, floor.GetSkipUnlockTimeCost());

        // One diamond short is refused and the exact price accepted, which fixes the boundary on
        // both sides.
        CurrencyMgr.Instance.Diamond = cost - 1;
        Assert.False(floor.TrySkipUnlockTime(UnLockType.Diamond));
        CurrencyMgr.Instance.Diamond = cost;
        Assert.True(floor.TrySkipUnlockTime(UnLockType.Diamond));
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        // Skipping ends only the wait. The floor stops at CompleteCutDown and still has to be
        // bought.
        Assert.Equal(FloorState.CompleteCutDown, floor.State);
        Assert.Equal(1f, floor.GetUnlockTimeProgress());
    }

    [Fact]
    public void Skipping_a_countdown_that_skills_cut_to_a_fraction_of_a_second_finishes_it()
    {
        using var h = EconomyGame.Start(
            s => s.SetInt(SaveKeys.CEOLevel(3), 1),
            ("floor", EconomyGame.Floors(new Dictionary<int, int> { [2] = 7 })),
            ("ceoskill", EconomyGame.Table("Index\tCEOSkillType\tDesc\tAdd", "4\tFloorTime\td\t-0.03")));
        var floor = Floor(1, 2);
        // Guards the set-up: 7 minutes less 3 % is 407.4 s. Whole seconds alone would reach only
        // 407 / 407.4, just under 1, so a skip has to cover the fraction too. A table change that
        // gave a whole number would make this test pointless.
        Assert.NotEqual(Math.Floor(floor.TotalUnlockTime * 60), floor.TotalUnlockTime * 60);
        CurrencyMgr.Instance.Gold = 24000;
        floor.TryUnlock(false, false);

        Assert.True(floor.TrySkipUnlockTime(UnLockType.AD));
        Assert.Equal(FloorState.CompleteCutDown, floor.State);
        Assert.Equal(1f, floor.GetUnlockTimeProgress());
    }

    [Fact]
    public void A_countdown_cut_below_nothing_by_skills_is_over_instead_of_never_ending()
    {
        using var h = EconomyGame.Start(
            s => s.SetInt(SaveKeys.CEOLevel(3), 1),
            ("floor", EconomyGame.Floors(new Dictionary<int, int> { [2] = 10 })));
        var floor = Floor(1, 2);
        CurrencyMgr.Instance.Gold = 24000;
        floor.TryUnlock(false, false);
        // The length must still be positive at the start, otherwise the later upgrades would not
        // be what ends the countdown.
        Assert.Equal(FloorState.WaitCutDown, floor.State);

        // A skill bought while the countdown runs takes its length below zero.
        CEOMgr.Instance.GetInfo(3)!.Upgrade(true);
        CEOMgr.Instance.GetInfo(3)!.Upgrade(true);
        // Dividing the elapsed time by a negative length would give a progress that never reaches
        // 1, so such a length has to count as finished.
        Assert.True(floor.TotalUnlockTime < 0);
        h.AdvanceClock(5);
        h.StepSeconds(1.1f);
        Assert.Equal(FloorState.CompleteCutDown, floor.State);
    }

    [Fact]
    public void Prestige_returns_to_level_one_with_four_times_the_gain_and_the_price()
    {
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(1, 1), 25));
        var floor = Floor(1, 1);
        var bus = new BusRecorder(SendType.FloorPrestigeUpgrade);
        floor.PrestigeUpgrade();
        Assert.Equal(1, floor.Level);
        Assert.Equal(1, h.Store.GetInt(SaveKeys.FloorPrestigeLevel(1, 1)));
        // At level 1 the gain is 60 × 4 = 240. The level 25 speed bonus is lost too, so income
        // uses the plain 0.55: 240 × 0.55 / 2 = 66 a second.
        Assert.Equal(240, floor.gain);
        Assert.Equal(4 * 10 * 4 * 3 * 3, floor.GetUpgradeCost());
        Assert.Equal(240 * 0.55 / 2, FactoryMgr.Instance.FactorysPerSecondIncome, 4);
        Assert.Equal(1, bus.Count(SendType.FloorPrestigeUpgrade));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(4, 0f)]
    [InlineData(5, 0.05f)]
    [InlineData(10, 0.05f)]
    [InlineData(11, 0.10f)]
    [InlineData(16, 0.15f)]
    [InlineData(24, 0.15f)]
    [InlineData(25, 0.25f)]
    public void Conveyor_speed_bonus_by_level(int level, float bonus)
    {
        // The same steps as in the formula, but read through a saved level, so the link from save
        // to floor is covered too.
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(1, 1), level));
        Assert.Equal(bonus, Floor(1, 1).GetAddSpeed());
    }

    [Fact]
    public void A_broken_floor_stands_still_until_repaired_and_then_is_safe_for_a_while()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.FloorLevel(1, 1), 1);
            s.SetInt(SaveKeys.FloorLevel(4, 1), 1);
        });
        var floor = Floor(1, 1);
        // A bulb takes 2 / 0.55, about 3.64 s, so 3.7 s leaves exactly one on the line. The next
        // is due near 7.3 s, after the 6.5 s at which the fault is checked.
        h.StepSeconds(3.7f);
        var product = Assert.Single(floor.ProductInfoList);
        floor.canSetFault = true;
        var bus = new BusRecorder(SendType.FloorFault);
        h.StepSeconds(2.8f);
        Assert.True(floor.isFault);
        Assert.Same(product, floor.faultInfo);
        Assert.Equal([1], bus.Of(SendType.FloorFault).Single());

        var coin = FactoryMgr.Instance.FactoryDic[1].Coin;
        var progress = product.Progress;
        // Thirty seconds would be enough for several bulbs, so an unchanged progress and a single
        // product show that both movement and production stop.
        h.StepSeconds(30);
        Assert.Equal(progress, product.Progress);
        Assert.Single(floor.ProductInfoList);

        floor.Repair();
        Assert.False(floor.isFault);
        Assert.InRange(floor.safeTime, 120, 299);
        h.StepSeconds(1);
        // The bulb has either moved on or already left the line, in which case its state is None
        // and its progress says nothing.
        Assert.True(product.Progress > progress || product.State == ItemState.None);
        Assert.True(FactoryMgr.Instance.FactoryDic[1].Coin >= coin);
    }

    [Fact]
    public void A_pending_fault_on_a_factory_off_screen_is_dropped()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.FloorLevel(4, 1), 1);
            s.SetInt(SaveKeys.FloorLevel(11, 2), 1);
        });
        var floor = Floor(2, 11);
        h.StepSeconds(3.7f);
        // The fault is armed by hand on factory 2 while factory 1 is in view. The flag must be
        // cleared, not kept, or the floor could break later from an old request.
        floor.canSetFault = true;
        h.StepSeconds(3);
        Assert.False(floor.isFault);
        Assert.False(floor.canSetFault);
    }

    [Fact]
    public void A_rare_bulb_multiplies_the_gain_and_is_saved()
    {
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(1, 1), 1));
        var floor = Floor(1, 1);
        floor.SetADBulb(7, Rarity.Epic);
        // Epic multiplies by 1.5, so 60 becomes 90. The rarity is saved as its number, 4, so
        // renumbering the enum would change the meaning of existing saves.
        Assert.Equal(60 * 1.5, floor.gain, 6);
        Assert.Equal(7, h.Store.GetInt(SaveKeys.FloorRareId(1, 1)));
        Assert.Equal(4, h.Store.GetInt(SaveKeys.FloorRareType(1, 1)));
        Assert.Equal("glass_G7", floor.GetBulbName());
        // The bulb id is 1000 plus the rare id, here 7.
        Assert.Equal(1007, floor.GetBulbID());
    }
}
