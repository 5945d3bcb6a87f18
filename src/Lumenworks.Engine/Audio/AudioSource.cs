using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.Audio;

/// <summary>
/// An audio player on a node. A looping player uses the device's music channel (there is one);
/// a one-shot player fires effects that mix over each other.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1; changing it reaches the music that is playing at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying)
            {
                Audio.Device.SetMusicVolume(volume);
            }
        }
    }

    /// <summary>True while this player's looping clip holds the music channel.</summary>
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (Clip == null)
        {
            return;
        }

        if (Loop)
        {
            Audio.Device.PlayMusic(Clip.Name, volume, true);
            IsPlaying = true;
        }
        else
        {
            PlayOneShot(Clip);
        }
    }

    /// <summary>Plays a clip once over whatever is playing, at this player's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var v = volume * volumeScale;

        // A muted effect would be inaudible anyway; not sending it keeps the device's channels free.
        if (v > 0f)
        {
            Audio.Device.PlaySound(clip.Name, v);
        }
    }

    public void Stop()
    {
        if (IsPlaying)
        {
            Audio.Device.StopMusic();
            IsPlaying = false;
        }
    }

    protected override void OnDestroy() => Stop();
}
