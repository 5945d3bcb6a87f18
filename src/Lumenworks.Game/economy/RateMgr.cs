using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>The store's rating prompt. Nothing sends ShowRate on the desktop, so the listener does nothing.</summary>
public sealed class RateMgr : Singleton<RateMgr>
{
    public void Init() => Send.RegisterMsg(SendType.ShowRate, OnShowRate);

    private void OnShowRate(object[] objs)
    {
    }
}
