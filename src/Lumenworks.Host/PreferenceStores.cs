using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Storage;

namespace Lumenworks.Host;

/// <summary>Opens the save store in the data folder.</summary>
public static class PreferenceStores
{
    public const string FileName = "prefs.db";

    public static IPreferenceStore Open(string dataDir)
    {
        var store = SqlitePreferenceStore.Open(Path.Combine(dataDir, FileName));
        if (store != null)
        {
            return store;
        }

        // The game still runs; the reason was logged by the store.
        Log.Error("playing without a save store: progress of this run will not be kept");
        return new MemoryPreferenceStore();
    }
}
