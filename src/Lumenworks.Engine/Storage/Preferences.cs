namespace Lumenworks.Engine.Storage;

/// <summary>The store the game uses, chosen by the host (SQLite in play, memory in tests).</summary>
public static class Preferences
{
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();
}
