/*
 * Lays out the keyboard help from a single table, Rows. Build sizes the dialog and its list from
 * the number of rows, then draws a card for each, with the key caps from left to right and the
 * description in the space that remains. The table only describes the keys and binds none of them.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>The help dialog: a key cap and what it does, for every shortcut.</summary>
public static class HelpLayout
{
    /// <summary>Each row: the key cap's text (or an arrow sprite's name after "@"), translated when marked, and what the key does.</summary>
    public static readonly (string[] Caps, bool Translate, string Does)[] Rows =
    [
        (["A"], false, "Show the rare bulb offer"),
        (["1-9, 0"], false, "Go to floor 1 to 10"),
        (["Space"], true, "Collect the factory's cash"),
        (["@arrow_left", "@arrow_right"], false, "Previous or next factory"),
        (["S"], false, "Show the statistics"),
        (["Esc"], false, "Close the window"),
        (["F1", "?"], false, "Show this help"),
    ];

    /// <summary>
    /// Distance from one row's top to the next; the cards are 12 shorter, which leaves the gap
    /// between them.
    /// </summary>
    private const float RowHeight = 104;

    public static void Build(Node win)
    {
        var bg = UiKit.Dialog(win, 660, 200 + (Rows.Length * RowHeight), "Keyboard Shortcuts");
        var list = bg.Child("Rows", AnchorPreset.Top, 600, Rows.Length * RowHeight, 0, -130);
        for (var i = 0; i < Rows.Length; i++)
        {
            var (caps, translate, does) = Rows[i];
            var row = list.Child("row" + (i + 1), AnchorPreset.Top, 600, RowHeight - 12, 0, -i * RowHeight);
            WindowParts.CardPanel(row.Fill("card"));
            var x = 20f;
            foreach (var cap in caps)
            {
                // Captions over three characters get the wide cap: "Space" takes 150, "Esc" 76. An
                // "@" entry holds a sprite name, whose length says nothing about the icon's width,
                // so it stays narrow.
                var width = cap.Length > 3 && !cap.StartsWith('@') ? 150f : 76f;
                var key = row.Child("key", AnchorPreset.Left, width, 64, x, 0);
                key.AddPanel(Color.Rgb(70, 74, 92), 14, Color.Rgb(44, 46, 60)).WithOutline(Color.Rgb(30, 30, 40), 3).RaycastTarget = false;
                if (cap.StartsWith('@'))
                {
                    key.Child("icon", AnchorPreset.Center, 48, 48).AddSprite(cap[1..]).RaycastTarget = false;
                }
                else
                {
                    key.Child("Text", AnchorPreset.Stretch, -12, 0).AddText(cap, 30, UiStyle.TextLight, translate: translate).Overflow = TextOverflow.ShrinkOneLine;
                }

                x += width + 10;
            }

            // Offset and width both depend on x, so the text ends at 574 of the row's 600 whatever
            // caps precede it: after two arrows x is 192, giving a start of 206 and a width of
            // 368.
            var text = row.Child("txtDoes", AnchorPreset.Left, 560 - x, 80, x + 14, 0).AddText(does, 30, UiStyle.TextDark, TextAlign.Left);
            text.Overflow = TextOverflow.Shrink;
        }
    }
}
