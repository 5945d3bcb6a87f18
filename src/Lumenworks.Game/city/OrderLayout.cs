/*
 * Builds the node tree of the offer dialog: floor title, bulb stage, a row with the cycles and
 * minutes asked, the reward and two answer buttons. It keeps no state, returns nothing and
 * attaches no click handlers, so the controls have to be reached by node name.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>The offer: the floor and its bulb, the cycles and minutes asked, the reward, and accept or reject.</summary>
public static class OrderLayout
{
    public static void Build(Node win)
    {
        var bg = UiKit.Dialog(win, 640, 900, "New Order");
        // A template whose {0} takes the floor; it stays translatable, while the wordless "x0"
        // below opts out.
        bg.Child("txtFloor", AnchorPreset.Top, 520, 56, 0, -150).AddText("Floor {0}", 44, UiStyle.TextDark);
        // Puts the model root at "Model/Model/bulb" under the dialog.
        OrderLayoutKit.BulbStage(bg, "Model", 290, 0, 90);

        var target = bg.Child("Target", AnchorPreset.Center, 520, 80, 0, -120);
        target.AddPanel(UiStyle.PanelInset, 30).WithOutline(UiStyle.PanelEdge, 2).RaycastTarget = false;
        target.Child("iconBulb", AnchorPreset.Left, 60, 60, 50, 0).AddSprite("bulb").RaycastTarget = false;
        target.Child("txtNumber", AnchorPreset.Left, 160, 64, 170, 0).AddText("x0", 46, UiStyle.TextDark, TextAlign.Left, translate: false).Overflow = TextOverflow.ShrinkOneLine;
        target.Child("iconTime", AnchorPreset.Left, 56, 56, 300, 0).AddSprite("clock").RaycastTarget = false;
        target.Child("txtTime", AnchorPreset.Left, 160, 64, 410, 0).AddText("{0}m", 46, UiStyle.TextDark, TextAlign.Left).Overflow = TextOverflow.ShrinkOneLine;

        var reward = bg.Child("Reward", AnchorPreset.Center, 560, 80, 0, -240);
        reward.Child("title", AnchorPreset.Top, 300, 40, 0, 30).AddText("Reward", 30, UiStyle.TextMuted);
        HudKit.AmountLabel(reward, "txtGold", "coin_02", 260, 64, -140, -10, iconName: "Image");
        HudKit.AmountLabel(reward, "txtDiamond", "diamond_11", 200, 64, 150, -10, iconName: "Image");

        // The centres are 280 apart and each button is 250 wide, which leaves a gap of 30 between
        // them.
        UiKit.TextButton(bg, "btnReject", "Reject", ButtonColour.Red, 250, 110, AnchorPreset.Bottom, -140, 50);
        UiKit.TextButton(bg, "btnReceive", "Accept", ButtonColour.Green, 250, 110, AnchorPreset.Bottom, 140, 50);
    }
}
