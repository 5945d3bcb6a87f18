/*
 * Covers the arcade, which offers a bulb that raises one floor's income. A message or the A key
 * brings up the button, the button opens HlFloorWindow with a drawn floor and bulb, and the player
 * takes the offer, sells it or closes it. ArcadeMgr's level decides whether the bulb is free and
 * goes up with each bulb fitted. Fitting happens after a short delay, so tests step time between
 * the choice and the checks on the floor.
 */
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.Ui.Hud.HudGame;

namespace Lumenworks.Tests.Game.City;

[Collection(GameCollection.Name)]
public sealed class ArcadeTests
{
    private const string RB = Top + "btnRB";
    private const string Offer = "Win_HlFloorWindow/Root/";

    /// <summary>The first factory with floors 1 to 4 running: the arcade is open.</summary>
    private static GameHarness Playing(int level4 = 1, Action<Lumenworks.Engine.Storage.MemoryPreferenceStore>? more = null) =>
        Start(prepare: s =>
        {
            s.SetInt(SaveKeys.FloorLevel(1, 1), 10);
            s.SetInt(SaveKeys.FloorLevel(2, 1), 5);
            s.SetInt(SaveKeys.FloorLevel(3, 1), 3);
            s.SetInt(SaveKeys.FloorLevel(4, 1), level4);
            more?.Invoke(s);
        });

    private static string Text(GameHarness h, string path) => h.Find(path).GetComponent<Lumenworks.Engine.UI.Label>()!.Text;

    /// <summary>
    /// Ids 2 and 3 are Legend, 5 and 6 Rare. Everything up to 1, zero and negatives included, is
    /// Epic, and the other ids tested are Normal.
    /// </summary>
    [Theory]
    [InlineData(-3, Rarity.Epic)]
    [InlineData(0, Rarity.Epic)]
    [InlineData(1, Rarity.Epic)]
    [InlineData(2, Rarity.Legend)]
    [InlineData(3, Rarity.Legend)]
    [InlineData(4, Rarity.Normal)]
    [InlineData(5, Rarity.Rare)]
    [InlineData(6, Rarity.Rare)]
    [InlineData(7, Rarity.Normal)]
    [InlineData(10, Rarity.Normal)]
    [InlineData(11, Rarity.Normal)]
    public void Each_bulb_id_has_its_rarity(int id, Rarity rarity) => Assert.Equal(rarity, ArcadeMgr.GetRarity(id));

    [Fact]
    public void The_button_is_offered_every_three_minutes_of_play_once_floor_4_runs()
    {
        using var h = Playing(level4: 0);
        var bus = new BusRecorder(SendType.ShowArcadeBtn);
        h.StepSeconds(181);
        // The message goes out on time even though floor 4 is not running; only the button is held
        // back.
        Assert.Equal(1, bus.Count(SendType.ShowArcadeBtn));
        Assert.False(h.Exists(RB));

        Raise(h, 4, 1);
        CloseDialogs(h);
        // Starting floor 4 is enough to bring the button up, with no further three minutes of
        // waiting.
        Assert.True(h.Exists(RB));
        h.Click(RB);
        CloseDialogs(h);
        Assert.False(h.Exists(RB));
        // The count is taken after the button has been used, so that just one more message is
        // expected in the next 180 s.
        var sent = bus.Count(SendType.ShowArcadeBtn);
        h.StepSeconds(180);
        Assert.Equal(sent + 1, bus.Count(SendType.ShowArcadeBtn));
        Assert.True(h.Exists(RB));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_shows_the_arcade_button_at_once_when_floor_4_runs(int level4, bool shown)
    {
        using var h = Playing(level4);
        Assert.False(h.Exists(RB));
        h.Input.TapKey(Key.A);
        h.Step(2);
        Assert.Equal(shown, h.Exists(RB));
    }

    [Theory]
    [InlineData(Key.Num0, 10)]
    [InlineData(Key.Num3, 3)]
    [InlineData(Key.Num9, 9)]
    public void A_digit_sends_the_camera_to_its_floor_and_0_to_floor_10(Key key, int floor)
    {
        using var h = Playing();
        h.Input.TapKey(key);
        h.Step(2);
        // The key's target is read before the direct call overwrites it. If both agree and differ
        // from the default position, the key really chose that floor; floors 9 and 10 can be
        // reached although only 1 to 4 are running.
        var expected = CameraViewMgr.Instance.targetPos.Y;
        CameraViewMgr.Instance.CameraToFloorByID(floor);
        Assert.Equal(CameraViewMgr.Instance.targetPos.Y, expected);
        Assert.NotEqual(CameraViewMgr.Instance.defaultPos.Y, expected);
    }

    [Fact]
    public void The_first_bulb_is_free_and_is_fitted_to_the_floor_half_a_second_after_the_camera_moves()
    {
        using var h = Playing();
        Send.SendMsg(SendType.ShowArcadeBtn);
        h.Click(RB);
        h.StepSeconds(0.5f);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(MainWindow)));
        var window = HlFloorWindow.Instance!;
        var floor = window.floorInfo!;
        // Floor, bulb and rarity are drawn when the window opens, so they are read from it rather
        // than expected as fixed values.
        var (id, rarity) = (window.bulbId, window.rarity);
        Assert.Equal(rarity, ArcadeMgr.GetRarity(id));
        Assert.Equal("Get a new bulb", Text(h, Offer + "txtTitle"));
        // Exactly one child of Rarity is active, and its name is the rarity's.
        Assert.Equal([rarity.ToString()], h.Find(Offer + "Advanced/New/Rarity").Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        var income = floor.GetPerSecondIncome();
        Assert.Equal($"Income +{HlFloorWindow.Percent(rarity)}%", Text(h, Offer + "Advanced/New/txtAdd"));
        // The new income is the floor's present income times the rarity's factor; the old side
        // shows the same floor unchanged, at +0%.
        Assert.Equal(ToolMgr.Instance.ACNum(income * FloorInfo.GetRareMul(rarity), false, 3) + "/s", Text(h, Offer + "Advanced/New/txtIncome"));
        Assert.Equal("Income +0%", Text(h, Offer + "Advanced/Old/txtAdd"));
        Assert.Equal(ToolMgr.Instance.ACNum(income, false, 3) + "/s", Text(h, Offer + "Advanced/Old/txtIncome"));
        Assert.Equal(["btnGet"], Buttons(h));
        var model = window.newBulb!.Model!;
        Assert.Equal(ObjectPool.PoolKey(ExhibitBulb.PoolFolder, "glass_G" + id), model.Name);
        // The base of the model takes its colour from the look named after the rarity's number,
        // such as LV1 for the value 1.
        Assert.All(Renderers(model.Find("base")!), r => Assert.Equal(BulbLooks.Rarity("LV" + (int)rarity)!.Color, r.Color));

        h.Click(Offer + "btnGet");
        Assert.Equal("Replace line - " + floor.GetFloorID(), Text(h, Offer + "txtTitle"));
        Assert.Equal(["btnFree"], Buttons(h));
        h.StepSeconds(1.5f);
        // A free bulb never gets the sell button beside it, not even after the delay that brings
        // it up for a paid one.
        Assert.Equal(["btnFree"], Buttons(h));

        var total = FactoryMgr.Instance.FactorysPerSecondIncome;
        h.Click(Offer + "btnFree");
        Assert.True(WindowMgr.Instance.IsOpen(nameof(MainWindow)));
        Assert.Equal(2, ArcadeMgr.Instance.Level);
        Assert.Equal(2, h.Store.GetInt(SaveKeys.ArcadeLevel));
        // The level rises and is saved at the click, while the floor still has no bulb: RareID 0
        // means none. The bulb is fitted only after the delay, and income changes with it.
        Assert.Equal(0, floor.RareID);
        h.StepSeconds(0.6f);
        Assert.Equal((id, rarity), (floor.RareID, floor.RareType));
        Assert.Equal(income * FloorInfo.GetRareMul(rarity), floor.GetPerSecondIncome(), 6);
        Assert.True(FactoryMgr.Instance.FactorysPerSecondIncome > total);
    }

    [Fact]
    public void From_the_second_bulb_on_it_takes_the_video_or_the_sale_which_shows_after_a_moment()
    {
        // Any level above 1 ends the free offer; 2 is the first such value.
        using var h = Playing(more: s => s.SetInt(SaveKeys.ArcadeLevel, 2));
        Send.SendMsg(SendType.ShowArcadeBtn);
        h.Click(RB);
        h.StepSeconds(0.5f);
        var floor = HlFloorWindow.Instance!.floorInfo!;
        h.Click(Offer + "btnGet");
        Assert.Equal(["btnAD"], Buttons(h));
        // The sale appears late, so at first the video is the only choice on show.
        h.StepSeconds(1.3f);
        Assert.Equal(["btnAD", "btnSell"], Buttons(h));

        h.Click(Offer + "btnAD");
        // This second covers both the video and the delay before the bulb is fitted.
        h.StepSeconds(1);
        Assert.Equal(3, ArcadeMgr.Instance.Level);
        Assert.NotEqual(0, floor.RareID);
    }

    [Fact]
    public void Selling_the_offer_pays_three_seconds_of_income_and_fits_nothing()
    {
        using var h = Playing(more: s => s.SetInt(SaveKeys.ArcadeLevel, 2));
        Send.SendMsg(SendType.ShowArcadeBtn);
        h.Click(RB);
        h.StepSeconds(0.5f);
        // The reward is three seconds of the income of all factories together, not of the offered
        // floor alone.
        var reward = FactoryMgr.Instance.FactorysPerSecondIncome * 3;
        Assert.Equal(ToolMgr.Instance.ACNum(reward, false, 3), HlFloorWindow.Instance!.txtMoney!.Text);
        h.Click(Offer + "btnGet");
        h.StepSeconds(1.3f);
        var bus = new BusRecorder(SendType.ShowFlyCoin);
        // Gold is read right before the click, since the running factory goes on earning while
        // time is stepped.
        var gold = CurrencyMgr.Instance.Gold;
        h.Click(Offer + "btnSell");
        Assert.Equal(Math.Round(gold + reward), CurrencyMgr.Instance.Gold);
        // The third argument of the coin message is 10, and the message is sent once.
        Assert.Equal(10, (int)Assert.Single(bus.Of(SendType.ShowFlyCoin))[2]);
        h.StepSeconds(1);
        // Selling does not count as a fitted bulb, so the level stays at 2 and no floor has
        // changed.
        Assert.Equal(2, ArcadeMgr.Instance.Level);
        Assert.All(FactoryMgr.Instance.GetCurrentFactory()!.GetUnlockFloors(), f => Assert.Equal(0, f.RareID));
        Assert.True(WindowMgr.Instance.IsOpen(nameof(MainWindow)));
    }

    [Fact]
    public void Closing_the_offer_changes_nothing_and_gives_the_factory_screen_back()
    {
        using var h = Playing();
        Send.SendMsg(SendType.ShowArcadeBtn);
        h.Click(RB);
        h.StepSeconds(0.5f);
        h.Click(Offer + "btnClose");
        h.StepSeconds(0.5f);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(MainWindow)));
        Assert.Equal(1, ArcadeMgr.Instance.Level);
        // Take is called on the closed offer on purpose: an offer that was given up must not fit
        // its bulb any more.
        HlFloorWindow.Instance!.Take();
        h.StepSeconds(1);
        Assert.All(FactoryMgr.Instance.GetCurrentFactory()!.GetUnlockFloors(), f => Assert.Equal(0, f.RareID));
    }

    [Fact]
    public void Floors_without_a_rare_bulb_are_drawn_twice_as_often_and_a_factory_of_rare_floors_still_gets_offers()
    {
        using var h = Playing();
        var floors = FactoryMgr.Instance.GetCurrentFactory()!.GetUnlockFloors();
        foreach (var f in floors.Skip(1))
        {
            // A fitted bulb halves a floor's weight even when its rarity is Normal; what counts is
            // that it has one.
            f.SetADBulb(4, Rarity.Normal);
        }

        // One plain floor of weight 10 against three of weight 5: 40 % of the draws.
        var plain = Enumerable.Range(0, 4000).Count(_ => ArcadeMgr.Instance.GetADBulbFloor() == floors[0]);
        // The weights are 10 against 3 * 5, so 10 / 25 of 4000 draws gives about 1600. The range
        // leaves some 150 on either side, nearly five standard deviations, so chance should hardly
        // ever fail the test.
        Assert.InRange(plain, 1450, 1750);
        var bulb4 = Enumerable.Range(0, 4000).Count(_ => ArcadeMgr.Instance.GetADBulbID() == 4);
        Assert.InRange(bulb4, 150, 300);

        // Now every floor has a bulb, and a draw must still return one of them and not null.
        floors[0].SetADBulb(7, Rarity.Normal);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Contains(ArcadeMgr.Instance.GetADBulbFloor()!, floors));
    }

    [Fact]
    public void The_same_bulb_again_leaves_the_income_as_it_was()
    {
        using var h = Playing();
        var floor = Floor(1, 2);
        ArcadeMgr.Instance.NewReplace(floor, 5, Rarity.Rare);
        h.StepSeconds(0.6f);
        var income = floor.GetPerSecondIncome();
        ArcadeMgr.Instance.NewReplace(floor, 5, Rarity.Rare);
        h.StepSeconds(0.6f);
        // The factor is applied to the floor's own income and does not pile up when the bulb is
        // fitted again. The level still counts both replacements, 1 to 3.
        Assert.Equal(income, floor.GetPerSecondIncome());
        Assert.Equal(3, ArcadeMgr.Instance.Level);
    }

    [Fact]
    public void A_world_reset_makes_the_next_bulb_free_again()
    {
        using var h = Playing(more: s => { s.SetInt(SaveKeys.ArcadeLevel, 4); s.SetInt(SaveKeys.ArcadeGameLevel, 3); });
        Send.SendMsg(SendType.ResetWorld);
        // Back at level 1 the next offer is free, and the value is written to the store as well,
        // so it survives a restart.
        Assert.Equal((1, 1), (ArcadeMgr.Instance.Level, ArcadeMgr.Instance.GameLevel));
        Assert.Equal(1, h.Store.GetInt(SaveKeys.ArcadeLevel));
    }

    /// <summary>
    /// The names come back in the order of this array, whatever the order on screen, so expected
    /// lists must follow it.
    /// </summary>
    private static string[] Buttons(GameHarness h) =>
        new[] { "btnGet", "btnAD", "btnFree", "btnSell" }.Where(b => h.Exists(Offer + b)).ToArray();

    private static List<MeshRenderer> Renderers(Lumenworks.Engine.Nodes.Node model)
    {
        var list = new List<MeshRenderer>();
        model.GetComponentsInChildren(list, includeInactive: true);
        // Assert.All passes on an empty list, so a model without renderers has to fail here.
        Assert.NotEmpty(list);
        return list;
    }
}
