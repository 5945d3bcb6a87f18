using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Assets;

/// <summary>
/// One catalog keyed by the game's asset paths. Templates are code-built node builders;
/// text assets ("refdata/floor") load from the data folder next to the executable.
/// </summary>
public sealed class AssetCatalog
{
    private readonly Dictionary<string, Func<Node>> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> objects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> textOverrides = new(StringComparer.Ordinal);

    public static AssetCatalog Instance { get; private set; } = new();

    /// <summary>Folder holding "refdata/*.tsv"; defaults to "data" next to the executable.</summary>
    public string DataRoot { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Folder the tables ("refdata/floor" is floor.tsv) are read from instead of DataRoot's refdata; null for that one.</summary>
    public string? RefdataFolder { get; set; }

    internal static void Reset() => Instance = new AssetCatalog();

    public void RegisterTemplate(string path, Func<Node> build) => templates[path] = build;

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    public IEnumerable<string> TemplatePaths => templates.Keys;

    /// <summary>Builds a fresh copy of a template, or logs and returns null when none is registered.</summary>
    public Node? Instantiate(string path)
    {
        if (!templates.TryGetValue(path, out var build))
        {
            Log.Error("Asset not found, path: " + path);
            return null;
        }

        var node = build();
        return node;
    }

    public void RegisterObject(string path, object asset) => objects[path] = asset;

    public bool HasObject(string path) => objects.ContainsKey(path);

    public T? Load<T>(string path)
        where T : class
    {
        if (objects.TryGetValue(path, out var o) && o is T t)
        {
            return t;
        }

        Log.Error("Asset not found, path: " + path);
        return null;
    }

    /// <summary>Lets tests replace a text asset without touching the data folder.</summary>
    public void OverrideText(string path, string? text)
    {
        if (text == null)
        {
            textOverrides.Remove(path);
        }
        else
        {
            textOverrides[path] = text;
        }
    }

    /// <summary>Reads a text asset such as "refdata/floor" (stored as refdata/floor.tsv); null when missing.</summary>
    public string? LoadText(string path)
    {
        if (textOverrides.TryGetValue(path, out var overridden))
        {
            return overridden;
        }

        const string tables = "refdata/";
        var file = RefdataFolder != null && path.StartsWith(tables, StringComparison.Ordinal)
            ? System.IO.Path.Combine(RefdataFolder, path[tables.Length..] + ".tsv")
            : System.IO.Path.Combine(DataRoot, path + ".tsv");
        if (!File.Exists(file))
        {
            return null;
        }

        return File.ReadAllText(file);
    }
}
