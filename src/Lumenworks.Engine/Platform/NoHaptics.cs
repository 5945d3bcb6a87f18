namespace Lumenworks.Engine.Platform;

/// <summary>Desktops have no vibration motor: counts what was asked, does nothing.</summary>
public sealed class NoHaptics : IHaptics
{
    public int Count { get; private set; }

    public HapticPreset? Last { get; private set; }

    public void Play(HapticPreset preset)
    {
        Count++;
        Last = preset;
    }
}
