using System.Numerics;

namespace Lumenworks.Engine.UI;

/// <summary>Children one after another along one axis: top to bottom, or left to right.</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Where the run of children sits along the main axis when shorter than the rect.</summary>
    public LayoutAlign MainAlign { get; set; } = LayoutAlign.Start;

    /// <summary>Where each child sits across the main axis.</summary>
    public LayoutAlign CrossAlign { get; set; } = LayoutAlign.Center;

    /// <summary>Stretch every child across the whole rect (less padding).</summary>
    public bool ControlCrossSize { get; set; }

    protected abstract bool Vertical { get; }

    private float Main(Vector2 v) => Vertical ? v.Y : v.X;

    private float Cross(Vector2 v) => Vertical ? v.X : v.Y;

    private Vector2 Make(float main, float cross) => Vertical ? new Vector2(cross, main) : new Vector2(main, cross);

    private float Length(List<RectTransform> children)
    {
        var total = 0f;
        foreach (var c in children)
        {
            total += Main(c.SizeDelta);
        }

        total += Spacing * Math.Max(0, children.Count - 1);
        return total + (Vertical ? Padding.Top + Padding.Bottom : Padding.Left + Padding.Right);
    }

    internal override Vector2 FitSize(List<RectTransform> children, Vector2 current) =>
        Make(Length(children), Cross(current));

    internal override void Arrange(UiRect rect, List<RectTransform> children)
    {
        var crossStart = Vertical ? rect.X + Padding.Left : rect.Y + Padding.Bottom;
        var crossSpan = Vertical ? rect.Width - Padding.Left - Padding.Right : rect.Height - Padding.Top - Padding.Bottom;
        var free = Main(rect.Size) - Length(children);

        // Vertical runs go down from the top; horizontal runs go right from the left.
        var cursor = Vertical ? rect.YMax - Padding.Top - Offset(MainAlign, free) : rect.X + Padding.Left + Offset(MainAlign, free);
        foreach (var c in children)
        {
            var main = Main(c.SizeDelta);
            var cross = ControlCrossSize ? crossSpan : Cross(c.SizeDelta);
            var crossMin = crossStart + Offset(Vertical ? CrossAlign : Flip(CrossAlign), crossSpan - cross);
            if (Vertical)
            {
                Place(c, new Vector2(crossMin, cursor - main), new Vector2(cross, main));
                cursor -= main + Spacing;
            }
            else
            {
                Place(c, new Vector2(cursor, crossMin), new Vector2(main, cross));
                cursor += main + Spacing;
            }
        }
    }

    // Across a horizontal run, Start means the top, which is the far end of y-up coordinates.
    private static LayoutAlign Flip(LayoutAlign a) => a switch
    {
        LayoutAlign.Start => LayoutAlign.End,
        LayoutAlign.End => LayoutAlign.Start,
        _ => a,
    };
}
