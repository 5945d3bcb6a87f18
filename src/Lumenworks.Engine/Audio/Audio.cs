namespace Lumenworks.Engine.Audio;

/// <summary>The device the game plays through, chosen by the host.</summary>
public static class Audio
{
    public static IAudioDevice Device { get; set; } = new SilentAudioDevice();
}
