/*
 * Plays named clips through raylib. LoadClip encodes samples as WAV and keeps both a ready Sound,
 * which PlaySound uses, and the bytes, which PlayMusic streams from. One piece of music is held at
 * a time, and a non-null musicData marks it as held. Update has to be called regularly while music
 * plays, or the stream runs dry.
 */
using System.Runtime.InteropServices;
using Lumenworks.Engine.Audio;
using Lumenworks.Host;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>
/// Clips made in memory as WAV: effects as sounds, music as a looping stream, so the loop has no gap.
/// Without a sound card every call quietly does nothing.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new();
    private readonly Dictionary<string, byte[]> waves = new();
    private Music music;
    private byte* musicData;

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
        // The bytes are kept even if the sound below proves invalid, since PlayMusic looks them up
        // here.
        waves[name] = wav;
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples, so the wave can go at once.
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
        // Whatever was playing stops even when the new name turns out to be unknown.
        StopMusic();
        if (!IsReady || !waves.TryGetValue(name, out var wav))
        {
            return;
        }

        // The stream decodes from this memory while it plays, so it stays put until the stream is unloaded.
        musicData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(musicData, wav.Length));
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, musicData, wav.Length);
        }

        if (!Raylib.IsMusicValid(music))
        {
            // musicData is already set, so StopMusic frees it, skipping the unload because the
            // stream is not valid.
            StopMusic();
            return;
        }

        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
    }

    public void SetMusicVolume(float volume)
    {
        if (musicData != null)
        {
            Raylib.SetMusicVolume(music, volume);
        }
    }

    public void StopMusic()
    {
        if (musicData == null)
        {
            return;
        }

        // The stream is unloaded before its memory is freed, because it reads from there. Clearing
        // the pointer last makes a second call return early.
        if (Raylib.IsMusicValid(music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }

        music = default;
        NativeMemory.Free(musicData);
        musicData = null;
    }

    /// <summary>Keeps the music stream's buffers filled.</summary>
    public void Update()
    {
        if (musicData != null)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        // Music and sounds are unloaded while the audio device is still open; closing it comes
        // last.
        StopMusic();
        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        sounds.Clear();
        waves.Clear();
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
