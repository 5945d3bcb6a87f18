namespace Lumenworks.Game.Economy;

/// <summary>Achievements per world.</summary>
public sealed class AchievementMgr : Core.Singleton<AchievementMgr>
{
    public void Init()
    {
    }
}
