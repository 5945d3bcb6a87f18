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

    public static void Build(Node win) => Table(win, "Statistics", StatsWindow.RowCount);

    /// <summary>A dialog of named rows "Rows/rowN" with "txtName" and "txtValue"; the income breakdown looks the same.</summary>
    public static void Table(Node win, string title, int rowCount)
    {
        var bg = UiKit.Dialog(win, 660, 170 + (rowCount * RowHeight), title);
        var list = bg.Child("Rows", AnchorPreset.Top, 600, rowCount * RowHeight, 0, -130);
        for (var i = 0; i < rowCount; i++)
        {
            var row = list.Child("row" + (i + 1).ToString(CultureInfo.InvariantCulture), AnchorPreset.Top, 600, RowHeight, 0, -i * RowHeight);
            row.Child("txtName", AnchorPreset.Left, 380, RowHeight, 10, 0).AddText(string.Empty, 28, NameColour, TextAlign.Left, translate: false).Overflow = TextOverflow.ShrinkOneLine;
            row.Child("txtValue", AnchorPreset.Right, 210, RowHeight, -10, 0).AddText(string.Empty, 28, NameColour, TextAlign.Right, translate: false).Overflow = TextOverflow.ShrinkOneLine;
        }
    }
}
