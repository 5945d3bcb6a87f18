/*
 * Checks the number functions of FloorFormulas and FactoryFormulas against hand-worked results,
 * with no harness, clock or save behind them. Prestige levels pass through PrestigeProfit first,
 * because the formulas take the resulting factor and not the level. Gains and unlock costs span
 * many powers of ten, so they are compared with a tolerance relative to the expected value, while
 * FloatClose gives lists of small floats a fixed one.
 */
using Lumenworks.Game.Economy;

namespace Lumenworks.Tests.Game.Economy;

/// <summary>Worked examples of the floor and factory numbers, computed without a game.</summary>
public sealed class FloorFormulasTests
{
    // floor id, level, prestige level, CEO income addition, research price and floors-1-3 factors,
    // achievement factor, rare bulb factor, expected gain of one product
    public static TheoryData<int, int, int, float, float, float, float, float, double> Gains => new()
    {
        { 1, 1, 0, 0, 1, 1, 1, 1, 60 },
        { 1, 2, 0, 0, 1, 1, 1, 1, 102 },
        { 1, 0, 0, 0, 1, 1, 1, 1, 0 },
        { 2, 1, 0, 0, 1, 1, 1, 1, 600 },
        { 1, 1, 1, 0, 1, 1, 1, 1, 240 },
        { 1, 25, 0, 0, 1, 1, 1, 1, 2 * 178 * 3 },
        { 1, 1, 0, 0.5f, 1, 1, 1, 1, 90 },
        { 1, 1, 0, 0, 1.25f, 2, 1, 1, 150 },
        { 1, 1, 0, 0, 1, 1, 2, 1.5f, 180 },
        { 11, 1, 0, 0, 1, 1, 1, 1, 60e10 },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void Gain_of_one_product(
        int floorId, int level, int prestige, float ceo, float price, float revenue, float achieve, float rare, double expected)
    {
        // The rows start from 60 and add 42 a level, so level 25 gives 60 + 24 × 42 = 1068. A
        // floor higher means ten times as much, and the first prestige four times. Level 0 must
        // give exactly 0, because its tolerance is 0 as well.
        var gain = FloorFormulas.Gain(floorId, level, FloorFormulas.PrestigeProfit(prestige), ceo, price, revenue, achieve, rare);
        Assert.Equal(expected, gain, expected * 1e-12);
    }

    /// <summary>
    /// The rows fit 36 × 10^floor × grind × level: floor 2 at level 3 gives 36 × 100 × 1 × 3 =
    /// 10800. A floor at level 0 thus has no upgrade price.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, 0, 0f, 10800)]
    [InlineData(2, 1, 0, 0, 0f, 0)]
    [InlineData(1, 2, 1, 0, 0f, 720)]
    [InlineData(1, 1, 1, 1, 0f, 1440)]
    [InlineData(1, 1, 1, 0, -0.25f, 270)]
    public void Upgrade_cost_of_the_next_level(int floorId, int grind, int level, int prestige, float ceo, double expected) =>
        Assert.Equal(expected, FloorFormulas.UpgradeCost(floorId, grind, level, FloorFormulas.PrestigeProfit(prestige), ceo), 1e-6);

    /// <summary>
    /// The grind is that of the floor below: 1 gives the factor 4 and 2 gives 7. Null means there
    /// is no floor below, which makes the floor free.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 24000)]
    [InlineData(3, 2, 1e4 * 2 * 7 * 3)]
    [InlineData(11, 1, 1e12 * 2 * 4 * 3)]
    [InlineData(1, null, 0)]
    public void Unlock_cost_follows_the_floor_below(int floorId, int? belowGrind, double expected) =>
        Assert.Equal(expected, FloorFormulas.UnlockCost(floorId, belowGrind), expected * 1e-12);

    /// <summary>
    /// With 12.7 minutes left, 12 whole minutes count: 12 × 5 + 5 = 65. Under a minute only the
    /// fixed 5 remains.
    /// </summary>
    [Theory]
    [InlineData(20f, 1 - (12.7f / 20f), 65)]
    [InlineData(20f, 0.99f, 5)]
    [InlineData(20f, 1f, 5)]
    [InlineData(3f, 0f, 20)]
    public void Skip_cost_is_five_diamonds_per_whole_minute_left_plus_five(float total, float progress, int expected) =>
        Assert.Equal(expected, FloorFormulas.SkipUnlockTimeCost(total, progress));

    /// <summary>
    /// Times are in seconds but the length is in minutes, so 300 s of 10 minutes is 0.5. A start of
    /// 0 means not started, a clock behind the start gives 0, and a zero length counts as finished
    /// instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0L, 5000L, 10f, 0f)]
    [InlineData(1000L, 1300L, 10f, 0.5f)]
    [InlineData(1000L, 9000L, 10f, 1f)]
    [InlineData(1000L, 900L, 10f, 0f)]
    [InlineData(1000L, 1000L, 0f, 1f)]
    public void Countdown_progress_is_the_elapsed_share(long start, long now, float minutes, float expected) =>
        Assert.Equal(expected, FloorFormulas.UnlockTimeProgress(start, now, minutes), 1e-6f);

    /// <summary>
    /// The steps are uneven: the first bonus comes at level 5, the next only at 11, and 25 jumps by
    /// 0.10.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(4, 0f)]
    [InlineData(5, 0.05f)]
    [InlineData(10, 0.05f)]
    [InlineData(11, 0.10f)]
    [InlineData(15, 0.10f)]
    [InlineData(24, 0.15f)]
    [InlineData(25, 0.25f)]
    public void Conveyor_bonus_of_a_level(int level, float expected) => Assert.Equal(expected, FloorFormulas.AddSpeed(level));

    [Fact]
    public void Production_time_and_income_per_second()
    {
        // Time is 2 / (speed × factor), so 2 / 0.5 = 4 s and 60 / 4 = 15 a second. The boost flag
        // triples that, and a zero time yields 0 rather than infinity.
        var time = FloorFormulas.ProductTime(0.5f, 1);
        Assert.Equal(4f, time);
        Assert.Equal(3.2f, FloorFormulas.ProductTime(0.5f, 1.25f), 1e-6f);
        Assert.Equal(15, FloorFormulas.PerSecondIncome(60, time, false));
        Assert.Equal(45, FloorFormulas.PerSecondIncome(60, time, true));
        Assert.Equal(0, FloorFormulas.PerSecondIncome(60, 0, true));
    }

    [Fact]
    public void Floor_numbers_skills_and_rarities()
    {
        Assert.Equal([1, 10, 3, 10], new[] { 1, 10, 13, 20 }.Select(FloorFormulas.FloorNumber));
        Assert.Equal([0, 9, 2], new[] { 1, 10, 13 }.Select(FloorFormulas.FloorIndex));
        Assert.Equal(CEOSkillType.UpgradePrice1, FloorFormulas.UpgradeCostSkill(15));
        Assert.Equal(CEOSkillType.UpgradePrice2, FloorFormulas.UpgradeCostSkill(16));
        Assert.Equal(CEOSkillType.UpgradePrice2, FloorFormulas.UpgradeCostSkill(20));
        // Floor 21 opens a factory, since floors come in tens, and so takes the factory skill; 22
        // takes the floor skill.
        Assert.Equal(CEOSkillType.FactorTime, FloorFormulas.UnlockTimeSkill(21));
        Assert.Equal(CEOSkillType.FloorTime, FloorFormulas.UnlockTimeSkill(22));
        Assert.Equal(7.5f, FloorFormulas.TotalUnlockTime(10, -0.25f));
        Assert.Equal(
            [1.05f, 1.1f, 1.25f, 1.5f, 1f],
            new[] { Rarity.Normal, Rarity.Rare, Rarity.Legend, Rarity.Epic, (Rarity)9 }.Select(FloorFormulas.RareMul));
    }

    [Fact]
    public void Factory_fault_rates_timers_and_fault_start()
    {
        // The topmost running floor (here 4) breaks most often, each floor below 0.02 less.
        Assert.Equal([0.14f, 0.16f, 0.18f, 0.2f], Enumerable.Range(1, 4).Select(n => FactoryFormulas.FaultRate(4, n)), new FloatClose());
        Assert.Equal(0.2f, FactoryFormulas.FaultRate(10, 10), 1e-6f);

        // Two minutes of research on automatic collection: 720 s at the start.
        Assert.Equal(720, FactoryFormulas.TimeLeft(FactoryMgr.MAX_COLLEC_TIME + 120, 0));
        // A part second is dropped, and time past the end reads 0, not a negative number.
        Assert.Equal(299, FactoryFormulas.TimeLeft(FactoryMgr.MAX_BOOST_TIME, 0.5f));
        Assert.Equal(0, FactoryFormulas.TimeLeft(FactoryMgr.MAX_BOOST_TIME, 300.5f));

        Assert.False(FactoryFormulas.CanSetFault(4, 0));
        Assert.True(FactoryFormulas.CanSetFault(5, 0));
        Assert.True(FactoryFormulas.CanSetFault(0, 1));
        Assert.Equal(2f, FactoryFormulas.SpeedMul(true, 2));
        Assert.Equal(1f, FactoryFormulas.SpeedMul(false, 2));
    }

    private sealed class FloatClose : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-6f;

        /// <summary>
        /// Values that count as equal must share a hash code, and a tolerance allows no finer hash
        /// than a constant.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
