using Lumenworks.Engine.Platform;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>What the panels share: the press feedback of their buttons and the first factory's floor levels their rules read.</summary>
internal static class HudFeel
{
    /// <summary>The "click" sound and a light tap, played by a button before it acts.</summary>
    public static void Click() => Press("click");

    public static void Press(string sound)
    {
        SoundMgr.Instance.PlaySound(sound);
        SettingsMgr.Instance.PlayVibrate(HapticPreset.LightImpact);
    }

    /// <summary>The level of floor <paramref name="floorID"/> of the first factory (0 while not bought).</summary>
    public static int FirstFactoryLevel(int floorID) =>
        FactoryMgr.Instance.GetFacotryInfoFromID(1)?.GetFloorInfoFromID(floorID)?.Level ?? 0;
}
