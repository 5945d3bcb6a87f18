/*
 * Builds the node tree of the CEO window in code. Build lays out the dialog, a scrolling well
 * whose column stacks the cards, and the hire block beneath it. Card makes the template handed to
 * ItemTemplate.Place. The node names are a contract with CEOView, which finds its controls by
 * paths such as BG/Text (1) and unactive, so renaming a node here means changing the path there.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>The CEO window: a scrolling column of CEO cards and the hire block below it.</summary>
public static class CEOLayout
{
    /// <summary>
    /// Matches the column: the 660 wide well less 10 of padding on either side leaves 640.
    /// </summary>
    public const float CardWidth = 640;
    public const float CardHeight = 200;

    public static void Build(Node win)
    {
        var bg = WindowParts.Dialog(win, "CEO");
        var well = bg.Box("CEOBG", 20, 66, 660, 796);
        WindowParts.WellPanel(well);
        var cards = WindowParts.Scrolling(well, "CEOS");
        var column = cards.AddComponent<VerticalLayout>();
        column.Spacing = 12;
        column.FitContent = true;
        column.Padding = new UiPadding(10, 10, 10, 10);
        ItemTemplate.Place(cards, Card);
        Hire(bg);
    }

    private static void Hire(Node bg)
    {
        // The well ends at 66 + 796 = 862, so starting at 880 leaves a gap of 18; a taller well
        // needs this block moved down as well.
        var hire = bg.Box("hire", 20, 880, 660, 190);
        hire.AddPanel(Color.Rgb(255, 236, 200), 30, Color.Rgb(250, 214, 160)).WithOutline(Color.Rgb(226, 170, 100), 4);
        WindowParts.IconDisc(hire, "iconBg", "icon", "ceo", 22, 24, 140, Color.Rgb(255, 176, 80));
        WindowParts.Text(hire, "txtHire", "Hire", 184, 30, 170, 60, 44, UiStyle.TextDark);
        WindowParts.Text(hire, "txtCEO", "CEO", 184, 92, 170, 52, 32, UiStyle.TextMuted);
        var button = WindowParts.PriceButton(hire, "btnHire", "diamond_11", ButtonColour.Green, 270, 116);
        button.Rect().SetAnchor(AnchorPreset.Right);
        button.Rect().AnchoredPosition = new System.Numerics.Vector2(-24, 0);
    }

    private static Node Card()
    {
        var card = UiBuild.Root("CEO", AnchorPreset.TopLeft, CardWidth, CardHeight);
        var bg = card.Fill("BG");
        WindowParts.CardPanel(bg);
        WindowParts.IconDisc(bg, "iconBg", "icon", "ceo", 18, 14, 150, Color.Rgb(140, 190, 255));
        WindowParts.Pill(bg, "Text", "Lv 0", 38, 146, 110, 42, Color.Rgb(255, 150, 40));
        // The name and the skill text start empty and untranslated because CEOView.Refresh writes
        // them.
        WindowParts.Text(bg, "Text (1)", string.Empty, 186, 14, 270, 48, 32, UiStyle.TextDark, translate: false);
        var skills = WindowParts.Text(bg, "Text (2)", string.Empty, 186, 62, 272, 124, 22, Color.Rgb(60, 130, 50), translate: false);
        // The number of skill lines varies by CEO, so they start at the top, right under the name,
        // which ends at 14 + 48 = 62.
        skills.VerticalAlignment = VerticalAlign.Top;
        var up = WindowParts.PriceButton(bg, "btnCollect", "diamond_11", ButtonColour.Blue, 156, 96);
        up.Rect().SetAnchor(AnchorPreset.Right);
        up.Rect().AnchoredPosition = new System.Numerics.Vector2(-20, 0);
        var cover = WindowParts.Cover(card, "unactive", 26, 0.45f, "lock");

        // The lock takes the upgrade button's place, clear of the name and skills.
        var padlock = cover.Find("lock")!.Rect();
        padlock.SetAnchor(AnchorPreset.Right);
        padlock.SizeDelta = new System.Numerics.Vector2(96, 96);
        padlock.AnchoredPosition = new System.Numerics.Vector2(-54, 0);
        return card;
    }
}
