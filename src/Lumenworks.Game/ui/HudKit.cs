using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>Pieces the HUD's windows share: reward buttons with a video badge, counters, round icon buttons with badges.</summary>
internal static class HudKit
{
    /// <summary>A reward button: a glossy face, its label "Text" and the video icon "adIcon" that follows the remove-ads setting.</summary>
    public static Node VideoButton(Node parent, string name, string text, ButtonColour colour, float w, float h, AnchorPreset anchor, float x, float y)
    {
        var n = UiKit.TextButton(parent, name, text, colour, w, h, anchor, x, y);
        var label = n.Find("Text");
        if (label?.GetComponent<RectTransform>() is RectTransform rt)
        {
            // Make room for the icon on the left.
            rt.SizeDelta = new System.Numerics.Vector2(rt.SizeDelta.X - 70, rt.SizeDelta.Y);
            rt.AnchoredPosition = new System.Numerics.Vector2(rt.AnchoredPosition.X + 35, rt.AnchoredPosition.Y);
        }

        var icon = n.Child("adIcon", AnchorPreset.Left, 64, 64, 18, 4).AddSprite("video");
        icon.RaycastTarget = false;
        var proxy = n.AddComponent<RewardBtnProxy>();
        proxy.adType = name;
        proxy.imgADIcon = icon;
        return n;
    }

    /// <summary>A large amount: the label is the node itself (so its path names the text), with the currency icon, the child <paramref name="iconName"/>, before it.</summary>
    public static Label AmountLabel(Node parent, string name, string sprite, float w, float h, float x, float y, string iconName = "icon")
    {
        var n = parent.Child(name, AnchorPreset.Center, w, h, x, y);
        var label = n.AddText("0", h * 0.75f, UiStyle.Gold, translate: false).Outlined(Color.Rgb(110, 54, 10), 3f);
        label.Overflow = TextOverflow.ShrinkOneLine;
        label.RaycastTarget = false;
        var icon = n.Child(iconName, AnchorPreset.Center, h, h);
        icon.AddSprite(sprite).RaycastTarget = false;
        var lead = n.AddComponent<LeadingIcon>();
        lead.icon = icon.Rect();
        lead.label = label;
        return label;
    }

    /// <summary>A red count bubble "tip" with its "Text", at the top right of a button.</summary>
    public static Node Badge(Node button, float size = 44)
    {
        var tip = button.Child("tip", AnchorPreset.TopRight, size, size, 6, 6);
        tip.AddPanel(Color.Rgb(236, 58, 46), size / 2).WithOutline(Color.White, 3).WithShadow(6, 2).RaycastTarget = false;
        tip.Child("Text", AnchorPreset.Stretch, 0, 0, 0, 1).AddText("1", size * 0.6f, Color.White, translate: false).RaycastTarget = false;
        return tip;
    }

    /// <summary>A round HUD button: a soft disc with an icon and a caption under it.</summary>
    public static Node RoundButton(Node parent, string name, string sprite, string caption, AnchorPreset anchor, float x, float y, float size = 112, float? captionWidth = null)
    {
        var n = parent.Child(name, anchor, size, size, x, y);
        n.AddPanel(Color.Rgb(255, 250, 240, 235), size / 2, Color.Rgb(246, 226, 196, 235)).WithOutline(Color.Rgb(190, 130, 70), 4).WithShadow(14, 5);
        n.Child("icon", AnchorPreset.Center, size * 0.72f, size * 0.72f, 0, 4).AddSprite(sprite).RaycastTarget = false;
        if (caption.Length > 0)
        {
            var cap = n.Child("txtName", AnchorPreset.Bottom, captionWidth ?? size + 40, 32, 0, -14).AddText(caption, 24, UiStyle.TextLight).Outlined(Color.Rgb(60, 30, 10, 230), 2.5f);
            cap.Overflow = TextOverflow.ShrinkOneLine;
            cap.RaycastTarget = false;
        }

        n.AddButton();
        return n;
    }
}
