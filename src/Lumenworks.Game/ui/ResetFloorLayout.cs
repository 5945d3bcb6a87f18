/*
 * Builds the node tree of the prestige dialog. ResetFloorWindow finds the controls by path and
 * fills the stage and profit labels, which start empty and untranslated because their text is
 * composed in code. The icon's sprite is likewise replaced there.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>The prestige dialog: the floor's stage now and next, and its profit.</summary>
public static class ResetFloorLayout
{
    public static void Build(Node win)
    {
        var bg = UiKit.Dialog(win, 620, 720, "Prestige");
        bg.Child("txtCurStage", AnchorPreset.Top, 540, 54, 0, -90).AddText(string.Empty, 36, UiStyle.TextMuted, translate: false);
        // This card shares the name BG with the dialog body around it, which is why the window
        // looks for the next stage, profit and icon under Root/BG/BG.
        var card = bg.Child("BG", AnchorPreset.Center, 520, 330, 0, 20);
        card.AddPanel(UiStyle.PanelInset, 30).WithOutline(UiStyle.PanelEdge, 2).RaycastTarget = false;
        card.Child("glow", AnchorPreset.Top, 260, 260, 0, 30).AddSprite("glow", Color.Rgb(255, 214, 110)).RaycastTarget = false;
        card.Child("imgIcon", AnchorPreset.Top, 170, 170, 0, -14).AddSprite("ranking1").RaycastTarget = false;
        card.Child("txtNextStage", AnchorPreset.Bottom, 480, 56, 0, 80).AddText(string.Empty, 44, UiStyle.TextDark, translate: false);
        card.Child("txtProfit", AnchorPreset.Bottom, 480, 50, 0, 26).AddText(string.Empty, 36, Color.Rgb(60, 150, 40), translate: false);
        bg.Child("txtDesc", AnchorPreset.Center, 540, 46, 0, -173).AddText("The floor goes back to level 1 and earns more from then on.", 26, UiStyle.TextMuted).Overflow = TextOverflow.Shrink;
        var buttons = bg.Child("Buttons", AnchorPreset.Bottom, 560, 130, 0, 30);
        // The window looks this button up as Root/BG/Buttons/btnAD, so both names must stay.
        HudKit.VideoButton(buttons, "btnAD", "Prestige", ButtonColour.Purple, 340, 116, AnchorPreset.Center, 0, 0);
    }
}
