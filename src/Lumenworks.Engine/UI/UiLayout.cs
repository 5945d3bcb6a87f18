using System.Numerics;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.UI;

/// <summary>The anchor arithmetic shared by the layout pass and live size queries.</summary>
internal static class UiLayout
{
    /// <summary>The parent's rect relative to its pivot, from the nearest canvas or rect transform above.</summary>
    public static UiRect? ParentRect(RectTransform rt) => LiveRect(rt.Node.Parent);

    private static UiRect? LiveRect(Node? n)
    {
        for (; n != null; n = n.Parent)
        {
            if (n.GetComponent<Canvas>() is Canvas c)
            {
                return c.Rect;
            }

            if (n.GetComponent<RectTransform>() is RectTransform r)
            {
                var size = r.Size;
                return new UiRect(-r.Pivot.X * size.X, -r.Pivot.Y * size.Y, size.X, size.Y);
            }
        }

        return null;
    }

    /// <summary>Pivot position (in the parent's coordinates, before the node's own offset) and size.</summary>
    public static (Vector2 Position, Vector2 Size) Place(RectTransform rt, UiRect parent)
    {
        if (rt.Driven)
        {
            return (rt.DrivenPosition, rt.DrivenSize);
        }

        var amin = parent.Min + (rt.AnchorMin * parent.Size);
        var amax = parent.Min + (rt.AnchorMax * parent.Size);
        var span = amax - amin;
        var size = span + rt.SizeDelta;
        var position = amin + (span * rt.Pivot) + rt.AnchoredPosition;
        return (position, size);
    }

    public static UiRect LocalRect(Vector2 pivot, Vector2 size) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
}
