namespace Lumenworks.Game.Economy;

/// <summary>Outcome of asking to unlock a shop item.</summary>
public enum UnLockItemResult
{
    Unlocked = 0,
    Fail = 1,
    Success = 2,
}
