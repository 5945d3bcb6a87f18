/*
 * Checks how LocalSave encodes amounts, longs, bools and dates in the preference store, and how it
 * reads missing or unreadable values. The constructor opens a session on an in-memory store, so a
 * test can write through LocalSave and inspect the raw entry, or plant a raw entry and read it
 * through LocalSave. Two tests start a whole game instead, to check that the store is saved after
 * the listeners have written and that the keys written in an hour of play are well formed.
 */
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Storage;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Economy.Simulation;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core;

[Collection(GameCollection.Name)]
public sealed class LocalSaveTests : IDisposable
{
    private readonly MemoryPreferenceStore store = new();
    private readonly MemoryLogSink log = new();
    private readonly Lumenworks.Host.GameSession session;

    public LocalSaveTests()
    {
        // The sink is added after the session has begun, so tests that count errors or expect none
        // do not see messages from setting it up.
        session = Lumenworks.Host.GameSession.Begin(new Lumenworks.Engine.Time.ManualClock(GameHarness.DefaultStart), store);
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        session.Dispose();
    }

    /// <summary>
    /// Halves round away from zero, so 2.5 is written as 3, where the .NET default of rounding to
    /// even would give 2. 9223372036854775808 is 2 to the 63rd, one past the largest long; it is
    /// written as 9223372036854776000, other digits that parse to the same double.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(999d, "999")]
    [InlineData(-1234d, "-1234")]
    [InlineData(2.5d, "3")]
    [InlineData(-2.5d, "-3")]
    [InlineData(123456789012345d, "123456789012345")]
    [InlineData(9223372036854775808d, "9223372036854776000")]
    [InlineData(55340232221128654848d, "55340232221128655000")]
    [InlineData(1e30, "1000000000000000000000000000000")]
    [InlineData(1e40, "10000000000000000000000000000000000000000")]
    [InlineData(-4.2e50, "-420000000000000000000000000000000000000000000000000")]
    public void Amounts_are_written_as_plain_whole_digits_and_read_back_as_the_same_double(double value, string text)
    {
        LocalSave.SetAmount(SaveKeys.Gold, value);
        Assert.Equal(text, store.GetString(SaveKeys.Gold));
        // The fraction is lost on writing, so the value read back is compared with the rounded
        // amount.
        Assert.Equal(Math.Round(value, MidpointRounding.AwayFromZero), LocalSave.GetAmount(SaveKeys.Gold));
    }

    [Fact]
    public void Every_large_amount_round_trips_exactly()
    {
        // Doubles where 15 digits are not enough: the shortest exact digits must be kept.
        double[] values = [double.MaxValue, 123456789012345678, 9007199254740993, 1.7976931348623157e300 / 3, Math.Pow(2, 200) + Math.Pow(2, 148)];
        foreach (var v in values)
        {
            LocalSave.SetAmount("CityCash", v);
            // Only digits may be stored, with no exponent, even for double.MaxValue, which takes
            // 309 of them.
            Assert.Matches("^[0-9]+$", store.GetString("CityCash"));
            // These values are too large to have a fraction, so Math.Round leaves them unchanged
            // and the comparison is exact. 9007199254740993 is 2 to the 53rd plus 1, which a
            // double cannot hold; the literal itself is already 9007199254740992.
            Assert.Equal(Math.Round(v), LocalSave.GetAmount("CityCash"));
        }
    }

    [Fact]
    public void An_amount_that_is_not_finite_is_refused_and_the_last_good_value_kept()
    {
        LocalSave.SetAmount(SaveKeys.Gold, 500);
        LocalSave.SetAmount(SaveKeys.Gold, double.PositiveInfinity);
        LocalSave.SetAmount(SaveKeys.Gold, double.NaN);
        Assert.Equal("500", store.GetString(SaveKeys.Gold));
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("save key Gold: refused", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("amount", "12abc")]
    [InlineData("amount", "")]
    [InlineData("long", "1.5")]
    [InlineData("long", "99999999999999999999")]
    [InlineData("date", "yesterday")]
    public void An_unparsable_value_reads_as_the_default_and_is_logged(string kind, string stored)
    {
        // The raw text is planted past LocalSave's own encoding. 99999999999999999999 is all
        // digits but exceeds the largest long, about 9.2e18, so overflow is treated like any other
        // unreadable text.
        store.SetString("k", stored);
        var fallback = new DateTime(2026, 3, 2);
        switch (kind)
        {
            case "amount":
                // GetAmount is called without a fallback and gives 0, while the long and date
                // readers return the fallback passed in.
                Assert.Equal(0, LocalSave.GetAmount("k"));
                Assert.Contains(log.Errors, e => e.StartsWith(" Error:", StringComparison.Ordinal) && e.Contains("(save key k)", StringComparison.Ordinal));
                break;
            case "long":
                Assert.Equal(7, LocalSave.GetLong("k", 7));
                Assert.Contains(log.Errors, e => e.Contains("save key k", StringComparison.Ordinal));
                break;
            default:
                Assert.Equal(fallback, LocalSave.GetDate("k", fallback));
                Assert.Contains(log.Errors, e => e.Contains("save key k", StringComparison.Ordinal));
                break;
        }
    }

    [Fact]
    public void Missing_keys_give_their_defaults_without_a_log()
    {
        Assert.Equal(100, LocalSave.GetInt(SaveKeys.CurWorldID, 100));
        Assert.Equal(0, LocalSave.GetAmount(SaveKeys.Gold));
        Assert.Equal(5, LocalSave.GetLong(SaveKeys.OfflineDate, 5));
        Assert.True(LocalSave.GetBool(SaveKeys.OpenSound, true));
        Assert.Equal(0.5f, LocalSave.GetFloat("ORDER_TIME_1", 0.5f));
        Assert.Equal(new DateTime(2026, 1, 1), LocalSave.GetDate(SaveKeys.LastDateTime, new DateTime(2026, 1, 1)));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_bool_is_true_only_when_stored_as_1(int stored, bool expected)
    {
        // The read below passes true as its default, so each false result must come from the
        // stored number.
        store.SetInt("HaveCollect", stored);
        Assert.Equal(expected, LocalSave.GetBool("HaveCollect", true));
    }

    [Fact]
    public void Bools_longs_and_object_keys_use_their_documented_encodings()
    {
        LocalSave.SetBool(SaveKeys.OpenMusic, false);
        LocalSave.SetBool("House_3", true);
        LocalSave.SetLong(SaveKeys.BoostTotalTime(BoostType.Boost_x2), -42);
        LocalSave.SetLong(SaveKeys.OfflineDate, long.MaxValue);
        // The object overloads use the key's text, so the enum value is stored under "Boost_x4"
        // and is found again by a plain string or a boxed one.
        LocalSave.SetInt((object)BoostType.Boost_x4, 3);
        // The -1 default keeps a missing key from passing as a stored false.
        Assert.Equal(0, store.GetInt(SaveKeys.OpenMusic, -1));
        Assert.Equal(1, store.GetInt("House_3", -1));
        Assert.Equal("-42", store.GetString(SaveKeys.BoostTotalTime(BoostType.Boost_x2)));
        // Longs are kept as text; long.MaxValue would lose its last digits if it went through a
        // double.
        Assert.Equal(long.MaxValue, LocalSave.GetLong(SaveKeys.OfflineDate, 0));
        Assert.Equal(3, LocalSave.GetInt("Boost_x4", 0));
        Assert.Equal(3, LocalSave.GetInt((object)"Boost_x4", 0));
    }

    [Theory]
    [InlineData(2024, 3, 14, 0, 0, 0, "3/14/2024 12:00:00 AM")]
    [InlineData(2026, 12, 1, 13, 5, 9, "12/1/2026 1:05:09 PM")]
    public void Dates_are_written_in_the_us_general_format_and_read_back(int y, int mo, int d, int h, int mi, int s, string text)
    {
        var date = new DateTime(y, mo, d, h, mi, s);
        LocalSave.SetDate(SaveKeys.LastDateTime, date);
        Assert.Equal(text, store.GetString(SaveKeys.LastDateTime));
        Assert.Equal(date, LocalSave.GetDate(SaveKeys.LastDateTime, DateTime.MinValue));
    }

    [Fact]
    public void A_date_written_with_a_narrow_space_before_the_day_half_still_reads()
    {
        // U+202F is the narrow no-break space that newer culture data puts before AM and PM, so a
        // date formatted under such data must still parse.
        store.SetString(SaveKeys.LastDateTime, "3/14/2024 12:00:00\u202FAM");
        Assert.Equal(new DateTime(2024, 3, 14), LocalSave.GetDate(SaveKeys.LastDateTime, DateTime.MinValue));
    }

    [Fact]
    public void Saving_the_game_puts_the_store_on_disk_after_every_listener_has_written()
    {
        using var h = GameHarness.Start();
        var disk = new CountingStore();
        // The store is swapped after start-up, so it begins empty and the factory coin key can
        // only come from a later write, such as the listener's below.
        Preferences.Store = disk;
        Send.RegisterMsg(SendType.SaveGame, _ => LocalSave.SetAmount(SaveKeys.FactoryCoin(1), 12));
        h.LoseFocus();
        // If the store were saved before the listeners ran, this key would be missing from the
        // recorded keys.
        Assert.Contains(SaveKeys.FactoryCoin(1).Name, disk.KeysAtSave);
    }

    [Fact]
    public void Every_key_an_hour_of_play_writes_is_a_known_key_with_its_documented_encoding()
    {
        using var h = GameHarness.Start();
        new SimulationRunner(h.Runtime, h.Clock, new GreedyBot()).Run(3600);
        // Losing focus sends SaveGame, so values written only on a save are among the entries
        // checked too.
        h.LoseFocus();

        var entries = h.Store.All();
        // Proves that the bot's play reached the store; an empty store would have no faults
        // either.
        Assert.Contains(entries, e => e.Key == SaveKeys.FloorLevel(1, 1));
        // Problem gives null for a well-formed entry, and OfType drops the nulls, leaving only the
        // descriptions of faults.
        var faults = entries.Select(SaveFormats.Problem).OfType<string>().ToList();
        Assert.Empty(faults);
    }

    private sealed class CountingStore : MemoryPreferenceStore
    {
        public List<string> KeysAtSave { get; } = new();

        /// <summary>
        /// Records which keys exist at the moment of saving; keys written later show up only if
        /// Save is called again.
        /// </summary>
        public override void Save() => KeysAtSave.AddRange(All().Select(e => e.Key));
    }
}
