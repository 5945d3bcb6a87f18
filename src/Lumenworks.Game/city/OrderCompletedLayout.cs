/*
 * Builds the node tree of the finished-order window in one pass: panel, ribbon, bulb stage, cycle
 * count, reward row and two buttons. The node names and their nesting are a contract with
 * OrderCompletedWindow, which finds its controls by path, such as "Root/Reward/txtGold", so a
 * rename has to be made in both. It attaches no click handlers; the window's InitCtrl does that.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>The finished order: its bulb on a bright stage, the cycles delivered, the reward and the two ways to take it.</summary>
public static class OrderCompletedLayout
{
    public static void Build(Node win)
    {
        var root = win.Fill("Root");
        var panel = root.Child("Panel", AnchorPreset.Center, 640, 900, 0, 0);
        panel.AddPanel(UiStyle.PanelFill, UiStyle.PanelRadius, UiStyle.PanelFillBottom).WithOutline(UiStyle.PanelEdge, 4).WithShadow(36, 14);
        // The offset of 450 is half the panel's height of 900, so the ribbon is centred on the
        // panel's top edge.
        var ribbon = root.Child("ribbon", AnchorPreset.Center, 600, 100, 0, 450);
        ribbon.AddPanel(Color.Rgb(134, 222, 90), 34, Color.Rgb(60, 160, 40)).WithOutline(Color.Rgb(40, 110, 26), 4).WithShadow(16, 6).RaycastTarget = false;
        ribbon.Child("txtTitle", AnchorPreset.Stretch, -60, 0).AddText("Order Complete!", UiStyle.TitleSize, UiStyle.TextLight).Outlined(Color.Rgb(30, 90, 20)).Overflow = TextOverflow.ShrinkOneLine;

        OrderLayoutKit.BulbStage(root, "Model", 300, 0, 200);
        var done = root.Child("Image", AnchorPreset.Center, 220, 70, 0, 20);
        done.AddPanel(UiStyle.PanelInset, 35).WithOutline(UiStyle.PanelEdge, 2).RaycastTarget = false;
        done.Child("check", AnchorPreset.Left, 54, 54, 14, 0).AddSprite("check").RaycastTarget = false;
        done.Child("txtNumber", AnchorPreset.Stretch, -80, 0, 30, 0).AddText("x0", 44, UiStyle.TextDark, translate: false).Overflow = TextOverflow.ShrinkOneLine;

        var reward = root.Child("Reward", AnchorPreset.Center, 560, 90, 0, -110);
        // Collect looks up the child "Image" of each amount label as the starting point of the
        // flying icons.
        HudKit.AmountLabel(reward, "txtGold", "coin_02", 270, 70, -140, 0, iconName: "Image");
        HudKit.AmountLabel(reward, "txtDiamond", "diamond_11", 210, 70, 150, 0, iconName: "Image");

        // The caption comes from the constant the window pays by, so the promised "x5" and the
        // payout can't drift apart.
        WindowParts.VideoButton(root, "btnAD", "x" + OrderCompletedWindow.VideoMultiple, 300, 116, translate: false).Rect().AnchoredPosition = new System.Numerics.Vector2(0, -240);
        var no = UiKit.TextButton(root, "btnNo", "Collect", ButtonColour.Green, 260, 96, AnchorPreset.Center, 0, -360);
        no.Find("Text")!.GetComponent<Label>()!.FontSize = 42;
    }
}
