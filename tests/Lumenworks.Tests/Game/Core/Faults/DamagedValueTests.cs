/*
 * Feeds damaged saves and table text to the game, then checks the values it uses, what it writes
 * back and what it logs. Most tests seed the store in the callback given to GameHarness.Start, so
 * the damage is there when the managers load, and then read the manager singletons and the
 * harness's store and log. One test instead pushes bad values into running balances, and the table
 * test calls the loader directly with a log sink of its own.
 */
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.Faults;

/// <summary>Saves and tables damaged by hand or by a fault elsewhere: the game starts, says what it mended, and plays on.</summary>
[Collection(GameCollection.Name)]
public sealed class DamagedValueTests
{
    private const string CoinText = "Win_TopDataWindow/Root/up/BG/Coin/Text";

    /// <summary>
    /// 1e400 and the 400 nines are well-formed numbers, but they lie beyond the largest double,
    /// about 1.8e308, and so parse to infinity. -5 is finite and is unusable only because it is
    /// below zero.
    /// </summary>
    public static TheoryData<string> UnusableAmounts => new()
    {
        "NaN",
        "Infinity",
        "-Infinity",
        "1e400",
        new string('9', 400),
        "-5",
        "a lot",
    };

    [Theory]
    [MemberData(nameof(UnusableAmounts))]
    public void An_unusable_saved_balance_starts_at_0_is_logged_and_the_next_cash_is_kept(string text)
    {
        using var h = GameHarness.Start(s =>
        {
            s.SetString(SaveKeys.Gold, text);
            s.SetString(SaveKeys.Diamond, text);
            s.SetString(SaveKeys.BulbCoin, text);
            s.SetString(SaveKeys.FactoryCoin(1), text);
        });

        Assert.Equal((0d, 0d, 0d, 0d), (CurrencyMgr.Instance.Gold, CurrencyMgr.Instance.Diamond, CurrencyMgr.Instance.BulbCoin, FactoryMgr.Instance.GetCurrentFactory()!.Coin));
        Assert.Contains(h.Log.Errors, e => e.Contains("Gold", StringComparison.Ordinal));
        Assert.Equal("0", h.Find(CoinText).GetComponent<Label>()!.Text);

        // NaN or infinity plus 25 would not give 25, so this shows that the balance in memory is a
        // real 0 and that the new amount replaces the damaged text in the store.
        CurrencyMgr.Instance.AddCoin(25);
        Assert.Equal("25", h.Store.GetString(SaveKeys.Gold));
    }

    [Fact]
    public void A_non_finite_result_never_reaches_a_balance()
    {
        // Gold starts at 100 so that the final check can tell a refused change, which leaves 100,
        // from a reset to 0.
        using var h = GameHarness.Start(s => s.SetString(SaveKeys.Gold, "100"));
        CurrencyMgr.Instance.AddCoin(double.PositiveInfinity);
        CurrencyMgr.Instance.Diamond = double.NaN;
        FactoryMgr.Instance.GetCurrentFactory()!.Coin = double.NegativeInfinity;

        Assert.Equal((100d, 0d, 0d), (CurrencyMgr.Instance.Gold, CurrencyMgr.Instance.Diamond, FactoryMgr.Instance.GetCurrentFactory()!.Coin));
        Assert.Equal("100", h.Store.GetString(SaveKeys.Gold));
        // One error for each refused change: AddCoin, the Diamond setter and the factory's Coin
        // setter.
        Assert.Equal(3, h.Log.Errors.Count(e => e.Contains("non-finite", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each row holds a key, the damaged value and the value expected after loading. Limits differ
    /// by key: a floor level of 2147483647 comes down to 25 and a CEO level of 99 to 5, while
    /// ArcadeLevel has a lower bound of 1, so a stored 0 is raised.
    /// </summary>
    public static TheoryData<string, int, int> OutOfRangeLevels => new()
    {
        { SaveKeys.FloorLevel(1, 1), 2147483647, 25 },
        { SaveKeys.FloorLevel(1, 1), -1, 0 },
        { SaveKeys.FloorPrestigeLevel(1, 1), 2147483647, 1 },
        { SaveKeys.FloorPrestigeLevel(1, 1), -3, 0 },
        { SaveKeys.CEOLevel(1), int.MinValue, 0 },
        { SaveKeys.CEOLevel(1), 99, 5 },
        { SaveKeys.UpgradeLevel(101), int.MinValue, 0 },
        { SaveKeys.HireCEOCount, -4, 0 },
        { SaveKeys.BoostBackpack(1), int.MinValue, 0 },
        { SaveKeys.FloorRareType(1, 1), 99, 1 },
        { SaveKeys.OrderTaskCount(1), -3, 0 },
        { SaveKeys.ArcadeLevel, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeLevels))]
    public void An_out_of_range_level_or_count_is_brought_into_range_logged_and_mended_on_disk(string key, int saved, int expected)
    {
        using var h = GameHarness.Start(s =>
        {
            // Gives the other rows a floor at level 25 to work with. It must come before the
            // damaged value, since the FloorLevel rows use the same key and would otherwise be
            // overwritten with a good 25.
            s.SetInt(SaveKeys.FloorLevel(1, 1), 25);
            s.SetInt(key, saved);
        });
        h.StepSeconds(3);

        // -99 is not an expected value in any row, so a key missing from the store cannot pass as
        // mended.
        Assert.Equal(expected, h.Store.GetInt(key, -99));
        Assert.Contains(h.Log.Errors, e => e.Contains(key, StringComparison.Ordinal) && e.Contains("out of range", StringComparison.Ordinal));
        var factory = FactoryMgr.Instance.GetCurrentFactory()!;
        Assert.True(double.IsFinite(factory.Coin) && double.IsFinite(FactoryMgr.Instance.FactorysPerSecondIncome));
    }

    [Fact]
    public void A_number_key_holding_text_reads_as_its_default_and_is_logged()
    {
        using var h = GameHarness.Start(s =>
        {
            s.SetString(SaveKeys.FloorLevel(1, 1), "ten");
            s.SetString(SaveKeys.OpenSound, "yes");
        });

        // The two defaults differ, 0 for the level and true for the sound, so the bad text is not
        // simply read as zero or false.
        Assert.Equal(0, FactoryMgr.Instance.GetCurrentFactory()!.GetFloorInfoFromID(1)!.Level);
        Assert.True(SettingsMgr.Instance.OpenSound);
        Assert.Contains(h.Log.Errors, e => e.Contains("FLOOR_LEVEL_1_1: 'ten' is not a whole number", StringComparison.Ordinal));
        Assert.Contains(h.Log.Errors, e => e.Contains("OpenSound: 'yes'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first date is within a second of DateTime.MaxValue, where adding a day overflows; the
    /// second is DateTime.MinValue, from which nothing can be subtracted.
    /// </summary>
    [Theory]
    [InlineData("12/31/9999 11:59:59 PM")]
    [InlineData("1/1/0001 12:00:00 AM")]
    public void A_last_day_at_either_end_of_the_calendar_does_not_stop_the_game(string saved)
    {
        using var h = GameHarness.Start(s =>
        {
            s.SetInt(SaveKeys.FloorLevel(1, 1), 1);
            s.SetInt(SaveKeys.IsNewPlayer, 0);
            s.SetString(SaveKeys.LastDateTime, saved);
        });

        // The countdown to the next day is worked out every second once the floor earns.
        h.StepSeconds(3);
        Assert.True(FactoryMgr.Instance.FactorysPerSecondIncome > 0);
        // The hour part may have more than two digits, so a countdown longer than 99 hours also
        // matches.
        Assert.Matches(@"^\d\d+:\d\d:\d\d$", TimeMgr.Instance.GetNexDayIntervalDes());
    }

    [Fact]
    public void A_non_finite_table_number_reads_as_0_and_names_its_row_and_column()
    {
        // No harness runs here, so the test adds its own sink. The sink list is static, and the
        // finally block takes the sink out again so that it does not collect messages from later
        // tests.
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var map = new Dictionary<int, RefProduct>();
            // 1e39 fits a double but not a float, whose largest value is about 3.4e38, so it
            // counts as non-finite too. Rows are numbered from the first line of the text: after
            // the title and the column names, the first data row is row 3.
            D2TableMgr.LoadByTable(map, D2TableMgr.LoadTableByText("product", "products\nLv\tSpeed\n1\t-Infinity\n2\t1e39\n3\t2.5\n", 2, 3));
            Assert.Equal((0f, 0f, 2.5f), (map[1].Speed, map[2].Speed, map[3].Speed));
            Assert.Equal(["表\"RefProduct\"：第3行第Speed列数据填写错误: -Infinity", "表\"RefProduct\"：第4行第Speed列数据填写错误: 1e39"], log.Errors);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
