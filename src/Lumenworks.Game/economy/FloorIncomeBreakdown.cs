using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// A floor's gain per bulb and per second as the factors of <see cref="FloorFormulas.Gain"/> and
/// <see cref="FloorFormulas.PerSecondIncome"/>, each named by its language key. The factors of a list
/// multiply to its figure.
/// </summary>
public static class FloorIncomeBreakdown
{
    /// <summary>What one bulb adds to the factory's cash: the gain, then the item boosts running now.</summary>
    public static List<(string Name, double Value)> PerBulb(FloorInfo floor)
    {
        var factors = GainFactors(floor);
        factors.Add(("Item boosts", BoostMgr.Instance.GetTotalMul()));
        return factors;
    }

    /// <summary>The income per second a floor's panel shows: the gain, bulbs a second, and the speed boost.</summary>
    public static List<(string Name, double Value)> PerSecond(FloorInfo floor)
    {
        var factors = GainFactors(floor);
        factors.Add(("Bulbs per second", floor.productTime > 0 ? 1d / floor.productTime : 0));
        factors.Add(("Speed boost", FactoryMgr.Instance.BoostOpen ? FloorInfo.INCOME_BOOST_MUL : FloorInfo.INCOME_NORMAL_MUL));
        return factors;
    }

    public static double Product(IEnumerable<(string Name, double Value)> factors) => factors.Aggregate(1d, (p, f) => p * f.Value);

    private static List<(string Name, double Value)> GainFactors(FloorInfo floor)
    {
        var level = floor.Level;
        var floorId = floor.RefFloor.FloorID;
        var ceo = CEOMgr.Instance.GetTypeAddition(CEOSkillType.Profits);

        // The same terms as the gain formula; a floor not bought yet earns nothing.
        double levelTerm = level >= 1 ? FloorInfo.BASE_GAIN + (FloorInfo.BASE_LEVEL_GAIN * (float)(level - 1)) : 0;
        return
        [
            ("Floor base", FloorInfo.BASE_DATA_MUL * Math.Pow(10, floorId - 1)),
            ("Level", levelTerm),
            ("CEO", 1 + ceo),
            ("Prestige", floor.CurPrestigeProfit),
            ("Product price research", floor.productPriceMul),
            ("Revenue research", floor.revenueMul),
            ("Achievements", floor.achieveProfit),
            ("Rare bulb", floor.adBulbMul),
            ("Game multiplier", Launch.GameMul),
        ];
    }
}
