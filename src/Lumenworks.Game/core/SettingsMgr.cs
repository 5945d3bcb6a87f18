using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Platform;

namespace Lumenworks.Game.Core;

/// <summary>Player settings: sound effects, music and vibration, each stored the moment it changes.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string SOUND_KEY = "OpenSound";
    public const string MUSIC_KEY = "OpenMusic";
    public const string VIRATE_KEY = "OpenVirate";

    public float musicValue = 0.5f;
    public float soundValue = 1f;

    private bool m_openSound = true;
    private bool m_openMusic = true;
    private bool m_OpenVirate = true;

    public bool OpenSound
    {
        get => m_openSound;
        set
        {
            m_openSound = value;
            LocalSave.SetBool(SOUND_KEY, value);
            ApplyVolumes();
        }
    }

    public bool OpenMusic
    {
        get => m_openMusic;
        set
        {
            m_openMusic = value;
            LocalSave.SetBool(MUSIC_KEY, value);
            ApplyVolumes();
        }
    }

    public bool OpenVibrate
    {
        get => m_OpenVirate;
        set
        {
            m_OpenVirate = value;
            LocalSave.SetBool(VIRATE_KEY, value);
        }
    }

    public void Init()
    {
        m_openSound = LocalSave.GetBool(SOUND_KEY, true);
        m_openMusic = LocalSave.GetBool(MUSIC_KEY, true);
        m_OpenVirate = LocalSave.GetBool(VIRATE_KEY, true);
        ApplyVolumes();
    }

    /// <summary>Taps the vibration motor when vibration is on; buttons pass the light impact.</summary>
    public void PlayVibrate(HapticPreset type)
    {
        if (!m_OpenVirate)
        {
            return;
        }

        Haptics.Device.Play(type);
        Log.Info("PlayVibrate");
    }

    /// <summary>The preset by its number (4 is the light impact every button uses).</summary>
    public void PlayVibrate(int type) => PlayVibrate((HapticPreset)type);

    // A switched-off channel plays on at volume 0, so music resumes in place when switched back on.
    private void ApplyVolumes()
    {
        var sound = SoundMgr.Instance;
        sound.soundSource.Volume = m_openSound ? soundValue : 0f;
        sound.bgSource.Volume = m_openMusic ? musicValue : 0f;
    }
}
