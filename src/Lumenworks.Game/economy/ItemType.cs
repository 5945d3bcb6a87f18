namespace Lumenworks.Game.Economy;

/// <summary>Kinds of shop items.</summary>
public enum ItemType
{
    TimeWarp = 0,
    Boost = 1,
}
