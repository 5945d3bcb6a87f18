using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Audio;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Core;

/// <summary>The game's two audio players: looping music and throttled one-shot effects.</summary>
public sealed class SoundMgr : SingletonComponent<SoundMgr>
{
    public AudioSource soundSource = null!;
    public AudioSource bgSource = null!;

    /// <summary>Game time at which each effect last started.</summary>
    public readonly Dictionary<string, double> playRecord = new(StringComparer.Ordinal);

    /// <summary>Minimum seconds between two starts of the same effect, so a burst of taps is one sound.</summary>
    public float playCD = 0.1f;

    protected override void OnSingletonAwake()
    {
        SoundSynth.Register(AssetCatalog.Instance, Audio.Device);
        bgSource = new Node("musicBg", Node).AddComponent<AudioSource>();
        bgSource.Loop = true;
        soundSource = new Node("soundGo", Node).AddComponent<AudioSource>();
    }

    public void PlayMusic(string _name)
    {
        var clip = LoadClip(_name);
        if (clip == null)
        {
            return;
        }

        bgSource.Stop();
        bgSource.Clip = clip;
        bgSource.Play();
    }

    public void PlaySound(string _name)
    {
        var now = GameTime.Time;
        if (playRecord.TryGetValue(_name, out var last) && now - last < playCD)
        {
            return;
        }

        playRecord[_name] = now;
        var clip = LoadClip(_name);
        if (clip != null)
        {
            soundSource.PlayOneShot(clip);
        }
    }

    private static AudioClip? LoadClip(string name) => LocalAssetMgr.Instance.Load_Music(name) as AudioClip;
}
