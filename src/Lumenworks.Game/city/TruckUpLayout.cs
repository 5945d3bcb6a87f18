/*
 * Builds the node tree of the truck upgrade window: a bottom panel with a ribbon, a title, a close
 * button and three rows made by Row. Settings chooses how the window opens and closes.
 * TruckUpWindow finds the panel, the close button and the rows by path, so their names must stay
 * the same on both sides.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>The truck upgrade panel: three rows (fleet, load, collecting round), anchored to the bottom.</summary>
public static class TruckUpLayout
{
    /// <summary>Where the panel's bottom edge rests once it has slid in.</summary>
    public const float OpenY = 227;

    /// <summary>
    /// The distance from one row to the next; the card itself is 14 less, 156 high.
    /// </summary>
    private const float RowHeight = 170;

    /// <summary>A dark mask behind; the panel slides in by itself, so the window only fades.</summary>
    public static void Settings(WindowInfo info)
    {
        // Goes first so that the two animation types set below have the last word.
        WindowParts.Modal(info);
        info.openAnimType = OpenAnimType.Alpha;
        info.closeAnimType = OpenAnimType.Alpha;
    }

    public static void Build(Node win)
    {
        var root = win.Fill("Root");
        // The pivot at the bottom edge makes OpenY the height of that edge; TruckUpWindow slides
        // the panel to the same value.
        var bg = root.Child("BG", AnchorPreset.Bottom, 680, 700, 0, OpenY).Pivot(0.5f, 0);
        bg.AddPanel(UiStyle.PanelFill, UiStyle.PanelRadius, UiStyle.PanelFillBottom).WithOutline(UiStyle.PanelEdge, 4).WithShadow(36, 14);
        bg.Child("ribbon", AnchorPreset.Top, 560, 92, 0, 40).AddPanel(UiStyle.Header, 30, UiStyle.HeaderBottom).WithShadow(14, 6).WithOutline(Color.Rgb(196, 96, 20), 4);
        bg.Child("title", AnchorPreset.Top, 480, 92, 0, 40).AddText("Trucks", UiStyle.TitleSize, UiStyle.TextLight).Outlined();
        UiKit.CloseButton(bg, "btnClose", AnchorPreset.TopRight, 12, 12);
        var panel = bg.Child("Common", AnchorPreset.Stretch, -40, -150, 0, -40).Child("panel", AnchorPreset.Stretch, 0, 0);
        // The window pairs rows with upgrades by position, so this order has to follow the Index
        // order of the truck table.
        Row(panel, "Number", "truck", 0);
        Row(panel, "Bulb", "bulb", 1);
        Row(panel, "Bulb coin", "bulb coins_1", 2);
    }

    private static void Row(Node panel, string name, string sprite, int index)
    {
        // Puts the three rows at offsets -20, -190 and -360.
        var row = panel.Child(name, AnchorPreset.StretchTop, 0, RowHeight - 14, 0, -(index * RowHeight) - 20);
        var upgrade = row.Child("upgrade", AnchorPreset.Stretch, 0, 0);
        var bg = upgrade.Child("BG", AnchorPreset.Stretch, 0, 0);
        WindowParts.CardPanel(bg).RaycastTarget = false;
        var disc = bg.Child("icon", AnchorPreset.Left, 112, 112, 24, 0);
        disc.AddPanel(Color.Rgb(255, 214, 110), 56, Color.Rgb(240, 160, 60)).WithOutline(Color.Rgb(190, 120, 40), 3).RaycastTarget = false;
        disc.Child("img", AnchorPreset.Center, 84, 84).AddSprite(sprite).RaycastTarget = false;
        var desc = bg.Child("txtDesc", AnchorPreset.Left, 232, 120, 150, 0).AddText(string.Empty, 32, UiStyle.TextDark, TextAlign.Left);
        // The text starts empty; one too long for the 232 by 120 box shrinks to fit.
        desc.Overflow = TextOverflow.Shrink;
        desc.RaycastTarget = false;
        var button = WindowParts.PriceButton(bg, "btnUpgrade", "diamond_11", ButtonColour.Green, 190, 96);
        // Both anchors sit at the middle of the right edge, so the button stays 116 in from it
        // whatever the card's width.
        button.Rect().AnchorMin = new System.Numerics.Vector2(1, 0.5f);
        button.Rect().AnchorMax = new System.Numerics.Vector2(1, 0.5f);
        button.Rect().AnchoredPosition = new System.Numerics.Vector2(-116, 0);
        var off = button.Child("unactive", AnchorPreset.Stretch, 0, 0);
        // A translucent cover over the whole button; it takes no pointer hits, so clicks still
        // reach the button beneath.
        off.AddPanel(Color.Rgb(90, 90, 96, 170), UiStyle.ButtonRadius).RaycastTarget = false;
        // The same size as the price button. Both are built here without choosing which one shows.
        var over = bg.Child("over", AnchorPreset.Right, 190, 96, -20, 0);
        over.AddPanel(Color.Rgb(120, 190, 90), UiStyle.ButtonRadius, Color.Rgb(70, 150, 60)).RaycastTarget = false;
        over.Child("Text", AnchorPreset.Stretch, -20, 0).AddText("MAX", 44, UiStyle.TextLight).Outlined();
    }
}
