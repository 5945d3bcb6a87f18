using System.Globalization;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>The statistics dialog: a figure's name on the left of each row, its value on the right.</summary>
public static class StatsLayout
{
    public static readonly Color NameColour = UiStyle.TextDark;
    public static readonly Color HeadingColour = Color.Rgb(214, 110, 20);

    private const float RowHeight = 40;

    public static void Build(Node win)
    {
        var bg = UiKit.Dialog(win, 660, 170 + (StatsWindow.RowCount * RowHeight), "Statistics");
        var list = bg.Child("Rows", AnchorPreset.Top, 600, StatsWindow.RowCount * RowHeight, 0, -130);
        for (var i = 0; i < StatsWindow.RowCount; i++)
        {
            var row = list.Child("row" + (i + 1).ToString(CultureInfo.InvariantCulture), AnchorPreset.Top, 600, RowHeight, 0, -i * RowHeight);
            row.Child("txtName", AnchorPreset.Left, 380, RowHeight, 10, 0).AddText(string.Empty, 28, NameColour, TextAlign.Left, translate: false).Overflow = TextOverflow.ShrinkOneLine;
            row.Child("txtValue", AnchorPreset.Right, 210, RowHeight, -10, 0).AddText(string.Empty, 28, NameColour, TextAlign.Right, translate: false).Overflow = TextOverflow.ShrinkOneLine;
        }
    }
}
