/*
 * Changes one multiplier at a time in a running game and checks that the stored income and the
 * label agree with a figure worked out by hand. The changes come from research, a CEO, an
 * achievement, a rare bulb, an upgrade or the speed boost, and the stored totals in FactoryMgr
 * must follow without waiting for a new sale. Start seeds floor 1 and one CEO, so most figures
 * rest on BaseIncome × 1.1. Pay for time away is checked apart, because it has to leave the boost
 * out.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

/// <summary>The stored income per second and the ground-floor label follow every change of a multiplier.</summary>
[Collection(GameCollection.Name)]
public sealed class IncomeRefreshTests
{
    // Floor 1 at level 1: 60 a bulb, a bulb every 2 / 0.55 s.
    private const double BaseIncome = 60 * 0.55 / 2;

    /// <summary>
    /// Profit is the gain per research level: 10 % on the price for row 1 and 5 % on speed for row
    /// 2. Cells are split by tabs and must keep the order of the header.
    /// </summary>
    private static readonly string Research = EconomyGame.Table(
        "Index\tWorldID\tUpgradeType\tName\tIcon\tDesc\tBaseCost\tProfit\tProfitType\tMax\tGrindRate",
        "1\t100\tCommon\tPrice\ti\td\t100\t0.1\tProductPrice\t10\t1",
        "2\t100\tCommon\tTools\ti\td\t100\t0.05\tEfficiency\t10\t1");

    private static FloorInfo Floor(int floorId) => FactoryMgr.Instance.FactoryDic[1].GetFloorInfoFromID(floorId)!;

    private static UpgradeInfo Item(int index) => UpgradeMgr.Instance.GetTypeList(UpgradeType.Common).Single(u => u.refUpgrade.Index == index);

    private static GameHarness Start() => EconomyGame.Start(
        s =>
        {
            // Level 1 of this CEO adds 10 %, which is the 1.1 in the figures below. The
            // achievement value of 150 is there so that achievement 1 can be completed.
            s.SetInt(SaveKeys.FloorLevel(1, 1), 1);
            s.SetInt(SaveKeys.CEOLevel(1), 1);
            s.SetInt(SaveKeys.AchievementCurValue(1), 150);
        },
        ("upgrade", Research));

    private static string EarnLabel() => FactoryViewMgr.Instance.currentFactoryView!.FactoryCollectUI.txtEarn!.Text;

    /// <summary>
    /// The CEO row is 1.2 and not 1.1 × 1.1, because a CEO's levels add up before they multiply.
    /// The other sources are factors of their own, so research gives 16.5 × 1.1 × 1.1 = 19.965.
    /// </summary>
    [Theory]
    [InlineData("research", BaseIncome * 1.1 * 1.1)]
    [InlineData("ceo", BaseIncome * 1.2)]
    [InlineData("achievement", BaseIncome * 1.1 * 2)]
    [InlineData("rare bulb", BaseIncome * 1.1 * 1.5)]
    public void A_new_multiplier_refreshes_the_stored_income_at_once(string change, double expected)
    {
        using var h = Start();
        // Fixes the starting figure of 18.15, so that a wrong seed fails here and not as a wrong
        // multiplier later.
        Assert.Equal(BaseIncome * 1.1, FactoryMgr.Instance.FactorysPerSecondIncome, 1e-4);
        switch (change)
        {
            case "research":
                Item(1).Upgrade(true);
                break;
            case "ceo":
                CEOMgr.Instance.GetInfo(1)!.Upgrade(true);
                break;
            case "achievement":
                AchievementMgr.Instance.InfoDic.Values.SelectMany(i => i.dataList).Single(d => d.refAchievement.Index == 1).Complete();
                break;
            case "rare bulb":
                Floor(1).SetADBulb(3, Rarity.Epic);
                break;
        }

        // No frame is stepped after the change, so the refresh must come from the change itself.
        // Factory and total agree because only one factory earns.
        Assert.Equal(expected, FactoryMgr.Instance.FactoryDic[1].FloorsPerSecondIncome, 1e-4);
        Assert.Equal(expected, FactoryMgr.Instance.FactorysPerSecondIncome, 1e-4);
        Assert.Equal(ToolMgr.Instance.ACNum(expected, false, 3) + "/s", EarnLabel());
    }

    [Fact]
    public void The_speed_boost_counts_while_it_runs_and_not_after_it_ends()
    {
        using var h = Start();
        var income = BaseIncome * 1.1;
        Assert.Equal(ToolMgr.Instance.ACNum(income, false, 3) + "/s", EarnLabel());

        Send.SendMsg(SendType.OpenBoost);
        // The stored figure uses INCOME_BOOST_MUL, while the label below uses 2. The two are
        // separate numbers and must not be merged.
        Assert.Equal(income * FloorInfo.INCOME_BOOST_MUL, FactoryMgr.Instance.FactorysPerSecondIncome, 1e-4);

        // The label shows what the floors make: twice as many bulbs while the boost runs.
        Assert.Equal(ToolMgr.Instance.ACNum(income * 2, false, 3) + "/s", EarnLabel());

        // An upgrade during the boost, then the boost ends: the stored figure drops back to the plain rate.
        CurrencyMgr.Instance.Gold = 1e6;
        Assert.True(Floor(1).TryUpgrade());
        // Level 2 earns 102 where level 1 earned 60, which is the 17 / 10.
        var upgraded = income * 17 / 10;
        // boostTime counts up, so setting it to the maximum lets a single step end the boost.
        FactoryMgr.Instance.boostTime = FactoryMgr.MAX_BOOST_TIME;
        h.Step();
        Assert.False(FactoryMgr.Instance.BoostOpen);
        Assert.Equal(upgraded, FactoryMgr.Instance.FactorysPerSecondIncome, 1e-4);
        Assert.Equal(ToolMgr.Instance.ACNum(upgraded, false, 3) + "/s", EarnLabel());
    }

    [Fact]
    public void Time_away_during_a_speed_boost_earns_the_plain_rate()
    {
        // The boost's timer stops while the game is away, so it must not triple the pay for that time.
        using var h = Start();
        // The boost is opened first so that the stored income is raised when the pay is worked
        // out; the expected sum still uses 18.15 a second.
        Send.SendMsg(SendType.OpenBoost);
        var factory = FactoryMgr.Instance.FactoryDic[1];
        factory.Coin = 0;
        Send.SendMsg(SendType.OfflineTimeGain, 100L);
        // The seconds are handed over in the message, so the limit on time away plays no part and
        // 100 s are paid in full.
        Assert.Equal(Math.Round(BaseIncome * 1.1 * 100 * OfflineMgr.Instance.rewardMul), factory.Coin);
        Assert.Equal(BaseIncome * 1.1, FactoryMgr.Instance.GetBaseSecondIncome(), 1e-4);
    }

    [Fact]
    public void Efficiency_research_shortens_production_on_floors_one_to_three_by_the_figure_shown()
    {
        using var h = EconomyGame.Start(
            s =>
            {
                // Research starts at level 4 and is raised once: 5 × 5 % = 25 %. No CEO is seeded
                // here, so the income has no 1.1 in it.
                s.SetInt(SaveKeys.FloorLevel(1, 1), 1);
                s.SetInt(SaveKeys.FloorLevel(4, 1), 1);
                s.SetInt(SaveKeys.UpgradeLevel(2), 4);
            },
            ("upgrade", Research));
        var tools = Item(2);
        tools.Upgrade(true);
        Assert.Equal("+25.0%", tools.GetProfitStr(0));

        // 25 % more bulbs a second on floor 1, the table speed on floor 4.
        Assert.Equal(2 / (0.55f * 1.25f), Floor(1).productTime, 1e-5f);
        Assert.Equal(2 / 0.55f, Floor(4).productTime, 1e-5f);
        Assert.Equal(BaseIncome * 1.25, Floor(1).GetPerSecondIncome(), 1e-4);

        // A breakdown would stop a floor and blur the count.
        FactoryMgr.Instance.CanSetFault = false;
        var bus = new BusRecorder(SendType.AddAchievement);
        h.StepSeconds(60, 0.05f);
        var made = bus.Of(SendType.AddAchievement).GroupBy(m => (int)m[1]).ToDictionary(g => g.Key, g => g.Count());
        // Floor 1 makes a bulb every 2.91 s, so 60 / 2.91 is about 20.6; floor 4 needs 3.64 s,
        // about 16.5. The ranges allow for where the last bulb falls.
        Assert.InRange(made[1], 20, 21);
        Assert.InRange(made[4], 16, 17);
    }
}
