using Lumenworks.Engine;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.City;

/// <summary>An order offered to the player: run a floor's cycles within a few minutes for cash and diamonds.</summary>
public sealed record OrderOffer(FloorInfo Floor, int Minutes, int TargetCount, double Gold, double Diamond)
{
    public const int MinMinutes = 2;
    public const int MaxMinutes = 5;

    public float OrderTime => 60f * Minutes;

    /// <summary>A random unlocked floor of the factory and a random length; none when no floor runs.</summary>
    public static OrderOffer? Draw(FactoryInfo factory)
    {
        var floors = factory.GetUnlockFloors();
        if (floors.Count == 0)
        {
            return null;
        }

        var floor = floors[Rng.Range(0, floors.Count)];
        return Make(factory, floor, Rng.Range(MinMinutes, MaxMinutes + 1));
    }

    /// <summary>
    /// The cycles the floor can run in two thirds of the time, half of what the factory earns in
    /// that time (whole cash), and one diamond for every two minutes begun.
    /// </summary>
    public static OrderOffer Make(FactoryInfo factory, FloorInfo floor, int minutes)
    {
        var seconds = 60.0 * minutes;
        var target = floor.productTime > 0 ? (int)Math.Floor(seconds / 1.5 / floor.productTime) : 0;
        var gold = Math.Round(factory.FloorsPerSecondIncome * seconds * 0.5, MidpointRounding.ToEven);
        var diamond = Math.Ceiling(minutes / 2.0);
        return new OrderOffer(floor, minutes, target, gold, diamond);
    }
}
