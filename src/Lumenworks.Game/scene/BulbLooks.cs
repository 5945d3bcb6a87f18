using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Logging;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Scene;

/// <summary>
/// The unlit and lit material sets of each bulb id (rare bulbs are 1000 + id), loaded once from
/// the colour table and shared by every bulb model that shows them.
/// </summary>
public static class BulbLooks
{
    private static readonly Dictionary<int, (MeshMaterial[] Normal, MeshMaterial[] Light)> sets = new();
    private static readonly Dictionary<int, (MeshMaterial[] Normal, MeshMaterial[] Light)> exhibitSets = new();
    private static readonly Dictionary<string, MeshMaterial?> rarity = new(StringComparer.Ordinal);

    static BulbLooks()
    {
        RunContext.OnReset(Clear);
    }

    public static (MeshMaterial[] Normal, MeshMaterial[] Light) Get(int bulbId)
    {
        if (sets.TryGetValue(bulbId, out var found))
        {
            return found;
        }

        // A bulb without a colour record keeps the look its model was built with.
        IReadOnlyList<string> normalNames = Array.Empty<string>();
        IReadOnlyList<string> lightNames = Array.Empty<string>();
        if (RefColor.cacheMap.TryGetValue(bulbId, out var color))
        {
            (normalNames, lightNames) = (color.Normal, color.Light);
        }
        else
        {
            Log.Error("error RefColor key:" + bulbId);
        }

        var set = (Load(normalNames), Load(lightNames));
        sets[bulbId] = set;
        return set;
    }

    /// <summary>The unlit and lit sets of a bulb shown in a window (the exhibit colour table).</summary>
    public static (MeshMaterial[] Normal, MeshMaterial[] Light) GetExhibit(int bulbId)
    {
        if (exhibitSets.TryGetValue(bulbId, out var found))
        {
            return found;
        }

        IReadOnlyList<string> normalNames = Array.Empty<string>();
        IReadOnlyList<string> lightNames = Array.Empty<string>();
        if (RefColorEX.cacheMap.TryGetValue(bulbId, out var color))
        {
            (normalNames, lightNames) = (color.Normal, color.Light);
        }
        else
        {
            Log.Error("error RefColorEX key:" + bulbId);
        }

        var set = (Load(normalNames), Load(lightNames));
        exhibitSets[bulbId] = set;
        return set;
    }

    /// <summary>The socket and filament look of a rarity ("LV0" … "LV4").</summary>
    public static MeshMaterial? Rarity(string lvName)
    {
        if (!rarity.TryGetValue(lvName, out var mat))
        {
            mat = Load("Materials/Rarity/" + lvName);
            rarity[lvName] = mat;
        }

        return mat;
    }

    private static MeshMaterial[] Load(IReadOnlyList<string> names)
    {
        var result = new List<MeshMaterial>(names.Count);
        foreach (var name in names)
        {
            if (Load("Materials/" + name) is { } mat)
            {
                result.Add(mat);
            }
        }

        return result.ToArray();
    }

    private static MeshMaterial? Load(string path)
    {
        if (AssetCatalog.Instance.HasObject(path))
        {
            return AssetCatalog.Instance.Load<MeshMaterial>(path);
        }

        Log.Error("Asset not found, path: " + path);
        return null;
    }

    private static void Clear()
    {
        sets.Clear();
        exhibitSets.Clear();
        rarity.Clear();
        RunContext.OnReset(Clear);
    }
}
