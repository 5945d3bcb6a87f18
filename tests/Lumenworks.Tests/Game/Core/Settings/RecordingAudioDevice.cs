/*
 * Stands in for the sound hardware by writing down what it is asked to play, so tests can assert
 * on it without producing any audio.
 */
using Lumenworks.Engine.Audio;

namespace Lumenworks.Tests.Game.Core.Settings;

/// <summary>An audio device that keeps every effect with its volume and the music's state.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<(string Name, float Volume)> Sounds { get; } = new();

    public string? Music { get; private set; }

    public float MusicVolume { get; private set; }

    public bool MusicLoops { get; private set; }

    public bool IsReady => true;

    public void LoadClip(string name, short[] samples, int sampleRate)
    {
    }

    /// <summary>
    /// Repeats are kept in call order, which lets tests see suppressed effects.
    /// </summary>
    public void PlaySound(string name, float volume) => Sounds.Add((name, volume));

    public void PlayMusic(string name, float volume, bool loop)
    {
        Music = name;
        MusicVolume = volume;
        MusicLoops = loop;
    }

    /// <summary>
    /// Overwrites the volume given to PlayMusic, so the property holds whichever was set last.
    /// </summary>
    public void SetMusicVolume(float volume) => MusicVolume = volume;

    /// <summary>
    /// Only the name is cleared; volume and looping keep their last values.
    /// </summary>
    public void StopMusic() => Music = null;

    public void Update()
    {
    }
}
