/*
 * Tests the time stamps, the countdown to local midnight, the daily refresh and the play minutes
 * of TimeMgr. Start boots a session at a chosen moment, listens on the message bus and collects
 * what it hears in ticks, missions and dailies. A test then steps frames, moves the clock or both,
 * and compares those fields with the saved keys. xUnit builds a new instance for each test, so the
 * collected values start empty.
 */
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core;

[Collection(GameCollection.Name)]
public sealed class TimeMgrTests
{
    private readonly List<string> ticks = new();
    private readonly List<object[]> missions = new();
    private int dailies;

    /// <summary>A moment given in local time, as the day change and countdown see it.</summary>
    private static DateTime Local(int day, int hour, int minute, int second) =>
        new DateTime(2026, 3, day, hour, minute, second, DateTimeKind.Local).ToUniversalTime();

    /// <summary>
    /// Goes through LocalSave.FormatDate so that the expected text has the same form as the saved
    /// one.
    /// </summary>
    private static string DateText(int day) => LocalSave.FormatDate(new DateTime(2026, 3, day));

    /// <summary>
    /// Listeners are added after the boot, so messages sent during it are not collected and the
    /// first tick seen belongs to the caller's first step. Income is set last because ticks and
    /// minutes do not count at zero. The caller disposes the harness.
    /// </summary>
    private GameHarness Start(DateTime start, Action<MemoryPreferenceStore>? prepare = null, double income = 1)
    {
        var h = GameHarness.Start(prepare, start);
        Send.RegisterMsg(SendType.RefreshRewardPlusTime, o => ticks.Add((string)o[0]));
        Send.RegisterMsg(SendType.MissionValueAdd, missions.Add);
        Send.RegisterMsg(SendType.RefreshDaily, _ => dailies++);
        FactoryMgr.Instance.FactorysPerSecondIncome = income;
        return h;
    }

    [Fact]
    public void Timestamps_are_seconds_since_1970_rounded_half_to_even()
    {
        using var session = GameHarness.Fresh(new ManualClock(GameHarness.DefaultStart.AddSeconds(0.5)));
        var whole = new DateTimeOffset(GameHarness.DefaultStart).ToUnixTimeSeconds();
        // The rounding checks need an even starting second: half a second past it rounds down to
        // it, and 1.5 seconds past it rounds up to two.
        Assert.Equal(0, whole % 2);
        Assert.Equal(whole, TimeMgr.GetTimeStamp(true));
        Assert.Equal((whole * 1000) + 500, TimeMgr.GetTimeStamp(false));
        Assert.Equal(whole + 2, TimeMgr.GetTimeStamp(GameHarness.DefaultStart.AddSeconds(1.5), true));
        // The same moment given in local time must yield the same stamp.
        Assert.Equal(whole, TimeMgr.GetTimeStamp(GameHarness.DefaultStart.ToLocalTime(), true));
    }

    [Fact]
    public void Without_income_neither_the_second_tick_nor_play_minutes_count()
    {
        using var h = Start(Local(2, 10, 0, 0), income: 0);
        h.StepSeconds(70);
        Assert.Empty(ticks);
        Assert.Empty(missions);
        Assert.Equal(0, TimeMgr.Instance.CountMinute);
    }

    [Fact]
    public void With_income_the_tick_comes_on_the_first_frame_then_once_a_second_and_a_minute_is_counted()
    {
        using var h = Start(Local(2, 10, 0, 0));
        h.Step();
        // From 10:00 to midnight is 14 hours. Text with hours comes first, then minutes and
        // seconds.
        Assert.Equal(["14:00:00"], ticks);

        h.StepSeconds(3);
        // The count includes the first tick. It is a range because summed frame times may land on
        // either side of a full second.
        Assert.InRange(ticks.Count, 3, 4);

        h.StepSeconds(55);
        // About 58 seconds have been played here; the next three cross the minute.
        Assert.Empty(missions);
        h.StepSeconds(3);
        var minute = Assert.Single(missions);
        Assert.Equal([MissionType.PlayTime, 1.0, 0], minute);
        Assert.Equal(1, TimeMgr.Instance.CountMinute);
        Assert.Equal(1, h.Store.GetInt(SaveKeys.CountMinute));
    }

    [Fact]
    public void The_first_start_records_today_and_later_starts_keep_it()
    {
        MemoryPreferenceStore first;
        // The first session is disposed before the second starts, and its store is copied over to
        // act as the save of a returning player.
        using (var h = Start(Local(2, 10, 0, 0)))
        {
            first = h.Store;
            Assert.Equal(0, h.Store.GetInt(SaveKeys.IsNewPlayer, -1));
            Assert.Equal(DateText(2), h.Store.GetString(SaveKeys.LastDateTime));
        }

        using var again = Start(Local(2, 18, 0, 0), first.CopyInto);
        again.Step();
        Assert.Equal(DateText(2), again.Store.GetString(SaveKeys.LastDateTime));
        Assert.Equal(0, dailies);
        Assert.Equal(["06:00:00"], ticks);
    }

    /// <summary>
    /// One day away and four days away both give a single refresh, not one for each missed day.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Starting_on_a_later_day_refreshes_once_and_then_counts_to_the_next_midnight(int daysAway)
    {
        using var h = Start(Local(9, 10, 0, 0), s => Returning(s, DateText(9 - daysAway)));
        h.Step();
        Assert.Equal(1, dailies);
        // The frame that changes the day shows zero; the next tick counts from 10:00 to the
        // following midnight.
        Assert.Equal(["00:00:00"], ticks);
        Assert.Equal(DateText(9), h.Store.GetString(SaveKeys.LastDateTime));

        h.StepSeconds(2);
        Assert.Equal(1, dailies);
        Assert.Equal("14:00:00", ticks[^1]);
    }

    [Fact]
    public void The_countdown_reaches_midnight_and_the_day_changes_while_playing()
    {
        using var h = Start(Local(2, 23, 59, 30));
        h.Step();
        Assert.Equal(["00:00:30"], ticks);

        // AdvanceClock moves the wall clock, from 23:59:30 to 00:00:10 on the next day, while
        // StepSeconds only plays frames. That is why the last tick is still ten seconds short of a
        // full day, 23:59:50, after more than two seconds of steps.
        h.AdvanceClock(40);
        h.StepSeconds(1.1f);
        Assert.Equal(1, dailies);
        Assert.Equal("00:00:00", ticks[^1]);
        h.StepSeconds(1.1f);
        Assert.Equal("23:59:50", ticks[^1]);
        Assert.Equal(DateText(3), h.Store.GetString(SaveKeys.LastDateTime));
    }

    [Fact]
    public void An_unreadable_last_day_counts_as_today_and_is_logged()
    {
        // A date that cannot be read must not trigger a refresh, and the logged error names the
        // save key.
        using var h = Start(Local(2, 10, 0, 0), s => Returning(s, "the day before"));
        h.Step();
        Assert.Equal(0, dailies);
        Assert.Equal(["14:00:00"], ticks);
        Assert.Contains(h.Log.Errors, e => e.Contains(SaveKeys.LastDateTime, StringComparison.Ordinal));
    }

    /// <summary>
    /// Stores the flag value a first start leaves behind, so that lastDay is treated as an earlier
    /// session's date.
    /// </summary>
    private static void Returning(MemoryPreferenceStore s, string lastDay)
    {
        s.SetInt(SaveKeys.IsNewPlayer, 0);
        s.SetString(SaveKeys.LastDateTime, lastDay);
    }
}
