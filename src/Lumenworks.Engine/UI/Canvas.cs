using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Engine.UI;

/// <summary>
/// A root of UI drawn over the scene, covering the whole window in reference units. Higher sort
/// orders draw on top and take the pointer first. A canvas inside another canvas starts afresh at
/// full screen with its own scaling, drawn in its parent's order.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(750, 1334);

    public int SortOrder { get; set; }

    public CanvasMatch Match { get; set; } = CanvasMatch.Auto;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var useHeight = Match switch
            {
                CanvasMatch.Width => false,
                CanvasMatch.Height => true,
                _ => Screen.Width * ReferenceResolution.Y > Screen.Height * ReferenceResolution.X,
            };
            var s = useHeight ? Screen.Height / ReferenceResolution.Y : Screen.Width / ReferenceResolution.X;
            return s > 0 ? s : 1f;
        }
    }

    /// <summary>The window's size in reference units.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>The canvas rect relative to its centre.</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-size.X / 2, -size.Y / 2, size.X, size.Y);
        }
    }

    /// <summary>Canvas units (centre origin, y up) to screen pixels (top-left origin, y down).</summary>
    public Matrix3x2 ToScreen
    {
        get
        {
            var s = ScaleFactor;
            return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(Screen.Width / 2f, Screen.Height / 2f);
        }
    }

    /// <summary>Converts a screen point (pixels) into this canvas's units with the centre as origin.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = ScaleFactor;
        return new Vector2((screen.X - (Screen.Width / 2f)) / s, ((Screen.Height / 2f) - screen.Y) / s);
    }
}
