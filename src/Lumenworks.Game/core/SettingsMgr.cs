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

    private readonly Saved<bool> m_openSound = new(SaveKeys.OpenSound);
    private readonly Saved<bool> m_openMusic = new(SaveKeys.OpenMusic);
    private readonly Saved<bool> m_OpenVirate = new(SaveKeys.OpenVirate);
    private readonly Saved<NumberNotation> m_notation = new(SaveKeys.Notation);
    private readonly Saved<BulkBuyMode> m_bulkBuy = new(SaveKeys.BulkBuy);

    public bool OpenSound
    {
        get => m_openSound.Value;
        set
        {
            m_openSound.Value = value;
            ApplyVolumes();
        }
    }

    public bool OpenMusic
    {
        get => m_openMusic.Value;
        set
        {
            m_openMusic.Value = value;
            ApplyVolumes();
        }
    }

    public bool OpenVibrate
    {
        get => m_OpenVirate.Value;
        set => m_OpenVirate.Value = value;
    }

    /// <summary>How amounts are written; a change redraws the balances and the floors' prices.</summary>
    public NumberNotation Notation
    {
        get => m_notation.Value;
        set
        {
            if (m_notation.Value == value)
            {
                return;
            }

            m_notation.Value = value;

            // The messages the number views already listen to; no balance changed, so the deltas are 0.
            Send.SendMsg(SendType.GoldChange, 0d, Economy.CurrencyMgr.Instance.Gold);
            Send.SendMsg(SendType.DiamondChange);
            Send.SendMsg(SendType.BulbCoinChange);
            Send.SendMsg(SendType.RefreshFloorView);
        }
    }

    /// <summary>How many levels a floor's level-up button buys; a change redraws the floors' buttons.</summary>
    public BulkBuyMode BulkBuy
    {
        get => m_bulkBuy.Value;
        set
        {
            m_bulkBuy.Value = value;
            Send.SendMsg(SendType.RefreshFloorView);
        }
    }

    public void Init()
    {
        m_openSound.Load();
        m_openMusic.Load();
        m_OpenVirate.Load();
        m_notation.Load();
        m_bulkBuy.Load();
        ApplyVolumes();
    }

    /// <summary>Taps the vibration motor when vibration is on; buttons pass the light impact.</summary>
    public void PlayVibrate(HapticPreset type)
    {
        if (!m_OpenVirate.Value)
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
        sound.soundSource.Volume = m_openSound.Value ? soundValue : 0f;
        sound.bgSource.Volume = m_openMusic.Value ? musicValue : 0f;
    }
}
