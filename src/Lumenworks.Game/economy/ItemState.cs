namespace Lumenworks.Game.Economy;

/// <summary>Whether a pooled record is free or in use.</summary>
public enum ItemState
{
    None = 0,
    InUse = 1,
}
