namespace Lumenworks.Engine.Storage;

/// <summary>The store the game uses, chosen by the host (SQLite in play, memory in tests).</summary>
public static class Preferences
{
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();

    /// <summary>Where the player's export and import file lives; null when the save has no folder (tests, no store).</summary>
    public static string? ExchangeFile { get; set; }
}
