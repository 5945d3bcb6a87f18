/*
 * Covers timed income boosts, their stock, and the flying reward that appears on a timer. A boost
 * either runs at once or goes into the backpack; running ones are kept as one timer per BoostType,
 * and the multipliers of active timers are summed. Tests move time in two ways: AdvanceClock
 * shifts the clock the timestamps come from, and StepSeconds runs the game so that it notices the
 * change.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

[Collection(GameCollection.Name)]
public sealed class BoostTests
{
    private static BoostMgr Mgr => BoostMgr.Instance;

    [Fact]
    public void Buying_the_same_boost_twice_extends_it_without_doubling_the_multiplier()
    {
        using var h = EconomyGame.Start();
        var start = TimeMgr.GetTimeStamp(true);
        Mgr.AddBoost(1, true, true);
        Mgr.AddBoost(1, true, true);
        var timer = Mgr.GetTimer(BoostType.Boost_x2)!;
        // TotalTime is the moment the boost ends, not a duration: two purchases of 600 s each push
        // it to start + 1200, while the multiplier stays 2.
        Assert.Equal(start + 1200, timer.TotalTime);
        Assert.Equal(start, timer.LastTime);
        Assert.Equal(2f, Mgr.GetTotalMul());
        Assert.Equal(0, Mgr.GetInfo(1)!.BoostBackpack);
        Assert.Equal((start + 1200).ToString(System.Globalization.CultureInfo.InvariantCulture), h.Store.GetString(SaveKeys.BoostTotalTime(BoostType.Boost_x2)));
    }

    [Fact]
    public void Different_boosts_add_up_and_the_sum_drops_when_one_ends()
    {
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(1, 1), 1));
        // With nothing running the multiplier is the neutral 1 and the description is null, so a
        // caller has to handle the missing text.
        Assert.Equal(1f, Mgr.GetTotalMul());
        Assert.Null(Mgr.GetBoostMulDes());
        Mgr.AddTime(BoostType.Boost_x2, 100);
        Mgr.AddTime(BoostType.Boost_x5, 1000);
        Assert.Equal(7f, Mgr.GetTotalMul());
        Assert.Equal("x7", Mgr.GetBoostMulDes());

        var bus = new BusRecorder(SendType.TotalBoostMulChange, SendType.BoostTime);
        h.AdvanceClock(100);
        // The expiry is noticed while the game steps. The step also stays below one production
        // cycle of floor 1 (2 / 0.55, about 3.6 s), so the coin check below sees only the 60 added
        // by hand, times 5.
        h.StepSeconds(1.1f);
        Assert.Equal(5f, Mgr.GetTotalMul());
        Assert.Equal(1, bus.Count(SendType.TotalBoostMulChange));
        // The last BoostTime message of a timer carries its type, 0 seconds left and the
        // multiplier that has just ended.
        Assert.Contains(bus.Of(SendType.BoostTime), a => (BoostType)a[0] == BoostType.Boost_x2 && (long)a[1] == 0 && (float)a[2] == 2f);

        // Every earning is multiplied while the boost runs.
        var factory = FactoryMgr.Instance.FactoryDic[1];
        factory.AddCoin(60);
        Assert.Equal(300, factory.Coin);
    }

    [Fact]
    public void Using_more_stock_than_there_is_is_refused()
    {
        using var h = EconomyGame.Start();
        var bus = new BusRecorder(SendType.BoostBackpackChange);
        // With both flags false the boost goes to the backpack instead of starting, so the stock
        // is 1 and the multiplier stays 1.
        Mgr.AddBoost(2, false, false);
        Mgr.GetInfo(2)!.Use(2);
        Assert.Contains("Not much boost_2", h.Log.Errors);
        Assert.Equal(1, Mgr.GetInfo(2)!.BoostBackpack);
        Assert.Equal(1, h.Store.GetInt(SaveKeys.BoostBackpack(2)));
        // The single change message comes from adding the boost; the refused use logs an error,
        // leaves the stock alone and sends nothing.
        Assert.Equal(1, bus.Count(SendType.BoostBackpackChange));
        Assert.Equal(1f, Mgr.GetTotalMul());
    }

    [Fact]
    public void A_boost_that_ended_while_the_game_was_closed_is_idle_at_start()
    {
        // The timestamp is computed from the harness's start time because no game is running yet
        // when the store is prepared.
        var now = TimeMgr.GetTimeStamp(GameHarness.DefaultStart, true);
        using var h = EconomyGame.Start(s =>
        {
            s.SetString(SaveKeys.BoostTotalTime(BoostType.Boost_x5), (now - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            s.SetString(SaveKeys.BoostTotalTime(BoostType.Boost_x2), (now + 50).ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        Assert.False(Mgr.GetTimer(BoostType.Boost_x5)!.inUse);
        Assert.True(Mgr.GetTimer(BoostType.Boost_x2)!.inUse);
        Assert.Equal(2f, Mgr.GetTotalMul());
    }

    [Fact]
    public void Saving_stamps_every_timer_with_the_moment()
    {
        using var h = EconomyGame.Start();
        h.AdvanceClock(500);
        Launch.SaveData();
        var now = TimeMgr.GetTimeStamp(true).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Timers that never ran are stamped as well, since the check walks every BoostType value.
        Assert.All(Enum.GetValues<BoostType>(), type => Assert.Equal(now, h.Store.GetString(SaveKeys.BoostLastTime(type))));
    }

    [Fact]
    public void A_flying_reward_comes_a_minute_after_the_last_was_hidden()
    {
        using var h = EconomyGame.Start();
        var bus = new BusRecorder(SendType.ShowFlyReward);
        h.StepSeconds(59);
        Assert.Equal(0, bus.Count(SendType.ShowFlyReward));
        h.StepSeconds(1.1f);
        Assert.Equal(1, bus.Count(SendType.ShowFlyReward));
        // The bonus stays up to 30 s on screen; nothing new comes while it is there.
        h.StepSeconds(25);
        Assert.Equal(1, bus.Count(SendType.ShowFlyReward));
        Send.SendMsg(SendType.HideFlyReward);
        h.StepSeconds(60.1f);
        Assert.Equal(2, bus.Count(SendType.ShowFlyReward));
    }
}
