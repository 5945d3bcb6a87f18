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

    public bool HaveNewBuilding() => false;

    public void SwitchMode(Core.GameState nextState) => Lumenworks.Engine.Logging.Log.Info("the city is not open yet: " + nextState);
}
