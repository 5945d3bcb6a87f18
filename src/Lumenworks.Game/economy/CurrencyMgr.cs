namespace Lumenworks.Game.Economy;

/// <summary>Cash, diamond and bulb-coin balances.</summary>
public sealed class CurrencyMgr : Core.Singleton<CurrencyMgr>
{
    public void Init()
    {
    }
}
