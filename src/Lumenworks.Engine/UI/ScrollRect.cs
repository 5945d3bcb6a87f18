using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.UI;

/// <summary>
/// A viewport over a larger content element: dragged by the pointer (with inertia after release
/// and a rubber band past the ends), scrolled by the mouse wheel, clipped to its own rect.
/// </summary>
public sealed class ScrollRect : Component
{
    private RectTransform? content;
    private Vector2 velocity;
    private Vector2 dragStartLocal;
    private Vector2 dragStartContent;
    private Vector2 lastPosition;

    /// <summary>The moving element; defaults to the child "Content" (or "Viewport/Content").</summary>
    public RectTransform? Content
    {
        get => content ??= (Node.Find("Content") ?? Node.Find("Viewport/Content"))?.GetComponent<RectTransform>();
        set => content = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds the content takes to spring back inside after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Reference units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>Clip the content to this element's rect.</summary>
    public bool Clip { get; set; } = true;

    public bool Dragging { get; private set; }

    /// <summary>Content speed in reference units per second.</summary>
    public Vector2 Velocity => velocity;

    /// <summary>How far the content has moved from its home (top, or left): 0 at the start, <see cref="MaxScroll"/> at the end.</summary>
    public Vector2 ScrollOffset
    {
        get
        {
            if (Geometry(Content?.AnchoredPosition ?? Vector2.Zero) is not var (c, v))
            {
                return Vector2.Zero;
            }

            return new Vector2(v.X - c.X, c.YMax - v.YMax);
        }
    }

    /// <summary>The furthest the content can scroll on each axis.</summary>
    public Vector2 MaxScroll
    {
        get
        {
            if (Geometry(Content?.AnchoredPosition ?? Vector2.Zero) is not var (c, v))
            {
                return Vector2.Zero;
            }

            return Vector2.Max(Vector2.Zero, c.Size - v.Size);
        }
    }

    /// <summary>0..1 per axis: x 0 at the left, y 1 at the top (y grows upwards, as in every rect).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxScroll;
            var off = ScrollOffset;
            return new Vector2(max.X > 0 ? off.X / max.X : 0f, max.Y > 0 ? 1f - (off.Y / max.Y) : 1f);
        }

        set
        {
            var max = MaxScroll;
            SetScrollOffset(new Vector2(value.X * max.X, (1f - value.Y) * max.Y));
        }
    }

    /// <summary>Moves the content so it has scrolled <paramref name="offset"/> from its home, clamped to the ends; stops any motion.</summary>
    public void SetScrollOffset(Vector2 offset)
    {
        var c = Content;
        if (c == null)
        {
            return;
        }

        var max = MaxScroll;
        offset = Vector2.Clamp(offset, Vector2.Zero, max);
        var delta = offset - ScrollOffset;
        var pos = c.AnchoredPosition;
        if (Horizontal)
        {
            pos.X -= delta.X;
        }

        if (Vertical)
        {
            pos.Y += delta.Y;
        }

        c.AnchoredPosition = pos;
        velocity = Vector2.Zero;
    }

    /// <summary>The content's and the viewport's rects in the content parent's coordinates, at a given anchored position.</summary>
    internal (UiRect Content, UiRect View)? Geometry(Vector2 anchored)
    {
        var c = Content;
        if (c == null || UiLayout.ParentRect(c) is not UiRect view)
        {
            return null;
        }

        var size = c.Size;
        var (pos, _) = UiLayout.Place(c, view);
        pos += anchored - c.AnchoredPosition;
        pos += new Vector2(c.Node.LocalPosition.X, c.Node.LocalPosition.Y);
        return (new UiRect(pos.X - (c.Pivot.X * size.X), pos.Y - (c.Pivot.Y * size.Y), size.X, size.Y), view);
    }

    /// <summary>The move that brings the content back inside (short content stays at its home).</summary>
    private Vector2 BoundsOffset(Vector2 anchored)
    {
        if (Geometry(anchored) is not var (c, v))
        {
            return Vector2.Zero;
        }

        var off = Vector2.Zero;
        if (Horizontal)
        {
            if (c.Width <= v.Width || c.X > v.X)
            {
                off.X = v.X - c.X;
            }
            else if (c.XMax < v.XMax)
            {
                off.X = v.XMax - c.XMax;
            }
        }

        if (Vertical)
        {
            if (c.Height <= v.Height || c.YMax < v.YMax)
            {
                off.Y = v.YMax - c.YMax;
            }
            else if (c.Y > v.Y)
            {
                off.Y = v.Y - c.Y;
            }
        }

        return off;
    }

    private Vector2 ContentParentLocal(Vector2 screen) =>
        Content?.Node.Parent?.GetComponent<RectTransform>()?.ScreenToLocal(screen) ?? screen;

    /// <summary>A press landed on the viewport: coasting stops under the finger.</summary>
    internal void Grab() => velocity = Vector2.Zero;

    internal void BeginDrag(Vector2 screen)
    {
        var c = Content;
        if (c == null)
        {
            return;
        }

        Dragging = true;
        velocity = Vector2.Zero;
        dragStartLocal = ContentParentLocal(screen);
        dragStartContent = c.AnchoredPosition;
        lastPosition = c.AnchoredPosition;
    }

    internal void DragTo(Vector2 screen)
    {
        var c = Content;
        if (c == null || !Dragging)
        {
            return;
        }

        var delta = ContentParentLocal(screen) - dragStartLocal;
        var target = dragStartContent + new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        var off = BoundsOffset(target);
        if (off != Vector2.Zero && Geometry(target) is var (_, view))
        {
            // Past an end the content follows the finger less and less.
            target += off;
            target -= new Vector2(Rubber(off.X, view.Width), Rubber(off.Y, view.Height));
        }

        c.AnchoredPosition = target;
    }

    internal void EndDrag() => Dragging = false;

    internal void Wheel(float notches)
    {
        var c = Content;
        if (c == null)
        {
            return;
        }

        var pos = c.AnchoredPosition;
        if (Vertical)
        {
            pos.Y -= notches * WheelStep;
        }
        else if (Horizontal)
        {
            pos.X += notches * WheelStep;
        }

        c.AnchoredPosition = pos + BoundsOffset(pos);
        velocity = Vector2.Zero;
    }

    internal void Step(float dt)
    {
        var c = Content;
        if (c == null || dt <= 0f)
        {
            return;
        }

        var pos = c.AnchoredPosition;
        if (Dragging)
        {
            var v = (pos - lastPosition) / dt;
            velocity = Vector2.Lerp(velocity, v, MathF.Min(1f, dt * 10f));
            lastPosition = pos;
            return;
        }

        var off = BoundsOffset(pos);
        pos.X = StepAxis(Horizontal, pos.X, off.X, ref velocity.X, dt);
        pos.Y = StepAxis(Vertical, pos.Y, off.Y, ref velocity.Y, dt);
        c.AnchoredPosition = pos;
        lastPosition = pos;
    }

    private float StepAxis(bool enabled, float pos, float off, ref float v, float dt)
    {
        if (!enabled)
        {
            v = 0f;
            return pos;
        }

        if (MathF.Abs(off) > 0.01f)
        {
            var target = pos + off;
            var next = MathUtil.SmoothDamp(pos, target, ref v, Elasticity, dt);
            if (MathF.Abs(target - next) < 0.5f)
            {
                v = 0f;
                return target;
            }

            return next;
        }

        if (!Inertia)
        {
            v = 0f;
            return pos;
        }

        v *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(v) < 1f)
        {
            v = 0f;
        }

        return pos + (v * dt);
    }

    private static float Rubber(float overStretch, float viewSize)
    {
        if (viewSize <= 0f)
        {
            return 0f;
        }

        return (1f - (1f / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretch);
    }
}
