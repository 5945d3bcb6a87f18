namespace Lumenworks.Game.Scene;

/// <summary>The factory scene: building, floors and bulbs.</summary>
public sealed class FactoryViewMgr : Core.Singleton<FactoryViewMgr>
{
    public void Init()
    {
    }

    public void Update()
    {
    }
}
