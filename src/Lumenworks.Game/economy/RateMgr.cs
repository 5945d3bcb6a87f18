namespace Lumenworks.Game.Economy;

/// <summary>Rating prompt; listens for ShowRate and does nothing.</summary>
public sealed class RateMgr : Core.Singleton<RateMgr>
{
    public void Init()
    {
    }
}
