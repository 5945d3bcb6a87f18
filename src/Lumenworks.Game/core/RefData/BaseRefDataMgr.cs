namespace Lumenworks.Game.Core;

/// <summary>The generic table loader; tables load one by one inside start-up.</summary>
public abstract class BaseRefDataMgr<T> : Singleton<T>
    where T : class, new()
{
    /// <summary>Tables whose load has started and not yet finished.</summary>
    public static int pendings;

    // A fresh manager (one per boot) starts with no table in flight.
    protected BaseRefDataMgr() => pendings = 0;

    public IEnumerator<object?> Co_LoadGeneric<TKey, TRef>(Dictionary<TKey, TRef> cacheMap)
        where TKey : notnull
        where TRef : RefBase<TKey, TRef>, new()
    {
        pendings++;
        LocalAssetMgr.Instance.Load_RefData(RefBase<TKey, TRef>.TableName, asset =>
        {
            if (D2TableMgr.LoadByTable(cacheMap, D2TableMgr.LoadTable(asset, 2, 3)))
            {
                pendings--;
            }
        });

        while (pendings > 0)
        {
            yield return null;
        }
    }
}
