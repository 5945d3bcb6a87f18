/*
 * Phases of a truck's trip; TransportTruck switches on them each update.
 */
namespace Lumenworks.Game.City;

public enum TruckState
{
    None = 0,
    Transport = 1,
    Unload = 2,
    Wait = 3,
    Leave = 4,
}
