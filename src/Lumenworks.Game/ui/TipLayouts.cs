/*
 * Builds the node trees that the tip and repair windows later look up by path. Names such as
 * btnOK, txtDesc and txtCount are therefore a contract: renaming a node here leaves the window's
 * matching field null. Each builder adds the glow before the picture so that it lies behind, and
 * turns off raycasts on pictures so they do not take taps. Glow, Body and Amount hold the parts
 * the dialogs share, and the two settings methods adjust how a window opens or closes.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>The small dialogs of the tip column and the floor repairs: guide, news, gift, treasure chest and repairman.</summary>
public static class TipLayouts
{
    public static void Guide(Node win)
    {
        var bg = WindowParts.Dialog(win, "Tip", 720, 620);
        Glow(bg, 150);
        // A first picture only; TipGuideWindow.Refresh replaces it with the tip's own icon.
        bg.Child("icon", AnchorPreset.Center, 200, 200, 0, 150).AddSprite("tip!03").RaycastTarget = false;
        Body(bg, "txtDesc", -60, 170);
        // The caption is also provisional, since the window writes GO or OK according to the hint.
        UiKit.TextButton(bg, "btnOK", "OK", ButtonColour.Green, 280, 104, AnchorPreset.Bottom, 0, 40);
    }

    public static void News(Node win)
    {
        var bg = WindowParts.Dialog(win, "News", 760, 620);
        Glow(bg, 190);
        // This picture stays, as TipNewsWindow sets no icon.
        bg.Child("icon", AnchorPreset.Center, 170, 170, 0, 190).AddSprite("iconNews").RaycastTarget = false;
        // The headline is separate from the dialog's heading: TipInfoWindow looks for title,
        // TipNewsWindow for txtTitle.
        var title = bg.Child("txtTitle", AnchorPreset.Center, 540, 70, 0, 60).AddText(string.Empty, 42, UiStyle.TextDark, translate: false);
        title.Overflow = TextOverflow.ShrinkOneLine;
        Body(bg, "txtDesc", -80, 170);
        UiKit.TextButton(bg, "btnOK", "OK", ButtonColour.Green, 280, 104, AnchorPreset.Bottom, 0, 40);
    }

    public static void Gift(Node win)
    {
        var bg = WindowParts.Dialog(win, "Random gift", 940, 620);
        Glow(bg, 280);
        bg.Child("icon", AnchorPreset.Center, 210, 210, 0, 280).AddSprite("chest_16").RaycastTarget = false;
        bg.Child("imgRewardIcon", AnchorPreset.Center, 110, 110, 120, 210).AddSprite("coin_34").RaycastTarget = false;
        Body(bg, "txtDesc", 120, 90);
        // The child name Iamge must keep this spelling, because TipGiftWindow looks up
        // txtCount/Iamge.
        Amount(bg, "txtCount", "Iamge", 400, 76, 0, 20);

        // The video button is put together by hand because it holds two lines: the icon with the
        // multiplier above, the multiplied amount below.
        var ad = bg.Child("btnAD", AnchorPreset.Center, 460, 150, 0, -130);
        UiKit.Face(ad, ButtonColour.Purple);
        var head = ad.Child("layout", AnchorPreset.Top, 300, 60, 0, -14);
        // Centres the icon and the multiplier as a pair, 10 units apart, so neither needs its own
        // offset.
        var row = head.AddComponent<HorizontalLayout>();
        row.MainAlign = LayoutAlign.Center;
        row.Spacing = 10;
        var video = head.Child("icon", AnchorPreset.Center, 56, 56).AddSprite("video");
        video.RaycastTarget = false;
        // TipGiftWindow.InitCtrl overwrites this text with its adMul, so changing the number here
        // alone has no effect on the window.
        head.Child("txtMul", AnchorPreset.Center, 120, 56).AddText("x10", 44, UiStyle.Gold, translate: false).Outlined(Color.Rgb(80, 20, 60), 3);
        var count = ad.Child("txtCount", AnchorPreset.Bottom, 380, 60, 0, 20).AddText(string.Empty, 40, UiStyle.TextLight, translate: false).Outlined(Color.Rgb(60, 10, 50), 3);
        count.Overflow = TextOverflow.ShrinkOneLine;
        ad.AddButton();
        // Gives the proxy the same icon that sits in the layout row.
        ad.AddComponent<Lumenworks.Game.Ads.RewardBtnProxy>().imgADIcon = video;

        UiKit.TextButton(bg, "btnOK", "Collect", ButtonColour.Green, 260, 96, AnchorPreset.Bottom, 0, 36);
    }

    /// <summary>The chest has no close button: a tap beside it declines the sale.</summary>
    public static void GoldItemSettings(WindowInfo info)
    {
        // The shared modal settings come first, so that the line below has the last word on
        // closeOnEmpty.
        WindowParts.Modal(info);
        info.closeOnEmpty = true;
    }

    public static void GoldItem(Node win)
    {
        // Built on its own panel instead of WindowParts.Dialog, so its parts sit directly under
        // Root with no BG level in their paths.
        var root = win.Child("Root", AnchorPreset.Center, 620, 860, 0, -20);
        root.AddPanel(UiStyle.PanelFill, UiStyle.PanelRadius, UiStyle.PanelFillBottom).WithOutline(UiStyle.PanelEdge, 4).WithShadow(36, 14);
        // The header hangs from the panel's top edge with an offset of 40, where the rows in other
        // layouts use negative offsets to go down; it therefore stands partly above the panel.
        var title = root.Child("title", AnchorPreset.Top, 540, 92, 0, 40);
        title.AddPanel(UiStyle.Header, 30, UiStyle.HeaderBottom).WithShadow(14, 6).WithOutline(Color.Rgb(196, 96, 20), 4);
        title.Child("txtTitle", AnchorPreset.Stretch, -60, 0).AddText("TREASURE CHEST!", UiStyle.TitleSize, UiStyle.TextLight).Outlined().Overflow = TextOverflow.ShrinkOneLine;
        Glow(root, 190);
        root.Child("iconGold", AnchorPreset.Center, 280, 280, 0, 190).AddSprite("Upgrade_Treasure").RaycastTarget = false;
        Body(root, "txtTip", -40, 150);
        Amount(root, "txtCount", "icon", 420, 80, 0, -170);
        UiKit.TextButton(root, "btnOK", "Sell", ButtonColour.Orange, 300, 110, AnchorPreset.Bottom, 0, 40);
    }

    /// <summary>The panel pops in by itself; the window only fades.</summary>
    public static void RepairmanSettings(WindowInfo info)
    {
        WindowParts.Modal(info);
        // Set after Modal so that these values replace whatever it chose.
        info.openAnimType = OpenAnimType.Alpha;
        info.closeAnimType = OpenAnimType.Alpha;
    }

    public static void Repairman(Node win)
    {
        var bg = WindowParts.Dialog(win, "Auto Repair", 760, 620);
        Glow(bg, 160);
        bg.Child("icon", AnchorPreset.Center, 250, 250, 0, 160).AddSprite("robot").RaycastTarget = false;
        Body(bg, "txtDesc", -70, 150, "A robot repairs broken machines for you for 10 minutes!");
        // The anchor is changed first and the position set after it, because the offset of 40 is
        // meant from the bottom edge.
        WindowParts.VideoButton(bg, "btnCollect", "Repair", 380, 118).Rect().SetAnchor(AnchorPreset.Bottom);
        // The lookup cannot come back empty, as the line above has just made the button under this
        // name.
        bg.Find("btnCollect")!.Rect().AnchoredPosition = new Vector2(0, 40);
    }

    /// <summary>A soft light behind a dialog's picture.</summary>
    private static void Glow(Node parent, float y) =>
        parent.Child("glow", AnchorPreset.Center, 380, 380, 0, y).AddSprite("glow", Color.Rgb(255, 214, 110, 190)).RaycastTarget = false;

    /// <summary>The dialog's text: dark, centred, wrapping and shrinking to fit.</summary>
    private static Label Body(Node parent, string name, float y, float h, string text = "")
    {
        var label = parent.Child(name, AnchorPreset.Center, 540, h, 0, y).AddText(text, 32, UiStyle.TextDark);
        label.Overflow = TextOverflow.Shrink;
        return label;
    }

    /// <summary>An amount of cash: a coin <paramref name="iconName"/> beside the number, which is the label itself.</summary>
    private static void Amount(Node parent, string name, string iconName, float w, float h, float x, float y)
    {
        var n = parent.Child(name, AnchorPreset.Center, w, h, x, y);
        n.AddPanel(Color.Rgb(255, 236, 196), h / 2, Color.Rgb(250, 214, 150)).WithOutline(Color.Rgb(226, 170, 100), 3).RaycastTarget = false;
        // Panel and label share one node, so a window finds the label at the node's own path and
        // the coin as its child.
        var label = n.AddText(string.Empty, h * 0.56f, Color.Rgb(200, 110, 10), translate: false);
        label.Overflow = TextOverflow.ShrinkOneLine;
        n.Child(iconName, AnchorPreset.Left, h * 1.1f, h * 1.1f, -h * 0.3f, 0).AddSprite("coin_02").RaycastTarget = false;
    }
}
