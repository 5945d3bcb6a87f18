using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Logging;

namespace Lumenworks.Game.Core;

/// <summary>
/// A record type with its own table: the map of every loaded record by key and the lookup.
/// </summary>
public abstract class RefBase<TKey, TRef> : RefBase
    where TKey : notnull
    where TRef : RefBase<TKey, TRef>, new()
{
    private static Dictionary<TKey, TRef>? map;

    /// <summary>Every record of the table by key; filled once at start-up, read-only afterwards.</summary>
    public static Dictionary<TKey, TRef> cacheMap
    {
        get
        {
            if (map == null)
            {
                map = new Dictionary<TKey, TRef>();
                RunContext.OnReset(() => map = null);
            }

            return map;
        }
    }

    /// <summary>The table's name: the type name without "Ref", lower-cased ("RefCEOSkill" → "ceoskill").</summary>
    public static string TableName { get; } = typeof(TRef).Name[3..].ToLowerInvariant();

    public static TRef? GetRef(TKey key)
    {
        if (cacheMap.TryGetValue(key, out var found))
        {
            return found;
        }

        Log.Error("error " + typeof(TRef).Name + " key:" + key);
        return null;
    }
}
