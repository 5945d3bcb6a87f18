namespace Lumenworks.Game.Scene;

/// <summary>Where a finished bulb is on its way from the floor to the packing box.</summary>
public enum BulbState
{
    None = 0,
    Enter = 1,
    ToPath = 2,
    OnPath = 3,
    ToBox = 4,
}
