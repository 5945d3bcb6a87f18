namespace Lumenworks.Game.Economy;

/// <summary>Shop purchases for diamonds.</summary>
public sealed class ShopMgr : Core.Singleton<ShopMgr>
{
    public void Init()
    {
    }
}
