namespace Lumenworks.Game.Economy;

/// <summary>Where a floor is in its purchase.</summary>
public enum FloorState
{
    Lock = 0,
    Unlock = 1,
    WaitCutDown = 2,
    CompleteCutDown = 3,
}
