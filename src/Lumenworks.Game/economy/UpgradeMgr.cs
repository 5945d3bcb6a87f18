namespace Lumenworks.Game.Economy;

/// <summary>Research upgrades.</summary>
public sealed class UpgradeMgr : Core.Singleton<UpgradeMgr>
{
    public void Init()
    {
    }
}
