using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Storage;
using Lumenworks.Game.Core;

namespace Lumenworks.Host;

/// <summary>The save as one file: written out whole, or read back in place of the store once every line has been checked.</summary>
public static class SaveTransfer
{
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
        if (!SaveFile.TryRead(file, out var entries, out var error))
        {
            return $"{file} {error}";
        }

        var problems = entries.Select(SaveFormats.Problem).OfType<string>().ToList();
        var twice = entries.GroupBy(e => e.Key, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => $"key '{g.Key}' appears twice");
        problems.AddRange(twice);
        if (problems.Count > 0)
        {
            return problems.Count == 1 ? $"{file}: {problems[0]}" : $"{file}: {problems[0]} (and {problems.Count - 1} more)";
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
}
