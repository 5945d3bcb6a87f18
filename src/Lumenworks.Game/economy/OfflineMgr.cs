using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>Income earned while the game was closed or paused.</summary>
public sealed class OfflineMgr : Singleton<OfflineMgr>
{
    public void Init()
    {
    }

    /// <summary>True when leaving (records the moment), false when back (grants the time away).</summary>
    public void OnPause(bool pause)
    {
    }
}
