namespace Lumenworks.Game.Economy;

/// <summary>Rarity of a rare bulb installed on a floor.</summary>
public enum Rarity
{
    Normal = 1,
    Rare = 2,
    Legend = 3,
    Epic = 4,
}
