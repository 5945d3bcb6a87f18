/*
 * Checks in one long scenario what a world reset clears and what it keeps. The save is filled with
 * late progress before Start, values that need a running game are then set live, and ResetWorld is
 * called once. Results are read from the managers and in places from the store too, because
 * progress left in the store could return with the next load. At the end a floor is opened to show
 * that the new run works.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

[Collection(GameCollection.Name)]
public sealed class WorldResetTests
{
    /// <summary>
    /// A single mission, with a target of 5, makes the first entry of CurMissionList predictable
    /// after the reset.
    /// </summary>
    private static readonly string Missions = EconomyGame.Table(
        "MissionId\tMissionType\tMissionMethod\tFactorId\tCondition\tDesc\tRewardType\tRewardValue",
        "1\tReachFloorAny\tGlobal\t0\t5\tReach {0}\tDiamond\t10");

    [Fact]
    public void A_reset_takes_the_run_back_to_the_first_world_and_keeps_what_survives()
    {
        using var h = EconomyGame.Start(
            s =>
            {
                // Starts in another world and factory, so that the return to 100 and 1 is a real
                // change.
                s.SetInt(SaveKeys.CurWorldID, 101);
                s.SetInt(SaveKeys.CurFactoryID, 3);
                // Ten floors to a factory: (id - 1) / 10 + 1 puts floors 1 to 10 in factory 1,
                // floor 11 in factory 2 and floor 21 in factory 3.
                for (var id = 1; id <= 30; id++)
                {
                    s.SetInt(SaveKeys.FloorLevel(id, ((id - 1) / 10) + 1), 25);
                }

                // Floor 21 gets prestige and rarity on top of its level, which makes it the floor
                // to examine in detail after the reset.
                s.SetInt(SaveKeys.FloorPrestigeLevel(21, 3), 1);
                s.SetInt(SaveKeys.FloorRareId(21, 3), 4);
                s.SetInt(SaveKeys.FloorRareType(21, 3), 3);
                s.SetString(SaveKeys.FloorUnlockTime(2, 1), "5");
                s.SetInt(SaveKeys.UpgradeLevel(1), 3);
                s.SetInt(SaveKeys.UpgradeLevel(4), 2);
                s.SetInt(SaveKeys.CEOLevel(1), 2);
                s.SetInt(SaveKeys.HireCEOCount, 2);
                s.SetInt(SaveKeys.AchievementState(1), (int)AchievementState.Complete);
                s.SetString(SaveKeys.Gold, "123456");
                s.SetString(SaveKeys.Diamond, "77");
                s.SetString(SaveKeys.BulbCoin, "5");
                s.SetInt(SaveKeys.BoostBackpack(1), 3);
                s.SetInt(SaveKeys.FaultTipCount, 2);
                s.SetInt(SaveKeys.ItemUnlocked(9), 1);
                s.SetString(SaveKeys.MissionCounter(MissionType.ReachFloorAny, 0), "30");
            },
            ("mission", Missions),
            ("floor", EconomyGame.Floors(new Dictionary<int, int> { [3] = 10, [22] = 10 })));
        var mgr = FactoryMgr.Instance;
        // Floor 22 was saved as built, so it is turned by hand into an unbuilt floor whose
        // countdown has begun. Floor 3 has a countdown in the table too but stays built, which
        // gives the two cases compared below.
        var countdown = mgr.FactoryDic[3].GetFloorInfoFromID(22)!;
        countdown.Level = 0;
        countdown.State = FloorState.WaitCutDown;
        countdown.UnlockTime = TimeMgr.GetTimeStamp(true);
        // Gives floor 21 time to put products on its list; without them the check for empty lists
        // after the reset would prove nothing.
        h.StepSeconds(4);
        Assert.NotEmpty(mgr.FactoryDic[3].GetFloorInfoFromID(21)!.ProductInfoList);
        mgr.FactoryDic[1].Coin = 500;
        // Boost and auto repair are switched on so that the reset has something to switch off.
        Send.SendMsg(SendType.OpenBoost);
        Send.SendMsg(SendType.OpenAutoRepair);
        // Created only now, so the messages of the setup are left out and the list holds those of
        // the reset in their order.
        var bus = new BusRecorder(SendType.ResetWorld, SendType.FactoryChange, SendType.AutoCollectOpen, SendType.SpeedBoostOpen, SendType.AutoRepairOpen);

        mgr.ResetWorld();

        Assert.Equal(100, mgr.CurWorldID);
        Assert.Equal(1, mgr.CurFactoryID);
        Assert.Equal(1, mgr.ResetCount);
        Assert.Equal(1, h.Store.GetInt(SaveKeys.ResetWorldCount));
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        // Diamonds and bulb coins outlive the run, while the 123456 cash is gone.
        Assert.Equal(77, CurrencyMgr.Instance.Diamond);
        Assert.Equal(5, CurrencyMgr.Instance.BulbCoin);
        // Income follows the floors, so it has to fall to 0 with them and not keep its last value.
        Assert.Equal(0, mgr.FactorysPerSecondIncome);
        Assert.Equal(0, mgr.FactoryDic[1].Coin);
        Assert.False(mgr.BoostOpen || mgr.AutoCollect || mgr.AutoRepair);
        Assert.Equal(
            [SendType.ResetWorld, SendType.FactoryChange, SendType.AutoCollectOpen, SendType.SpeedBoostOpen, SendType.AutoRepairOpen],
            bus.Messages.Select(m => m.Type));

        var rare = mgr.FactoryDic[3].GetFloorInfoFromID(21)!;
        Assert.Equal((0, 0, 0, Rarity.Normal, FloorState.Lock), (rare.Level, rare.PrestigeLv, rare.RareID, rare.RareType, rare.State));
        Assert.Equal(0, h.Store.GetInt(SaveKeys.FloorLevel(21, 3)));
        Assert.Equal("0", h.Store.GetString(SaveKeys.FloorUnlockTime(21, 3)));
        Assert.All(mgr.FactoryDic.Values.SelectMany(f => f.GetAllFloors()).Where(f => f != countdown), f => Assert.Equal(0, f.Level));
        Assert.All(mgr.FactoryDic.Values.SelectMany(f => f.GetAllFloors()), f => Assert.Empty(f.ProductInfoList));

        // A floor whose countdown ran keeps it; a built floor with a countdown has to wait again.
        Assert.Equal(FloorState.WaitCutDown, countdown.State);
        Assert.NotEqual(0, countdown.UnlockTime);
        Assert.Equal(FloorState.Lock, mgr.FactoryDic[1].GetFloorInfoFromID(3)!.State);

        // Research, CEOs, achievements and missions start over, and the floors lose their bonuses.
        Assert.All(UpgradeMgr.Instance.GetTypeList(UpgradeType.Common), i => Assert.Equal(0, i.Lv));
        // Read from the store because the list checked above holds common items, and item 4 is an
        // epic one.
        Assert.Equal(0, h.Store.GetInt(SaveKeys.UpgradeLevel(4)));
        Assert.Equal(0, CEOMgr.Instance.HireCount);
        // Two hires were saved; with that count gone the price is back at 0.
        Assert.Equal(0, CEOMgr.Instance.GetHireCost(0));
        Assert.Equal(0f, CEOMgr.Instance.GetTypeAddition(CEOSkillType.Profits));
        Assert.Equal(0f, AchievementMgr.Instance.GetProfit(100));
        Assert.Equal(0, AchievementMgr.Instance.GetCanCompleteCount());
        Assert.Equal(600, mgr.GetCollectTime());
        Assert.Equal("0", h.Store.GetString(SaveKeys.MissionCounter(MissionType.UnlockFactory, 0)));
        Assert.Equal("0", h.Store.GetString(SaveKeys.MissionCounter(MissionType.ReachFloorAny, 0)));
        var mission = MissionMgr.Instance.CurMissionList[0];
        // 30 had been counted, well past the target of 5, yet the mission starts from 0 and is not
        // completed by old progress.
        Assert.Equal((1, 0.0), (mission.DataID, mission.CurValue));

        var first = mgr.FactoryDic[1].GetFloorInfoFromID(1)!;
        // A factor of 1 leaves a value unchanged, so the gain below is the bare 60; a single level
        // of price research would make it 66.
        Assert.Equal((1f, 1f, 1f), (first.productPriceMul, first.ConveyorSpeedMul, first.achieveProfit));
        // No cash is left at this point, so the first floor has to open without any, or the new
        // run could not begin.
        Assert.True(first.TryUnlock(false, false));
        Assert.Equal(60, first.gain);
        // The mission object was fetched before this unlock and still counts it, so missions
        // follow events again after the reset.
        Assert.Equal(1, mission.CurValue);

        // Kept: boosts in stock, shop unlocks and the fault-tip counter.
        Assert.Equal(3, BoostMgr.Instance.GetInfo(1)!.BoostBackpack);
        Assert.Equal(1, h.Store.GetInt(SaveKeys.ItemUnlocked(9)));
        Assert.Equal(2, mgr.FaultTipCount);
    }
}
