namespace Lumenworks.Game.Economy.Simulation;

/// <summary>A moment worth reporting in a simulated run.</summary>
public readonly record struct SimMilestone(double Time, string What);
