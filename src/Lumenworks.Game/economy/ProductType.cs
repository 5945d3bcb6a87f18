namespace Lumenworks.Game.Economy;

/// <summary>What a floor makes.</summary>
public enum ProductType
{
    Egg = 1,
    Milk = 2,
    Wool = 3,
}
