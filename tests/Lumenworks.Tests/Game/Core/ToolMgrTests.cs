/*
 * Pins down the helpers of ToolMgr: amount and countdown text, colours, random choice,
 * interpolation, rotation, screen conversion and delayed calls. For each test the constructor
 * creates a fresh session, fills the unit table with five known rows and attaches a log sink, and
 * Dispose undoes this in reverse. The table and the log are static, so the tests share the game
 * collection and do not run beside its other tests.
 */
using System.Numerics;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core;

[Collection(GameCollection.Name)]
public sealed class ToolMgrTests : IDisposable
{
    /// <summary>
    /// Unit index n reads row n - 1, so 1 gives "K" and 4 gives "T". The fifth row is present but
    /// never shown.
    /// </summary>
    private static readonly string[] Suffixes = ["K", "M", "B", "T", "aa"];
    private readonly Lumenworks.Host.GameSession session;

    private readonly MemoryLogSink log = new();

    public ToolMgrTests()
    {
        session = GameHarness.Fresh(new ManualClock(GameHarness.DefaultStart));
        for (var i = 0; i < Suffixes.Length; i++)
        {
            RefUnits.cacheMap[i] = new RefUnits { UnitsID = i, Part = Suffixes[i] };
        }

        Log.AddSink(log);
    }

    /// <summary>
    /// Looked up at each use and not kept in a field, so a test that starts its own harness gets
    /// the current instance.
    /// </summary>
    private static ToolMgr Tool => ToolMgr.Instance;

    /// <summary>
    /// The sink goes first, so messages logged while the session shuts down are not collected.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(log);
        session.Dispose();
    }

    /// <summary>
    /// The unit is chosen before rounding: 999960 is divided once to 999.96 and shows as "1000"
    /// with the first suffix, not as "1" with the second. From 100 upwards one decimal is kept, so
    /// 123.04 becomes "123" while 1.234 becomes "1.23". Negative amounts are not divided at all.
    /// </summary>
    [Theory]
    [InlineData(0d, "0", 0)]
    [InlineData(999d, "999", 0)]
    [InlineData(999.4d, "999", 0)]
    [InlineData(999.6d, "1000", 0)]
    [InlineData(1000d, "1", 1)]
    [InlineData(1234d, "1.23", 1)]
    [InlineData(10000d, "10", 1)]
    [InlineData(12500d, "12.5", 1)]
    [InlineData(123400d, "123.4", 1)]
    [InlineData(123040d, "123", 1)]
    [InlineData(999960d, "1000", 1)]
    [InlineData(1000000d, "1", 2)]
    [InlineData(4.56e15, "4.56", 5)]
    [InlineData(-5d, "-5", 0)]
    [InlineData(-123456d, "-123456", 0)]
    public void Short_notation_divides_by_thousands_and_trims_trailing_zeros(double value, string digits, int unit)
    {
        // The suffix is taken from GetUnit, so a row with unit 5 expects bare digits.
        Assert.Equal(digits + Tool.GetUnit(unit), Tool.ACNum(value, false, 3));
    }

    [Fact]
    public void Short_notation_edge_forms()
    {
        // With true as second argument an amount below 1000 keeps a decimal; the rows above pass
        // false and get whole numbers.
        Assert.Equal("12.3", Tool.ACNum(12.34, true, 3));
        // Negative zero must not show a minus sign.
        Assert.Equal("0", Tool.ACNum(-0.0, false, 3));

        // Unit index 6 is past the table (five rows give four suffixes): the number shows without one.
        Assert.Equal("3.5", Tool.ACNum(3.5e18, false, 3));
        Assert.Equal("Infinity", Tool.ACNum(double.PositiveInfinity, false, 3));
        Assert.Equal("NaN", Tool.ACNumToRound(double.NaN, 3));
        // ACNumToRound drops the decimals after dividing: 1500 becomes 1.5 and then 2.
        Assert.Equal("2K", Tool.ACNumToRound(1500, 3));
        Assert.Equal("999", Tool.ACNumToRound(999, 3));
    }

    // Amounts below 1000 read in full in every notation; above, the same digits as the short form
    // with the exponent in place of the suffix, and rounding that reaches the next power carries.
    [Theory]
    [InlineData(999d, "999", "999")]
    [InlineData(-123456d, "-123456", "-123456")]
    [InlineData(1000d, "1e3", "1e3")]
    [InlineData(1234d, "1.23e3", "1.23e3")]
    [InlineData(12500d, "1.25e4", "12.5e3")]
    [InlineData(123400d, "1.23e5", "123.4e3")]
    [InlineData(999960d, "1e6", "1e6")]
    [InlineData(1.23e14, "1.23e14", "123e12")]
    [InlineData(1.23e15, "1.23e15", "1.23e15")]
    [InlineData(9.999e15, "1e16", "10e15")]
    [InlineData(1e16, "1e16", "10e15")]
    [InlineData(4.56e40, "4.56e40", "45.6e39")]
    public void Scientific_and_engineering_write_an_exponent_past_the_threshold(double value, string scientific, string engineering)
    {
        // Engineering keeps the exponent a multiple of three, so 12500 is "12.5e3" there and
        // "1.25e4" in scientific. The carry differs too: 9.999e15 rounds to 10, which scientific
        // turns into "1e16" but engineering leaves as "10e15", since it carries only at 1000, as
        // 999960 does to "1e6".
        Assert.Equal(scientific, Tool.ACNum(value, false, 3, NumberNotation.Scientific));
        Assert.Equal(engineering, Tool.ACNum(value, false, 3, NumberNotation.Engineering));
    }

    [Fact]
    public void The_players_notation_is_the_default_of_every_amount_text()
    {
        Assert.Equal(NumberNotation.Short, SettingsMgr.Instance.Notation);
        Assert.Equal("1.23" + Tool.GetUnit(5), Tool.ACNum(1.23e15, false, 3));

        // No notation is passed below, so both methods must read this setting at call time. In an
        // exponent form ACNumToRound keeps its decimals: 1500 gives "1.5e3" here, against "2K" in
        // short form.
        SettingsMgr.Instance.Notation = NumberNotation.Engineering;
        Assert.Equal("1.23e15", Tool.ACNum(1.23e15, false, 3));
        Assert.Equal("1.5e3", Tool.ACNumToRound(1500, 3));
        Assert.Equal("999", Tool.ACNumToRound(999, 3));
    }

    /// <summary>
    /// Both ends are covered: 0 means no unit, while 5 and -1 lie outside the table and give empty
    /// text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "K")]
    [InlineData(4, "T")]
    [InlineData(5, "")]
    [InlineData(-1, "")]
    public void A_unit_index_maps_to_the_row_before_it_within_the_table(int unit, string suffix)
    {
        Assert.Equal(suffix, Tool.GetUnit(unit));
    }

    /// <summary>
    /// Fractions are cut and not rounded, so 59.9 shows 00:59. There is no hour field: 6000 seconds
    /// are 100 minutes. Negative time shows as zero, and with containZero false a zero becomes
    /// dashes.
    /// </summary>
    [Theory]
    [InlineData(0f, true, "00:00")]
    [InlineData(0f, false, "--:--")]
    [InlineData(59.9f, true, "00:59")]
    [InlineData(61f, true, "01:01")]
    [InlineData(599f, true, "09:59")]
    [InlineData(600f, true, "10:00")]
    [InlineData(6000f, true, "100:00")]
    [InlineData(-5f, true, "00:00")]
    public void Countdown_text_is_minutes_and_seconds(float seconds, bool containZero, string text)
    {
        Assert.Equal(text, Tool.GetTimeDesc(seconds, containZero));
    }

    /// <summary>
    /// The short form doubles each digit, so "#f80" reads as FF8800 and its green is 136. Two
    /// further digits give alpha; without them it is 1.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 128 / 255f)]
    [InlineData("#f80", 1f, 136 / 255f, 0f, 1f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    public void Html_colours_parse(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), Tool.HexToColor(hex));
    }

    /// <summary>
    /// Covers a bad digit, a missing number sign and a wrong length. The log repeats the input, so
    /// the message is built from it.
    /// </summary>
    [Theory]
    [InlineData("#GG0000")]
    [InlineData("FF0000")]
    [InlineData("#12345")]
    [InlineData("")]
    public void A_colour_that_cannot_be_read_is_transparent_black_and_logged(string hex)
    {
        Assert.Equal(Color.Clear, Tool.HexToColor(hex));
        Assert.Contains("Hex " + hex + " To Color Failed!", log.Errors);
    }

    [Fact]
    public void Weighted_choice_never_picks_a_weightless_element_and_falls_back_as_documented()
    {
        string[] items = ["a", "b", "c"];
        // With equal weights on "a" and "c", 300 draws make it practically impossible that either
        // is missed, so the random test stays stable.
        var picks = Enumerable.Range(0, 300).Select(_ => Tool.RandomWithWeight(items, [1, 0, 1])).ToList();
        Assert.DoesNotContain("b", picks);
        Assert.Contains("a", picks);
        Assert.Contains("c", picks);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal("c", Tool.RandomWithWeight(items, [0, 0, 5])));

        // The fallbacks in turn: weights that are all zero give null, a single item is returned
        // even without weights, an empty list gives null, and a weight count that does not match
        // gives the first item.
        Assert.Null(Tool.RandomWithWeight(items, [0, 0, 0]));
        Assert.Equal("only", Tool.RandomWithWeight(["only"], []));
        Assert.Null(Tool.RandomWithWeight(Array.Empty<string>(), []));
        Assert.Equal("a", Tool.RandomWithWeight(items, [1, 2]));
        Assert.Contains("getrandom list is null", log.Errors);
        Assert.Contains("list and weight count is unique", log.Errors);
    }

    [Fact]
    public void Integer_ranges_include_or_exclude_their_upper_end()
    {
        // Enough draws that each of the three values turns up with near certainty; the sets are
        // sorted because the draw order is random.
        var withMax = Enumerable.Range(0, 300).Select(_ => Tool.RangeWithMax(1, 3)).ToHashSet();
        var without = Enumerable.Range(0, 300).Select(_ => Tool.Range(1, 3)).ToHashSet();
        Assert.Equal([1, 2, 3], withMax.Order());
        Assert.Equal([1, 2], without.Order());
    }

    /// <summary>
    /// From 0 to 10 at 0.55 is 5.5 and gives 5; from 10 to 0 it is 4.5 and gives 4. A t below 0 or
    /// above 1 returns the nearer end.
    /// </summary>
    [Theory]
    [InlineData(0, 10, -1f, 0)]
    [InlineData(0, 10, 2f, 10)]
    [InlineData(0, 10, 0.55f, 5)]
    [InlineData(10, 0, 0.55f, 4)]
    [InlineData(-10, 10, 0.25f, -5)]
    public void Integer_lerp_clamps_and_truncates_toward_zero(int a, int b, float t, int expected)
    {
        Assert.Equal(expected, Tool.Lerp(a, b, t));
    }

    /// <summary>
    /// A quarter turn takes an offset along +X to +Z when yAxis is true and to +Y when it is false.
    /// The centre is not the origin, so forgetting to subtract it would show.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, 1f)]
    [InlineData(false, 0f, 1f, 0f)]
    public void Rotation_turns_a_point_around_the_centre_in_the_chosen_plane(bool yAxis, float x, float y, float z)
    {
        var centre = new Vector3(1, 2, 3);
        var rotated = Tool.GetRotPos(centre + Vector3.UnitX, centre, 90, yAxis);
        // Compared by distance, since the sine and cosine of 90 degrees are not exact in floating
        // point.
        Assert.True(Vector3.Distance(centre + new Vector3(x, y, z), rotated) < 1e-5f, rotated.ToString());
    }

    [Fact]
    public void Screen_points_become_centred_ui_units_with_y_up()
    {
        Screen.Width = 540;
        Screen.Height = 960;
        // The UI is 750 units wide on any screen, so 960 pixels become 960 * 750 / 540, about 1333
        // units, and half of that is the top edge. Pixel (0, 0) is the top left corner, hence
        // (-375, half).
        var half = 750f / 540 * 960 / 2;
        Assert.Equal(half * 2, ToolMgr.curWindowScaleY, 3);
        AssertNear(new Vector2(-375, half), Tool.ScreenToUI(Vector2.Zero));
        AssertNear(Vector2.Zero, Tool.ScreenToUI(new Vector2(270, 480)));
        AssertNear(new Vector2(375, -half), Tool.ScreenToUI(new Vector2(540, 960)));

        // The camera sits at the origin, so a point straight ahead on +Z lands in the middle of
        // the screen.
        var camera = new Lumenworks.Engine.Nodes.Node("cam").AddComponent<Camera>();
        AssertNear(Vector2.Zero, Tool.WorldPosToUI(new Vector3(0, 0, 10), camera));
    }

    [Fact]
    public void A_delayed_callback_runs_once_after_its_game_time()
    {
        // The delay elapses only as frames are stepped, so this test needs a running harness.
        using var h = GameHarness.Start();
        var calls = 0;
        Tool.DelayCallBack(() => calls++, 1f);
        // A null callback is accepted; it falls due within the first 0.9 seconds, where it must
        // not throw.
        Tool.DelayCallBack(null, 0.5f);
        h.StepSeconds(0.9f);
        Assert.Equal(0, calls);
        h.StepSeconds(0.2f);
        Assert.Equal(1, calls);
        h.StepSeconds(2f);
        Assert.Equal(1, calls);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
