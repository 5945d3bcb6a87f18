using System.Numerics;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Engine.UI;

/// <summary>
/// A sprite from an atlas, or a plain panel (rounded, with optional gradient, outline and soft
/// shadow) when it has no sprite. Filled images show only part of themselves.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>0..1 portion shown when <see cref="Type"/> is Filled (progress bars, radial timers).</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps a sprite's proportions, fitted inside the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Reference units per sprite pixel for nine-slice borders.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Corner radius of a plain panel in reference units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Bottom colour of a plain panel's vertical gradient (top is <see cref="Graphic.Color"/>).</summary>
    public Color? GradientBottom { get; set; }

    public Color? OutlineColor { get; set; }

    public float OutlineWidth { get; set; } = 3f;

    /// <summary>Soft drop shadow behind the image; none when null.</summary>
    public Color? ShadowColor { get; set; }

    public float ShadowBlur { get; set; } = 24f;

    public Vector2 ShadowOffset { get; set; } = new(0, -8);

    /// <summary>Sizes the element to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        var rt = Node.GetComponent<RectTransform>();
        if (Sprite != null && rt != null)
        {
            rt.SetSize(Sprite.Width, Sprite.Height);
        }
    }

    public override void Draw(UiPainter painter)
    {
        var rect = painter.Rect;
        if (Sprite != null && PreserveAspect && Sprite.Height > 0 && rect.Height > 0)
        {
            rect = FitAspect(rect, Sprite.Width / (float)Sprite.Height);
        }

        if (ShadowColor is Color shadow)
        {
            var r = rect with { X = rect.X + ShadowOffset.X, Y = rect.Y + ShadowOffset.Y };
            painter.Shadow(r, shadow, Sprite == null ? CornerRadius : rect.Height * 0.2f, ShadowBlur);
        }

        var filled = Type == ImageType.Filled && FillAmount < 1f;
        if (filled && FillAmount <= 0f)
        {
            return;
        }

        if (Sprite == null)
        {
            DrawPanel(painter, filled ? FillRect(rect) : rect);
            return;
        }

        if (filled && FillMethod == FillMethod.Radial360)
        {
            var start = FillOrigin switch { 0 => 180f, 1 => 90f, 3 => 270f, _ => 0f };
            painter.RadialSprite(Sprite, rect, Color, FillAmount, start, FillClockwise);
            return;
        }

        if (Sprite.Border != Vector4.Zero && Type != ImageType.Simple)
        {
            // A filled nine-slice bar shrinks and keeps its rounded ends.
            painter.SlicedSprite(Sprite, filled ? FillRect(rect) : rect, Color, BorderScale);
            return;
        }

        if (filled)
        {
            painter.Sprite(Sprite, FillRect(rect), Color, FillUv());
            return;
        }

        painter.Sprite(Sprite, rect, Color);
    }

    private void DrawPanel(UiPainter painter, UiRect rect)
    {
        var radius = MathF.Min(CornerRadius, MathF.Min(rect.Width, rect.Height) / 2f);
        if (OutlineColor is Color outline && OutlineWidth > 0)
        {
            painter.Fill(rect, outline, radius);
            var w = OutlineWidth;
            rect = new UiRect(rect.X + w, rect.Y + w, MathF.Max(0, rect.Width - (2 * w)), MathF.Max(0, rect.Height - (2 * w)));
            radius = MathF.Max(0, radius - w);
        }

        painter.Fill(rect, Color, radius, GradientBottom);
    }

    private UiRect FillRect(UiRect r)
    {
        var f = Math.Clamp(FillAmount, 0f, 1f);
        return FillMethod switch
        {
            FillMethod.Vertical when FillOrigin == 1 => new UiRect(r.X, r.YMax - (r.Height * f), r.Width, r.Height * f),
            FillMethod.Vertical => new UiRect(r.X, r.Y, r.Width, r.Height * f),
            _ when FillOrigin == 1 => new UiRect(r.XMax - (r.Width * f), r.Y, r.Width * f, r.Height),
            _ => new UiRect(r.X, r.Y, r.Width * f, r.Height),
        };
    }

    // Fractions of the sprite kept by a plain (not nine-slice) linear fill: left, top, right, bottom.
    private Vector4 FillUv()
    {
        var f = Math.Clamp(FillAmount, 0f, 1f);
        return FillMethod switch
        {
            FillMethod.Vertical when FillOrigin == 1 => new Vector4(0, 0, 1, f),
            FillMethod.Vertical => new Vector4(0, 1 - f, 1, 1),
            _ when FillOrigin == 1 => new Vector4(1 - f, 0, 1, 1),
            _ => new Vector4(0, 0, f, 1),
        };
    }

    private static UiRect FitAspect(UiRect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new UiRect(r.X + ((r.Width - w) / 2), r.Y, w, r.Height);
        }

        var h = r.Width / aspect;
        return new UiRect(r.X, r.Y + ((r.Height - h) / 2), r.Width, h);
    }
}
