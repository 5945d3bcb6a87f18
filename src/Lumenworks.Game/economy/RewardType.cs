namespace Lumenworks.Game.Economy;

/// <summary>What a mission, wheel segment or sign-in day pays.</summary>
public enum RewardType
{
    Coin = 0,
    Item = 1,
    Diamond = 2,
}
