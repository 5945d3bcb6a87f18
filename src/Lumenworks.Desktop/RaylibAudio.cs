using Lumenworks.Engine.Audio;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>Clips made in memory as WAV. Without a sound card every call quietly does nothing.</summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new();
    private string? music;
    private float musicVolume = 1f;

    public RaylibAudio()
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
    }

    public bool IsReady { get; }

    public void LoadClip(string name, short[] samples, int sampleRate)
    {
        if (!IsReady)
        {
            return;
        }

        var wav = WavFile.Encode(samples, sampleRate);
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (Raylib.IsSoundValid(sound))
        {
            sounds[name] = sound;
        }
    }

    public void PlaySound(string name, float volume)
    {
        if (IsReady && sounds.TryGetValue(name, out var s))
        {
            Raylib.SetSoundVolume(s, volume);
            Raylib.PlaySound(s);
        }
    }

    public void PlayMusic(string name, float volume, bool loop)
    {
        StopMusic();
        music = name;
        musicVolume = volume;
        PlaySound(name, volume);
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = volume;
        if (music != null && sounds.TryGetValue(music, out var s))
        {
            Raylib.SetSoundVolume(s, volume);
        }
    }

    public void StopMusic()
    {
        if (music != null && sounds.TryGetValue(music, out var s))
        {
            Raylib.StopSound(s);
        }

        music = null;
    }

    public void Update()
    {
        // The music clip is one loop long: start it again when it ends.
        if (music != null && sounds.TryGetValue(music, out var s) && !Raylib.IsSoundPlaying(s))
        {
            Raylib.SetSoundVolume(s, musicVolume);
            Raylib.PlaySound(s);
        }
    }

    public void Dispose()
    {
        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        sounds.Clear();
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
