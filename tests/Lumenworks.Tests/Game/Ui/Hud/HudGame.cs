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
    public const string RoofBuy = "*/Topfloor/FactoryUI/Lock/btnUpgrade";
    public const string RoofPermit = "*/Topfloor/FactoryUI/TimeLock/BuildingPermit/btnUpgrade";
    public const string RoofSkipByVideo = "*/Topfloor/FactoryUI/TimeLock/BuildingPermitPending/btnSkip";
    public const string NewFloorOK = "Win_NewFloorWindow/Root/btnOK";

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

    /// <summary>
    /// Buys a floor of the shown factory and raises it to a level by pressing the factory's own
    /// buttons, as a player does: the roof panel for a new floor (its build time skipped with a
    /// video), the floor's panel for each level. The cash comes from the test.
    /// </summary>
    public static void Raise(GameHarness h, int floorID, int level, int factoryID = 1)
    {
        var floor = Floor(factoryID, floorID);
        for (var presses = 0; floor.Level < level && presses < (3 * level) + 6; presses++)
        {
            CurrencyMgr.Instance.AddCoin(Math.Max(floor.GetUnlockCost(), floor.GetUpgradeCost()) + 1);
            if (floor.Level > 0)
            {
                h.Click($"*/machine/productLineUI_{floor.GetFloorID()}/btnUpgrade");
            }
            else if (h.Exists(RoofSkipByVideo))
            {
                h.Click(RoofSkipByVideo);
                h.Step(2);
            }
            else
            {
                h.Click(h.Exists(RoofBuy) ? RoofBuy : RoofPermit);
            }

            if (h.Exists(NewFloorOK))
            {
                h.Click(NewFloorOK);
            }
        }

        Assert.True(floor.Level >= level, $"floor {floorID} stopped at level {floor.Level}");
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
