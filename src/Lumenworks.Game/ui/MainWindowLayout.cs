/*
 * Builds the node tree of the factory HUD: a root holding the flying bonus, the top panel and the
 * bottom panel. Build makes one node per panel, hands each to a private method that fills it, and
 * gives the root to HudColumns last, when the panels stand under it. MainWindow later finds them
 * by the paths Root/Top, Root/Bottom and Root/FlyReward and puts an empty node in place of a
 * missing one, so a renamed panel loses its content without an error there. Positions are offsets
 * from the anchor the preset names, with y growing upwards.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.City;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>
/// The main window's layout. Panels sit in a centre column one phone screen wide; a window wide
/// enough moves them to columns beside the tower (<see cref="HudColumns"/>). Nothing here takes taps
/// but the buttons themselves: the rest of the screen belongs to the factory.
/// </summary>
internal static class MainWindowLayout
{
    public const float ColumnWidth = 750f;
    public const float ReferenceHeight = 1334f;

    public static void Build(Node win)
    {
        var root = win.Fill("Root");
        root.AddComponent<BannerAdaptProxy>();
        // A height of 0 on StretchCenter leaves the column 750 wide and as tall as the root, so
        // what hangs from the upper edge of Top follows the real screen height, while Bottom stays
        // 1334 tall.
        BuildFlyReward(root.Child("FlyReward", AnchorPreset.StretchCenter, ColumnWidth, 0));
        BuildTop(root.Child("Top", AnchorPreset.StretchCenter, ColumnWidth, 0));

        // One reference screen tall and standing on the root's bottom edge, so its buttons, placed from
        // its centre, rise by the whole strip a banner takes.
        BuildBottom(root.Child("Bottom", AnchorPreset.Bottom, ColumnWidth, ReferenceHeight));
        root.AddComponent<HudColumns>().Manage(root);
    }

    /// <summary>
    /// Moves the pivot to the middle, so an offset from a corner places the node's centre. City, 96
    /// wide at 75 and -176 from the top left, covers 27 to 123 across and 128 to 224 down.
    /// </summary>
    private static Node Centred(this Node n)
    {
        n.Rect().Pivot = new Vector2(0.5f, 0.5f);
        return n;
    }

    private static void BuildTop(Node top)
    {
        var city = HudKit.RoundButton(top, "btnCity", "city", "City", AnchorPreset.TopLeft, 75, -176, 96).Centred();
        // Depends on HudKit.Badge making a child called Text with a Label on it; without either,
        // this throws while the window is being built.
        HudKit.Badge(city).Find("Text")!.GetComponent<Label>()!.Text = "!";
        HudKit.RoundButton(top, "btnSpin", "spin", "Spin", AnchorPreset.TopRight, -72, -176, 96).Centred();

        // Below Spin's caption and above the arcade button's lower place, so the two never meet.
        var boost = top.Child("btnMultiple", AnchorPreset.TopRight, 116, 92, -72, -306).Centred();
        boost.AddButton();
        var badge = boost.Fill("Image");
        badge.AddPanel(Color.Rgb(255, 196, 60), 26, Color.Rgb(240, 110, 20)).WithOutline(Color.White, 4).WithShadow(14, 5).RaycastTarget = false;
        badge.Child("icon", AnchorPreset.TopLeft, 44, 44, -14, 14).AddSprite("energy").RaycastTarget = false;
        // On a stretched node the size is added to the parent's: the 116 by 92 badge less 12 and
        // 36 leaves 104 by 56, raised by 12 to make room for the timer.
        badge.Child("Text", AnchorPreset.Stretch, -12, -36, 0, 12).AddText("x2", 40, Color.White, translate: false).Outlined(Color.Rgb(140, 50, 0), 3).Overflow = TextOverflow.ShrinkOneLine;
        var time = badge.Child("txtTime", AnchorPreset.StretchBottom, -12, 30, 0, 8).AddText("00:00:00", 22, Color.White, translate: false).Outlined(Color.Rgb(140, 50, 0), 2);
        time.Overflow = TextOverflow.ShrinkOneLine;

        // Placed by its top edge: its two places clear Spin's caption and the boost badge.
        var rb = HudKit.RoundButton(top, "btnRB", "g3", string.Empty, AnchorPreset.TopRight, -72, -260, 96).Pivot(0.5f, 1f);
        rb.Child("spark", AnchorPreset.TopRight, 40, 40, 4, 4).AddSprite("star").RaycastTarget = false;

        var order = top.Child("OrderPanel", AnchorPreset.Top, 300, 130, 0, -150);
        var arrow = order.Child("btnNewFloor", AnchorPreset.Center, 150, 110, 0, 0).Centred();
        arrow.AddButton();
        var disc = arrow.Child("disc", AnchorPreset.Top, 78, 78, 0, 0);
        // A radius of half the side makes the panel a circle, here 39 for 78, so the two numbers
        // must change together.
        disc.AddPanel(Color.Rgb(120, 214, 80), 39, Color.Rgb(56, 160, 40)).WithOutline(Color.White, 4).WithShadow(12, 4).RaycastTarget = false;
        disc.Child("icon", AnchorPreset.Center, 52, 52).AddSprite("arrow_up").RaycastTarget = false;
        arrow.Child("Text", AnchorPreset.Bottom, 170, 34, 0, 0).AddText("Build", 26, Color.White).Outlined(Color.Rgb(30, 80, 20), 2.5f).RaycastTarget = false;
        OrderPanelLayout.Build(order);

        BuildLeftPanel(top.Child("LeftPanel", AnchorPreset.TopLeft, 150, 620, 75, -242));
    }

    private static void BuildLeftPanel(Node left)
    {
        // With the pivot in the middle of the top edge, x 75 centres the 150 wide panel under
        // City, and its top stays at -242 however tall it is.
        left.Rect().Pivot = new Vector2(0.5f, 1f);
        var column = left.AddComponent<VerticalLayout>();
        column.Spacing = 10;
        column.CrossAlign = LayoutAlign.Center;

        var time = left.Child("TimeProgress", AnchorPreset.Top, 150, 0);
        var timeGrid = time.AddComponent<GridLayout>();
        timeGrid.CellSize = new Vector2(150, 54);
        timeGrid.Spacing = new Vector2(0, 8);
        timeGrid.Columns = 1;
        TimeRow(time, "AutoCollect", "Bonus_5B");
        TimeRow(time, "Boost", "energy");
        TimeRow(time, "AutoRepair", "repair");

        var ceo = left.Child("CEO", AnchorPreset.Top, 150, 118);
        var ceoGrid = ceo.AddComponent<GridLayout>();
        ceoGrid.CellSize = new Vector2(110, 110);
        ceoGrid.Columns = 1;
        var slot = ceo.Child("Ceo00", AnchorPreset.Center, 110, 110);
        HudKit.RoundButton(slot, "BtnCeo", "ceo", "CEO", AnchorPreset.Center, 0, 0, 96);

        var tips = left.Child("Tip", AnchorPreset.Top, 150, 0);
        var tipGrid = tips.AddComponent<GridLayout>();
        tipGrid.CellSize = new Vector2(110, 100);
        tipGrid.Spacing = new Vector2(0, 8);
        tipGrid.Columns = 1;
        // TipRow returns a node with no parent, so it has to be attached for the grid to place it.
        // Its 110 by 100 equals the grid's cell.
        var row = TipRow();
        row.SetParent(tips);
    }

    private static void TimeRow(Node parent, string name, string icon)
    {
        var row = parent.Child(name, AnchorPreset.Center, 150, 54);
        row.AddPanel(Color.Rgb(30, 24, 40, 190), 27).WithOutline(Color.Rgb(255, 255, 255, 60), 2).RaycastTarget = false;
        row.Child("Icon", AnchorPreset.Left, 56, 56, -6, 0).AddSprite(icon).RaycastTarget = false;
        // The text is 150 - 60 = 90 wide and shifted 24 right, so it runs from 54 to 144 and
        // clears the icon, which ends at 50.
        var text = row.Child("Text", AnchorPreset.Stretch, -60, 0, 24, 0).AddText("00:00", 28, Color.White, translate: false).Outlined(Color.Rgb(0, 0, 0, 150), 2);
        text.Overflow = TextOverflow.ShrinkOneLine;
        text.RaycastTarget = false;
    }

    /// <summary>A row of the tip column: a round button "BtnInformation" with its icon "Image".</summary>
    public static Node TipRow()
    {
        var row = UiBuild.Root("tip", AnchorPreset.Center, 110, 100);
        var btn = row.Child("BtnInformation", AnchorPreset.Center, 92, 92);
        btn.AddPanel(Color.Rgb(255, 250, 240, 235), 46, Color.Rgb(246, 226, 196, 235)).WithOutline(Color.Rgb(90, 170, 255), 4).WithShadow(12, 4);
        btn.Child("Image", AnchorPreset.Center, 66, 66).AddSprite("tip!03").RaycastTarget = false;
        btn.AddButton();
        return row;
    }

    /// <summary>
    /// Distance from the middle to the slots beside Collect. An 84 wide slot covers 128 to 212,
    /// between Collect's edge at 118 and the side buttons' inner edge at 240.
    /// </summary>
    private const float SlotX = 170;

    private static void BuildBottom(Node bottom)
    {
        // Heights count from the panel's centre, 667 above its bottom edge: -590 lies 77 above
        // that edge, and the second row is 124 higher.
        SideButton(bottom, "btnShop", "shop", "Shop", -340, -590, left: true);
        SideButton(bottom, "btnUpgrade", "research", "Research", -340, -466, left: true);
        HudKit.Badge(SideButton(bottom, "btnMisson", "mission", "Missions", 340, -590, left: false));
        HudKit.Badge(SideButton(bottom, "btnAchievement", "achievement", "Achievements", 340, -466, left: false));

        // The row between the side buttons' captions is tight: arrows and the portal fit between them and Collect.
        Arrow(bottom, "btnPre", "arrow_left", -SlotX);
        Arrow(bottom, "btnNext", "arrow_right", SlotX);
        // Portal and Reset World stand exactly where btnNext does, so two of them shown together
        // would overlap. Their 96 wide captions cover 122 to 218 and still clear Collect.
        HudKit.RoundButton(bottom, "btnPortal", "portal", "Portal", AnchorPreset.Center, SlotX, -590, 84, captionWidth: 96);
        HudKit.RoundButton(bottom, "btnReset", "portal", "Reset World", AnchorPreset.Center, SlotX, -590, 84, captionWidth: 96);

        var collect = bottom.Child("btnCollect", AnchorPreset.Center, 236, 128, 0, -572);
        UiKit.Face(collect, ButtonColour.Green);
        collect.Child("icon", AnchorPreset.Left, 92, 92, 8, 4).AddSprite("coin_34").RaycastTarget = false;
        collect.Child("txtTitle", AnchorPreset.Top, 150, 36, 40, -12).AddText("Collect", 26, Color.Rgb(230, 255, 220)).Outlined(Color.Rgb(30, 90, 20), 2).RaycastTarget = false;
        // The label is 236 - 116 = 120 wide and shifted 46 right, so it starts 104 from the
        // button's left edge, just past the icon, which ends at 100. Longer sums shrink.
        var gold = collect.Child("txtGold", AnchorPreset.Stretch, -116, -56, 46, -14).AddText("0", 40, Color.White, translate: false).Outlined(Color.Rgb(30, 90, 20), 3);
        gold.Overflow = TextOverflow.ShrinkOneLine;
        gold.RaycastTarget = false;
        collect.AddButton();
        collect.Child("FX_box_ui", AnchorPreset.Center, 10, 10, 0, 10).AddComponent<UiCoinBurst>();
        // Its centre lies 12 outside Collect's upper left corner on both axes, like a badge. It
        // takes no taps itself, which leaves them to Collect.
        var reset = collect.Child("Reset", AnchorPreset.TopLeft, 52, 52, -12, 12).Centred();
        reset.AddPanel(Color.Rgb(150, 90, 230), 26).WithOutline(Color.White, 3).RaycastTarget = false;
        reset.Fill("txtCount").AddText("1", 28, Color.White, translate: false).RaycastTarget = false;
    }

    /// <summary>
    /// The pivot moves to the outer side, so x is where the outer edge stands: Shop at -340 covers
    /// -340 to -240, Missions at 340 covers 240 to 340.
    /// </summary>
    private static Node SideButton(Node parent, string name, string icon, string caption, float x, float y, bool left)
    {
        var n = HudKit.RoundButton(parent, name, icon, caption, AnchorPreset.Center, x, y, 100);
        n.Rect().Pivot = new Vector2(left ? 0 : 1, 0.5f);
        return n;
    }

    private static void Arrow(Node parent, string name, string icon, float x)
    {
        var n = parent.Child(name, AnchorPreset.Center, 84, 84, x, -590);
        n.AddPanel(Color.Rgb(255, 196, 70), 42, Color.Rgb(242, 132, 30)).WithOutline(Color.White, 4).WithShadow(12, 4);
        n.Child("icon", AnchorPreset.Center, 58, 58).AddSprite(icon).RaycastTarget = false;
        n.AddButton();
    }

    private static void BuildFlyReward(Node layer)
    {
        var button = layer.Child("Button", AnchorPreset.Center, 210, 210);
        // It drifts over the floors: a tap on a floor button under it still reaches that button.
        button.AddSprite("glow", Color.Rgb(255, 230, 140)).YieldsToButtonsBelow = true;
        button.AddButton();
        button.Child("bubble", AnchorPreset.Center, 140, 140).AddPanel(Color.Rgb(255, 255, 255, 90), 70).WithOutline(Color.Rgb(255, 255, 255, 210), 4).RaycastTarget = false;
        var fly = button.Fill("fly");
        // The three icons are built visible on one spot, so showing one bonus means hiding the
        // other two.
        fly.Child("Bonus_1", AnchorPreset.Center, 110, 110).AddSprite("Bonus_5B").RaycastTarget = false;
        fly.Child("Bonus_2", AnchorPreset.Center, 110, 110).AddSprite("energy").RaycastTarget = false;
        fly.Child("Bonus_3", AnchorPreset.Center, 110, 110).AddSprite("coin_34").RaycastTarget = false;
    }
}
