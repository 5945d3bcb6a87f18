namespace Lumenworks.Game.City;

/// <summary>Where a factory's delivery order stands.</summary>
public enum OrderState
{
    None = 0,
    Doing = 1,
    Done = 2,
    OutTime = 3,
}
