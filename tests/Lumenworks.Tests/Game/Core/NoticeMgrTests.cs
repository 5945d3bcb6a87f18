/*
 * Checks the daily reminders that the game schedules about two seconds after it starts. Most tests
 * start a harness, step it 2.1 seconds and read the result from the static Reminders.Scheduler.
 * Where the calls themselves matter, the seeding callback puts a RecordingScheduler there instead,
 * early enough to record the set-up calls as well. One test leaves the game out and works on the
 * stored scheduler in a bare session.
 */
using Lumenworks.Engine.Notifications;
using Lumenworks.Engine.Storage;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core;

[Collection(GameCollection.Name)]
public sealed class NoticeMgrTests
{
    /// <summary>
    /// Reads the static scheduler anew on each use, so it follows the current session when a test
    /// starts a second harness.
    /// </summary>
    private static IReadOnlyList<Reminder> Scheduled => Reminders.Scheduler.Scheduled;

    [Fact]
    public void Two_seconds_after_start_five_reminders_are_scheduled_one_a_day_from_tomorrow()
    {
        using var h = GameHarness.Start();
        Assert.Empty(Scheduled);
        h.StepSeconds(2.1f);

        Assert.Equal([130002, 130003, 130004, 130005, 130006], Scheduled.Select(r => r.Id));
        // The slot gives both the id and the day: slot 2 is id 130002, due one day after the
        // start, and slot 6 is 130006, due after five days.
        for (var slot = 2; slot <= 6; slot++)
        {
            var r = Scheduled[slot - 2];
            Assert.Equal(GameHarness.DefaultStart.AddDays(slot - 1), r.DeliveryUtc);
            Assert.Equal("", r.Title);
            Assert.Contains(r.Body, NoticeMgr.Instance.noticeList);
            Assert.Equal("game_channel_0", r.Group);
            Assert.Equal(("icon_1", "icon_0", false, (int?)null), (r.SmallIcon, r.LargeIcon, r.Reschedule, r.BadgeNumber));
        }

        // Delivery times are held in UTC, but the log line shows local time, hence the conversion.
        var first = LocalSave.FormatDate(GameHarness.DefaultStart.AddDays(1).ToLocalTime());
        Assert.Contains(h.Log.Lines, l => l.Message == "【Queued】 event with ID \"130002\" at time " + first);
    }

    [Fact]
    public void Starting_again_the_same_day_withdraws_the_old_reminders_and_moves_all_five_to_the_later_time()
    {
        MemoryPreferenceStore first;
        // The first game must be closed before the second starts; only its store is kept, and its
        // contents are copied into the second game's store.
        using (var h = GameHarness.Start())
        {
            h.StepSeconds(2.1f);
            first = h.Store;
        }

        var later = GameHarness.DefaultStart.AddHours(5);
        using var again = GameHarness.Start(first.CopyInto, later);
        // Empty before the two seconds are up, so the old reminders are withdrawn during start-up
        // and not when the new ones are made.
        Assert.Empty(Scheduled);
        again.StepSeconds(2.1f);
        Assert.Equal(5, Scheduled.Count);
        Assert.Equal(Enumerable.Range(1, 5).Select(d => later.AddDays(d)), Scheduled.Select(r => r.DeliveryUtc));
    }

    [Fact]
    public void A_reminder_due_now_or_earlier_is_not_scheduled()
    {
        using var h = GameHarness.Start();
        // The limit is exact: a reminder due at the current time is dropped, and one due a second
        // later is kept. No time is stepped, so the five daily reminders are not in the list yet.
        NoticeMgr.Instance.NotificationMessage("late", TimeMgr.LocalNow, 1);
        NoticeMgr.Instance.NotificationMessage("later", TimeMgr.LocalNow.AddSeconds(1), 2);
        Assert.Equal([2], Scheduled.Select(r => r.Id));
    }

    [Fact]
    public void Unreadable_stored_reminders_count_as_none_and_are_replaced()
    {
        using var session = GameHarness.Fresh(new Lumenworks.Engine.Time.ManualClock(GameHarness.DefaultStart));
        Preferences.Store.SetString(StoredReminderScheduler.Key, "{not json");
        Assert.Empty(Scheduled);
        // Scheduling must work on top of the unreadable text. This reminder is due at the
        // session's current time and is still listed, so the check for due times is not made in
        // this scheduler.
        Reminders.Scheduler.Schedule(new Reminder(7, "", "hi", "g", GameHarness.DefaultStart, null, "s", "l", false));
        Assert.Equal([7], Scheduled.Select(r => r.Id));
    }

    [Fact]
    public void The_scheduler_is_set_up_with_the_game_channel_and_cleared_before_anything_is_scheduled()
    {
        var scheduler = new RecordingScheduler(21, yields: true);
        using var h = GameHarness.Start(_ => Reminders.Scheduler = scheduler);
        h.StepSeconds(2.1f);
        // The order matters: a cancel after the first schedule call would withdraw reminders just
        // made.
        Assert.Equal(
            ["channel game_channel_0|Default Game Channel|Generic notifications", "dismiss", "cancel", .. Enumerable.Range(130002, 5).Select(id => "schedule " + id)],
            scheduler.Calls);
    }

    /// <summary>
    /// Level 19 is below MinSdkInt, so the scheduler is not called at all. At level 34 all five
    /// schedule calls are made, but each returns false, and so no reminder is logged as queued.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(34, false)]
    public void An_old_system_or_a_scheduler_that_makes_no_reminder_schedules_nothing(int level, bool yields)
    {
        var scheduler = new RecordingScheduler(level, yields);
        using var h = GameHarness.Start(_ => Reminders.Scheduler = scheduler);
        h.StepSeconds(2.1f);
        Assert.DoesNotContain(h.Log.Lines, l => l.Message.StartsWith("【Queued】", StringComparison.Ordinal));
        if (level < NotificationsMgr.MinSdkInt)
        {
            Assert.Empty(scheduler.Calls);
            Assert.Contains(h.Log.Lines, l => l.Message == "【Skip NotificationsMgr Init :19");
        }
        else
        {
            Assert.Equal(5, scheduler.Calls.Count(c => c.StartsWith("schedule ", StringComparison.Ordinal)));
        }
    }

    /// <summary>
    /// Writes down each call in order and keeps no reminders, so tests read Calls and not
    /// Scheduled. The yields flag is what Schedule returns, which tells the caller whether a
    /// reminder was made.
    /// </summary>
    private sealed class RecordingScheduler(int level, bool yields) : IReminderScheduler
    {
        public List<string> Calls { get; } = new();

        public int InterfaceLevel => level;

        public IReadOnlyList<Reminder> Scheduled => [];

        public void RegisterChannel(string id, string name, string description) => Calls.Add($"channel {id}|{name}|{description}");

        public bool Schedule(Reminder reminder)
        {
            Calls.Add("schedule " + reminder.Id);
            return yields;
        }

        public void DismissShown() => Calls.Add("dismiss");

        public void CancelScheduled() => Calls.Add("cancel");
    }
}
