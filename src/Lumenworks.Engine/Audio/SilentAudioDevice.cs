/*
 * Stands in for a real device by recording requests: sound names pile up in Played in call order,
 * while Music holds the latest music name until StopMusic clears it; volumes and clip data are
 * dropped.
 */
namespace Lumenworks.Engine.Audio;

/// <summary>No sound card or headless: remembers what was asked, plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public List<string> Played { get; } = new();

    public string? Music { get; private set; }

    public bool IsReady => false;

    public void LoadClip(string name, short[] samples, int sampleRate)
    {
    }

    public void PlaySound(string name, float volume) => Played.Add(name);

    public void PlayMusic(string name, float volume, bool loop) => Music = name;

    public void SetMusicVolume(float volume)
    {
    }

    public void StopMusic() => Music = null;

    public void Update()
    {
    }
}
