/*
 * Guards the agreement between the listed income factors and the figures the game really uses. The
 * theory seeds a floor with many bonuses, multiplies the per-second and per-bulb factors and
 * compares the products with the floor's income and gain, then with the window's lines and the
 * panel's label. Setup order matters: the save comes before the start, the boosts after it, and
 * the panel is refreshed last. The second test opens the window through the panel's button.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Game.Scene;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Ui.Windows;

/// <summary>A floor's income split into its factors, and the window its panel's info button opens.</summary>
[Collection(GameCollection.Name)]
public sealed class IncomeBreakdownTests
{
    // Floor, level, prestige, rarity (0 for none), CEO level, research levels, speed boost, item boosts, achievements.
    [Theory]
    [InlineData(1, 1, 0, 0, 0, 0, false, 1f, 1f)]
    [InlineData(1, 12, 1, (int)Rarity.Epic, 3, 5, true, 4f, 1.25f)]
    [InlineData(3, 25, 3, (int)Rarity.Rare, 1, 2, false, 2.5f, 1.1f)]
    [InlineData(4, 7, 2, (int)Rarity.Legend, 5, 25, true, 7f, 2f)]
    public void The_factors_multiply_to_the_figures_the_panel_and_the_earn_label_show(
        int floorId, int level, int prestige, int rarity, int ceoLevel, int research, bool speedBoost, float itemMul, float achievements)
    {
        using var h = SceneGame.Start(floors: floorId, level: 3, prepare: s =>
        {
            s.SetInt(SaveKeys.FloorLevel(floorId, 1), level);
            s.SetInt(SaveKeys.FloorPrestigeLevel(floorId, 1), prestige);
            // With rarity 0 neither rarity key is written, so the floor starts without a rare
            // bulb.
            if (rarity != 0)
            {
                s.SetInt(SaveKeys.FloorRareId(floorId, 1), 2);
                s.SetInt(SaveKeys.FloorRareType(floorId, 1), rarity);
            }

            s.SetInt(SaveKeys.CEOLevel(1), ceoLevel);
            s.SetInt(SaveKeys.UpgradeLevel(101), research);
            // Research 102 is held to level 5 here even when the case asks for more, so a research
            // value of 25 gives levels 25 and 5.
            s.SetInt(SaveKeys.UpgradeLevel(102), Math.Min(research, 5));
        });
        var floor = SceneGame.Floor(floorId);

        // Achievement profit comes from finished achievements; set it as they would.
        floor.achieveProfit = achievements;
        // gain is a stored value, so it has to be worked out again after achieveProfit changes, or
        // the per-bulb check would use the old figure.
        floor.gain = floor.GetGain();
        FactoryMgr.Instance.BoostOpen = speedBoost;
        BoostMgr.Instance.TotalMul = itemMul;
        var ui = SceneGame.FloorView(floorId).floorUI;
        // The refresh comes after every bonus is set, because the label's text is compared with
        // the breakdown further down.
        ui.Refresh();

        var perSecond = FloorIncomeBreakdown.PerSecond(floor);
        var perBulb = FloorIncomeBreakdown.PerBulb(floor);
        // The tolerance is relative, a 1e-12 share of the figure, as the same factors multiplied
        // in another order can differ in the last digits.
        Assert.Equal(floor.GetPerSecondIncome(), FloorIncomeBreakdown.Product(perSecond), floor.GetPerSecondIncome() * 1e-12);
        Assert.Equal(floor.gain * itemMul, FloorIncomeBreakdown.Product(perBulb), floor.gain * itemMul * 1e-12);
        // Each factor name doubles as a language key, so a new factor needs an entry in the
        // language table.
        Assert.All(perSecond.Concat(perBulb), f => Assert.NotNull(RefLanguage.GetRef(f.Name)));

        // The window's results read as the panel's figure.
        IncomeWindow.floor = floor;
        var lines = IncomeWindow.Lines(floor);
        // The window has a fixed number of rows, so a breakdown with more lines than RowCount
        // would not fit.
        Assert.True(lines.Count <= IncomeWindow.RowCount);
        // The last line holds the per-second total. The label's last two characters are cut off
        // before comparing, as the window's line does not have them.
        Assert.Equal("= " + ui.txtIncome!.Text[..^2], lines[^1].Value);
        Assert.Equal(ToolMgr.Instance.ACNum(floor.gain * itemMul, false, 3), lines[perBulb.Count + 1].Value![2..]);
        if (rarity != 0)
        {
            Assert.Contains(("Rare bulb", (double)FloorInfo.GetRareMul((Rarity)rarity)), perBulb);
        }
    }

    [Fact]
    public void The_info_button_opens_the_floors_breakdown()
    {
        using var h = SceneGame.Start(floors: 2, level: 6);
        SceneGame.FloorView(2).floorUI.btnInfo!.Click();
        // The click is followed by half a second of game time before the window's state and texts
        // are read.
        h.StepSeconds(0.5f);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(IncomeWindow)));
        var window = IncomeWindow.Instance!;
        Assert.Equal(RefLanguage.GetValueParam("Floor {0}", 2), window.txtTitle!.Text);
        Assert.Equal("Per bulb", window.rows[0].Name!.Text);
        Assert.Equal("×2", window.rows[1].Value!.Text[..2]);
    }
}
