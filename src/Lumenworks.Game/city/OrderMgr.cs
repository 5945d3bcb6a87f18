namespace Lumenworks.Game.City;

/// <summary>Timed delivery orders.</summary>
public sealed class OrderMgr : Core.Singleton<OrderMgr>
{
    public void Init()
    {
    }

    public void Update()
    {
    }
}
