using Lumenworks.Game.Core;

namespace Lumenworks.Game.Scene;

/// <summary>What every button of the scene does before it acts, and the refusal toast.</summary>
internal static class SceneFeedback
{
    public const int LightImpact = 4;

    public static void Click()
    {
        SoundMgr.Instance.PlaySound("click");
        SettingsMgr.Instance.PlayVibrate(LightImpact);
    }

    public static void Tip(string key) => MsgTipWindow.Instance?.ShowTip(key);
}
