namespace Lumenworks.Game.Core;

/// <summary>Loads every reference table, one per step.</summary>
public sealed class RefDataMgr : Singleton<RefDataMgr>
{
    public void InitBasic()
    {
    }

    public IEnumerator<object?> Init()
    {
        yield return null;
    }
}
