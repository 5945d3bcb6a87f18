using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Storage;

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
            return store;
        }

        // The game still runs; the reason was logged by the store.
        Log.Error("playing without a save store: progress of this run will not be kept");
        return new MemoryPreferenceStore { Notice = StoreNotice.NotKept };
    }
}
