/*
 * Tests the sound manager from its calls down to the recording device: which effects get through,
 * how missing clips are handled and how the switches act on music. Effects are dropped when sound
 * is off, whereas music keeps running and only its volume changes.
 */
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.Settings;

[Collection(GameCollection.Name)]
public sealed class SoundMgrTests
{
    [Fact]
    public void The_same_effect_within_a_tenth_of_a_second_plays_once_and_other_effects_are_not_held_back()
    {
        using var h = SettingsBoot.Start(out var audio);
        var sound = SoundMgr.Instance;

        sound.PlaySound("click");
        sound.PlaySound("click");
        sound.PlaySound("coinGet");
        h.Step(5);
        // This refused call must not restart the waiting time; if it did, the click one step later
        // would be refused as well.
        sound.PlaySound("click");
        Assert.Equal(["click", "coinGet"], audio.Sounds.Select(s => s.Name));

        h.Step(1);
        sound.PlaySound("click");
        Assert.Equal(["click", "coinGet", "click"], audio.Sounds.Select(s => s.Name));
        Assert.All(audio.Sounds, s => Assert.Equal(1f, s.Volume));
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_is_logged_by_the_loader()
    {
        using var h = SettingsBoot.Start(out var audio);
        SoundMgr.Instance.PlaySound("nope");
        SoundMgr.Instance.PlayMusic("nope");
        Assert.Empty(audio.Sounds);
        // The failed request leaves the running track alone.
        Assert.Equal("bgm", audio.Music);
        Assert.Contains("Failed Load_Music from Sound/nope", h.Log.Errors);
    }

    [Fact]
    public void Music_starts_looping_at_half_volume_and_the_players_hang_under_launch()
    {
        using var h = SettingsBoot.Start(out var audio);
        Assert.Equal("bgm", audio.Music);
        Assert.True(audio.MusicLoops);
        Assert.Equal(0.5f, audio.MusicVolume);
        // Compares references, so the manager must use the very components on these nodes and not
        // copies elsewhere in the scene.
        Assert.Same(SoundMgr.Instance.bgSource, h.Find("Launch/musicBg").GetComponent<Lumenworks.Engine.Audio.AudioSource>());
        Assert.Same(SoundMgr.Instance.soundSource, h.Find("Launch/soundGo").GetComponent<Lumenworks.Engine.Audio.AudioSource>());
    }

    [Fact]
    public void Switched_off_sound_plays_no_effect_and_switched_off_music_runs_silently_until_switched_on()
    {
        using var h = SettingsBoot.Start(out var audio, s =>
        {
            s.SetInt(SaveKeys.OpenSound, 0);
            s.SetInt(SaveKeys.OpenMusic, 0);
        });
        // The track is started even though music is off, so switching it on later only has to
        // raise the volume.
        Assert.Equal("bgm", audio.Music);
        Assert.Equal(0f, audio.MusicVolume);

        SoundMgr.Instance.PlaySound("click");
        Assert.Empty(audio.Sounds);

        SettingsMgr.Instance.OpenMusic = true;
        Assert.Equal("bgm", audio.Music);
        Assert.Equal(0.5f, audio.MusicVolume);

        h.Step(10);
        SettingsMgr.Instance.OpenSound = true;
        SoundMgr.Instance.PlaySound("up");
        // Only "up" is recorded; the click asked for while sound was off was dropped and not
        // queued.
        Assert.Equal([("up", 1f)], audio.Sounds);
    }
}
