/*
 * Decides which progress messages a mission slot takes.
 */
namespace Lumenworks.Game.Economy;

/// <summary>What a mission counts.</summary>
public enum MissionType
{
    /// <summary>
    /// Marks an empty slot, which MissionComplete refills.
    /// </summary>
    Null = 0,
    UnlockFactory = 1,
    ReachFloor = 2,
    ReachFloorAny = 3,
    PlayTime = 100,
    Earn = 200,
    Spend = 300,
}
