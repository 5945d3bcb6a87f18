namespace Lumenworks.Game.Economy;

/// <summary>Whether a guide tip shows once or in the random rotation.</summary>
public enum TipGuildShowType
{
    Sigle = 0,
    Random = 1,
}
