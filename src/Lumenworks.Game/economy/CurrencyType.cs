namespace Lumenworks.Game.Economy;

/// <summary>The three balances.</summary>
public enum CurrencyType
{
    Cash = 0,
    Diamond = 1,
    BulbCoin = 2,
}
