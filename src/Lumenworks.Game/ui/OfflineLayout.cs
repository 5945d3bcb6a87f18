/*
 * Builds the node tree of the offline earnings dialog under the window's node. OfflineWindow finds
 * its controls by path, such as Root/BG/missionsBg/txtCount and Root/BG/btnDiamond/txtCount, so
 * renaming or moving a node here leaves the matching field there unbound. The texts that depend on
 * the player's earnings start empty or with a placeholder and are written when OfflineWindow
 * opens.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>The welcome-back dialog: the amount earned while away and the x2 and x3 offers.</summary>
public static class OfflineLayout
{
    public static void Build(Node win)
    {
        var bg = UiKit.Dialog(win, 620, 780, "Offline Earnings");
        bg.Child("txtWelcome", AnchorPreset.Top, 540, 56, 0, -82).AddText("Welcome back!", 40, UiStyle.TextDark);
        var sub = bg.Child("txtDesc", AnchorPreset.Top, 520, 80, 0, -144).AddText("While you were away, your factories earned:", UiStyle.SmallSize, UiStyle.TextMuted);
        sub.Overflow = TextOverflow.Shrink;
        var pile = bg.Child("imgIcon", AnchorPreset.Top, 200, 200, 0, -200);
        pile.Child("glow", AnchorPreset.Center, 300, 300).AddSprite("glow", Color.Rgb(255, 214, 110)).RaycastTarget = false;
        pile.Child("icon", AnchorPreset.Center, 180, 180).AddSprite("coin_34").RaycastTarget = false;
        // Stays empty until OfflineWindow.OpenWindow writes the cap; shrinking keeps a long
        // translation of that sentence inside the 540 units.
        bg.Child("txtCap", AnchorPreset.Center, 540, 44, 0, -130).AddText(string.Empty, 26, UiStyle.TextMuted, translate: false).Overflow = TextOverflow.Shrink;
        var amount = bg.Child("missionsBg", AnchorPreset.Center, 500, 96, 0, -40);
        amount.AddPanel(UiStyle.PanelInset, 30).WithOutline(UiStyle.PanelEdge, 2).RaycastTarget = false;
        HudKit.AmountLabel(amount, "txtCount", "coin_02", 380, 64, 0, 0);

        // The two offers sit at -136 and 136, so their centres are 272 apart; at 250 wide each, a
        // gap of 22 is left between them.
        HudKit.VideoButton(bg, "btnAD", "x2", ButtonColour.Green, 250, 120, AnchorPreset.Bottom, -136, 60);
        var diamond = bg.Child("btnDiamond", AnchorPreset.Bottom, 250, 120, 136, 60);
        UiKit.Face(diamond, ButtonColour.Purple);
        diamond.Child("Text", AnchorPreset.Top, 200, 50, 0, -10).AddText("x3", UiStyle.ButtonTextSize, UiStyle.TextLight, translate: false).Outlined(Color.Rgb(0, 0, 0, 90), 2.5f).RaycastTarget = false;
        // OfflineWindow overwrites this 50 with its diamondCost, which is also the amount it
        // charges.
        var cost = diamond.Child("txtCount", AnchorPreset.Bottom, 160, 44, 14, 16).AddText("50", 32, UiStyle.TextLight, translate: false).Outlined(Color.Rgb(0, 0, 0, 90), 2.5f);
        cost.RaycastTarget = false;
        var gem = cost.Node.Child("icon", AnchorPreset.Center, 40, 40);
        gem.AddSprite("diamond_11").RaycastTarget = false;
        var lead = cost.Node.AddComponent<LeadingIcon>();
        lead.icon = gem.Rect();
        lead.label = cost;
        diamond.AddButton();
    }
}
