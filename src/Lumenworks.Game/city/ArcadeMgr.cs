namespace Lumenworks.Game.City;

/// <summary>The rare-bulb offer timer.</summary>
public sealed class ArcadeMgr : Core.Singleton<ArcadeMgr>
{
    public void Init()
    {
    }

    public void Update()
    {
    }

    public void OpenWindow() => Core.WindowMgr.Instance.OpenWindow("HlFloorWindow");
}
