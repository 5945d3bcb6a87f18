using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Content;

/// <summary>
/// Building blocks for code-built UI templates: child elements with rect transforms, and the
/// components that draw and click. Sizes and positions are reference units (750 wide, y up).
/// </summary>
public static class UiBuild
{
    /// <summary>The atlas every window's icons come from.</summary>
    public const string DefaultAtlas = "UI";

    /// <summary>A child element placed by an anchor preset; for stretch presets the size is an inset (negative shrinks).</summary>
    public static Node Child(this Node parent, string name, AnchorPreset anchor = AnchorPreset.Center, float w = 100, float h = 100, float x = 0, float y = 0)
    {
        var n = new Node(name, parent);
        var rt = n.AddComponent<RectTransform>();
        rt.SetAnchor(anchor);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return n;
    }

    /// <summary>A child filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static Node Fill(this Node parent, string name, float inset = 0) =>
        parent.Child(name, AnchorPreset.Stretch, -2 * inset, -2 * inset);

    /// <summary>A free-standing element (a template's root).</summary>
    public static Node Root(string name, AnchorPreset anchor = AnchorPreset.Stretch, float w = 0, float h = 0)
    {
        var n = new Node(name);
        var rt = n.AddComponent<RectTransform>();
        rt.SetAnchor(anchor);
        rt.SizeDelta = new Vector2(w, h);
        return n;
    }

    public static RectTransform Rect(this Node n) => n.GetComponent<RectTransform>() ?? n.AddComponent<RectTransform>();

    public static Node Pivot(this Node n, float x, float y)
    {
        n.Rect().Pivot = new Vector2(x, y);
        return n;
    }

    /// <summary>A plain panel: rounded, with an optional vertical gradient down to <paramref name="bottom"/>.</summary>
    public static Image AddPanel(this Node n, Color color, float radius = 0, Color? bottom = null)
    {
        var img = n.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.GradientBottom = bottom;
        return img;
    }

    /// <summary>A soft drop shadow under the node's image.</summary>
    public static Image WithShadow(this Image img, float blur = 28, float drop = 10, Color? color = null)
    {
        img.ShadowColor = color ?? UiStyle.Shadow;
        img.ShadowBlur = blur;
        img.ShadowOffset = new Vector2(0, -drop);
        return img;
    }

    public static Image WithOutline(this Image img, Color color, float width = 3)
    {
        img.OutlineColor = color;
        img.OutlineWidth = width;
        return img;
    }

    /// <summary>An icon from an atlas ("Atlas/" + atlas + "/" + name), fitted inside the rect.</summary>
    public static Image AddSprite(this Node n, string sprite, Color? color = null, string atlas = DefaultAtlas)
    {
        var img = n.AddComponent<Image>();
        img.Sprite = FindSprite(sprite, atlas);
        img.Color = color ?? Color.White;
        img.PreserveAspect = true;
        return img;
    }

    /// <summary>The sprite "Atlas/" + atlas + "/" + name, or null after logging the loader's message.</summary>
    public static Sprite? FindSprite(string sprite, string atlas = DefaultAtlas) =>
        LocalAssetMgr.Instance.Load_UISprite(atlas, sprite) as Sprite;

    /// <summary>
    /// A label. With <paramref name="translate"/> the text is a language key, shown translated and
    /// re-translated on language changes; texts set by code later (numbers) need not be.
    /// </summary>
    public static Label AddText(this Node n, string text, float size = UiStyle.BodySize, Color? color = null, TextAlign align = TextAlign.Center, bool translate = true)
    {
        var label = n.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? UiStyle.TextDark;
        label.Alignment = align;
        if (translate && text.Length > 0)
        {
            n.AddComponent<LangProxy>();
        }

        return label;
    }

    /// <summary>White text with a dark outline, for buttons and text over the scene.</summary>
    public static Label Outlined(this Label label, Color? outline = null, float width = 3f)
    {
        label.OutlineColor = outline ?? UiStyle.TextOutline;
        label.OutlineWidth = width;
        return label;
    }

    public static Button AddButton(this Node n, Action? onClick = null)
    {
        if (n.GetComponent<Graphic>() == null)
        {
            // A button takes the pointer through a graphic; an invisible one will do.
            n.AddPanel(Color.Clear);
        }

        var b = n.AddComponent<Button>();
        if (onClick != null)
        {
            b.AddListener(onClick);
        }

        return b;
    }
}
