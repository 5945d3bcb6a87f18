/*
 * Exercises the SQLite preference store against real files: round trips, grouped commits, and what
 * happens when the file cannot be read or reached. Each test works in its own temporary folder and
 * registers a memory sink with the static Log, so that it can check the errors reported. Most
 * checks close a store and open the same path again, or read the table through a second
 * connection, because the store's own answers would not prove that anything reached the disk.
 * Stores must be closed before Dispose deletes the folder.
 */
using Lumenworks.Host;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Lumenworks.Tests.Engine.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lumenworks-store-").FullName;
    private readonly MemoryLogSink log = new();

    public SqlitePreferenceStoreTests()
    {
        // Log is static, so the sink has to be removed again in Dispose or it would go on
        // collecting messages from later tests.
        Log.AddSink(log);
    }

    private string StoreFile => Path.Combine(dir, "prefs.db");

    public void Dispose()
    {
        Log.RemoveSink(log);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Values_of_every_kind_survive_closing_and_reopening()
    {
        // Used as both key and value. The quotes and the semicolon would end a literal if the text
        // were pasted into a statement, so it survives only when passed as data.
        const string hostile = "it's \"x\"; DROP TABLE prefs; --";
        using (var store = SqlitePreferenceStore.Open(StoreFile)!)
        {
            store.SetInt("Level", int.MinValue);
            store.SetInt("Grade", 7);
            store.SetFloat("ORDER_TIME_1", 0.1f);
            store.SetFloat("Max", float.MaxValue);
            // Too large for a 64-bit integer; its exact digits would be lost if the column turned
            // numeric text into a number.
            store.SetString("Gold", "10000000000000000000000000000000000000000");
            store.SetString(hostile, hostile);
            store.SetString("Name", "Лампа 電球 ✓");
            store.SetString("Empty", "");
            store.SetInt("Gone", 1);
            store.DeleteKey("Gone");
        }

        using var reopened = SqlitePreferenceStore.Open(StoreFile)!;
        Assert.Equal(int.MinValue, reopened.GetInt("Level"));
        Assert.Equal(7, reopened.GetInt("Grade"));
        Assert.Equal(0.1f, reopened.GetFloat("ORDER_TIME_1"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("Max"));
        Assert.Equal("10000000000000000000000000000000000000000", reopened.GetString("Gold"));
        Assert.Equal(hostile, reopened.GetString(hostile));
        Assert.Equal("Лампа 電球 ✓", reopened.GetString("Name"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.False(reopened.HasKey("Gone"));
        // Nine keys were written and "Gone" was deleted, which leaves eight.
        Assert.Equal(8, reopened.All().Count);
    }

    /// <summary>
    /// Time comes from a clock moved by hand, so the interval is tested exactly: 900 ms is not yet
    /// due, and 900 + 100 ms meets the limit of one second, which counts as due.
    /// </summary>
    [Fact]
    public void Changes_are_committed_together_once_the_interval_has_passed_and_at_once_on_save()
    {
        var clock = new SteppedTime();
        using var opened = SqlitePreferenceStore.Open(StoreFile, TimeSpan.FromSeconds(1), clock)!;

        // Through the interface, as the frame loop calls it.
        IPreferenceStore store = opened;
        store.SetInt("a", 1);
        store.SetString("b", "one");
        clock.Advance(TimeSpan.FromMilliseconds(900));
        Assert.False(store.FlushIfDue());
        // The second connection sees committed rows only, so an empty result means both writes are
        // still pending. The query itself succeeds, so the table exists already.
        Assert.Empty(ReadRaw());

        clock.Advance(TimeSpan.FromMilliseconds(100));
        Assert.True(store.FlushIfDue());
        Assert.Equal(["a", "b"], ReadRaw());

        // Right after a commit the next one waits a full interval, unless the game saves.
        store.SetInt("c", 3);
        Assert.False(store.FlushIfDue());
        // No time has passed since the last commit; Save writes without regard to the interval.
        store.Save();
        Assert.Equal(["a", "b", "c"], ReadRaw());
        Assert.False(opened.HasPendingWrites);

        // The deletion and the later write go out in one save and must keep their order, or "d"
        // would be removed too.
        store.DeleteAll();
        store.SetInt("d", 4);
        store.Save();
        Assert.Equal(["d"], ReadRaw());
    }

    /// <summary>
    /// Three depths of damage: plain text; the 16-byte SQLite signature followed by 4080 zero
    /// bytes, 4096 in total; and a valid database whose prefs table has other columns, which can be
    /// rejected only by looking at the table.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "not a database", "this is not a save file\n"u8.ToArray() },
        { "torn header", "SQLite format 3\0"u8.ToArray().Concat(new byte[4080]).ToArray() },
        { "someone else's table", ForeignDatabase() },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_logged_and_replaced_by_a_fresh_store(string what, byte[] bytes)
    {
        File.WriteAllBytes(StoreFile, bytes);
        using (var store = SqlitePreferenceStore.Open(StoreFile))
        {
            // The file name under test does not tell the cases apart, so the case name is given as
            // the failure message.
            Assert.True(store != null, what);
            Assert.Empty(store.All());
            store.SetInt("Grade", 2);
        }

        // The copy must match byte for byte, so the rejected file is preserved as it was found.
        Assert.Equal(bytes, File.ReadAllBytes(StoreFile + ".unreadable-1"));
        Assert.Contains(log.Errors, e => e.Contains(StoreFile, StringComparison.Ordinal) && e.Contains("unreadable-1", StringComparison.Ordinal));
        using var reopened = SqlitePreferenceStore.Open(StoreFile)!;
        Assert.Equal(2, reopened.GetInt("Grade"));
    }

    [Fact]
    public void A_second_unreadable_file_does_not_overwrite_the_first_copy()
    {
        File.WriteAllText(StoreFile, "first");
        SqlitePreferenceStore.Open(StoreFile)!.Dispose();
        // The first Open left a fresh, valid database at this path. It is removed so that the
        // second bad file starts from a clean place, while the first copy stays beside it.
        File.Delete(StoreFile);
        File.WriteAllText(StoreFile, "second");
        SqlitePreferenceStore.Open(StoreFile)!.Dispose();
        Assert.Equal("first", File.ReadAllText(StoreFile + ".unreadable-1"));
        Assert.Equal("second", File.ReadAllText(StoreFile + ".unreadable-2"));
    }

    [Fact]
    public void A_store_that_cannot_be_reached_is_left_alone_and_the_game_plays_on_in_memory()
    {
        // A plain file where the data folder should be: nothing can be created inside it.
        var blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "keep me");
        // Null means the location cannot be used, unlike unreadable content, which gives a new
        // store. PreferenceStores.Open turns the same situation into an in-memory store, so its
        // caller still gets something to write to.
        Assert.Null(SqlitePreferenceStore.Open(Path.Combine(blocked, "prefs.db")));

        var store = PreferenceStores.Open(blocked);
        Assert.IsType<MemoryPreferenceStore>(store);
        Assert.Equal("keep me", File.ReadAllText(blocked));
        Assert.Contains(log.Errors, e => e.Contains(blocked, StringComparison.Ordinal) && e.Contains("cannot be opened", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads keys past the store, over a read-only connection of its own. Pooling is off so that
    /// disposing the connection releases the file, and the ordering makes the result comparable
    /// with a fixed list.
    /// </summary>
    private List<string> ReadRaw()
    {
        using var connection = new SqliteConnection($"Data Source={StoreFile};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key FROM prefs ORDER BY key";
        using var reader = select.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read())
        {
            keys.Add(reader.GetString(0));
        }

        return keys;
    }

    /// <summary>
    /// Built in the general temp folder because the method is static and has no access to the
    /// test's own folder. The connection must be closed before the bytes are read and the file
    /// deleted, hence the inner block and no pooling.
    /// </summary>
    private static byte[] ForeignDatabase()
    {
        var file = Path.Combine(Path.GetTempPath(), "lumenworks-foreign-" + Guid.NewGuid().ToString("N") + ".db");
        using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText = "CREATE TABLE prefs (name TEXT, colour TEXT); INSERT INTO prefs VALUES ('a', 'b');";
            create.ExecuteNonQuery();
        }

        var bytes = File.ReadAllBytes(file);
        File.Delete(file);
        return bytes;
    }

    /// <summary>
    /// One timestamp unit equals one TimeSpan tick, so elapsed times come out exactly as advanced.
    /// The wall clock is not overridden.
    /// </summary>
    private sealed class SteppedTime : TimeProvider
    {
        private long ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => ticks;

        public void Advance(TimeSpan by) => ticks += by.Ticks;
    }
}
