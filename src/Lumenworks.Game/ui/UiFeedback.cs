using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>The sound and light tap every window button plays before it acts.</summary>
public static class UiFeedback
{
    public const int LightImpact = 4;

    public static void Click() => Play("click");

    public static void Play(string sound)
    {
        SoundMgr.Instance.PlaySound(sound);
        SettingsMgr.Instance.PlayVibrate(LightImpact);
    }
}
