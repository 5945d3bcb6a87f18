namespace Lumenworks.Game.Economy;

/// <summary>The three running missions.</summary>
public sealed class MissionMgr : Core.Singleton<MissionMgr>
{
    public void Init()
    {
    }
}
