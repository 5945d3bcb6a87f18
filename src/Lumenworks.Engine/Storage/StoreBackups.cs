using System.Globalization;
using Lumenworks.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Lumenworks.Engine.Storage;

/// <summary>
/// Rolling copies of the save store in one folder: the newest <see cref="KeepNewest"/> and the newest
/// of each of the last <see cref="KeepDays"/> days. Each copy is a consistent snapshot taken with
/// SQLite's online backup, so it can be made while the game writes.
/// </summary>
public sealed class StoreBackups
{
    public const int KeepNewest = 5;
    public const int KeepDays = 7;
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromMinutes(10);

    private const string Prefix = "prefs-";
    private const string Suffix = ".db";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    private readonly TimeProvider time;

    public StoreBackups(string folder, TimeProvider? time = null, TimeSpan? interval = null)
    {
        Folder = folder;
        this.time = time ?? TimeProvider.System;
        Interval = interval ?? DefaultInterval;
    }

    public string Folder { get; }

    /// <summary>Time between two copies while the game runs.</summary>
    public TimeSpan Interval { get; }

    /// <summary>The copies on disk, newest first.</summary>
    public IReadOnlyList<string> List()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        return Directory.GetFiles(Folder, Prefix + "*" + Suffix)
            .Where(f => StampOf(f) != null)
            .OrderByDescending(f => StampOf(f))
            .ThenByDescending(f => f, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Copies the store behind <paramref name="connection"/> into a new file and prunes old ones; null (logged) when it could not.</summary>
    public string? Take(SqliteConnection connection)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var stamp = time.GetUtcNow().UtcDateTime.ToString(StampFormat, CultureInfo.InvariantCulture);
            var target = Path.Combine(Folder, Prefix + stamp + Suffix);
            for (var n = 2; File.Exists(target); n++)
            {
                target = Path.Combine(Folder, $"{Prefix}{stamp}-{n}{Suffix}");
            }

            // Written under another name first, so a copy cut short never looks like a backup.
            var partial = target + ".partial";
            using (var destination = new SqliteConnection(ConnectionString(partial, SqliteOpenMode.ReadWriteCreate)))
            {
                destination.Open();
                connection.BackupDatabase(destination);
            }

            File.Move(partial, target, overwrite: true);
            Prune();
            return target;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"save backup in {Folder} failed: {e.Message}");
            return null;
        }
    }

    /// <summary>The newest copy that opens and passes SQLite's check, or null.</summary>
    public string? NewestGood() => List().FirstOrDefault(IsGood);

    /// <summary>True when the file is a readable store: it opens, passes the quick check and has the table.</summary>
    public static bool IsGood(string file)
    {
        if (!File.Exists(file) || new FileInfo(file).Length == 0)
        {
            return false;
        }

        try
        {
            using var connection = new SqliteConnection(ConnectionString(file, SqliteOpenMode.ReadOnly));
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            if (check.ExecuteScalar() as string != "ok")
            {
                return false;
            }

            check.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
            return check.ExecuteScalar() is long n && n == 1;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    internal static string ConnectionString(string file, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = file, Mode = mode, Pooling = false }.ToString();

    private void Prune()
    {
        var all = List();
        var keep = new HashSet<string>(all.Take(KeepNewest), StringComparer.Ordinal);
        var today = time.GetUtcNow().UtcDateTime.Date;
        foreach (var day in all.GroupBy(f => StampOf(f)!.Value.Date))
        {
            if ((today - day.Key).TotalDays < KeepDays)
            {
                keep.Add(day.First());
            }
        }

        foreach (var file in all.Where(f => !keep.Contains(f)))
        {
            File.Delete(file);
        }
    }

    private static DateTime? StampOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || name.Length < Prefix.Length + StampFormat.Length)
        {
            return null;
        }

        var stamp = name.Substring(Prefix.Length, StampFormat.Length);
        return DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var t)
            ? t
            : null;
    }
}
