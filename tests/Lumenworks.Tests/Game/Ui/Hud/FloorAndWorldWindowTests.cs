/*
 * Exercises the floor reset, new floor and new world windows in a running game. The floor windows
 * are given their floor with SetData before WindowMgr opens them, and some frames are stepped
 * before their contents are read or clicked. The portal test changes the factories on the model
 * instead, and follows the window from locked to unlocked. Outcomes are checked on the model, on
 * recorded messages and on the window's own nodes.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Game.Ads;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.Ui.Hud.HudGame;

namespace Lumenworks.Tests.Game.Ui.Hud;

/// <summary>
/// The shared collection keeps these tests from running beside others that use the same static
/// managers.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FloorAndWorldWindowTests
{
    [Fact]
    public void AFloorAtPrestigeZeroOffersStageOneForAVideo()
    {
        using var h = Start();
        Raise(h, 1, 25);
        CloseDialogs(h);
        // The floor stands at level 25 with prestige 0; after the video it must be at prestige 1
        // and back at level 1.
        var floor = Floor(1, 1);
        var window = ResetFloorWindow.Instance!;
        window.SetData(floor);
        WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
        h.Step(20);
        const string bg = "Win_ResetFloorWindow/Root/BG/";
        Assert.Equal("Stage 0 - " + RefLanguage.GetValue("MAX"), Text(h, bg + "txtCurStage"));
        Assert.Equal("Stage 1", Text(h, bg + "BG/txtNextStage"));
        Assert.Equal("Profit + 300%", Text(h, bg + "BG/txtProfit"));
        Assert.Same(Lumenworks.Game.Content.UiBuild.FindSprite("ranking1"), h.Find(bg + "BG/imgIcon").GetComponent<Image>()!.Sprite);

        h.Click(bg + "Buttons/btnAD");
        h.Step(20);
        Assert.Equal((1, 1), (floor.PrestigeLv, floor.Level));
        Assert.False(WindowMgr.Instance.IsOpen("ResetFloorWindow"));
    }

    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(2, true, 0)]
    public void ConfirmingANewFloorAsksForAnInterstitialExceptForTheFirstAndVideoFloors(int floorID, bool adUnlock, int interstitials)
    {
        var sdk = new FakeSdk();
        using var h = Start(prepare: _ => KestrelSdk.Use(sdk));
        // Floors are bought from the first upwards, since Raise buys new ones through the roof
        // panel.
        for (var f = 1; f <= floorID; f++)
        {
            Raise(h, f, 1);
        }

        var floor = Floor(1, floorID);
        // Set after the purchase, so the row's value decides the case whatever way Raise obtained
        // the floor.
        floor.IsAdUnlock = adUnlock;
        var bus = new BusRecorder(SendType.ShowFloorUnlockAnim);
        var window = NewFloorWindow.Instance!;
        window.SetData(floor);
        WindowMgr.Instance.OpenWindow<NewFloorWindow>();
        h.Step(30);
        // Raise confirms new-floor windows itself and may already have caused interstitials, so
        // only the difference made by the click below is compared.
        var before = sdk.Interstitials;

        h.Click("Win_NewFloorWindow/Root/btnOK");

        Assert.Equal(interstitials, sdk.Interstitials - before);
        Assert.Equal([floor.RefFloor.FloorID], Assert.Single(bus.Of(SendType.ShowFloorUnlockAnim)));
        Assert.Null(window.floorInfo);
    }

    [Fact]
    public void TheNewFloorBulbBlinksInItsRhythmWhileOpen()
    {
        using var h = Start();
        var window = NewFloorWindow.Instance!;
        window.SetData(Floor(1, 1));
        WindowMgr.Instance.OpenWindow<NewFloorWindow>();
        h.Step();
        var pattern = new List<bool>();
        for (var i = 0; i < 4 * 60; i++)
        {
            // Only changes are kept: the frames off, off, on, on, off are stored as off, on, off.
            if (pattern.Count == 0 || pattern[^1] != window.IsLit)
            {
                pattern.Add(window.IsLit);
            }

            h.Step();
        }

        // Unlit, lit, unlit, lit, unlit, lit (1 s), unlit (2 s): seven changes within one round.
        Assert.True(pattern.Count >= 7, string.Join(",", pattern));
        Assert.False(pattern[0]);
    }

    [Fact]
    public void ThePortalStaysShutUntilEveryFactoryOfTheWorldIsComplete()
    {
        using var h = Start();
        var world = FactoryMgr.Instance.RefWorld!;
        // The bound is exclusive, which leaves EndFactory unfinished: with n factories, n points
        // are shown and n - 1 of them are ticked.
        for (var f = world.StartFactory; f < world.EndFactory; f++)
        {
            CompleteFactory(f);
        }

        WindowMgr.Instance.OpenWindow<NewWorldWindow>();
        h.Step(30);
        const string top = "Win_NewWorldWindow/Root/TopBG/";
        var n = FactoryMgr.Instance.GetPointCount();
        Assert.Equal(Util.Format(RefLanguage.GetValue("Complete {0} factories to enter new factory!"), [n]), Text(h, top + "Text"));
        Assert.True(h.Exists(top + "btnEnter/unactive"));
        var window = NewWorldWindow.Instance!;
        Assert.Equal(n, window.pointList.Count(p => p.go.ActiveSelf));
        Assert.Equal(n - 1, window.pointList.Count(p => p.imgYes!.ActiveSelf));

        var bus = new BusRecorder(SendType.HidePortal);
        // Pressing the locked button must neither send HidePortal nor change the world.
        h.Click(top + "btnEnter");
        Assert.Equal(0, bus.Count(SendType.HidePortal));
        Assert.Equal(FactoryMgr.FirstWorldID, FactoryMgr.Instance.CurWorldID);

        CompleteFactory(world.EndFactory);
        // The last factory was completed on the model, so the open window is told to refresh
        // before its lock is looked at again.
        Send.SendMsg(SendType.RefreshNewWorld);
        h.Step();
        Assert.False(h.Exists(top + "btnEnter/unactive"));
        h.Click(top + "btnEnter");
        Assert.Equal(1, bus.Count(SendType.HidePortal));
        Assert.Equal(FactoryMgr.FirstWorldID + 1, FactoryMgr.Instance.CurWorldID);
        h.Step(30);
        Assert.False(WindowMgr.Instance.IsOpen("NewWorldWindow"));
    }

    /// <summary>
    /// Gives each floor still at level 0 one UpgradeSuccess and leaves the others alone, so floors
    /// at levels 3, 0 and 0 get two calls. No cash is spent and no button is pressed.
    /// </summary>
    private static void CompleteFactory(int factoryID)
    {
        foreach (var floor in FactoryMgr.Instance.GetFacotryInfoFromID(factoryID)!.GetAllFloors())
        {
            if (floor.Level == 0)
            {
                floor.UpgradeSuccess();
            }
        }
    }

    private static string Text(GameHarness h, string path) => h.Find(path).GetComponent<Label>()!.Text;
}
