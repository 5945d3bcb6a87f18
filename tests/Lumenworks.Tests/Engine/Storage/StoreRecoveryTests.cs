/*
 * Checks how the preference store recovers when its files are damaged or mismatched, and which
 * rolling backups are kept. Tests prepare a folder by closing stores, copying open ones or
 * overwriting files, then open the store again and compare its values, its Notice and the files
 * set aside. A clock moved by hand drives both the commit interval and the dates in backup names.
 * A database and its WAL are treated as a pair throughout: they are copied together and set aside
 * under the same number.
 */
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Storage;

namespace Lumenworks.Tests.Engine.Storage;

/// <summary>Damage SQLite does not report by itself, the rolling backups, and putting a good copy back.</summary>
public sealed class StoreRecoveryTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lumenworks-recovery-").FullName;
    private readonly MemoryLogSink log = new();
    private readonly Clock clock = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));

    public StoreRecoveryTests() => Log.AddSink(log);

    private string StoreFile => Path.Combine(dir, "prefs.db");

    /// <summary>
    /// Builds a new object on each use, over the same folder and clock. Listings therefore reflect
    /// the files on disk, not something remembered by the instance a store was given.
    /// </summary>
    private StoreBackups Backups => new(Path.Combine(dir, "backups"), clock);

    public void Dispose()
    {
        Log.RemoveSink(log);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_wal_left_by_a_crash_is_applied_but_a_wal_from_another_save_is_kept_aside_and_ignored()
    {
        // Closing this store moves its commits into the main file, so "500" and the level are
        // there before the crash is staged.
        using (var store = SqlitePreferenceStore.Open(StoreFile)!)
        {
            store.SetString("Gold", "500");
            store.SetInt("FLOOR_LEVEL_1_1", 3);
        }

        // The same save after a crash: its files copied while it is open, with commits only in its WAL.
        var crashed = Path.Combine(dir, "crashed");
        using (var store = SqlitePreferenceStore.Open(StoreFile)!)
        {
            store.SetString("Gold", "900");
            store.Save();
            // Must happen before the store closes, since SQLite merges the WAL into the database
            // and removes it when the last connection closes.
            CopyOpenStore(StoreFile, crashed);
        }

        using (var reopened = SqlitePreferenceStore.Open(Path.Combine(crashed, "prefs.db"))!)
        {
            // "900" exists only in the copied WAL and 3 comes from the main file, so both were
            // read. A matching WAL is normal recovery and gives no notice.
            Assert.Equal(("900", 3, StoreNotice.None), (reopened.GetString("Gold"), reopened.GetInt("FLOOR_LEVEL_1_1"), reopened.Notice));
        }

        // Another player's save, crashed too; its WAL is put beside ours.
        var other = Path.Combine(dir, "other");
        Directory.CreateDirectory(other);
        using (var store = SqlitePreferenceStore.Open(Path.Combine(other, "prefs.db"))!)
        {
            store.SetString("Diamond", "1");
            store.Save();
            CopyOpenStore(Path.Combine(other, "prefs.db"), Path.Combine(other, "copy"));
        }

        // SQLite pairs a WAL with a database by file name and does not check that they belong
        // together, so the store has to notice the mismatch itself.
        File.Copy(Path.Combine(other, "copy", "prefs.db-wal"), StoreFile + "-wal");
        using (var store = SqlitePreferenceStore.Open(StoreFile)!)
        {
            Assert.Equal(("900", 3, false), (store.GetString("Gold"), store.GetInt("FLOOR_LEVEL_1_1"), store.HasKey("Diamond")));
            // Restored is reported although no backups were given to Open: the main file without
            // the foreign WAL was good, as the values above show.
            Assert.Equal(StoreNotice.Restored, store.Notice);
        }

        Assert.True(File.Exists(StoreFile + ".unreadable-1") && File.Exists(StoreFile + ".unreadable-1-wal"));
        Assert.Contains(log.Errors, e => e.Contains("does not belong", StringComparison.Ordinal) && e.Contains("unreadable-1", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_store_file_is_kept_aside_and_the_newest_good_backup_takes_its_place()
    {
        using (var store = SqlitePreferenceStore.Open(StoreFile, time: clock, backups: Backups)!)
        {
            store.SetString("Gold", "700");
            // Eleven minutes is enough for the write to be committed and for a backup holding
            // "700" to be made.
            clock.Advance(TimeSpan.FromMinutes(11));
            Assert.True(store.FlushIfDue());
        }

        Assert.Equal(2, Backups.List().Count);
        // SQLite accepts a zero-length file as a new, empty database, so without a check of its
        // own the store would quietly open with nothing in it.
        File.WriteAllBytes(StoreFile, []);
        File.WriteAllText(StoreFile + "-wal", "not a wal");

        using (var store = SqlitePreferenceStore.Open(StoreFile, time: clock, backups: Backups)!)
        {
            Assert.Equal(("700", StoreNotice.Restored), (store.GetString("Gold"), store.Notice));
        }

        // Length 0 shows that the file set aside is the damaged one and not the backup that
        // replaced it.
        Assert.Equal(0, new FileInfo(StoreFile + ".unreadable-1").Length);
        Assert.True(File.Exists(StoreFile + ".unreadable-1-wal"));
        Assert.Contains(log.Errors, e => e.Contains("the file is empty", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_good_backup_an_unreadable_store_starts_a_new_game_and_says_so()
    {
        File.WriteAllText(StoreFile, "definitely not a database, but long enough to have a header of sorts");
        Directory.CreateDirectory(Backups.Folder);
        // The name has the form of a real backup but the content does not, so a candidate must be
        // judged by opening it. With none left, the store starts empty and reports StartedAfresh.
        File.WriteAllText(Path.Combine(Backups.Folder, "prefs-20260301-080000.db"), "damaged too");

        using var store = SqlitePreferenceStore.Open(StoreFile, time: clock, backups: Backups)!;
        Assert.Equal((0, StoreNotice.StartedAfresh), (store.All().Count, store.Notice));
        Assert.True(File.Exists(StoreFile + ".unreadable-1"));
    }

    [Fact]
    public void Backups_keep_the_newest_five_and_the_newest_of_each_of_the_last_seven_days()
    {
        using var store = SqlitePreferenceStore.Open(StoreFile, time: clock, backups: Backups)!;

        // Ten days of play, three copies a day.
        for (var day = 0; day < 10; day++)
        {
            for (var i = 0; i < 3; i++)
            {
                // The value runs from 0 to 29 without repeating, so each flush has a real change
                // to write.
                store.SetInt("Day", (day * 3) + i);
                clock.Advance(TimeSpan.FromMinutes(10));
                store.FlushIfDue();
            }

            // Three steps of ten minutes plus 23.5 hours make exactly 24 hours, so each round
            // falls on the next calendar day at the same time.
            clock.Advance(TimeSpan.FromHours(23.5));
        }

        var names = Backups.List().Select(Path.GetFileName).ToList();
        // "prefs-" takes up the first six characters, so positions 6 to 13 hold the eight digits
        // of the date.
        var days = names.Select(n => n![6..14]).Distinct().ToList();
        // The newest five are three copies from the last day and two from the day before. The
        // daily rule adds one for each of the five days before those, giving ten files over seven
        // days. The list runs newest first.
        Assert.Equal(10, names.Count);
        Assert.Equal(7, days.Count);
        Assert.Equal("20260311", days[0]);
        Assert.All(Backups.List(), f => Assert.True(StoreBackups.IsGood(f)));
    }

    /// <summary>Copies a store's files while it is open, as a crash would leave them.</summary>
    private static void CopyOpenStore(string file, string toFolder)
    {
        Directory.CreateDirectory(toFolder);
        // An empty WAL would mean the commits are already in the main file, and the copy would no
        // longer stand for a crash.
        Assert.True(new FileInfo(file + "-wal").Length > 0);
        File.Copy(file, Path.Combine(toFolder, "prefs.db"));
        File.Copy(file + "-wal", Path.Combine(toFolder, "prefs.db-wal"));
    }

    /// <summary>
    /// Moves the timestamp and the wall clock together: intervals are measured with the first, and
    /// backup dates need the second.
    /// </summary>
    private sealed class Clock : TimeProvider
    {
        private DateTimeOffset now;
        private long ticks;

        public Clock(DateTimeOffset start) => now = start;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => ticks;

        public override DateTimeOffset GetUtcNow() => now;

        public void Advance(TimeSpan by)
        {
            ticks += by.Ticks;
            now += by;
        }
    }
}
