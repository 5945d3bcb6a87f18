namespace Lumenworks.Engine.Storage;

/// <summary>The key-value preference store: integer, float and string values.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes now.</summary>
    void Save();

    /// <summary>Called once a frame: a store that batches writes commits them when its interval has passed; true when it wrote.</summary>
    bool FlushIfDue() => false;

    /// <summary>Every stored entry, sorted by key.</summary>
    IReadOnlyList<PreferenceEntry> All();

    /// <summary>Set when opening the store lost or mended something the player should hear about.</summary>
    StoreNotice Notice => StoreNotice.None;
}
