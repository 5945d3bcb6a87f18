namespace Lumenworks.Engine.Hosting;

/// <summary>
/// Process-wide state (singletons, the bus, caches) registers how to forget itself here,
/// so one call gives each test a fresh game.
/// </summary>
public static class StaticResets
{
    private static readonly List<Action> resets = new();

    public static void Register(Action reset)
    {
        resets.Add(reset);
    }

    public static void ResetAll()
    {
        var snapshot = resets.ToArray();
        resets.Clear();
        foreach (var reset in snapshot)
        {
            reset();
        }
    }
}
