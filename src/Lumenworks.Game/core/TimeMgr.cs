namespace Lumenworks.Game.Core;

/// <summary>Play time, day change and the once-a-second tick.</summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    public void Init()
    {
    }

    public void Update()
    {
    }
}
