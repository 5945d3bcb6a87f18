/*
 * Builds catalog paths from a folder prefix and a name, then loads through AssetCatalog. Templates
 * go through LoadTemplate, which creates a node, sprites through LoadSprite and other objects
 * through LoadObject; these helpers log a missing asset with its path and return null. Table text
 * is instead handed to a callback.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Game.Core;

/// <summary>Loads packaged assets by path, synchronously; every loader returns null when the asset is missing.</summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string basic_refdata = "refdata/";
    public const string basic_ui = "ui/";
    public const string basic_music = "Sound/";

    /// <summary>UI element templates (masks, close areas) live in this folder.</summary>
    public const string basic_ui_template = basic_ui + "Template/";

    /// <summary>Scene-object templates are keyed by folder and name from the catalog's root ("Factory/Factory_1_1").</summary>
    public const string basic_template = "";

    public const string basic_atlas = "Atlas/";

    public void Load_RefData(string name, Action<TextAsset?> callback)
    {
        // The folder is used for the lookup only; the TextAsset carries the bare table name, which
        // the parser puts in its messages.
        var path = basic_refdata + name;
        var text = AssetCatalog.Instance.LoadText(path);
        if (text == null)
        {
            Log.Error("Failed Load_RefData from " + path);
            // The callback runs on failure too, and before this method returns, so a caller that
            // counts loads in flight gets its answer either way.
            callback(null);
            return;
        }

        callback(new TextAsset(name, text));
    }

    /// <summary>
    /// The prefix is added here, so "Shop" loads "ui/Win_Shop" and callers pass the bare window
    /// name.
    /// </summary>
    public Node? Load_UI(string name) => LoadTemplate(basic_ui + "Win_" + name, "Failed UIPrb_Local from ");

    public Node? Load_UITemplate(string name) => LoadTemplate(basic_ui_template + name, "Failed Load_UITemplate from ");

    public Node? Load_Template(string name) => LoadTemplate(basic_template + name, "Failed Load_Template from ");

    public object? Load_UISprite(string pack, string name) => LoadSprite(basic_atlas + pack + "/" + name);

    public object? Load_Avatar(string name) => LoadSprite(basic_atlas + "Avatar/" + name);

    public object? Load_Music(string name) => LoadObject<object>(basic_music + name, "Failed Load_Music from ");

    public object? Load_Anim(string name) => LoadObject<object>(basic_atlas + "Anim/" + name, "Failed Load_Anim from ");

    /// <summary>
    /// The slash is inserted here, so path is given without a trailing one: "Sound" and "Click"
    /// give "Sound/Click".
    /// </summary>
    public T? Load_Asset<T>(string path, string name)
        where T : class => LoadObject<T>(path + "/" + name, "Failed Load_Asset from ");

    private static Node? LoadTemplate(string path, string error)
    {
        // Asks the catalog first, so Instantiate is called only for a path it knows.
        if (!AssetCatalog.Instance.HasTemplate(path))
        {
            Log.Error(error + path);
            return null;
        }

        return AssetCatalog.Instance.Instantiate(path);
    }

    private static object? LoadSprite(string path)
    {
        var sprite = AssetCatalog.Instance.Load<object>(path);
        if (sprite == null)
        {
            // Load_Avatar shares this message, so the path tells avatars from other sprites.
            Log.Error("Load_UISprite: sprite = " + path + ", failed!");
        }

        return sprite;
    }

    private static T? LoadObject<T>(string path, string error)
        where T : class
    {
        var asset = AssetCatalog.Instance.Load<T>(path);
        if (asset == null)
        {
            Log.Error(error + path);
        }

        return asset;
    }
}
