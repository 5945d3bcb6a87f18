using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// Several level-ups of a floor in one tap. Each level is bought by <see cref="FloorInfo.TryUpgrade"/>,
/// so prices, messages, missions and achievements are those of as many single taps.
/// </summary>
public static class FloorBulkBuy
{
    /// <summary>
    /// The levels the mode buys from the floor's level and their total price. Ten asks for ten levels
    /// (fewer near the top level) whatever the cash; Max asks for those the cash pays for one after
    /// another, and for one when it pays for none, so the button still shows what the next level costs.
    /// </summary>
    public static (int Levels, double Cost) Plan(FloorInfo floor, BulkBuyMode mode, double cash)
    {
        var room = floor.FactoryInfo.MaxFloorLevel - floor.Level;
        var wanted = mode switch
        {
            BulkBuyMode.Ten => Math.Min(10, room),
            BulkBuyMode.Max => room,
            _ => Math.Min(1, room),
        };

        var levels = 0;
        var cost = 0d;
        while (levels < wanted)
        {
            var next = floor.GetUpgradeCost(floor.Level + levels);
            if (mode == BulkBuyMode.Max && levels > 0 && cost + next > cash)
            {
                break;
            }

            cost += next;
            levels++;
        }

        return (levels, cost);
    }

    /// <summary>True when the cash pays for every level of the plan.</summary>
    public static bool CanBuy(FloorInfo floor, BulkBuyMode mode)
    {
        var cash = CurrencyMgr.Instance.Gold;
        var (levels, cost) = Plan(floor, mode, cash);
        return levels > 0 && cost <= cash;
    }

    /// <summary>Buys the plan's levels one by one; the levels bought (0 when the cash does not pay for the plan).</summary>
    public static int Buy(FloorInfo floor, BulkBuyMode mode)
    {
        if (!CanBuy(floor, mode))
        {
            return 0;
        }

        var (levels, _) = Plan(floor, mode, CurrencyMgr.Instance.Gold);
        var bought = 0;
        while (bought < levels && floor.TryUpgrade())
        {
            bought++;
        }

        return bought;
    }
}
