/*
 * Tests the top of the building: where the roof sits, which look it has, what its panel offers and
 * how a new floor drops in. The offered floor is always the one after those bought, and roof
 * height, look and price follow from it. The panel goes from a price to a countdown and, when the
 * time is up, back to a price that finishes the building. Once the tenth floor is bought, the top
 * cap takes the roof's place.
 */
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Scene;

[Collection(GameCollection.Name)]
public sealed class RoofPanelTests
{
    private const string Rich = "1000000000000000000";

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(5, 6)]
    [InlineData(6, 7)]
    public void The_roof_sits_on_the_offered_floor_and_changes_look_from_the_sixth(int bought, int offered)
    {
        using var h = SceneGame.Start(bought);
        var view = SceneGame.View;
        var roof = view.ItemGO.Find("Topfloor")!;

        Assert.True(roof.ActiveSelf);
        // The roof stands where the offered floor will go: with five bought, floor 6 gives 5 × 2.5
        // + 1.75 = 14.25.
        Assert.Equal(((offered - 1) * 2.5f) + 1.75f, roof.LocalPosition.Y, 3);
        Assert.Equal(offered < 6, view.floor_1!.ActiveSelf);
        Assert.Equal(offered < 6, view.block_1!.ActiveSelf);
        Assert.Equal(offered >= 6, view.floor_2!.ActiveSelf);
        // These parts change one floor later than the roof itself, at the seventh offered floor,
        // when six are already bought.
        Assert.Equal(offered < 7, view.hideFloor_1!.ActiveSelf);
        Assert.Equal(offered >= 7, view.hideFloor_2!.ActiveSelf);
        Assert.False(view.ItemGO.Find("Overfloor")!.ActiveSelf);
    }

    [Fact]
    public void With_every_floor_bought_the_roof_gives_way_to_the_top_cap()
    {
        using var h = SceneGame.Start(10);
        var view = SceneGame.View;

        Assert.False(view.ItemGO.Find("Topfloor")!.ActiveSelf);
        // Although hidden, the roof is still moved to the place above floor 10: 10 × 2.5 + 1.75 =
        // 26.75.
        Assert.Equal(26.75f, view.ItemGO.Find("Topfloor")!.LocalPosition.Y, 3);
        Assert.True(view.ItemGO.Find("Overfloor")!.ActiveSelf);
    }

    [Fact]
    public void The_first_floor_is_offered_for_free()
    {
        using var h = SceneGame.Start(0);

        Assert.Equal("Free", SceneGame.View.FactoryUI.txtCost!.Text);
        Assert.True(SceneGame.View.FactoryUI.Lock!.ActiveSelf);
        Assert.False(SceneGame.View.FactoryUI.TimeLock!.ActiveSelf);
    }

    [Fact]
    public void A_floor_with_a_build_time_shows_its_countdown_then_its_price_again_to_finish_the_building()
    {
        using var h = SceneGame.Start(3, prepare: s => s.SetString(SaveKeys.Gold, Rich));
        var ui = SceneGame.View.FactoryUI;
        Assert.Equal(4, ui.FloorInfo!.GetFloorID());
        Assert.False(ui.txtFinish!.Node.ActiveInHierarchy, "a floor not yet started offers only its price");

        // The first click only starts the building time; the floor is not unlocked yet and the
        // panel switches to its countdown.
        ui.btnUnlock!.Click();
        h.Step();

        Assert.Equal(FloorState.WaitCutDown, ui.FloorInfo.State);
        Assert.True(ui.TimeLock!.ActiveSelf);
        Assert.True(ui.BuildingPermitPending!.ActiveSelf);
        Assert.False(ui.BuildingPermit!.ActiveSelf);
        Assert.Equal("0:01:00", ui.txtTime!.Text);
        Assert.Equal(ToolMgr.Instance.ACNum(ui.FloorInfo.GetSkipUnlockTimeCost(), false, 3), ui.txtSkipCost!.Text);

        // One second more than the minute shown. The clock alone does not refresh the panel, so
        // the steps after it give the countdown time to notice.
        h.AdvanceClock(61);
        h.StepSeconds(1.1f);

        Assert.Equal(FloorState.CompleteCutDown, ui.FloorInfo.State);
        Assert.True(ui.Lock!.ActiveSelf);
        Assert.Equal(ToolMgr.Instance.ACNum(ui.FloorInfo.GetUnlockCost(), false, 3), ui.txtCost!.Text);
        Assert.True(ui.txtFinish.Node.ActiveInHierarchy);
        Assert.Equal("Finish building", ui.txtFinish.Text);
    }

    /// <summary>
    /// Hours run on past 24, as 93784 s is 26 × 3600 + 3 × 60 + 4, and fractions are cut off, so
    /// 59.9 reads 59 and not a full minute.
    /// </summary>
    [Theory]
    [InlineData(93784f, "26:03:04")]
    [InlineData(300f, "0:05:00")]
    [InlineData(59.9f, "0:00:59")]
    public void Countdowns_read_hours_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, FactoryUI.CountdownText(seconds));

    /// <summary>
    /// With one floor bought the roof lands on the second; with nine bought the new floor is the
    /// tenth, so the cap lands instead.
    /// </summary>
    [Theory]
    [InlineData(1, "Topfloor")]
    [InlineData(9, "Overfloor")]
    public void A_new_floor_drops_in_with_the_roof_or_the_top_cap_landing_on_it(int bought, string lands)
    {
        using var h = SceneGame.Start(bought, prepare: s => s.SetString(SaveKeys.Gold, Rich));
        var view = SceneGame.View;
        var next = SceneGame.Floor(bought + 1);
        Assert.True(next.TryUnlock(true, false));
        // Lets the view take in the new floor, so that the resting position read next is the final
        // one.
        h.Step();
        var landing = view.ItemGO.Find(lands)!;
        var rest = landing.LocalPosition;

        Send.SendMsg(SendType.ShowFloorUnlockAnim, next.RefFloor.FloorID);

        // The message lifts the roof or cap by 5 at once, before any step, and the time that
        // follows brings it down.
        Assert.Equal(rest.Y + 5f, landing.LocalPosition.Y, 3);
        Assert.True(view.trHideFloor!.ActiveSelf);
        Assert.Equal(rest.Y - 2.5f, view.trHideFloor.LocalPosition.Y, 3);
        var floor = SceneGame.FloorView(next.RefFloor.FloorID).Trans;
        // The new floor's number is bought + 1, so its rest height is bought × 2.5 + 1.75, which
        // is 4.25 for the second floor.
        var floorRest = (bought * 2.5f) + 1.75f;
        Assert.Equal(floorRest + 5f, floor.LocalPosition.Y, 3);
        h.StepSeconds(0.6f);
        // Compared without tolerance, so the drop must end exactly on the resting position and not
        // merely near it.
        Assert.Equal(rest, landing.LocalPosition);
        Assert.Equal(floorRest, floor.LocalPosition.Y, 3);
        Assert.False(view.trHideFloor.ActiveSelf);
        Assert.Equal("Play", landing.GetComponent<SceneAnimator>()!.LastTrigger);
    }

    /// <summary>The roof's and the floors' prices show red while the cash is short, and their own colour once it is there.</summary>
    [Fact]
    public void A_price_the_player_cannot_pay_shows_red_until_the_cash_is_there()
    {
        using var h = SceneGame.Start(3, level: 1, prepare: s => s.SetString(SaveKeys.Gold, "0"));
        var roof = SceneGame.View.FactoryUI.txtCost!;
        var floor = SceneGame.FloorView(1).floorUI!.txtCost!;
        Assert.Equal(Affordance.ShortPrice, roof.Color);
        Assert.Equal(Affordance.ShortPrice, floor.Color);

        // Ten times the roof's price also covers the floor's upgrade, so both labels must lose
        // their red after the same payment.
        CurrencyMgr.Instance.AddCoin(SceneGame.View.FactoryUI.FloorInfo!.GetUnlockCost() * 10);
        h.Step(2);
        Assert.Equal(Color.White, roof.Color);
        Assert.Equal(Color.White, floor.Color);
    }
}
