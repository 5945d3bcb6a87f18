namespace Lumenworks.Engine.Audio;

/// <summary>Plays clips synthesised at start. Hosts without a sound card get the silent device.</summary>
public interface IAudioDevice
{
    bool IsReady { get; }

    /// <summary>Registers a clip as 16-bit mono PCM samples.</summary>
    void LoadClip(string name, short[] samples, int sampleRate);

    void PlaySound(string name, float volume);

    void PlayMusic(string name, float volume, bool loop);

    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>Called once a frame to keep streamed music fed.</summary>
    void Update();
}
