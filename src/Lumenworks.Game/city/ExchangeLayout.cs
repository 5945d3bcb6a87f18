/*
 * Builds the node tree of the exchange dialog from top to bottom: cost strip, arrow, reward card
 * and button. ExchangeWindow later looks these nodes up by path, so their names and nesting form a
 * contract between the two. The texts set to "0" are placeholders that the window overwrites when
 * it refreshes.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>The exchange dialog: the bulb-coin cost, what it gives (a diamond and cash), and the button.</summary>
public static class ExchangeLayout
{
    public static void Build(Node win)
    {
        var bg = WindowParts.Dialog(win, "Exchange", 640, 620);
        var desc = bg.Child("txtDesc", AnchorPreset.Top, 520, 70, 0, -120);
        desc.AddPanel(UiStyle.PanelInset, 35).WithOutline(UiStyle.PanelEdge, 2).RaycastTarget = false;
        var icon = desc.Child("imgIcon", AnchorPreset.Left, 70, 70, 20, 0);
        icon.AddSprite("bulb coins_1").RaycastTarget = false;
        // The cost varies in length, so the label shrinks to stay on one line.
        icon.Child("txtDesc", AnchorPreset.Left, 380, 56, 80, 0)
            .AddText("0", 40, UiStyle.TextDark, TextAlign.Center, translate: false).Overflow = TextOverflow.ShrinkOneLine;

        bg.Child("arrow", AnchorPreset.Top, 70, 70, 0, -205).AddSprite("arrow_down").RaycastTarget = false;

        // This card has the same name as its parent dialog, which is why the window's reward paths
        // contain "BG/BG".
        var card = bg.Child("BG", AnchorPreset.Top, 520, 160, 0, -280);
        card.AddPanel(WindowParts.Card, 28, WindowParts.CardBottom).WithOutline(WindowParts.CardEdge, 3).RaycastTarget = false;
        var diamond = card.Child("diamond", AnchorPreset.Left, 110, 110, 40, 0);
        diamond.AddSprite("diamond_11").RaycastTarget = false;
        // Fixed text: the window refreshes the cost and the cash but not this amount.
        diamond.Child("txtDesc", AnchorPreset.Right, 90, 56, 90, 0).AddText("x1", 40, UiStyle.TextDark, translate: false).RaycastTarget = false;
        var money = card.Child("money", AnchorPreset.Left, 100, 100, 270, 0);
        money.AddSprite("coin_02").RaycastTarget = false;
        var cash = money.Child("txtDesc (1)", AnchorPreset.Left, 140, 56, 112, 0).AddText("0", 40, UiStyle.TextDark, TextAlign.Left, translate: false);
        cash.Overflow = TextOverflow.ShrinkOneLine;
        cash.RaycastTarget = false;

        var button = UiKit.TextButton(bg, "btnExchange", "Exchange", ButtonColour.Green, 340, 112, AnchorPreset.Bottom, 0, 40);
        // A grey cover stretched over the button, shown while the exchange is unaffordable. It
        // takes no raycasts, so a click still reaches the button and the window can answer with a
        // message.
        var off = button.Child("unactive", AnchorPreset.Stretch, 0, 0);
        off.AddPanel(Color.Rgb(90, 90, 96, 170), UiStyle.ButtonRadius).RaycastTarget = false;
    }
}
