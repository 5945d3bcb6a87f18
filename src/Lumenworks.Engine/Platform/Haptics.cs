namespace Lumenworks.Engine.Platform;

/// <summary>The vibration service the game taps through, chosen by the host.</summary>
public static class Haptics
{
    public static IHaptics Device { get; set; } = new NoHaptics();
}
