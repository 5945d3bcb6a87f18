using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Storage;
using Lumenworks.Game.Core;

namespace Lumenworks.Host;

/// <summary>Opens the save store in the data folder, with its rolling backups beside it.</summary>
public static class PreferenceStores
{
    public const string FileName = "prefs.db";
    public const string BackupFolder = "backups";

    public static IPreferenceStore Open(string dataDir)
    {
        var backups = new StoreBackups(Path.Combine(dataDir, BackupFolder));
        var store = SqlitePreferenceStore.Open(Path.Combine(dataDir, FileName), backups: backups);
        if (store != null)
        {
            ApplyPendingImport(store, Path.Combine(dataDir, SaveTransfer.ExchangeName));
            return store;
        }

        // The game still runs; the reason was logged by the store.
        Log.Error("playing without a save store: progress of this run will not be kept");
        return new MemoryPreferenceStore { Notice = StoreNotice.NotKept };
    }

    /// <summary>An import chosen in the settings window replaces the save now, before the game reads it; checked again, as the file may have changed.</summary>
    private static void ApplyPendingImport(IPreferenceStore store, string exchangeFile)
    {
        var pending = SaveTransfer.PendingFile(exchangeFile);
        if (!File.Exists(pending))
        {
            return;
        }

        if (SaveTransfer.Import(store, pending) is string refused)
        {
            Log.Error("import refused: " + refused);
        }

        File.Delete(pending);
    }
}
