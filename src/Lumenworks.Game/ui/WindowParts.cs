using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>The pieces the factory's dialogs are made of: cards, price buttons, covers, bars, tabs and list views.</summary>
public static class WindowParts
{
    public static readonly Color Card = Color.Rgb(255, 255, 255);
    public static readonly Color CardBottom = Color.Rgb(250, 242, 230);
    public static readonly Color CardEdge = Color.Rgb(226, 196, 160);
    public static readonly Color Well = Color.Rgb(236, 214, 184);
    public static readonly Color WellEdge = Color.Rgb(206, 170, 128);
    public static readonly Color BarFill = Color.Rgb(120, 220, 90);
    public static readonly Color BarFillBottom = Color.Rgb(50, 160, 40);
    public static readonly Color Tab = Color.Rgb(50, 84, 170);

    /// <summary>A child placed by its top-left corner inside the parent's top-left corner (y counted down).</summary>
    public static Node Box(this Node parent, string name, float left, float top, float w, float h)
    {
        // The top-left preset puts the pivot on that corner too.
        return parent.Child(name, AnchorPreset.TopLeft, w, h, left, -top);
    }

    public const float DialogWidth = 700;
    public const float DialogHeight = 1090;

    /// <summary>
    /// The factory's dialog (<see cref="UiKit.Dialog"/>) at the full list size, a little below the
    /// centre so the balances bar stays clear; its close button sits inside the screen's edge.
    /// </summary>
    public static Node Dialog(Node win, string title, float h = DialogHeight, float w = DialogWidth)
    {
        var bg = UiKit.Dialog(win, w, h, title, y: -40);
        bg.Find("ribbon")!.Rect().SizeDelta = new System.Numerics.Vector2(w - 160, 92);
        bg.Find("title")!.Rect().SizeDelta = new System.Numerics.Vector2(w - 220, 92);
        bg.Find("btnClose")!.Rect().AnchoredPosition = new System.Numerics.Vector2(-22, 12);
        return bg;
    }

    /// <summary>The standard dialog settings: a dark mask behind, popping in and out.</summary>
    public static void Modal(WindowInfo info)
    {
        info.windowType = WindowType.Normal;
        info.openAnimType = OpenAnimType.ScaleAndAlpha;
        info.closeAnimType = OpenAnimType.ScaleAndAlpha;
        info.animTime = 0.25f;
        info.mask = true;
    }

    /// <summary>A dialog over the factory on the modal layer: masked, popping in.</summary>
    public static void PopDialog(WindowInfo info)
    {
        info.windowType = WindowType.Modal;
        info.mask = true;
        info.openAnimType = OpenAnimType.Scale;
        info.closeAnimType = OpenAnimType.Scale;
        info.animTime = 0.25f;
    }

    /// <summary>A white rounded card with a warm edge: one row of a list.</summary>
    public static Image CardPanel(Node n, float radius = 26) =>
        n.AddPanel(Card, radius, CardBottom).WithOutline(CardEdge, 3).WithShadow(10, 4, Color.Rgb(90, 50, 10, 50));

    /// <summary>A sunken area that holds a list.</summary>
    public static Image WellPanel(Node n, float radius = 28) => n.AddPanel(Well, radius, Color.Rgb(230, 204, 170)).WithOutline(WellEdge, 3);

    /// <summary>
    /// A glossy button showing a currency icon "icon" and an amount "txtCount": the buy buttons of
    /// every list. Returns the button's node.
    /// </summary>
    public static Node PriceButton(Node parent, string name, string sprite, ButtonColour colour, float w, float h)
    {
        var n = parent.Child(name, AnchorPreset.Center, w, h);
        UiKit.Face(n, colour);
        var icon = n.Child("icon", AnchorPreset.Left, h * 0.56f, h * 0.56f, (h * 0.28f) + 14, 3);
        icon.AddSprite(sprite).RaycastTarget = false;
        var count = n.Child("txtCount", AnchorPreset.Stretch, -((h * 0.56f) + 30), -18, ((h * 0.56f) + 10) / 2, 3)
            .AddText(string.Empty, h * 0.4f, UiStyle.TextLight, translate: false).Outlined(Color.Rgb(0, 0, 0, 90), 2.5f);
        count.Overflow = TextOverflow.ShrinkOneLine;
        n.AddButton();
        return n;
    }

    /// <summary>Shows or hides a price button's currency icon; without it the amount ("Free") sits in the middle.</summary>
    public static void ShowPriceIcon(Node? button, bool show)
    {
        var icon = button?.Find("icon");
        var count = button?.Find("txtCount");
        if (icon == null || count == null)
        {
            return;
        }

        Util.SetExpandActive(icon, show);
        count.LocalPosition = show ? System.Numerics.Vector3.Zero : new System.Numerics.Vector3(-icon.Rect().SizeDelta.X / 2, 0, 0);
    }

    /// <summary>A video button: the video icon and a label "Text". The icon follows the remove-ads setting.</summary>
    public static Node VideoButton(Node parent, string name, string text, float w, float h, bool translate = true)
    {
        var n = parent.Child(name, AnchorPreset.Center, w, h);
        UiKit.Face(n, ButtonColour.Purple);
        var icon = n.Child("icon", AnchorPreset.Left, h * 0.62f, h * 0.62f, (h * 0.31f) + 12, 3);
        var img = icon.AddSprite("video");
        img.RaycastTarget = false;
        var label = n.Child("Text", AnchorPreset.Stretch, -((h * 0.62f) + 28), -18, ((h * 0.62f) + 8) / 2, 3)
            .AddText(text, h * 0.38f, UiStyle.TextLight, translate: translate).Outlined(Color.Rgb(0, 0, 0, 90), 2.5f);
        label.Overflow = TextOverflow.ShrinkOneLine;
        n.AddButton();
        n.AddComponent<RewardBtnProxy>().imgADIcon = img;
        return n;
    }

    /// <summary>A grey veil over its parent (a button that cannot be used, a row that is locked). It lets taps through.</summary>
    public static Node Cover(Node parent, string name, float radius, float alpha = 0.55f, string? lockSprite = null)
    {
        var n = parent.Fill(name);
        n.AddPanel(Color.Rgb(90, 84, 80).WithAlpha(alpha), radius).RaycastTarget = false;
        if (lockSprite != null)
        {
            n.Child("lock", AnchorPreset.Center, 72, 72).AddSprite(lockSprite).RaycastTarget = false;
        }

        return n;
    }

    /// <summary>A progress bar "name" with its fill "fill" and a label "Text" over it.</summary>
    public static Image FillBar(Node parent, string name, float left, float top, float w, float h, float textSize = 24)
    {
        var fill = UiKit.Bar(parent, name, w, h, BarFill, BarFillBottom, AnchorPreset.TopLeft, left, -top);
        fill.Node.Name = "fill";
        var track = fill.Node.Parent!;
        var text = track.Child("Text", AnchorPreset.Stretch, -16, 0, 0, 1).AddText(string.Empty, textSize, UiStyle.TextLight, translate: false).Outlined(Color.Rgb(30, 20, 10, 200), 2.5f);
        text.Overflow = TextOverflow.ShrinkOneLine;
        return fill;
    }

    /// <summary>A tab button: a flat panel (its alpha marks the tab on show) and a label "title".</summary>
    public static Node TabButton(Node parent, string name, string title, float left, float top, float w, float h)
    {
        var n = parent.Box(name, left, top, w, h);
        n.AddPanel(Tab.WithAlpha(0.6f), 24);
        n.Child("title", AnchorPreset.Stretch, -20, 0).AddText(title, 36, UiStyle.TextLight).Overflow = TextOverflow.ShrinkOneLine;
        n.AddButton();
        return n;
    }

    /// <summary>
    /// A vertical list area "name" that scrolls with drag and wheel; its moving content is renamed
    /// <paramref name="contentName"/>. Returns the scroll view.
    /// </summary>
    public static ScrollRect ListView(Node parent, string name, string contentName, float left, float top, float w, float h)
    {
        var scroll = UiKit.ScrollView(parent, name, w, h, AnchorPreset.TopLeft, left, -top);
        scroll.Content!.Node.Name = contentName;
        return scroll;
    }

    /// <summary>Makes <paramref name="view"/> scroll vertically: returns its moving content <paramref name="contentName"/>, full width, growing down.</summary>
    public static Node Scrolling(Node view, string contentName)
    {
        var scroll = view.AddComponent<ScrollRect>();
        var content = view.Child(contentName, AnchorPreset.StretchTop, 0, view.Rect().SizeDelta.Y);
        scroll.Content = content.Rect();
        return content;
    }

    /// <summary>A label placed by its top-left corner.</summary>
    public static Label Text(Node parent, string name, string text, float left, float top, float w, float h, float size, Color? colour = null,
        TextAlign align = TextAlign.Left, bool translate = true)
    {
        var label = parent.Box(name, left, top, w, h).AddText(text, size, colour, align, translate);
        label.Overflow = TextOverflow.Shrink;
        return label;
    }

    /// <summary>A round backdrop with an icon "icon" inside it; returns the icon's node.</summary>
    public static Node IconDisc(Node parent, string discName, string iconName, string sprite, float left, float top, float size, Color disc)
    {
        var back = parent.Box(discName, left, top, size, size);
        back.AddPanel(disc, size / 2, Icons.Darker(disc, 0.8f)).WithOutline(Color.Rgb(255, 255, 255, 200), 4).RaycastTarget = false;
        var icon = parent.Box(iconName, left + (size * 0.1f), top + (size * 0.1f), size * 0.8f, size * 0.8f);
        icon.AddSprite(sprite).RaycastTarget = false;
        return icon;
    }

    /// <summary>A small rounded badge that is itself the label (levels, "MAX").</summary>
    public static Label Pill(Node parent, string name, string text, float left, float top, float w, float h, Color colour, bool translate = false)
    {
        var n = parent.Box(name, left, top, w, h);
        n.AddPanel(colour, h / 2, Icons.Darker(colour, 0.8f)).WithOutline(Color.Rgb(255, 255, 255, 220), 3).RaycastTarget = false;
        var label = n.AddText(text, h * 0.6f, UiStyle.TextLight, translate: translate).Outlined(Color.Rgb(0, 0, 0, 90), 2f);
        label.Overflow = TextOverflow.ShrinkOneLine;
        return label;
    }
}
