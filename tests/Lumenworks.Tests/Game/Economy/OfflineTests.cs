/*
 * Covers pay for time away: how long counts, what share is paid, how timed boosts raise it and
 * when the offer window opens. Leaving saves a date; on return OfflineMgr turns the gap into
 * capped seconds, pays the factories and moves the date up, so the same time is not paid twice.
 * CountBoostReward is tested apart, on boosts seeded straight into the save.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

[Collection(GameCollection.Name)]
public sealed class OfflineTests
{
    /// <summary>
    /// The time left is the total minus the last time, so both are written around a base of 1000.
    /// It has to run before the game starts, as a seed.
    /// </summary>
    private static void Boosts(Lumenworks.Engine.Storage.MemoryPreferenceStore s, params (BoostType Type, long Left)[] runs)
    {
        foreach (var (type, left) in runs)
        {
            s.SetString(SaveKeys.BoostLastTime(type), "1000");
            s.SetString(SaveKeys.BoostTotalTime(type), (1000 + left).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void Boost_segments_of_the_worked_example()
    {
        using var h = EconomyGame.Start(s => Boosts(s, (BoostType.Boost_x5, 300), (BoostType.Boost_x2, 100)));
        // Segments are ordered by time left, shortest first, which lets the reward be summed piece
        // by piece.
        Assert.Equal([(2f, 100L), (5f, 300L)], BoostMgr.Instance.GetUseTimeDic());
        // Running boosts add up: 100 s at 2 + 5 = 7, then 200 s at 5, then 700 s at the plain
        // rate. With 10 a second that is 7000 + 10000 + 7000 = 24000.
        Assert.Equal(24000, OfflineMgr.Instance.CountBoostReward(10, 1000));
        Assert.Equal(7 * 10 * 50, OfflineMgr.Instance.CountBoostReward(10, 50));
    }

    [Theory]
    [InlineData(100, 300, 2 * 100 + 200)]
    [InlineData(500, 300, 2 * 300)]
    public void A_single_boost_counts_for_as_long_as_it_lasted(long left, long paid, double expected)
    {
        using var h = EconomyGame.Start(s => Boosts(s, (BoostType.Boost_x2, left)));
        Assert.Equal(expected, OfflineMgr.Instance.CountBoostReward(1, paid));
    }

    [Fact]
    public void Two_boosts_with_the_same_multiplier_both_count()
    {
        // The table decides the multiplier, so Boost_x4 is worth 2 here. Grouping by multiplier
        // would lose one of the two; together they give 4, then 2, then 1, for 100 s each.
        using var h = EconomyGame.Start(
            s => Boosts(s, (BoostType.Boost_x2, 100), (BoostType.Boost_x4, 200)),
            ("boost", EconomyGame.Table("Index\tBoostType\tMultiple\tTime\tIconStr", "1\tBoost_x2\t2\t600\ta", "2\tBoost_x4\t2\t600\tb")));
        Assert.Equal((4 * 100) + (2 * 100) + 100, OfflineMgr.Instance.CountBoostReward(1, 300));
    }

    [Fact]
    public void Two_hours_away_pay_five_minutes_at_a_tenth_into_every_factory()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.FloorLevel(1, 1), 1);
            s.SetInt(SaveKeys.FloorLevel(11, 2), 1);
        });
        var first = FactoryMgr.Instance.FactoryDic[1];
        var second = FactoryMgr.Instance.FactoryDic[2];
        // Two hours are cut to 300 s and paid at a tenth: 16.5 × 300 × 0.1 = 495 for the first
        // factory.
        var expected1 = Math.Round(first.FloorsPerSecondIncome * 300 * 0.1f);
        var expected2 = Math.Round(second.FloorsPerSecondIncome * 300 * 0.1f);
        var offers = new List<long>();
        OfflineMgr.Instance.OpenOfferWindow = offers.Add;

        h.LoseFocus();
        Assert.Equal(TimeMgr.GetTimeStamp(true).ToString(System.Globalization.CultureInfo.InvariantCulture), h.Store.GetString(SaveKeys.OfflineDate));
        h.AdvanceClock(7200);
        // Read after leaving and just before the return, so that the difference holds the
        // time-away pay alone.
        var coin1 = first.Coin;
        var coin2 = second.Coin;
        h.RegainFocus();

        Assert.Equal(expected1, first.Coin - coin1, 0);
        // Floor 11 earns so much more that the amounts are compared as a ratio.
        Assert.Equal(1, (second.Coin - coin2) / expected2, 6);
        Assert.Equal([300L], offers);
        Assert.Contains("OffTime :300", h.Log.Lines.Select(l => l.Message));

        // A second return without leaving in between (the game screen starting, say) pays nothing.
        var after = first.Coin;
        h.AdvanceClock(1);
        OfflineMgr.Instance.OnPause(false);
        // The first return moved the date up, so only the one second since then counts: 16.5 ×
        // 0.1, rounded to 2. That is too short for another offer.
        Assert.Equal(after + Math.Round(first.FloorsPerSecondIncome * 0.1f), first.Coin, 0);
        Assert.Single(offers);
    }

    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void The_offer_opens_from_a_minute_away(int seconds, bool offered)
    {
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(1, 1), 1));
        var offers = new List<long>();
        OfflineMgr.Instance.OpenOfferWindow = offers.Add;
        h.LoseFocus();
        h.AdvanceClock(seconds);
        h.RegainFocus();
        Assert.Equal(offered, offers.Count == 1);
        // Short absences are paid too; the limit of a minute applies only to the window.
        Assert.True(FactoryMgr.Instance.FactoryDic[1].Coin > 0);
    }

    [Fact]
    public void Ceo_skills_raise_the_cap_and_the_share_and_a_clock_set_back_pays_nothing()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.CEOLevel(1), 1);
            s.SetInt(SaveKeys.CEOLevel(2), 2);
            s.SetInt(SaveKeys.FloorLevel(1, 1), 1);
        });
        // Two hours is far beyond the cap, so the result shows the cap itself: 300 s plus 600 from
        // the skills.
        OfflineMgr.Instance.OfflineDate = TimeMgr.GetTimeStamp(true) - 7200;
        Assert.Equal(300 + 600, OfflineMgr.Instance.CountOffTime());
        Assert.Equal(0.2f, OfflineMgr.Instance.GetOffTimeRewardMul(), 5);

        OfflineMgr.Instance.OfflineDate = TimeMgr.GetTimeStamp(true) + 100;
        var coin = FactoryMgr.Instance.FactoryDic[1].Coin;
        OfflineMgr.Instance.OnPause(false);
        Assert.Equal(coin, FactoryMgr.Instance.FactoryDic[1].Coin);
        // The date is pulled back to now. Left in the future, it would swallow the next real
        // absence.
        Assert.Equal(TimeMgr.GetTimeStamp(true), OfflineMgr.Instance.OfflineDate);
    }

    [Fact]
    public void A_game_never_left_before_pays_nothing()
    {
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(1, 1), 1));
        // With no saved date the gap must be 0; counting from zero would look like a huge absence
        // and pay up to the cap.
        Assert.Equal(0, OfflineMgr.Instance.CountOffTime());
    }
}
