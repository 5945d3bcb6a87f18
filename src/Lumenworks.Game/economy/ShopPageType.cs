namespace Lumenworks.Game.Economy;

/// <summary>Pages of the shop window.</summary>
public enum ShopPageType
{
    TimeWarp = 0,
    Boost = 1,
}
