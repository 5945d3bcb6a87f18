namespace Lumenworks.Game.Economy;

/// <summary>Where a guide tip leads.</summary>
public enum TipGuideType
{
    Upgrade = 0,
    Research = 1,
    Achievement = 2,
    Mission = 3,
    Factory = 4,
    Shop = 5,
    GoldItem = 6,
    Spin = 7,
}
