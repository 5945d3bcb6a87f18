namespace Lumenworks.Game.Economy;

/// <summary>Scene model of a floor.</summary>
public enum FloorType
{
    Floor_1 = 0,
    Floor_2 = 1,
    Floor_3 = 2,
    Floor_4 = 3,
}
