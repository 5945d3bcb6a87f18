using Lumenworks.Engine.Storage;
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.City;

/// <summary>The real game booted headless, with helpers to reach into the city.</summary>
internal static class CityGame
{
    public static GameHarness Start(Action<MemoryPreferenceStore>? prepare = null) => GameHarness.Start(prepare);

    public static CityMgr Mgr => CityMgr.Instance;

    public static HouseInfo House(int id) => Mgr.houseInfoDic[id];

    public static HouseView View(int id) => Mgr.houseDic[id];

    /// <summary>Unlocks houses without payment, as a save that has them would.</summary>
    public static void Unlock(params int[] ids)
    {
        foreach (var id in ids)
        {
            House(id).Unlock(true);
        }
    }

    /// <summary>Parks every truck, so a test sees the houses on their own.</summary>
    public static void NoTrucks() => TruckCtrl.Instance.Enabled = false;

    /// <summary>Clicks the top panel's city button and waits out the loading screen.</summary>
    public static void EnterCity(GameHarness h)
    {
        h.Click("*/btnCity");
        h.StepSeconds(1.1f);
        Xunit.Assert.Equal(GameState.City, GameStateMgr.Instance.curState);
    }

    /// <summary>A save that shows the city button: the first factory's second floor is bought.</summary>
    public static void CityButton(MemoryPreferenceStore s)
    {
        s.SetInt(SaveKeys.FloorLevel(1, 1), 5);
        s.SetInt(SaveKeys.FloorLevel(2, 1), 1);
    }
}
