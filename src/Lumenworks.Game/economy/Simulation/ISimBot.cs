namespace Lumenworks.Game.Economy.Simulation;

/// <summary>An auto-player: looks at the real managers and does what a player would do through the views.</summary>
public interface ISimBot
{
    string Name { get; }

    /// <summary>Called every frame once the game has started; <paramref name="time"/> is the simulated second.</summary>
    void Act(double time);
}
