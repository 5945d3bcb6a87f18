namespace Lumenworks.Game.Economy;

/// <summary>
/// The factory-wide numbers as plain arithmetic: fault rates, when faults begin, the time left of
/// the timed bonuses and the bulbs' conveyor speed. <see cref="FactoryMgr"/> and
/// <see cref="FactoryInfo"/> feed them their state.
/// </summary>
public static class FactoryFormulas
{
    /// <summary>Conveyor speed of a factory before its floors' level bonuses.</summary>
    public const float BaseMoveSpeed = 1.2f;

    /// <summary>Fault chance per check of a running floor: 0.2 for the topmost running floor, 0.02 less per floor below.</summary>
    /// <param name="topNumber">number of the topmost running floor inside the factory, 0 when none runs</param>
    public static float FaultRate(int topNumber, int ownNumber) => (FloorInfo.MAX_FLOOR_COUNT - topNumber + ownNumber) * 0.02f;

    /// <summary>Faults start once floor 3 of the first factory reaches level 5 or floor 4 is built.</summary>
    public static bool CanSetFault(int thirdFloorLevel, int fourthFloorLevel) => thirdFloorLevel >= 5 || fourthFloorLevel > 0;

    /// <summary>Whole seconds left of a timed bonus of the given length, truncated toward zero.</summary>
    public static int TimeLeft(float length, float elapsed) => (int)(length - elapsed);

    /// <summary>Production speed factor of the frame: the speed boost's while it runs.</summary>
    public static float SpeedMul(bool boostOpen, float boostMul) => boostOpen ? boostMul : 1.0f;
}
