/*
 * Checks that the sound, music and vibration switches default to on, persist under their own keys
 * and gate what they control. Restarts are played through by copying the saved store into a second
 * boot. The tests reach the switches through SettingsMgr.Instance, so one harness has to be
 * disposed before the next begins.
 */
using Lumenworks.Engine.Platform;
using Lumenworks.Engine.Storage;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.Settings;

[Collection(GameCollection.Name)]
public sealed class SettingsMgrTests
{
    [Fact]
    public void A_fresh_install_has_every_switch_on_and_writes_nothing_until_one_changes()
    {
        using var h = SettingsBoot.Start(out _);
        var s = SettingsMgr.Instance;
        Assert.True(s.OpenSound && s.OpenMusic && s.OpenVibrate);
        // On is the reading of an absent key, so startup must not write the defaults.
        Assert.False(h.Store.HasKey(SaveKeys.OpenSound) || h.Store.HasKey(SaveKeys.OpenMusic) || h.Store.HasKey(SaveKeys.OpenVirate));
    }

    [Fact]
    public void Each_switch_is_stored_at_once_under_its_key_and_read_back_after_a_restart()
    {
        MemoryPreferenceStore saved;
        using (var h = SettingsBoot.Start(out _))
        {
            SettingsMgr.Instance.OpenSound = false;
            SettingsMgr.Instance.OpenVibrate = false;
            SettingsMgr.Instance.OpenMusic = false;
            // Music goes off and on again so that a 1 is really written; left alone, its key would
            // be missing and still read as on.
            SettingsMgr.Instance.OpenMusic = true;
            // With -1 as the default, a 0 here proves that the value was stored without any
            // explicit save.
            Assert.Equal(0, h.Store.GetInt(SaveKeys.OpenSound, -1));
            Assert.Equal(1, h.Store.GetInt(SaveKeys.OpenMusic, -1));
            Assert.Equal(0, h.Store.GetInt(SaveKeys.OpenVirate, -1));
            saved = h.Store;
        }

        using var again = SettingsBoot.Start(out var audio, SettingsBoot.Restore(saved));
        Assert.False(SettingsMgr.Instance.OpenSound);
        Assert.True(SettingsMgr.Instance.OpenMusic);
        Assert.False(SettingsMgr.Instance.OpenVibrate);
        // The restored music switch also reaches the audio device, which plays at the normal half
        // volume.
        Assert.Equal(0.5f, audio.MusicVolume);
    }

    /// <summary>
    /// Anything but 1 reads as off, so 2 and -1 do not count as true the way a nonzero test would
    /// have it.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_switch_is_on_only_when_it_holds_1(int stored, bool on)
    {
        using var h = SettingsBoot.Start(out _, s => s.SetInt(SaveKeys.OpenVirate, stored));
        Assert.Equal(on, SettingsMgr.Instance.OpenVibrate);
    }

    [Fact]
    public void Vibration_taps_the_motor_and_logs_only_while_it_is_on()
    {
        using var h = SettingsBoot.Start(out _);
        var motor = new NoHaptics();
        // Replaced after startup, so the count begins at zero for this test.
        Haptics.Device = motor;
        // The integer overload is given 4, which arrives at the motor as LightImpact.
        SettingsMgr.Instance.PlayVibrate(4);
        Assert.Equal(1, motor.Count);
        Assert.Equal(HapticPreset.LightImpact, motor.Last);
        Assert.Single(h.Log.Lines, l => l.Message == "PlayVibrate");

        SettingsMgr.Instance.OpenVibrate = false;
        SettingsMgr.Instance.PlayVibrate(HapticPreset.LightImpact);
        Assert.Equal(1, motor.Count);
        // Single demands exactly one match, so the call made while off added neither a tap nor a
        // log line.
        Assert.Single(h.Log.Lines, l => l.Message == "PlayVibrate");
    }
}
