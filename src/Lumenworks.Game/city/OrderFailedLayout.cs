/*
 * Builds the node tree of the failed-order dialog: a card with the bulb and progress bar, the
 * reward, and the buttons for more time or giving up. The dialog has no close button, so those two
 * are the ways out that it offers. OrderFailedWindow finds the controls by paths under "Root/BG",
 * so names and nesting here must agree with the paths there.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>The failed order: its bulb and how far it got, the reward still in reach, more time or give up.</summary>
public static class OrderFailedLayout
{
    public static void Build(Node win)
    {
        var bg = UiKit.Dialog(win, 640, 900, "Order Failed", closeButton: false);
        var card = bg.Child("missionsBg", AnchorPreset.Center, 540, 400, 0, 150);
        card.AddPanel(UiStyle.PanelInset, 30).WithOutline(UiStyle.PanelEdge, 2).RaycastTarget = false;
        // The stage hangs under the card and not the dialog, which is why the window's ModelRoot
        // passes through "missionsBg".
        OrderLayoutKit.BulbStage(card, "Model", 260, 0, 50);
        var schedule = card.Child("btnSchedule", AnchorPreset.Bottom, 460, 70, 0, 24);
        var bar = schedule.Child("ImageBg", AnchorPreset.Stretch, 0, 0);
        bar.AddPanel(Color.Rgb(60, 40, 24, 200), 35).WithOutline(Color.Rgb(40, 24, 12, 220), 3).RaycastTarget = false;
        var fill = bar.Child("imgProgress", AnchorPreset.Stretch, -10, -10).AddPanel(WindowParts.BarFill, 30, WindowParts.BarFillBottom);
        // The window drives the bar through FillAmount: 5 of 20 cycles gives 0.25, a quarter of
        // the width.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        bar.Child("txtNumber", AnchorPreset.Stretch, -20, 0).AddText("0/0", 40, UiStyle.TextLight, translate: false).Outlined(Color.Rgb(0, 0, 0, 140), 2.5f);

        var desc = bg.Child("txtDesc", AnchorPreset.Center, 560, 130, 0, -110);
        desc.Child("title", AnchorPreset.Top, 540, 44, 0, 0).AddText("Reward", 32, UiStyle.TextMuted);
        HudKit.AmountLabel(desc, "txtGold", "coin_02", 270, 70, -140, -22, iconName: "Image");
        HudKit.AmountLabel(desc, "txtDiamond", "diamond_11", 210, 70, 150, -22, iconName: "Image");

        var more = WindowParts.VideoButton(bg, "btnAD", "More Time", 330, 112);
        more.Rect().SetAnchor(AnchorPreset.Bottom);
        // The position is an offset from the anchor, so it is set after the anchor has moved to
        // the bottom.
        more.Rect().AnchoredPosition = new System.Numerics.Vector2(0, 150);
        UiKit.TextButton(bg, "btnNo", "Give Up", ButtonColour.Grey, 260, 92, AnchorPreset.Bottom, 0, 40).Find("Text")!.GetComponent<Label>()!.FontSize = 40;
    }
}
