using System.Numerics;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Ui;

/// <summary>The columns of the top panel grow by one grid cell per visible row.</summary>
internal static class ColumnHeight
{
    public static void Fit(RectTransform? rect, GridLayout? grid, int count, ref int activeCount)
    {
        if (count == activeCount || rect == null || grid == null)
        {
            return;
        }

        activeCount = count;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, count * (grid.CellSize.Y + grid.Spacing.Y));
    }
}
