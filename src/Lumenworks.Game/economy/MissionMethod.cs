namespace Lumenworks.Game.Economy;

/// <summary>Whether a mission counts over all factories or one.</summary>
public enum MissionMethod
{
    Global = 0,
    Single = 1,
}
