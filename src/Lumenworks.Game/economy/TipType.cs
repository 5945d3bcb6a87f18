namespace Lumenworks.Game.Economy;

/// <summary>The three tip groups.</summary>
public enum TipType
{
    Guide = 0,
    News = 1,
    Gift = 2,
}
