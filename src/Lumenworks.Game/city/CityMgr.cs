namespace Lumenworks.Game.City;

/// <summary>The city and its houses.</summary>
public sealed class CityMgr : Core.Singleton<CityMgr>
{
    public void Init()
    {
    }

    public void Update()
    {
    }
}
