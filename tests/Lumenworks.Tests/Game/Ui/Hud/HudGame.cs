using Lumenworks.Engine.Storage;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Ui.Hud;

/// <summary>The real game with the shipped tables, for driving the HUD; videos complete at once unless asked otherwise.</summary>
internal static class HudGame
{
    public const string Main = "Win_MainWindow/Root/";
    public const string Top = Main + "Top/";
    public const string Bottom = Main + "Bottom/";
    public const string Collect = Bottom + "btnCollect";
    public const string Offline = "Win_OfflineWindow/Root/BG/";

    public static GameHarness Start(AdsMode ads = AdsMode.Instant, Action<MemoryPreferenceStore>? prepare = null, DateTime? start = null)
    {
        var h = GameHarness.Start(store =>
        {
            KestrelSdk.Mode = ads;
            prepare?.Invoke(store);
        }, start);

        // The SDK answers its start-up and login on later frames.
        h.Step(3);
        return h;
    }

    public static FloorInfo Floor(int factoryID, int floorID) =>
        FactoryMgr.Instance.GetFacotryInfoFromID(factoryID)!.GetFloorInfoFromID(floorID)!;

    /// <summary>Buys a floor of the shown factory (skipping any build time) and raises it to a level, paying with granted cash.</summary>
    public static void Raise(GameHarness h, int floorID, int level, int factoryID = 1)
    {
        var floor = Floor(factoryID, floorID);
        while (floor.Level < level)
        {
            CurrencyMgr.Instance.AddCoin(Math.Max(floor.GetUnlockCost(), floor.GetUpgradeCost()) + 1);
            var ok = floor.Level == 0 ? floor.TryUnlock(true, false) : floor.TryUpgrade();
            Assert.True(ok, $"floor {floorID} did not reach level {floor.Level + 1}");
        }

        h.Step();
    }

    /// <summary>Closes whatever dialogs the purchases opened (the new-floor presentation).</summary>
    public static void CloseDialogs(GameHarness h)
    {
        foreach (var name in Lumenworks.Game.Core.WindowMgr.Instance.openList.ToArray())
        {
            if (name is not ("MainWindow" or "TopDataWindow"))
            {
                Lumenworks.Game.Core.WindowMgr.Instance.CloseWindow(name);
            }
        }

        h.Step(30);
    }
}
