/*
 * Builds the node tree of the achievement window in code: the dialog with its scrolling list, one
 * row as the list's template, and the reward panel. Nothing here fills in achievement data or
 * handles clicks. AchievementWindow and AchievementView later find these nodes by path, so the
 * node names and nesting are a contract with both classes, and renaming or moving a node here
 * means changing their lookups too.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>The achievement window: a recycling list of achievement rows and the reward panel over it.</summary>
public static class AchievementLayout
{
    public const float RowWidth = 640;
    public const float RowHeight = 200;

    public static void Build(Node win)
    {
        var bg = WindowParts.Dialog(win, "Achievements");
        var well = bg.Box("well", 20, 66, 660, 1004);
        WindowParts.WellPanel(well);
        var scroll = WindowParts.ListView(bg, "Scroll", "achievements", 20, 74, 660, 988);
        var list = scroll.Node.AddComponent<RecycleList>();
        // Row builds its root from the same two constants, so list spacing and row size stay in
        // step.
        list.ItemSize = new System.Numerics.Vector2(RowWidth, RowHeight);
        list.Spacing = 12;
        list.Padding = new UiPadding(0, 0, 4, 8);
        ItemTemplate.Place(scroll.Content!.Node, Row);
        // The panel goes beside the dialog's BG, not inside it, because the window looks for it at
        // Root/Complete.
        Reward(bg.Parent!);
    }

    private static Node Row()
    {
        var row = UiBuild.Root("achievement", AnchorPreset.TopLeft, RowWidth, RowHeight);
        var bg = row.Fill("BG");
        WindowParts.CardPanel(bg);
        var emblem = bg.Box("imgComplete", 22, 30, 140, 140);
        emblem.AddSprite("achievement").RaycastTarget = false;
        bg.Box("imgTick", 112, 110, 64, 64).AddSprite("check").RaycastTarget = false;
        // Texts start empty and untranslated, as AchievementView writes them for each achievement.
        var desc = WindowParts.Text(bg, "txtDesc", string.Empty, 180, 18, 260, 70, 30, UiStyle.TextDark, translate: false);
        desc.VerticalAlignment = VerticalAlign.Top;
        WindowParts.Text(bg, "txtReward (1)", string.Empty, 180, 92, 260, 40, 26, Color.Rgb(230, 120, 20), translate: false);
        WindowParts.FillBar(bg, "fillBg", 180, 142, 260, 38);
        // The texts end at 180 + 260 = 440 and this button starts at 640 - 24 - 170 = 446, so
        // there are only 6 units to spare.
        var get = UiKit.TextButton(bg, "btnGet", "Collect", ButtonColour.Orange, 170, 96, AnchorPreset.Right, -24, 0);
        WindowParts.Cover(get, "unActive", UiStyle.ButtonRadius, 0.6f);
        return row;
    }

    /// <summary>The reward panel "Complete" over a dark backdrop "CompleteBG", both hidden until an achievement is confirmed.</summary>
    private static void Reward(Node root)
    {
        // Neither node is switched off here; AchievementWindow.InitCtrl does that.
        var backdrop = root.Fill("CompleteBG");
        backdrop.AddPanel(UiStyle.Mask);
        var panel = root.Child("Complete", AnchorPreset.Center, 600, 560, 0, 0);
        panel.AddPanel(UiStyle.PanelFill, UiStyle.PanelRadius, UiStyle.PanelFillBottom).WithOutline(UiStyle.PanelEdge, 4).WithShadow(36, 14);
        var ribbon = panel.Child("ribbon", AnchorPreset.Top, 520, 92, 0, 40);
        ribbon.AddPanel(UiStyle.Header, 30, UiStyle.HeaderBottom).WithShadow(14, 6).WithOutline(Color.Rgb(196, 96, 20), 4);
        panel.Child("title", AnchorPreset.Top, 440, 92, 0, 40).AddText("Reward", UiStyle.TitleSize, UiStyle.TextLight).Outlined();
        panel.Child("glow", AnchorPreset.Center, 360, 360, 0, 70).AddSprite("glow", Color.Rgb(255, 210, 90)).RaycastTarget = false;
        panel.Child("icon", AnchorPreset.Center, 180, 180, 0, 70).AddSprite("achievement").RaycastTarget = false;
        var tip = panel.Child("txtTip", AnchorPreset.Center, 520, 90, 0, -90).AddText(string.Empty, 36, UiStyle.TextDark, translate: false);
        // The window formats this text with a translated word, so its length varies while the box
        // stays 520 wide.
        tip.Overflow = TextOverflow.Shrink;
        UiKit.TextButton(panel, "btnOK", "OK", ButtonColour.Green, 260, 100, AnchorPreset.Bottom, 0, 40);
    }
}
