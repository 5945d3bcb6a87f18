namespace Lumenworks.Game.City;

/// <summary>Trucks between the factory and the city.</summary>
public sealed class TruckMgr : Core.Singleton<TruckMgr>
{
    public void Init()
    {
    }
}
