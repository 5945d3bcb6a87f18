/*
 * Follows the three mission slots from filling through progress to reward and refill. Table rows
 * are taken first, in order, and generated missions fill what is left; progress arrives as
 * MissionValueAdd messages or through currency changes and is saved under slot keys or shared
 * counters. CompleteMission pays the diamonds and refills the same slot object, so a reference
 * held by a test shows the next mission afterwards.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

[Collection(GameCollection.Name)]
public sealed class MissionTests
{
    /// <summary>
    /// Rows 2 and 3 share the type ReachFloor but name different factories, which is what makes row
    /// 3 wait for its turn.
    /// </summary>
    private static readonly string TableMissions = EconomyGame.Table(
        "MissionId\tMissionType\tMissionMethod\tFactorId\tCondition\tDesc\tRewardType\tRewardValue",
        "1\tUnlockFactory\tGlobal\t0\t2\tOpen {0} factories\tDiamond\t10",
        "2\tReachFloor\tSingle\t1\t3\tReach floor {1} in factory {0}\tDiamond\t20",
        "3\tReachFloor\tSingle\t2\t2\tReach floor {1} in factory {0}\tDiamond\t30");

    private static MissionMgr Mgr => MissionMgr.Instance;

    /// <summary>
    /// The reward is k + 2, and play time asks for k + 4 minutes whatever the income. Earn and
    /// Spend both fit income × 600 × (k + 1): 100 × 600 × 3 = 180000 and 10 × 600 × 5 = 30000.
    /// </summary>
    [Theory]
    [InlineData(MissionType.Earn, 2, 100, 180000, 4)]
    [InlineData(MissionType.Spend, 4, 10, 30000, 6)]
    [InlineData(MissionType.PlayTime, 1, 100, 5, 3)]
    [InlineData(MissionType.PlayTime, 4, 0, 8, 6)]
    public void Generated_targets_and_rewards(MissionType type, int k, double income, double target, int reward)
    {
        Assert.Equal((target, reward), MissionMgr.Goal(type, k, income));
    }

    [Fact]
    public void Without_income_only_play_time_is_generated_and_the_other_slots_stay_empty()
    {
        using var h = EconomyGame.Start();
        // Earn and Spend targets scale with income and would be 0 here, so those slots hold Null
        // instead of a mission that is finished at once.
        Assert.Equal([MissionType.PlayTime, MissionType.Null, MissionType.Null], Mgr.CurMissionList.Select(m => m.MissionType));
        // The limits are the play-time targets for k from 1 to 4.
        Assert.InRange(Mgr.CurMissionList[0].TargetValue, 5, 8);
    }

    [Fact]
    public void With_income_the_three_slots_hold_three_different_kinds()
    {
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(1, 1), 1));
        var play = Mgr.CurMissionList[0];
        Assert.Equal(MissionType.PlayTime, play.MissionType);

        // The play-time slot is finished by minutes of play; its refill brings the other kinds in.
        for (var i = 0; i < play.TargetValue; i++)
        {
            Send.SendMsg(SendType.MissionValueAdd, MissionType.PlayTime, 1.0, 0);
        }

        Assert.True(play.CanComplete());
        Assert.Equal(1, Mgr.CompleteCount);
        var bus = new BusRecorder(SendType.MissionComplete, SendType.MissionTip);
        play.CompleteMission();

        // Rewards of 3 to 6 match the same range of k.
        Assert.InRange(CurrencyMgr.Instance.Diamond, 3, 6);
        Assert.Equal(3, Mgr.CurMissionList.Select(m => m.MissionType).Distinct().Count());
        Assert.DoesNotContain(MissionType.Null, Mgr.CurMissionList.Select(m => m.MissionType));
        // The message carries the index of the slot, 0, and not a mission id.
        Assert.Equal([0], bus.Of(SendType.MissionComplete).Single());
        // The refilled slot starts unfinished, so the count of missions ready to collect drops
        // back.
        Assert.Equal(0, Mgr.CompleteCount);
    }

    [Fact]
    public void Earn_progress_follows_cash_including_research_paid_as_negative_earnings()
    {
        using var h = EconomyGame.Start(s =>
        {
            // Only the type, target and reward are seeded. Without a data id the slot is read as a
            // generated mission.
            s.SetInt(SaveKeys.MissionType(0), (int)MissionType.Earn);
            s.SetString(SaveKeys.MissionTarget(0), "500");
            s.SetInt(SaveKeys.MissionReward(0), 4);
        });
        var slot = Mgr.CurMissionList[0];
        CurrencyMgr.Instance.AddCoin(1500);
        // Progress is not capped at the target of 500, which leaves room for the research price to
        // be taken off again.
        Assert.Equal(1500, slot.CurValue);
        Assert.Equal("1500", h.Store.GetString(SaveKeys.MissionCur(0)));

        var research = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)[0];
        var price = research.GetCost();
        research.Upgrade(false);
        // The price counts against the mission, so progress can fall. It must still be at least
        // 500 here, or the CompleteMission call below would pay nothing.
        Assert.Equal(Math.Round(1500 - price), slot.CurValue);
        Assert.Equal("Earn {0} cash", slot.GetDesc());

        var before = CurrencyMgr.Instance.Diamond;
        slot.CompleteMission();
        Assert.Equal(before + 4, CurrencyMgr.Instance.Diamond);
    }

    [Fact]
    public void Table_missions_come_first_in_order_and_read_their_counters()
    {
        using var h = EconomyGame.Start(tables: ("mission", TableMissions));
        // Row 3 is passed over because a slot already holds a ReachFloor mission, so the last slot
        // gets id 0, which means no table row.
        Assert.Equal([1, 2, 0], Mgr.CurMissionList.Select(m => m.DataID));
        Assert.Equal(MissionState.Doing, Mgr.GetMissionData(1)!.MissionState);
        Assert.Equal(MissionState.Idle, Mgr.GetMissionData(3)!.MissionState);

        CurrencyMgr.Instance.Gold = 1e30;
        var factory = FactoryMgr.Instance.FactoryDic[1];
        // Going up one floor at a time raises the highest floor reached to 4, past the 3 that the
        // mission needs.
        for (var id = 1; id <= 4; id++)
        {
            factory.GetFloorInfoFromID(id)!.TryUnlock(false, false);
        }

        var reach = Mgr.GetMissionInfo(1)!;
        Assert.Equal(4, reach.CurValue);
        // ReachFloor is counted per factory, the other two under key 0 for the whole game, even
        // though the unlock message names a factory.
        Assert.Equal("4", h.Store.GetString(SaveKeys.MissionCounter(MissionType.ReachFloor, 1)));
        Assert.Equal("4", h.Store.GetString(SaveKeys.MissionCounter(MissionType.ReachFloorAny, 0)));
        Assert.Equal("1", h.Store.GetString(SaveKeys.MissionCounter(MissionType.UnlockFactory, 0)));

        // A lower floor bought later does not lower the highest reached.
        Send.SendMsg(SendType.MissionValueAdd, MissionType.ReachFloor, 2.0, 1);
        Assert.Equal(4, reach.CurValue);

        reach.CompleteMission();
        Assert.Equal(20, CurrencyMgr.Instance.Diamond);
        Assert.Equal(MissionState.Complete, Mgr.GetMissionData(2)!.MissionState);

        // Its refill is the next table row: another ReachFloor now that no slot has that type.
        Assert.Equal(3, reach.DataID);
        // Row 3 reads the counter of factory 2, where nothing is bought, so the 4 from factory 1
        // does not carry over.
        Assert.Equal(0, reach.CurValue);
    }

    [Fact]
    public void A_slot_kept_over_a_restart_reads_its_table_row_or_its_own_keys()
    {
        using var h = EconomyGame.Start(
            s =>
            {
                s.SetInt(SaveKeys.MissionDataID(0), 3);
                s.SetInt(SaveKeys.MissionState(3), (int)MissionState.Doing);
                s.SetString(SaveKeys.MissionCounter(MissionType.ReachFloor, 2), "1");
                // No table row has the id 77, so this slot must fall back on its own saved type,
                // target, progress and reward.
                s.SetInt(SaveKeys.MissionDataID(1), 77);
                s.SetInt(SaveKeys.MissionType(1), (int)MissionType.Spend);
                s.SetString(SaveKeys.MissionTarget(1), "500");
                s.SetString(SaveKeys.MissionCur(1), "125");
                s.SetInt(SaveKeys.MissionReward(1), 5);
            },
            ("mission", TableMissions));
        var table = Mgr.GetMissionInfo(0)!;
        // Target and reward come from row 3 and only the progress from the save, so editing the
        // table also changes missions that are already running.
        Assert.Equal((2.0, 1.0, 30), (table.TargetValue, table.CurValue, table.Reward));
        var own = Mgr.GetMissionInfo(1)!;
        Assert.Null(own.missionData);
        Assert.Equal((500.0, 125.0, 5, MissionType.Spend), (own.TargetValue, own.CurValue, own.Reward, own.MissionType));
        // The empty slot takes row 1, the first row that is still free.
        Assert.Equal(1, Mgr.GetMissionInfo(2)!.DataID);
    }

    [Fact]
    public void Collecting_an_unfinished_mission_does_nothing()
    {
        using var h = EconomyGame.Start();
        var slot = Mgr.CurMissionList[0];
        var target = slot.TargetValue;
        slot.CompleteMission();
        Assert.Equal(target, slot.TargetValue);
        // A refill could draw the same target by chance, so the unpaid reward is checked as well.
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
    }
}
