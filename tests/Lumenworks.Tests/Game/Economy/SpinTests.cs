/*
 * Checks the spin's rows: how a draw up to the total weight picks one, and what the chosen row
 * pays. IndexFor is tested with fixed draws at the edges, GetSpinIndex with many random ones, and
 * GetReward by the balances in CurrencyMgr afterwards.
 */
using Lumenworks.Engine;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;
using Lumenworks.Game.Core;

namespace Lumenworks.Tests.Game.Economy;

[Collection(GameCollection.Name)]
public sealed class SpinTests
{
    [Fact]
    public void Draws_follow_the_weights()
    {
        using var h = EconomyGame.Start();
        Assert.Equal(100, SpinMgr.Instance.totalProbability);
        // These keys are the only indexes expected; another result would throw at the increment.
        var counts = new Dictionary<int, int> { [1] = 0, [2] = 0, [3] = 0 };
        // The fixed seed makes the counts repeat. Weights 50, 30 and 20 predict 5000, 3000 and
        // 2000, give or take 200.
        Rng.Seed(7);
        for (var i = 0; i < 10000; i++)
        {
            counts[SpinMgr.Instance.GetSpinIndex()]++;
        }

        Assert.InRange(counts[1], 4800, 5200);
        Assert.InRange(counts[2], 2800, 3200);
        Assert.InRange(counts[3], 1800, 2200);
    }

    /// <summary>
    /// The running sums are 50, 80 and 100. A draw of 80 still belongs to row 2, and 81 goes on to
    /// row 3.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    [InlineData(80, 2)]
    [InlineData(81, 3)]
    [InlineData(100, 3)]
    public void The_first_row_whose_running_sum_reaches_the_draw_wins(int r, int index)
    {
        using var h = EconomyGame.Start();
        Assert.Equal(index, SpinMgr.Instance.IndexFor(r));
    }

    [Fact]
    public void Segments_pay_income_seconds_diamonds_or_nothing()
    {
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(1, 1), 1));
        var income = FactoryMgr.Instance.FactorysPerSecondIncome;
        SpinMgr.Instance.GetSpinInfo(1)!.GetReward();
        Assert.Equal(Math.Round(income * 600), CurrencyMgr.Instance.Gold);
        SpinMgr.Instance.GetSpinInfo(2)!.GetReward();
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        SpinMgr.Instance.GetSpinInfo(3)!.GetReward();
        // Row 3 pays nothing: the diamonds stay at the 5 from row 2, although its reward value
        // reads 1.
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        Assert.Equal(1, SpinMgr.Instance.GetSpinInfo(3)!.GetRewardValue());
        Assert.Null(SpinMgr.Instance.GetSpinInfo(9));
    }
}
