/*
 * Builds the shop's node tree: a framed dialog and a scroll holding two groups in a column. Each
 * group is a title bar above a two-column grid with one item template. ShopWindow binds the scroll
 * and groups by path, and ShopGroupView finds the template at plane/item and copies it for the
 * items on sale. Columns and grids fit their content, so a group's height follows its entries and
 * the fixed heights given here are only starting values.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>The shop: a time-warp group and a boost group, one above the other on one scroll.</summary>
public static class ShopLayout
{
    public const float EntryWidth = 300;
    public const float EntryHeight = 340;

    public static void Build(Node win)
    {
        var bg = WindowParts.Dialog(win, "Shop");
        WindowParts.WellPanel(bg.Box("well", 20, 66, 660, 1004));
        // The scroll is made a sibling of the dialog body, not its child, because ShopWindow looks
        // for it at Root/Scroll.
        var root = bg.Parent!;
        var scroll = UiKit.ScrollView(root, "Scroll", 660, 976, AnchorPreset.Center, 0, -77);
        var groups = scroll.Content!.Node;
        // The scroll's content node is renamed to match the path Root/Scroll/groups.
        groups.Name = "groups";
        var column = groups.AddComponent<VerticalLayout>();
        column.Spacing = 26;
        column.FitContent = true;
        column.Padding = new UiPadding(10, 10, 0, 20);
        Group(groups, "TimeWarp", "Time Warp", "clock", Color.Rgb(120, 190, 255));
        Group(groups, "Boost", "Boost", "energy", Color.Rgb(255, 190, 90));
    }

    private static void Group(Node groups, string name, string heading, string icon, Color bubble)
    {
        var group = groups.Child(name, AnchorPreset.Top, 640, 500);
        var stack = group.AddComponent<VerticalLayout>();
        stack.Spacing = 14;
        stack.FitContent = true;
        var title = group.Child("title", AnchorPreset.Top, 640, 72);
        title.AddPanel(UiStyle.Header, 24, UiStyle.HeaderBottom).WithOutline(Color.Rgb(196, 96, 20), 3).RaycastTarget = false;
        title.Child("icon", AnchorPreset.Left, 58, 58, 16, 0).AddSprite(icon).RaycastTarget = false;
        title.Child("Text", AnchorPreset.Stretch, -180, 0).AddText(heading, 38, UiStyle.TextLight).Outlined();
        var plane = group.Child("plane", AnchorPreset.Top, 640, EntryHeight);
        var grid = plane.AddComponent<GridLayout>();
        // Two cells of 300 and the 20 between them take 620 of the plane's 640 units; widening
        // EntryWidth past 310 would overflow it.
        grid.CellSize = new Vector2(EntryWidth, EntryHeight);
        grid.Spacing = new Vector2(20, 20);
        grid.Columns = 2;
        grid.FitContent = true;
        ItemTemplate.Place(plane, () => Entry(icon, bubble));
    }

    private static Node Entry(string icon, Color bubble)
    {
        var entry = UiBuild.Root("item", AnchorPreset.Center, EntryWidth, EntryHeight);
        var bg = entry.Fill("BG");
        WindowParts.CardPanel(bg);
        // Boxes are placed from the top left corner: 20 + 260 + 20 fills the entry's width of 300,
        // and the icon below is centred by 80 + 100 + 80 in the face's 260.
        var face = bg.Box("bg", 20, 18, 260, 150);
        face.AddPanel(bubble, 24, Icons.Darker(bubble, 0.82f)).WithOutline(Color.Rgb(255, 255, 255, 220), 4).RaycastTarget = false;
        face.Box("icon (1)", 80, 10, 100, 100).AddSprite(icon).RaycastTarget = false;
        var mul = WindowParts.Text(face, "txtMul", string.Empty, 10, 104, 240, 42, 30, UiStyle.TextLight, TextAlign.Center, translate: false);
        mul.Outlined(Color.Rgb(0, 0, 0, 110), 2.5f);
        WindowParts.Text(bg, "txtCount", string.Empty, 14, 176, 272, 54, 38, UiStyle.TextDark, TextAlign.Center, translate: false);
        var buy = WindowParts.PriceButton(bg, "btnBuy", "diamond_11", ButtonColour.Green, 236, 88);
        // The anchor is set before the position because the position is measured from it.
        buy.Rect().SetAnchor(AnchorPreset.Bottom);
        buy.Rect().AnchoredPosition = new Vector2(0, 20);
        return entry;
    }
}
