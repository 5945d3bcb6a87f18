namespace Lumenworks.Game.Core;

/// <summary>
/// A synchronous, single-threaded bus. Delivery works on a snapshot of the listener list, so
/// listeners added or removed during a delivery only affect later ones; delivery is re-entrant.
/// </summary>
public abstract class BaseSend<TKey, TSelf> : Singleton<TSelf>
    where TKey : notnull
    where TSelf : BaseSend<TKey, TSelf>, new()
{
    // Listener arrays are replaced, never changed, when someone registers or leaves: a delivery holds
    // on to the array it started with, and sending copies nothing. Messages go out every frame;
    // listeners change rarely.
    protected readonly Dictionary<TKey, BroadcastCallBack[]> broadcastTable = new();

    protected void BaseRegisterMsg(TKey type, BroadcastCallBack callback)
    {
        var list = broadcastTable.GetValueOrDefault(type) ?? [];
        if (Array.IndexOf(list, callback) < 0)
        {
            broadcastTable[type] = [.. list, callback];
        }
    }

    protected void BaseUnregisterMsg(TKey type, BroadcastCallBack callback)
    {
        if (broadcastTable.TryGetValue(type, out var list))
        {
            var at = Array.IndexOf(list, callback);
            if (at >= 0)
            {
                broadcastTable[type] = [.. list.AsSpan(0, at), .. list.AsSpan(at + 1)];
            }
        }
    }

    protected void BaseSendMsg(TKey type, object[] objs)
    {
        if (!broadcastTable.TryGetValue(type, out var snapshot))
        {
            return;
        }

        foreach (var listener in snapshot)
        {
            listener(objs);
        }
    }

    /// <summary>Number of listeners for an id (tests and diagnostics).</summary>
    public int ListenerCount(TKey type) => broadcastTable.TryGetValue(type, out var list) ? list.Length : 0;
}
