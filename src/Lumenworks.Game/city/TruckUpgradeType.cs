namespace Lumenworks.Game.City;

/// <summary>What a truck upgrade raises.</summary>
public enum TruckUpgradeType
{
    TruckCount = 0,
    BulbCapacity = 1,
    BulbCoinCapacity = 2,
}
