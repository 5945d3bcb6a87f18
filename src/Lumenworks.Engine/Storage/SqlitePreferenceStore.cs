using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Notifications;
using Microsoft.Data.Sqlite;

namespace Lumenworks.Engine.Storage;

/// <summary>
/// The save store on disk: one key-value table in a SQLite file in WAL mode. Values are served from
/// memory; changes are committed in one transaction at most once per flush interval, and at once on Save.
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore, IDisposable
{
    public static readonly TimeSpan DefaultFlushInterval = TimeSpan.FromSeconds(1);

    // Result codes that say the file is fine but cannot be reached now: never move such a file aside.
    private static readonly HashSet<int> UnavailableCodes =
    [
        3, // SQLITE_PERM
        5, // SQLITE_BUSY
        6, // SQLITE_LOCKED
        7, // SQLITE_NOMEM
        8, // SQLITE_READONLY
        10, // SQLITE_IOERR
        13, // SQLITE_FULL
        14, // SQLITE_CANTOPEN
        23, // SQLITE_AUTH
    ];

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
    private readonly TimeSpan flushInterval;
    private readonly TimeProvider time;
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);

    // Keys the platform itself removes; a WAL that drops them is still ours.
    private static readonly string[] MayBeDeleted = [StoredReminderScheduler.Key];
    private StoreBackups? backups;
    private long lastBackup;
    private bool clearAll;
    private long lastFlush;
    private bool failing;
    private bool disposed;

    private SqlitePreferenceStore(string file, SqliteConnection connection, TimeSpan flushInterval, TimeProvider time)
    {
        FilePath = file;
        this.connection = connection;
        this.flushInterval = flushInterval;
        this.time = time;
        upsert = Command(
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key",
            "$kind",
            "$value");
        delete = Command("DELETE FROM prefs WHERE key = $key", "$key");
        deleteAll = Command("DELETE FROM prefs");
        lastFlush = time.GetTimestamp();
    }

    public string FilePath { get; }

    /// <summary>True while changes wait for the next commit.</summary>
    public bool HasPendingWrites => clearAll || dirty.Count > 0;

    /// <summary>
    /// Opens (or creates) the store file. A file that is not a readable store (damaged, empty, or with a
    /// WAL beside it that is not its own) is moved aside next to itself with its WAL, and the newest good
    /// backup takes its place, or a fresh store when there is none; a file that cannot be reached at all
    /// (permissions, locks, a full disk) is left alone and null is returned. Either way the reason is
    /// logged. With <paramref name="backups"/>, a copy is taken now and every backup interval.
    /// </summary>
    public static SqlitePreferenceStore? Open(string file, TimeSpan? flushInterval = null, TimeProvider? time = null, StoreBackups? backups = null)
    {
        var interval = flushInterval ?? DefaultFlushInterval;
        var clock = time ?? TimeProvider.System;
        SqlitePreferenceStore? store;
        string? scratch = null;
        try
        {
            var damage = Inspect(file, out scratch, out var ownState);
            store = damage == null ? Load(file, interval, clock) : Recover(file, damage, ownState ?? backups?.NewestGood(), interval, clock);
        }
        catch (UnreadableStoreException e)
        {
            store = Recover(file, e.Message, backups?.NewestGood(), interval, clock);
        }
        catch (SqliteException e) when (!UnavailableCodes.Contains(e.SqliteErrorCode))
        {
            store = Recover(file, e.Message, backups?.NewestGood(), interval, clock);
        }
        catch (SqliteException e)
        {
            Log.Error($"preference store {file} cannot be opened: {e.Message}");
            return null;
        }
        finally
        {
            if (scratch != null)
            {
                TryDelete(scratch);
            }
        }

        if (store != null && backups != null)
        {
            store.backups = backups;
            store.lastBackup = clock.GetTimestamp();
            backups.Take(store.connection);
        }

        return store;
    }

    /// <summary>Copies the store into the backup folder now (before an import replaces it); null when it could not.</summary>
    public string? BackUp()
    {
        Flush();
        return backups?.Take(connection);
    }

    /// <summary>
    /// Finds damage SQLite itself would not report: an empty file (read as a new, empty store) and a WAL
    /// that drops keys the file holds (a WAL from another store, which SQLite would apply). For the
    /// latter, <paramref name="ownState"/> is a copy of the file as it stands without that WAL.
    /// </summary>
    private static string? Inspect(string file, out string? scratch, out string? ownState)
    {
        scratch = null;
        ownState = null;
        if (!File.Exists(file))
        {
            return null;
        }

        if (new FileInfo(file).Length == 0)
        {
            return "the file is empty";
        }

        var wal = file + "-wal";
        if (!File.Exists(wal) || new FileInfo(wal).Length == 0)
        {
            return null;
        }

        scratch = Directory.CreateTempSubdirectory("lumenworks-store-").FullName;
        var alone = Path.Combine(scratch, "alone.db");
        var withWal = Path.Combine(scratch, "with-wal.db");
        File.Copy(file, alone);
        File.Copy(file, withWal);
        File.Copy(wal, withWal + "-wal");
        var before = ReadKeys(alone);
        if (before == null)
        {
            // The file itself is damaged: the ordinary checks deal with it.
            return null;
        }

        var after = ReadKeys(withWal);
        var lost = after == null ? before.Count : before.Count(k => !after.Contains(k) && !MayBeDeleted.Contains(k));
        if (lost == 0)
        {
            return null;
        }

        ownState = alone;
        return after == null
            ? "the WAL beside it does not belong to it: with it the store is unreadable"
            : $"the WAL beside it does not belong to it: it would drop {lost} of {before.Count} keys";
    }

    private static HashSet<string>? ReadKeys(string file)
    {
        try
        {
            using var connection = new SqliteConnection(StoreBackups.ConnectionString(file, SqliteOpenMode.ReadWrite));
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            if (command.ExecuteScalar() as string != "ok")
            {
                return null;
            }

            command.CommandText = "SELECT key FROM prefs";
            using var reader = command.ExecuteReader();
            var keys = new HashSet<string>(StringComparer.Ordinal);
            while (reader.Read())
            {
                keys.Add(reader.GetString(0));
            }

            return keys;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>Sets the unreadable file aside with its WAL, puts <paramref name="replacement"/> (if any) in its place and opens it.</summary>
    private static SqlitePreferenceStore? Recover(string file, string reason, string? replacement, TimeSpan interval, TimeProvider clock)
    {
        string kept;
        try
        {
            kept = SetAside(file);
            if (replacement != null)
            {
                File.Copy(replacement, file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preference store {file} is unreadable ({reason}) and could not be moved aside: {e.Message}");
            return null;
        }

        Log.Error(replacement == null
            ? $"preference store {file} is unreadable ({reason}); kept it as {kept} and started a new one"
            : $"preference store {file} is unreadable ({reason}); kept it as {kept} and restored the newest good copy");
        try
        {
            var store = Load(file, interval, clock);
            store.Notice = replacement == null ? StoreNotice.StartedAfresh : StoreNotice.Restored;
            return store;
        }
        catch (Exception e) when (e is SqliteException or UnreadableStoreException)
        {
            Log.Error($"preference store {file} cannot be created: {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not remove {folder}: {e.Message}");
        }
    }

    private static SqlitePreferenceStore Load(string file, TimeSpan interval, TimeProvider clock)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,

            // Without pooling, Dispose really closes the file, so an unreadable one can be moved aside.
            Pooling = false,
            DefaultTimeout = 5,
        };
        var connection = new SqliteConnection(builder.ToString());
        SqlitePreferenceStore? store = null;
        try
        {
            connection.Open();

            // Read before changing anything, so a file that turns out not to be ours is set aside untouched.
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var result = check.ExecuteScalar() as string;
                if (result != "ok")
                {
                    throw new UnreadableStoreException("integrity check: " + (result ?? "no answer"));
                }
            }

            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            store = new SqlitePreferenceStore(file, connection, interval, clock);
            store.ReadAll();
            Execute(connection, "PRAGMA journal_mode = WAL");

            // In WAL mode NORMAL keeps every commit through a crash of the process; only power loss may drop the last.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            return store;
        }
        catch
        {
            if (store != null)
            {
                store.CloseConnection();
            }
            else
            {
                connection.Dispose();
            }

            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Moves the file (and its WAL companions) to the first free "…unreadable-N" name.</summary>
    private static string SetAside(string file)
    {
        var n = 1;
        while (File.Exists($"{file}.unreadable-{n}"))
        {
            n++;
        }

        var kept = $"{file}.unreadable-{n}";
        File.Move(file, kept);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(file + suffix))
            {
                File.Move(file + suffix, kept + suffix);
            }
        }

        return kept;
    }

    private void ReadAll()
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            var value = reader.GetValue(2);
            switch (kind, value)
            {
                case ((long)PreferenceKind.Int, long l) when l is >= int.MinValue and <= int.MaxValue:
                    values[key] = (PreferenceKind.Int, (int)l);
                    break;
                case ((long)PreferenceKind.Float, double d):
                    values[key] = (PreferenceKind.Float, (float)d);
                    break;
                case ((long)PreferenceKind.Float, long l):
                    values[key] = (PreferenceKind.Float, (float)l);
                    break;
                case ((long)PreferenceKind.String, string s):
                    values[key] = (PreferenceKind.String, s);
                    break;
                default:
                    Log.Warning($"preference store {FilePath}: ignored key '{key}' with an unusable value");
                    break;
            }
        }
    }

    private SqliteCommand Command(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var p in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = p });
        }

        return command;
    }

    public override void SetInt(string key, int value)
    {
        base.SetInt(key, value);
        dirty.Add(key);
    }

    public override void SetFloat(string key, float value)
    {
        base.SetFloat(key, value);
        dirty.Add(key);
    }

    public override void SetString(string key, string value)
    {
        base.SetString(key, value);
        dirty.Add(key);
    }

    public override void DeleteKey(string key)
    {
        base.DeleteKey(key);
        dirty.Add(key);
    }

    public override void DeleteAll()
    {
        base.DeleteAll();
        dirty.Clear();
        clearAll = true;
    }

    public override void Save() => Flush();

    public override bool FlushIfDue()
    {
        if (backups != null && time.GetElapsedTime(lastBackup) >= backups.Interval)
        {
            lastBackup = time.GetTimestamp();
            var wrote = Flush();
            backups.Take(connection);
            return wrote;
        }

        if (!HasPendingWrites || time.GetElapsedTime(lastFlush) < flushInterval)
        {
            return false;
        }

        return Flush();
    }

    /// <summary>Commits every pending change in one transaction; on failure keeps them for the next try.</summary>
    private bool Flush()
    {
        if (disposed || !HasPendingWrites)
        {
            return false;
        }

        lastFlush = time.GetTimestamp();
        try
        {
            using var transaction = connection.BeginTransaction();
            if (clearAll)
            {
                deleteAll.Transaction = transaction;
                deleteAll.ExecuteNonQuery();
            }

            upsert.Transaction = transaction;
            delete.Transaction = transaction;
            foreach (var key in dirty)
            {
                if (values.TryGetValue(key, out var v))
                {
                    upsert.Parameters[0].Value = key;
                    upsert.Parameters[1].Value = (long)v.Kind;
                    upsert.Parameters[2].Value = v.Kind == PreferenceKind.Float ? (double)(float)v.Value : v.Value;
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    delete.Parameters[0].Value = key;
                    delete.ExecuteNonQuery();
                }
            }

            transaction.Commit();
        }
        catch (SqliteException e)
        {
            // Log once per run of failures, not once a second.
            if (!failing)
            {
                Log.Error($"preference store {FilePath}: could not write, will retry: {e.Message}");
                failing = true;
            }

            return false;
        }

        if (failing)
        {
            Log.Info($"preference store {FilePath}: writing again");
            failing = false;
        }

        dirty.Clear();
        clearAll = false;
        return true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Flush();
        CloseConnection();
    }

    private void CloseConnection()
    {
        disposed = true;
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private sealed class UnreadableStoreException : Exception
    {
        public UnreadableStoreException(string message)
            : base(message)
        {
        }
    }
}
