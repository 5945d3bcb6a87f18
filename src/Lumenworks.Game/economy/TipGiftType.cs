namespace Lumenworks.Game.Economy;

/// <summary>What a timed gift tip pays.</summary>
public enum TipGiftType
{
    None = 0,
    Cash = 1,
    GoldProduct = 2,
}
