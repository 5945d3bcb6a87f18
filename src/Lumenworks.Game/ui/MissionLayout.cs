/*
 * Builds the mission window's dialog and the template for its cards. Build sizes the dialog around
 * a well for three cards and places one hidden card in it, which MissionWindow finds at
 * Root/BG/missions/mission and copies as needed. MissionView then looks up a card's parts by path,
 * so the node names here must match those lookups.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>The mission window: up to three mission cards that slide out when collected.</summary>
public static class MissionLayout
{
    public const float CardWidth = 640;
    public const float CardHeight = 250;
    private const float Spacing = 18;
    private const float Pad = 14;

    // Three cards fit the well exactly.
    private const float Well = (3 * CardHeight) + (2 * Spacing) + (2 * Pad);

    public static void Build(Node win)
    {
        // The height is 70 above the well, the well's 3 × 250 + 2 × 18 + 2 × 14 = 814, and 22
        // below it: 906 in all.
        var bg = WindowParts.Dialog(win, "Missions", 70 + Well + 22);
        var missions = bg.Box("missions", 20, 70, 660, Well);
        WindowParts.WellPanel(missions);

        // Cards slide a whole width out and in: the well clips them.
        missions.AddComponent<RectMask>();
        var column = missions.AddComponent<VerticalLayout>();
        column.Spacing = Spacing;
        column.Padding = new UiPadding(10, 10, Pad, Pad);
        // Card is passed as the builder, so each copy is built afresh and a change made to the
        // template node does not reach it.
        ItemTemplate.Place(missions, Card);
    }

    private static Node Card()
    {
        var card = UiBuild.Root("mission", AnchorPreset.Top, CardWidth, CardHeight);
        var bg = card.Fill("BG");
        WindowParts.CardPanel(bg);
        WindowParts.IconDisc(bg, "iconBg", "icon", "mission", 20, 22, 118, Color.Rgb(120, 200, 140));

        var target = WindowParts.Text(bg, "Target_Text", "Target", 158, 14, 460, 34, 24, UiStyle.TextMuted);
        // A child of the Target label, so in the card it runs from 14 + 36 = 50 down to 134, where
        // the progress bar begins.
        var desc = WindowParts.Text(target.Node, "Text", string.Empty, 0, 36, 460, 84, 32, UiStyle.TextDark, translate: false);
        desc.VerticalAlignment = VerticalAlign.Top;
        WindowParts.FillBar(bg, "fillBg", 158, 134, 232, 34);

        var reward = WindowParts.Text(bg, "REWARD_Text", "Reward", 24, 188, 150, 46, 26, UiStyle.TextMuted);
        reward.Node.Box("icon", 140, 0, 46, 46).AddSprite("diamond_11").RaycastTarget = false;
        WindowParts.Text(reward.Node, "Text", "0", 194, 0, 120, 46, 36, Color.Rgb(40, 120, 220), translate: false).Outlined(Color.White, 2f);

        var collect = UiKit.TextButton(bg, "btnCollect", "Collect", ButtonColour.Green, 210, 84, AnchorPreset.BottomRight, -22, 20);
        WindowParts.Cover(collect, "btnCollectUnactive", UiStyle.ButtonRadius, 0.6f);
        return card;
    }
}
