/*
 * Checks the wait shown beside a price: the arithmetic and wording of AffordTime first, then the
 * labels in the scene that display it. The theories call AffordTime.Seconds and Text directly with
 * chosen numbers. The two scene tests boot a game with a saved balance of "0", so the expected
 * wait can be worked out from cost and income alone. They then compare the label text with what
 * the same two methods return.
 */
using Lumenworks.Engine.Time;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Game.Scene;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Ui.Hud;

/// <summary>How long until a price is paid at the current income, and where the floors show it.</summary>
[Collection(GameCollection.Name)]
public sealed class AffordTimeTests
{
    /// <summary>
    /// The fourth number is the unrounded wait: 7197 missing at 2 a second is 3598.5 s, which
    /// rounds up to 3599 s and reads 59:59. From 3600 s the text turns to hours, and 1e6 s (11.57
    /// days) reads 12 d.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 1, 80, "in 1:20")]
    [InlineData(100, 0, 3, 33.34, "in 0:34")]
    [InlineData(100, 99.5, 1, 0.5, "in 0:01")]
    [InlineData(7197, 0, 2, 3598.5, "in 59:59")]
    [InlineData(3600, 0, 1, 3600, "in 1 h")]
    [InlineData(1e6, 0, 100, 10000, "in 3 h")]
    [InlineData(1e9, 0, 1000, 1e6, "in 12 d")]
    public void The_wait_is_the_missing_cash_over_the_income_rounded_up_to_the_second(double price, double balance, double perSecond, double exact, string text)
    {
        using var session = GameHarness.Fresh(new ManualClock(GameHarness.DefaultStart));
        var seconds = AffordTime.Seconds(price, balance, perSecond);
        Assert.NotNull(seconds);
        Assert.InRange(seconds.Value - exact, 0, 1);
        Assert.Equal(text, AffordTime.Text(seconds.Value));
    }

    /// <summary>
    /// Seconds answers null when nothing is missing (50 of 50), when income is zero or negative,
    /// and when the price is NaN, infinite or as far off as 1e300.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 1)]
    [InlineData(50, 80, 1)]
    [InlineData(100, 0, 0)]
    [InlineData(100, 0, -5)]
    [InlineData(1e300, 0, 1)]
    [InlineData(double.NaN, 0, 1)]
    [InlineData(double.PositiveInfinity, 0, 1)]
    public void Nothing_is_said_of_a_price_paid_already_or_out_of_reach_of_income(double price, double balance, double perSecond)
    {
        Assert.Null(AffordTime.Seconds(price, balance, perSecond));
    }

    [Fact]
    public void A_floor_button_counts_down_once_a_second_and_clears_when_the_cash_is_there()
    {
        using var h = SceneGame.Start(floors: 2, level: 5, prepare: s => s.SetString(Lumenworks.Game.Core.SaveKeys.Gold, "0"));
        var ui = SceneGame.FloorView(2).floorUI;
        var income = FactoryMgr.Instance.FactorysPerSecondIncome;
        var cost = SceneGame.Floor(2).GetUpgradeCost();
        var label = ui.afford!.Node.GetComponent<Lumenworks.Engine.UI.Label>()!;
        h.Step(1);
        Assert.Equal(AffordTime.Text(AffordTime.Seconds(cost, 0, income)!.Value), label.Text);

        // The income doubles without a message to the panel: the text follows within a second.
        FactoryMgr.Instance.FactorysPerSecondIncome = income * 2;
        // Slightly more than one second, so that one refresh of the countdown falls inside the
        // wait.
        h.StepSeconds(1.05f);
        Assert.Equal(AffordTime.Text(AffordTime.Seconds(cost, 0, income * 2)!.Value), label.Text);

        // A balance equal to the cost leaves nothing missing, so the label must be empty one step
        // later.
        CurrencyMgr.Instance.Gold = cost;
        h.Step(1);
        Assert.Equal(string.Empty, label.Text);
    }

    [Fact]
    public void The_next_floors_price_says_how_long_the_income_needs_for_it()
    {
        using var h = SceneGame.Start(floors: 1, level: 5, prepare: s => s.SetString(Lumenworks.Game.Core.SaveKeys.Gold, "0"));
        var roof = SceneGame.View.FactoryUI;
        var next = roof.FloorInfo!;
        h.Step(2);
        // The roof has two price labels: a floor with a build time that has left the Lock state
        // uses affordBuilding, the others use afford.
        var shown = next.TotalUnlockTime > 0 && next.State != FloorState.Lock ? roof.affordBuilding! : roof.afford!;
        var seconds = AffordTime.Seconds(next.GetUnlockCost(), 0, FactoryMgr.Instance.FactorysPerSecondIncome);
        Assert.NotNull(seconds);
        Assert.Equal(AffordTime.Text(seconds.Value), shown.Node.GetComponent<Lumenworks.Engine.UI.Label>()!.Text);
    }
}
