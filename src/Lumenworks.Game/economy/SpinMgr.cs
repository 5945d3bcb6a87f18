using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>The prize wheel.</summary>
public sealed class SpinMgr : SingletonComponent<SpinMgr>
{
    public void Init()
    {
    }
}
