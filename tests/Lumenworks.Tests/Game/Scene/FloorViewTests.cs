/*
 * Checks what a single floor's view shows for its level, faults, repairs, resets, rare bulbs and
 * earnings. The tests change the model or click the view's own buttons, step the simulated time
 * where an effect needs it, and compare the view's nodes with the model and the cash. A repair
 * links them: the click starts a timed weld in the view, and only its end clears the fault and
 * pays. Leaving the factory during the weld keeps the fault and pays nothing.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Scene;

[Collection(GameCollection.Name)]
public sealed class FloorViewTests
{
    /// <summary>
    /// The cases sit on both sides of each threshold: level 4 has one star and 5 has two, 14 has
    /// three and 15 four, 24 still four and 25 five.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(14, 3)]
    [InlineData(15, 4)]
    [InlineData(24, 4)]
    [InlineData(25, 5)]
    public void A_floor_lights_one_star_per_five_levels_to_fifteen_then_one_per_ten(int level, int lit)
    {
        using var h = SceneGame.Start(floors: 1, level: level);
        var view = SceneGame.FloorView(1);

        // A star counts as lit when its colour equals that of the lit material, so the drawn stars
        // and curStep are checked independently.
        var shown = view.starList.Count(s => s.Color == view.matLight!.Color);

        Assert.Equal(lit, shown);
        Assert.Equal(lit, view.curStep);
    }

    [Fact]
    public void Only_a_newly_reached_star_bursts()
    {
        // Level 4 is one short of the second star, so the first click reaches it and the next one,
        // from 5 to 6, reaches none.
        using var h = SceneGame.Start(floors: 1, level: 4, prepare: s => s.SetString(SaveKeys.Gold, "1000000000000000"));
        var star2 = SceneGame.FloorView(1).starList[1].Node.GetChild(0);

        SceneGame.FloorView(1).floorUI.btnUpgrade!.Click();
        h.Step(2);
        Assert.Single(star2.Children, c => c.ActiveSelf);

        SceneGame.FloorView(1).floorUI.btnUpgrade!.Click();
        h.Step(2);
        Assert.Equal(6, SceneGame.Floor(1).Level);
        Assert.Equal(2, SceneGame.FloorView(1).curStep);
        // Counts hidden children too, so a second burst object added by the step to level 6 would
        // fail here.
        Assert.Single(star2.Children);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_lower_five_floors_show_the_first_look_and_the_upper_floors_the_second(int floorId, bool first)
    {
        using var h = SceneGame.Start(floors: 6);
        var view = SceneGame.FloorView(floorId);

        // Each pair holds the two looks of one part; exactly one of the two may be active.
        foreach (var (a, b) in new[] { (view.color_1, view.color_2), (view.block_1, view.block_2), (view.line_1, view.line_2), (view.goStartBg_1, view.goStartBg_2) })
        {
            Assert.Equal(first, a!.ActiveSelf);
            Assert.Equal(!first, b!.ActiveSelf);
        }

        // Floors are 2.5 apart starting at 1.75, so floor 6 sits at 5 × 2.5 + 1.75 = 14.25.
        Assert.Equal(((floorId - 1) * 2.5f) + 1.75f, view.Trans.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_pointing_hand_shows_on_the_first_three_breakdowns_of_the_game()
    {
        using var h = SceneGame.Start(floors: 1);
        var view = SceneGame.FloorView(1);
        var hands = new List<bool>();
        // The fourth pass goes one beyond the limit: the hand stays away and the counter stops at
        // 3, while the fault sign and the repair button still appear.
        for (var i = 0; i < 4; i++)
        {
            SceneGame.Break(1);
            hands.Add(view.goHand!.ActiveSelf);
            Assert.True(view.goFault!.ActiveSelf);
            Assert.True(view.btnRepair!.Interactable);
            // Repairs through the model, without the weld, so the next pass can break the floor
            // again.
            SceneGame.Floor(1).Repair();
        }

        Assert.Equal(new[] { true, true, true, false }, hands);
        Assert.Equal(3, FactoryMgr.Instance.FaultTipCount);
    }

    [Fact]
    public void A_repair_welds_for_three_seconds_then_pays_five_seconds_of_income_once()
    {
        using var h = SceneGame.Start(floors: 2);
        var view = SceneGame.FloorView(2);
        // Read before the break, so the expected pay does not depend on how a fault affects
        // income.
        var income = FactoryMgr.Instance.GetCurrentFactory()!.FloorsPerSecondIncome;
        var fly = new List<object[]>();
        Send.RegisterMsg(SendType.ShowFlyCoin, o => fly.Add(o));
        SceneGame.Break(2);
        var before = CurrencyMgr.Instance.Gold;

        view.btnRepair!.Click();
        // A second click during the weld must not start another one; the single coin message and
        // the single payment below prove it.
        view.btnRepair.Click();
        Assert.True(view.onRepair);
        Assert.False(view.btnRepair.Interactable);
        Assert.True(view.goRepair!.ActiveSelf);
        Assert.True(view.goRobotEffect!.ActiveSelf);
        // Stops just short of three seconds, and the next 0.2 s crosses the mark, which pins the
        // weld's length between 2.9 and 3.1 s.
        h.StepSeconds(2.9f);
        Assert.True(SceneGame.Floor(2).isFault);

        h.StepSeconds(0.2f);
        Assert.False(SceneGame.Floor(2).isFault);
        Assert.False(view.onRepair);
        Assert.False(view.goFault!.ActiveSelf);
        // The cash is compared with a rounded sum, so the expected value has to be rounded in the
        // same way.
        Assert.Equal(Math.Round(before + (5 * income)), CurrencyMgr.Instance.Gold);
        var coins = Assert.Single(fly);
        Assert.Equal(CurrencyType.Cash, coins[0]);
        Assert.Equal(10, coins[2]);
    }

    [Fact]
    public void A_repair_cut_short_by_leaving_the_factory_pays_nothing_and_can_be_done_again()
    {
        using var h = SceneGame.Start(floors: 2);
        var view = SceneGame.FloorView(2);
        var floor = SceneGame.Floor(2);
        SceneGame.Break(2);
        view.btnRepair!.Click();
        var before = CurrencyMgr.Instance.Gold;

        Send.SendMsg(SendType.NextFactory);
        // Longer than the whole weld, so a repair still running out of sight would have cleared
        // the fault and paid by now.
        h.StepSeconds(3.5f);
        Assert.True(floor.isFault);
        Assert.Equal(before, CurrencyMgr.Instance.Gold);

        Send.SendMsg(SendType.PreFactory);
        h.StepSeconds(0.5f);
        // Looked up again after the return instead of reusing the earlier reference, as the floor
        // may be shown by another view.
        var again = SceneGame.FloorView(2);
        Assert.False(again.goRepair!.ActiveSelf);
        Assert.True(again.goFault!.ActiveSelf);
        Assert.True(again.btnRepair!.Interactable);
    }

    [Fact]
    public void A_floor_at_maximum_level_offers_its_reset_as_often_as_its_number()
    {
        // Floor 1 allows one reset and has it on record; floor 2 allows two and has none, so only
        // floor 2 still offers one.
        using var h = SceneGame.Start(floors: 2, level: 25, prepare: s => s.SetInt(SaveKeys.FloorPrestigeLevel(1, 1), 1));
        var first = SceneGame.FloorView(1).floorUI;
        var second = SceneGame.FloorView(2).floorUI;

        // Floor 1 was reset once already: no more offers, the price reads "Max".
        Assert.False(first.btnReset!.Node.ActiveSelf);
        Assert.True(first.btnUpgrade!.Node.ActiveSelf);
        Assert.Equal("Max", first.txtCost!.Text);
        Assert.True(first.imgMedal!.Node.ActiveSelf);

        Assert.True(second.btnReset!.Node.ActiveSelf);
        Assert.False(second.btnUpgrade!.Node.ActiveSelf);
        Assert.False(second.imgMedal!.Node.ActiveSelf);
        Assert.Equal("Lv25", second.txtLevel!.Text);
    }

    [Fact]
    public void A_rare_bulb_shows_its_badge_and_is_fitted_to_the_bulbs_in_the_making()
    {
        using var h = SceneGame.Start(floors: 1);
        var view = SceneGame.FloorView(1);
        Assert.False(view.imgRarity!.Node.ActiveSelf);
        // Gives the line time to put a bulb in a slot, so the rarity is applied to a bulb already
        // in the making.
        h.StepSeconds(4);
        var spin = view.bulbUseList[0];

        SceneGame.Floor(1).SetADBulb(2, Rarity.Legend);

        Assert.True(view.imgRarity.Node.ActiveSelf);
        Assert.Equal("Glass_glass_G2(Clone)", spin.curBaseBulb!.Name);
    }

    [Fact]
    public void Earn_labels_show_the_gain_and_the_boost_multiplier_and_leave_after_two_seconds()
    {
        using var h = SceneGame.Start(floors: 1);
        var view = SceneGame.FloorView(1);
        BoostMgr.Instance.TotalMul = 2;

        Send.SendMsg(SendType.FloorEarnCoin, 1, 25000.0);

        var label = Assert.Single(view.earnProxyList);
        // The gain is shown unmultiplied, 25000 as +25K, and the boost appears only as the x2
        // behind it.
        Assert.Equal("+25K <size=36>x2</size>", label.txtEarn!.Text);
        h.StepSeconds(2.1f);
        Assert.Empty(view.earnProxyList);
        Assert.False(label.Node.ActiveSelf);
    }
}
