/*
 * Checks the generated sounds by looking at their samples, with no game session involved.
 * SoundSynth.Register fills a fresh AssetCatalog and hands the clips to a device, here a stub that
 * remembers only the names. The tests then load the clips back and check their loudness, length
 * and, for the music, the loop seam.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Audio;
using Lumenworks.Game.Content;

namespace Lumenworks.Tests.Game.Core.Settings;

public sealed class SoundSynthTests
{
    [Fact]
    public void Every_sound_is_registered_as_a_clip_and_with_the_device()
    {
        var catalog = new AssetCatalog();
        var device = new CountingDevice();
        SoundSynth.Register(catalog, device);
        foreach (var name in new[] { "click", "up", "coinGet", "bgm" })
        {
            var clip = catalog.Load<AudioClip>("Sound/" + name);
            Assert.NotNull(clip);
            Assert.Equal(name, clip.Name);
            // Rules out a silent or barely audible clip. The cast to int matters because Math.Abs
            // on a short throws for -32768.
            Assert.Contains(clip.Samples, s => Math.Abs((int)s) > 8000);
            Assert.Contains(name, device.Loaded);
        }

        Assert.InRange(catalog.Load<AudioClip>("Sound/click")!.Length, 0.02f, 0.2f);
        Assert.InRange(catalog.Load<AudioClip>("Sound/bgm")!.Length, 4f, 12f);
    }

    [Fact]
    public void The_music_loop_joins_its_end_to_its_start_without_a_jump()
    {
        var catalog = new AssetCatalog();
        SoundSynth.Register(catalog, new CountingDevice());
        var s = catalog.Load<AudioClip>("Sound/bgm")!.Samples;

        // The step across the seam is no larger than the steps the music makes anyway.
        var typical = 0;
        // Starts at 1 because each step needs the sample before it; subtracting shorts yields an
        // int, so large steps cannot wrap.
        for (var i = 1; i < s.Length; i++)
        {
            typical = Math.Max(typical, Math.Abs(s[i] - s[i - 1]));
        }

        // A larger step from the last sample back to the first would be heard as a click on each
        // repeat.
        Assert.True(Math.Abs(s[0] - s[^1]) <= typical, $"seam {Math.Abs(s[0] - s[^1])}, largest step {typical}");
        // Two silent ends would pass the seam check as well, so the first sample must also be
        // clearly away from zero.
        Assert.True(Math.Abs((int)s[0]) > 50, "the first sample holds the ringing tail of the last bar");
    }

    private sealed class CountingDevice : IAudioDevice
    {
        public List<string> Loaded { get; } = new();

        /// <summary>
        /// Reports not ready, yet the clips are still expected in Loaded, so registration must not
        /// wait for a ready device.
        /// </summary>
        public bool IsReady => false;

        public void LoadClip(string name, short[] samples, int sampleRate) => Loaded.Add(name);

        public void PlaySound(string name, float volume)
        {
        }

        public void PlayMusic(string name, float volume, bool loop)
        {
        }

        public void SetMusicVolume(float volume)
        {
        }

        public void StopMusic()
        {
        }

        public void Update()
        {
        }
    }
}
