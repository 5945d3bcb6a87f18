using Lumenworks.Engine.Logging;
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
    /// Opens (or creates) the store file. A file that is not a readable store is moved aside next to
    /// itself and a fresh store is started; a file that cannot be reached at all (permissions, locks,
    /// a full disk) is left alone and null is returned. Either way the reason is logged.
    /// </summary>
    public static SqlitePreferenceStore? Open(string file, TimeSpan? flushInterval = null, TimeProvider? time = null)
    {
        var interval = flushInterval ?? DefaultFlushInterval;
        var clock = time ?? TimeProvider.System;
        try
        {
            return Load(file, interval, clock);
        }
        catch (UnreadableStoreException e)
        {
            return StartAfresh(file, e.Message, interval, clock);
        }
        catch (SqliteException e) when (!UnavailableCodes.Contains(e.SqliteErrorCode))
        {
            return StartAfresh(file, e.Message, interval, clock);
        }
        catch (SqliteException e)
        {
            Log.Error($"preference store {file} cannot be opened: {e.Message}");
            return null;
        }
    }

    private static SqlitePreferenceStore? StartAfresh(string file, string reason, TimeSpan interval, TimeProvider clock)
    {
        string kept;
        try
        {
            kept = SetAside(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preference store {file} is unreadable ({reason}) and could not be moved aside: {e.Message}");
            return null;
        }

        Log.Error($"preference store {file} is unreadable ({reason}); kept it as {kept} and started a new one");
        try
        {
            return Load(file, interval, clock);
        }
        catch (Exception e) when (e is SqliteException or UnreadableStoreException)
        {
            Log.Error($"preference store {file} cannot be created: {e.Message}");
            return null;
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
