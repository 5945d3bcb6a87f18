using System.Numerics;
using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.UI;

/// <summary>
/// UI placement in reference units (750 wide): anchors and pivot are fractions of the parent rect,
/// y grows upwards. The node's local position is added on top of the anchored
/// position, and its local scale and Z rotation turn the element about its pivot, so node tweens
/// move UI as they move scene objects.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span: the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rect from the last layout, relative to the pivot (y up, reference units).</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Maps the rect's coordinates to screen pixels (origin top left); valid after a layout.</summary>
    public Matrix3x2 LocalToScreenMatrix { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Frame number of the last layout that placed this element; 0 when never shown.</summary>
    public long LayoutFrame { get; internal set; }

    /// <summary>Screen clip in force for this element (scroll viewports, masks).</summary>
    internal UiRect Clip { get; set; } = UiRect.Infinite;

    // Set by a layout group that places this element itself (in the parent's rect coordinates).
    internal bool Driven { get; set; }

    internal Vector2 DrivenPosition { get; set; }

    internal Vector2 DrivenSize { get; set; }

    /// <summary>The current size: from the parent's last layout and this element's anchors, so it is right at once after a change.</summary>
    public Vector2 Size
    {
        get
        {
            if (Driven)
            {
                return DrivenSize;
            }

            var parent = UiLayout.ParentRect(this);
            return parent is UiRect p ? UiLayout.Place(this, p).Size : SizeDelta;
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>Sets the size, keeping stretched axes relative to the parent.</summary>
    public void SetSize(float width, float height)
    {
        var parent = UiLayout.ParentRect(this);
        var span = parent is UiRect p ? (AnchorMax - AnchorMin) * p.Size : Vector2.Zero;
        SizeDelta = new Vector2(width, height) - span;
    }

    public void SetAnchor(AnchorPreset preset)
    {
        var (min, max, pivot) = preset switch
        {
            AnchorPreset.Top => (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1)),
            AnchorPreset.Bottom => (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0)),
            AnchorPreset.Left => (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f)),
            AnchorPreset.Right => (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f)),
            AnchorPreset.TopLeft => (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)),
            AnchorPreset.TopRight => (new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1)),
            AnchorPreset.BottomLeft => (Vector2.Zero, Vector2.Zero, Vector2.Zero),
            AnchorPreset.BottomRight => (new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0)),
            AnchorPreset.Stretch => (Vector2.Zero, Vector2.One, new Vector2(0.5f)),
            AnchorPreset.StretchTop => (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1)),
            AnchorPreset.StretchBottom => (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0)),
            AnchorPreset.StretchMiddle => (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f)),
            AnchorPreset.StretchLeft => (Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f)),
            AnchorPreset.StretchRight => (new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f)),
            AnchorPreset.StretchCenter => (new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0.5f)),
            _ => (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f)),
        };
        AnchorMin = min;
        AnchorMax = max;
        Pivot = pivot;
    }

    /// <summary>Axis-aligned screen bounds of the last layout, in pixels.</summary>
    public UiRect ScreenRect
    {
        get
        {
            var r = Rect;
            var m = LocalToScreenMatrix;
            return UiRect.FromPoints(
                Vector2.Transform(new Vector2(r.X, r.Y), m),
                Vector2.Transform(new Vector2(r.XMax, r.Y), m),
                Vector2.Transform(new Vector2(r.X, r.YMax), m),
                Vector2.Transform(new Vector2(r.XMax, r.YMax), m));
        }
    }

    /// <summary>Screen centre of the element (pixels).</summary>
    public Vector2 ScreenCenter => LocalToScreen(Rect.Center);

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreenMatrix);

    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(LocalToScreenMatrix, out var inv) ? Vector2.Transform(screen, inv) : Vector2.Zero;

    /// <summary>True when the screen point lies inside the laid-out rect and its clip.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        Clip.Contains(screen) && Matrix3x2.Invert(LocalToScreenMatrix, out var inv) && Rect.Contains(Vector2.Transform(screen, inv));
}
