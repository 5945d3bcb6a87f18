namespace Lumenworks.Game.Core;

/// <summary>
/// A synchronous, single-threaded bus. Delivery works on a snapshot of the listener list, so
/// listeners added or removed during a delivery only affect later ones; delivery is re-entrant.
/// </summary>
public abstract class BaseSend<TKey, TSelf> : Singleton<TSelf>
    where TKey : notnull
    where TSelf : BaseSend<TKey, TSelf>, new()
{
    protected readonly Dictionary<TKey, List<BroadcastCallBack>> broadcastTable = new();

    protected void BaseRegisterMsg(TKey type, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(type, out var list))
        {
            list = new List<BroadcastCallBack>();
            broadcastTable[type] = list;
        }

        if (!list.Contains(callback))
        {
            list.Add(callback);
        }
    }

    protected void BaseUnregisterMsg(TKey type, BroadcastCallBack callback)
    {
        if (broadcastTable.TryGetValue(type, out var list))
        {
            list.Remove(callback);
        }
    }

    protected void BaseSendMsg(TKey type, object[] objs)
    {
        if (!broadcastTable.TryGetValue(type, out var list) || list.Count == 0)
        {
            return;
        }

        var snapshot = list.ToArray();
        foreach (var listener in snapshot)
        {
            listener(objs);
        }
    }

    /// <summary>Number of listeners for an id (tests and diagnostics).</summary>
    public int ListenerCount(TKey type) => broadcastTable.TryGetValue(type, out var list) ? list.Count : 0;
}
