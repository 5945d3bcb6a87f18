/*
 * Keys research bonus lookups and the bot's research choices.
 */
namespace Lumenworks.Game.Economy;

/// <summary>What a research item improves.</summary>
public enum ProfitType
{
    ConveyorSpeed = 0,
    ProductPrice = 1,
    Efficiency = 2,
    Revenue = 3,
    AutoCollectTime = 4,
    BoostTime = 5,
    ResearchCost = 6,
    /// <summary>
    /// A bonus of 0.2 cuts the 180-second chest wait to 170.
    /// </summary>
    GoldProduct = 7,
    FreeCash = 8,
}
