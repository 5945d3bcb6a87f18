/*
 * Checks how achievements count products, pay out profit and are listed, by playing the real game
 * on the fixture tables. Each test boots a game with EconomyGame.Start, feeds it through the
 * message bus or a prepared store, then reads AchievementMgr and the store back. The managers are
 * singletons, so Record and Made only make sense while a started game is alive.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

[Collection(GameCollection.Name)]
public sealed class AchievementTests
{
    /// <summary>
    /// Searches the lists of all worlds, so a record outside the current world is found too; Single
    /// throws if the index is missing or occurs twice.
    /// </summary>
    private static AchievementData Record(int index) =>
        AchievementMgr.Instance.InfoDic.Values.SelectMany(i => i.dataList).Single(d => d.refAchievement.Index == index);

    /// <summary>
    /// Sends one message per item with an amount of 1, so a counter passes through every value on
    /// its way to the target.
    /// </summary>
    private static void Made(int productId, int times)
    {
        for (var i = 0; i < times; i++)
        {
            Send.SendMsg(SendType.AddAchievement, AchievementType.Product, productId, 1);
        }
    }

    [Fact]
    public void Targets_are_difficulty_times_condition_cut_to_whole_numbers()
    {
        using var h = EconomyGame.Start();
        // Row 1 gives 100 × 1.5 = 150; row 2 gives 10 × 0.333 = 3.33, which is cut to 3.
        Assert.Equal(150, Record(1).GetCondition());
        Assert.Equal(3, Record(2).GetCondition());
    }

    [Fact]
    public void Products_of_the_current_world_count_once_up_to_the_target()
    {
        using var h = EconomyGame.Start();
        var any = Record(1);
        var eggs = Record(2);
        var bus = new BusRecorder(SendType.AchievementCanComplete);
        // Row 1 has ProductID 0 and counts any product, while row 2 counts only product 2. That is
        // why 149 items of product 5 leave the second counter at 0.
        Made(5, 149);
        Assert.Equal(149, any.CurValue);
        Assert.Equal(0, eggs.CurValue);
        // The first of these five brings row 1 to 150 and the third brings row 2 to 3; the surplus
        // changes neither and announces nothing more, hence two messages in total.
        Made(2, 5);
        Assert.Equal(150, any.CurValue);
        Assert.Equal(3, eggs.CurValue);
        Assert.Equal(2, bus.Count(SendType.AchievementCanComplete));
        Assert.Equal(2, AchievementMgr.Instance.GetCanCompleteCount());
        Assert.Equal(0, Record(3).CurValue);

        // Counting is kept in memory until the game saves.
        Assert.False(h.Store.HasKey(SaveKeys.AchievementCurValue(1)));
        Launch.SaveData();
        Assert.Equal(150, h.Store.GetInt(SaveKeys.AchievementCurValue(1)));
    }

    [Fact]
    public void Collected_achievements_add_their_profit_to_the_floors_of_their_world()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.AchievementCurValue(1), 150);
            s.SetInt(SaveKeys.AchievementCurValue(2), 3);
            s.SetInt(SaveKeys.FloorLevel(1, 1), 1);
            s.SetInt(SaveKeys.FloorLevel(21, 3), 1);
        });
        var bus = new BusRecorder(SendType.AchievementProfitChange);
        Record(1).Complete();
        Record(2).Complete();
        // A repeated Complete must not pay again: the profit stays 2 + 3 = 5 and only two change
        // messages are seen.
        Record(2).Complete();

        Assert.Equal(5f, AchievementMgr.Instance.GetProfit(100));
        Assert.Equal(2, bus.Count(SendType.AchievementProfitChange));
        Assert.Equal((int)AchievementState.Complete, h.Store.GetInt(SaveKeys.AchievementState(1)));
        // The base gain of 60 is multiplied by the profit of 5, giving 300; floor 21 belongs to
        // world 101 and keeps its plain gain.
        Assert.Equal(300, FactoryMgr.Instance.FactoryDic[1].GetFloorInfoFromID(1)!.gain, 4);
        Assert.Equal(60 * 1e20, FactoryMgr.Instance.FactoryDic[3].GetFloorInfoFromID(21)!.gain, 1e8);
        Assert.Equal(0, AchievementMgr.Instance.GetProfit(999));
    }

    [Fact]
    public void At_start_the_profit_is_the_sum_over_the_records_stored_complete()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.AchievementState(1), (int)AchievementState.Complete);
            s.SetInt(SaveKeys.AchievementState(2), (int)AchievementState.Complete);
            s.SetInt(SaveKeys.AchievementState(3), (int)AchievementState.Skip);
            // The counter is at its target of 10, so it is the stored Skip state that keeps the
            // record from being completable and from adding profit.
            s.SetInt(SaveKeys.AchievementCurValue(3), 10);
        });
        Assert.Equal(5f, AchievementMgr.Instance.GetProfit(100));
        Assert.False(Record(3).CanComplete());
        Assert.Equal(0f, AchievementMgr.Instance.GetProfit(101));
    }

    [Fact]
    public void The_list_shows_this_world_and_the_next_ones_up_to_102()
    {
        using var h = EconomyGame.Start();
        Assert.Equal([1, 2, 3], AchievementMgr.Instance.GetDataList().Select(d => d.refAchievement.Index));
        FactoryMgr.Instance.CurWorldID = 101;
        Assert.Equal([3], AchievementMgr.Instance.GetDataList().Select(d => d.refAchievement.Index));
    }
}
