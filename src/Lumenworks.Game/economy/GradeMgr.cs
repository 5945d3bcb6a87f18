namespace Lumenworks.Game.Economy;

/// <summary>Player grade; kept for the start-up order.</summary>
public sealed class GradeMgr : Core.Singleton<GradeMgr>
{
    public void Init()
    {
    }
}
