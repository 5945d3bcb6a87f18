using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Content;

/// <summary>
/// Ready-made pieces in the game's look for window templates: dialogs, buttons, bars, lists.
/// </summary>
public static class UiKit
{
    /// <summary>
    /// A centred dialog: "Root/BG" (cream panel with shadow), its title "Root/BG/title" on an orange
    /// ribbon, and a close button "Root/BG/btnClose". Returns the BG node.
    /// </summary>
    public static Node Dialog(Node window, float w, float h, string title, bool closeButton = true, float y = 0)
    {
        var root = window.Fill("Root");
        var bg = root.Child("BG", AnchorPreset.Center, w, h, 0, y);
        bg.AddPanel(UiStyle.PanelFill, UiStyle.PanelRadius, UiStyle.PanelFillBottom).WithOutline(UiStyle.PanelEdge, 4).WithShadow(36, 14);
        var ribbon = bg.Child("ribbon", AnchorPreset.Top, w - 80, 92, 0, 40);
        ribbon.AddPanel(UiStyle.Header, 30, UiStyle.HeaderBottom).WithShadow(14, 6).WithOutline(Color.Rgb(196, 96, 20), 4);
        bg.Child("title", AnchorPreset.Top, w - 200, 92, 0, 40).AddText(title, UiStyle.TitleSize, UiStyle.TextLight).Outlined();
        if (closeButton)
        {
            CloseButton(bg, "btnClose", AnchorPreset.TopRight, 12, 12);
        }

        return bg;
    }

    /// <summary>A round red close button with a white cross.</summary>
    public static Node CloseButton(Node parent, string name = "btnClose", AnchorPreset anchor = AnchorPreset.TopRight, float x = 0, float y = 0, float size = 84)
    {
        var n = parent.Child(name, anchor, size, size, x, y);
        n.Rect().Pivot = new Vector2(0.5f, 0.5f);
        n.AddSprite("close");
        n.AddButton();
        return n;
    }

    /// <summary>
    /// A glossy button: a darker lip under a gradient face with a soft highlight, and a label "Text"
    /// (translated when <paramref name="translate"/>). Returns the button's node.
    /// </summary>
    public static Node TextButton(Node parent, string name, string text, ButtonColour colour = ButtonColour.Green, float w = 300, float h = 110,
        AnchorPreset anchor = AnchorPreset.Center, float x = 0, float y = 0, bool translate = true)
    {
        var n = parent.Child(name, anchor, w, h, x, y);
        Face(n, colour);
        var label = n.Child("Text", AnchorPreset.Stretch, -36, -24, 0, 4).AddText(text, UiStyle.ButtonTextSize, UiStyle.TextLight, translate: translate).Outlined(Color.Rgb(0, 0, 0, 90), 2.5f);
        label.Overflow = TextOverflow.ShrinkOneLine;
        n.AddButton();
        return n;
    }

    /// <summary>A glossy button face on a node (lip, gradient face, highlight) without any label.</summary>
    public static void Face(Node n, ButtonColour colour, float radius = UiStyle.ButtonRadius)
    {
        var (top, bottom, lip) = UiStyle.ButtonColours(colour);
        n.AddPanel(lip, radius).WithShadow(16, 6);
        var face = n.Child("face", AnchorPreset.Stretch, 0, -8, 0, 4);
        face.AddPanel(top, radius, bottom).RaycastTarget = false;

        // The highlight covers the upper half of the face.
        var gloss = face.Child("gloss", AnchorPreset.Stretch, -20, -8, 0, -4);
        gloss.Rect().AnchorMin = new Vector2(0, 0.5f);
        gloss.AddPanel(Color.White.WithAlpha(0.22f), radius - 8).RaycastTarget = false;
    }

    /// <summary>A square button showing an icon from the atlas.</summary>
    public static Node IconButton(Node parent, string name, string sprite, float size = 110, AnchorPreset anchor = AnchorPreset.Center, float x = 0, float y = 0)
    {
        var n = parent.Child(name, anchor, size, size, x, y);
        n.AddSprite(sprite);
        n.AddButton();
        return n;
    }

    /// <summary>A rounded progress bar: the node is the track; its child "imgFill" is a filled image (fill amount 0..1) that keeps its round ends.</summary>
    public static Image Bar(Node parent, string name, float w, float h, Color fill, Color? fillBottom = null, AnchorPreset anchor = AnchorPreset.Center, float x = 0, float y = 0)
    {
        var n = parent.Child(name, anchor, w, h, x, y);
        n.AddPanel(Color.Rgb(60, 40, 24, 200), h / 2).WithOutline(Color.Rgb(40, 24, 12, 220), 3).RaycastTarget = false;
        var f = n.Child("imgFill", AnchorPreset.Stretch, -8, -8);
        var img = f.AddPanel(Icons.Lighter(fill, 0.25f), (h - 8) / 2, fillBottom ?? Icons.Darker(fill, 0.85f));
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A vertical scroll view: the node clips; its child "Content" (full width, growing down) moves.</summary>
    public static ScrollRect ScrollView(Node parent, string name, float w, float h, AnchorPreset anchor = AnchorPreset.Center, float x = 0, float y = 0, bool vertical = true)
    {
        var n = parent.Child(name, anchor, w, h, x, y);
        n.AddPanel(Color.Clear);
        var scroll = n.AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        var content = vertical ? n.Child("Content", AnchorPreset.StretchTop, 0, h) : n.Child("Content", AnchorPreset.StretchLeft, w, 0);
        scroll.Content = content.Rect();
        return scroll;
    }

}
