using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Storage;

namespace Lumenworks.Game.Core;

/// <summary>The save as one file: written out whole, or read back in place of the store once every line has been checked.</summary>
public static class SaveTransfer
{
    /// <summary>The file the settings window exports to and imports from, in the data folder.</summary>
    public const string ExchangeName = "lumenworks-save.lwsave";

    /// <summary>An import chosen in the settings window waits here until the next start, before anything reads the save.</summary>
    public static string PendingFile(string exchangeFile) => exchangeFile + ".pending";

    public static void Export(IPreferenceStore store, string file)
    {
        store.Save();
        SaveFile.Write(file, store.All());
        Log.Info($"save exported to {file}");
    }

    /// <summary>
    /// Replaces the store's contents by the file's, or refuses with the reason and changes nothing. The
    /// file is checked whole first (intact, every key known, every value of its kind and range); the save
    /// it replaces is copied to the backups before anything is written.
    /// </summary>
    public static string? Import(IPreferenceStore store, string file)
    {
        if (Check(file, out var entries) is string refused)
        {
            return refused;
        }

        if (store is not SqlitePreferenceStore disk)
        {
            return "there is no save store to import into";
        }

        if (disk.BackUp() is not string backup)
        {
            return "the current save could not be backed up, so it was not replaced";
        }

        store.DeleteAll();
        foreach (var e in entries)
        {
            SaveFile.TryApply(store, e);
        }

        store.Save();
        Log.Info($"save imported from {file}; the save it replaced is kept as {backup}");
        return null;
    }

    /// <summary>Why the file cannot become the save (changed, cut short, an unknown key or unusable value), or null.</summary>
    public static string? Check(string file, out List<PreferenceEntry> entries)
    {
        if (!SaveFile.TryRead(file, out entries, out var error))
        {
            return $"{file} {error}";
        }

        var problems = entries.Select(SaveFormats.Problem).OfType<string>().ToList();
        var twice = entries.GroupBy(e => e.Key, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => $"key '{g.Key}' appears twice");
        problems.AddRange(twice);
        return problems.Count switch
        {
            0 => null,
            1 => $"{file}: {problems[0]}",
            _ => $"{file}: {problems[0]} (and {problems.Count - 1} more)",
        };
    }
}
