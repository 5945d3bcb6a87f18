/*
 * Compares bulk purchases of floor levels with the same purchases made by single taps. Press runs
 * one scene from a given level and cash, clicks the upgrade button and returns level, cash, save
 * entries and messages, so two runs in different modes can be held against each other. The last
 * test stays in one scene and walks the mode button from ×1 through ×10 and Max back to ×1,
 * reading the labels after each change.
 */
using System.Globalization;
using Lumenworks.Engine.Storage;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Scene;

/// <summary>The ×1 / ×10 / Max switch of the floors' level-up buttons.</summary>
[Collection(GameCollection.Name)]
public sealed class FloorBulkBuyTests
{
    private static readonly SendType[] Watched = [SendType.FloorUpgrade, SendType.MissionValueAdd, SendType.AddAchievement, SendType.GoldChange];

    /// <summary>Floor 1 of factory 1 at <paramref name="level"/> with <paramref name="gold"/> cash, the button pressed <paramref name="taps"/> times in the mode.</summary>
    private static (int Level, double Gold, List<PreferenceEntry> Save, List<string> Messages) Press(int level, double gold, BulkBuyMode mode, int taps)
    {
        // Cash and mode go into the save before the scene starts, so the game loads them as a
        // player's stored state. The "R" format and invariant culture keep the number exact and
        // independent of the machine's locale.
        using var h = SceneGame.Start(floors: 1, level: level, prepare: s =>
        {
            s.SetString(SaveKeys.Gold, gold.ToString("R", CultureInfo.InvariantCulture));
            s.SetInt(SaveKeys.BulkBuy, (int)mode);
        });
        // Created after the start, so messages sent while the scene loads stay out of the list.
        var bus = new BusRecorder(Watched);
        for (var i = 0; i < taps; i++)
        {
            SceneGame.FloorView(1).floorUI.btnUpgrade!.Click();
        }

        // Each message becomes text with its arguments, which lets lists from two runs be compared
        // by value. GoldChange is left out, so the runs may differ in how often the cash changes.
        var messages = bus.Messages
            .Where(m => m.Type != SendType.GoldChange)
            .Select(m => m.Type + "(" + string.Join(",", m.Args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")")
            .ToList();
        // The mode's own key differs between the runs by design and is dropped; ordinal sorting
        // makes the comparison independent of the store's order.
        var save = h.Store.All().Where(e => e.Key != SaveKeys.BulkBuy.Name).OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
        return (SceneGame.Floor(1).Level, CurrencyMgr.Instance.Gold, save, messages);
    }

    // Cash for a few levels, for more than the levels left to the top, and for none.
    [Theory]
    [InlineData(3, 5e4, 2)]
    [InlineData(18, 1e12, 7)]
    [InlineData(1, 10, 0)]
    public void Max_buys_the_levels_single_taps_would_at_the_same_price_with_the_same_messages_and_save(int level, double gold, int atLeast)
    {
        // Thirty taps are more than the 24 levels from 1 to 25, so single buying ends only when
        // the cash or the levels run out.
        var taps = Press(level, gold, BulkBuyMode.One, taps: 30);
        var max = Press(level, gold, BulkBuyMode.Max, taps: 1);

        Assert.Equal(taps.Level, max.Level);
        Assert.Equal(taps.Gold, max.Gold);
        Assert.Equal(taps.Messages, max.Messages);
        Assert.Equal(taps.Save, max.Save);
        // Starting at 18 both bounds are 7, so exactly the levels up to 25 must be bought.
        Assert.InRange(max.Level - level, atLeast, 25 - level);
    }

    [Theory]
    [InlineData(3, 13)]
    [InlineData(20, 25)]
    public void Ten_buys_ten_levels_or_up_to_the_top_for_the_sum_of_their_prices(int level, int reached)
    {
        const double gold = 1e12;
        // From 20 only five levels remain, so five single taps are the match for one ×10 press.
        var single = Press(level, gold, BulkBuyMode.One, taps: reached - level);
        var ten = Press(level, gold, BulkBuyMode.Ten, taps: 1);

        Assert.Equal(reached, ten.Level);
        Assert.Equal(single.Gold, ten.Gold);
        Assert.Equal(single.Messages, ten.Messages);
    }

    [Fact]
    public void Ten_buys_nothing_when_the_cash_falls_short_of_all_ten_and_the_button_shows_what_they_would_cost()
    {
        using var h = SceneGame.Start(floors: 1, level: 3);
        var floor = SceneGame.Floor(1);
        var ui = SceneGame.FloorView(1).floorUI;
        // Sums the prices at levels 3 to 12, the ten steps that lead from 3 to 13.
        var cost = Enumerable.Range(3, 10).Sum(floor.GetUpgradeCost);
        // Enough for one level, as CanUpgrade confirms below, yet short of all ten; a press that
        // bought what it could would change the level.
        var gold = floor.GetUpgradeCost() * 3;
        CurrencyMgr.Instance.Gold = gold;
        Assert.True(floor.CanUpgrade());

        ui.btnBulk!.Click();
        h.Step();
        Assert.Equal(BulkBuyMode.Ten, SettingsMgr.Instance.BulkBuy);
        Assert.Equal(1, h.Store.GetInt(SaveKeys.BulkBuy, -1));
        Assert.Equal("×10", ui.txtBulk!.Text);
        Assert.Equal("+10  " + ToolMgr.Instance.ACNum(cost, false, 3), ui.txtCost!.Text);

        ui.btnUpgrade!.Click();
        Assert.Equal(3, floor.Level);
        Assert.Equal(gold, CurrencyMgr.Instance.Gold);

        // Max with cash for some levels names them and their price; back to ×1 the single price returns.
        ui.btnBulk.Click();
        // Pays for levels 3 and 4 with 1 left over, so the label must read +2 and its price is the
        // cash minus 1.
        CurrencyMgr.Instance.Gold = floor.GetUpgradeCost(3) + floor.GetUpgradeCost(4) + 1;
        h.Step();
        Assert.Equal(RefLanguage.GetValue("最大"), ui.txtBulk.Text);
        Assert.Equal("+2  " + ToolMgr.Instance.ACNum(CurrencyMgr.Instance.Gold - 1, false, 3), ui.txtCost.Text);
        ui.btnBulk.Click();
        h.Step();
        Assert.Equal("×1", ui.txtBulk.Text);
        Assert.Equal(ToolMgr.Instance.ACNum(floor.GetUpgradeCost(), false, 3), ui.txtCost.Text);
    }
}
