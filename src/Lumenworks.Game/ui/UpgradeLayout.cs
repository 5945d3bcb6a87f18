/*
 * Builds the node tree of the research window in code: a dialog, two tab buttons, and for each tab
 * a scrolling list with one row template. Build calls Tab for each currency, and Tab hands Row to
 * ItemTemplate as the maker of its template. The result carries no behaviour; UpgradePanelProxy
 * and UpgradeView look the nodes up by path, so the names are a contract with them.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>The research window: two tabs over two recycling lists of research rows.</summary>
public static class UpgradeLayout
{
    public const float RowWidth = 640;
    public const float RowHeight = 196;

    public static void Build(Node win)
    {
        var bg = WindowParts.Dialog(win, "Research");
        WindowParts.TabButton(bg, "btnCommon", "Common", 40, 66, 300, 84);
        WindowParts.TabButton(bg, "btnEpic", "Epic", 360, 66, 300, 84);
        Tab(bg, "Common", "coin_02", ButtonColour.Green);
        Tab(bg, "Epic", "diamond_11", ButtonColour.Blue);
    }

    private static void Tab(Node bg, string name, string currency, ButtonColour buy)
    {
        var panel = bg.Box(name, 20, 166, 660, 904);
        WindowParts.WellPanel(panel);
        var scroll = WindowParts.ListView(panel, "panel", "upgrades", 0, 8, 660, 888);
        var list = scroll.Node.AddComponent<RecycleList>();
        // The list is told one fixed row size, the same constants Row uses for its root; change
        // them there and both follow.
        list.ItemSize = new System.Numerics.Vector2(RowWidth, RowHeight);
        list.Spacing = 12;
        list.Padding = new UiPadding(0, 0, 4, 8);
        ItemTemplate.Place(scroll.Content!.Node, () => Row(currency, buy));
    }

    /// <summary>One research row; paths below it are the ones the row's view reads.</summary>
    private static Node Row(string currency, ButtonColour buy)
    {
        var row = UiBuild.Root("upgrade", AnchorPreset.TopLeft, RowWidth, RowHeight);
        var bg = row.Fill("BG");
        WindowParts.CardPanel(bg);
        WindowParts.IconDisc(bg, "iconBg", "icon", "research", 18, 18, 124, Color.Rgb(120, 170, 255));
        WindowParts.Pill(bg, "txtLv", "Lv 0", 26, 138, 108, 42, Color.Rgb(255, 150, 40));
        WindowParts.Text(bg, "txtName", string.Empty, 160, 16, 264, 46, 32, UiStyle.TextDark, translate: false);
        var desc = WindowParts.Text(bg, "txtDesc", string.Empty, 160, 62, 264, 66, 24, UiStyle.TextMuted, translate: false);
        desc.VerticalAlignment = VerticalAlign.Top;
        WindowParts.FillBar(bg, "fillBg", 160, 138, 264, 40);

        // The MAX plate covers nearly the same area as the button column below. UpgradeView shows
        // the plate or the buy button, never both.
        var max = bg.Box("over", 440, 48, 184, 100);
        max.AddPanel(Color.Rgb(255, 206, 60), 30, Color.Rgb(244, 150, 24)).WithOutline(Color.Rgb(170, 90, 10), 4).RaycastTarget = false;
        max.AddText("MAX", 44, UiStyle.TextLight).Outlined(Color.Rgb(150, 70, 0), 3);

        // The two buttons and the gap take 88 + 10 + 66 = 164 of the 168 units of height.
        var btns = bg.Box("Btns", 436, 14, 190, 168);
        var stack = btns.AddComponent<VerticalLayout>();
        stack.Spacing = 10;
        stack.MainAlign = LayoutAlign.Center;
        var upgrade = WindowParts.PriceButton(btns, "btnUpgrade", currency, buy, 190, 88);
        WindowParts.Cover(upgrade, "unactive", UiStyle.ButtonRadius, 0.6f);
        WindowParts.VideoButton(btns, "btnAds", "Level+{0}", 190, 66, translate: false);

        // This cover belongs to the whole row and marks a locked item. The one of the same name
        // inside btnUpgrade only dims the button when the item cannot be bought.
        WindowParts.Cover(row, "unactive", 26, 0.35f, "lock");
        return row;
    }
}
