/*
 * Lets GreedyBot play through SimulationRunner and judges the economy in two ways. During the run
 * the callback hands the simulated time to CheckInvariants, which collects broken values in a
 * list. Afterwards the milestones show whether progress came at the expected pace. Faults are
 * gathered rather than thrown, so a failure tells what broke and when.
 */
using Lumenworks.Game.Economy;
using Lumenworks.Game.Economy.Simulation;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

/// <summary>The bot plays the shipped tables for hours of game time; every frame must leave a sound economy.</summary>
[Collection(GameCollection.Name)]
public sealed class SimulationTests
{
    /// <summary>
    /// Must stay above 3 h, the earliest time accepted for entering world 101; the run lasts 4.5 x
    /// 3600 = 16200 s.
    /// </summary>
    private const double Hours = 4.5;

    [Fact]
    public void The_greedy_bot_plays_for_hours_with_the_economy_sound_every_frame_and_on_pace()
    {
        using var h = GameHarness.Start();
        var lines = new List<string>();
        var simulation = new SimulationRunner(h.Runtime, h.Clock, new GreedyBot(), lines.Add);
        var faults = new List<string>();
        simulation.Run(Hours * 3600, () =>
        {
            // Stops checking once five faults are listed, or one broken value would add a line for
            // each remaining frame.
            if (faults.Count < 5)
            {
                CheckInvariants(simulation.SimulatedSeconds, faults);
            }
        });

        Assert.Empty(faults);
        // Milestone names must be unique, since ToDictionary throws on a duplicate; looking up one
        // that was not reached throws as well.
        var at = simulation.Milestones.ToDictionary(m => m.What, m => m.Time);
        Assert.InRange(at["first floor"], 0, 10);
        Assert.InRange(at["factory 1 complete"], 30 * 60, 60 * 60);
        Assert.InRange(at["world 101 entered"], 3 * 3600, 6 * 3600);
        Assert.Contains(simulation.Milestones, m => m.What.StartsWith("prestige ", StringComparison.Ordinal));
        Assert.InRange(simulation.LongestWait.Length, 0, 20 * 60);
        Assert.Equal(101, FactoryMgr.Instance.CurWorldID);
        Assert.Contains(lines, l => l.StartsWith("milestone t=", StringComparison.Ordinal) && l.EndsWith(" world 101 entered", StringComparison.Ordinal));
    }

    private static void CheckInvariants(double t, List<string> faults)
    {
        var money = CurrencyMgr.Instance;
        Sound("cash", money.Gold);
        Sound("diamonds", money.Diamond);
        Sound("bulb coins", money.BulbCoin);
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
        {
            Sound("factory " + factory.FactoryID, factory.Coin);
            foreach (var floor in factory.FloorDic.Values)
            {
                // Both ends are allowed: 0 and the maximum itself pass.
                if (floor.Level is < 0 or > FactoryInfo.MAX_FLOOR_LEVEL)
                {
                    faults.Add($"t={t}: floor {floor.RefFloor.FloorID} at level {floor.Level}");
                }
            }
        }

        // Accepts finite whole amounts from zero up. 12.5 is a fault because it rounds to 12, and
        // NaN or infinity fails the first condition.
        void Sound(string what, double value)
        {
            if (!double.IsFinite(value) || value < 0 || Math.Round(value) != value)
            {
                faults.Add($"t={t}: {what} is {value}");
            }
        }
    }
}
