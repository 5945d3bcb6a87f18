namespace Lumenworks.Game.Economy;

/// <summary>Progress of an achievement.</summary>
public enum AchievementState
{
    Doing = 1,
    Skip = 2,
    Complete = 3,
}
