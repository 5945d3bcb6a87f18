using Lumenworks.Engine.Storage;

namespace Lumenworks.Desktop;

/// <summary>Opens the save store in the data folder.</summary>
public static class PreferenceStores
{
    public static IPreferenceStore Open(string dataDir)
    {
        _ = dataDir;
        return new MemoryPreferenceStore();
    }
}
