namespace Lumenworks.Game.Economy;

/// <summary>Timed boosts and time warps.</summary>
public sealed class BoostMgr : Core.Singleton<BoostMgr>
{
    public void Init()
    {
    }

    public void Update()
    {
    }
}
