using System.Numerics;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Engine.UI;

/// <summary>Text in the current language's font, with rich-text colour and size tags.</summary>
public sealed class Label : Graphic
{
    private readonly TextLayout layout = new();
    private (string Text, bool Rich, float Size, float W, float H, TextOverflow O, TextAlign A, VerticalAlign V, float L, IFontService F, int Rev) built;
    private bool hasLayout;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line box in reference units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public VerticalAlign VerticalAlignment { get; set; } = VerticalAlign.Middle;

    public TextOverflow Overflow { get; set; } = TextOverflow.Wrap;

    /// <summary>Line advance as a multiple of the line box.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Honour &lt;color=#..&gt; and &lt;size=..&gt; tags.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>An outline around the letters, for text over busy backgrounds; none when null.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>Outline thickness in reference units.</summary>
    public float OutlineWidth { get; set; } = 2.5f;

    /// <summary>A drop shadow under the letters; none when null.</summary>
    public Color? ShadowColor { get; set; }

    public Vector2 ShadowOffset { get; set; } = new(0, -3);

    /// <summary>The text laid out in the label's current rect.</summary>
    public TextLayout Layout => Ensure(CurrentSize());

    /// <summary>Width the text needs on one line per line break (reference units).</summary>
    public float PreferredWidth
    {
        get
        {
            var probe = new TextLayout();
            probe.Build(Text, RichText, FontSize, 0, 0, TextOverflow.Overflow, Alignment, VerticalAlignment, LineSpacing, Fonts.Service);
            return probe.Width;
        }
    }

    /// <summary>Height the text needs when wrapped at the label's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var probe = new TextLayout();
            var size = CurrentSize();
            var overflow = Overflow is TextOverflow.Overflow or TextOverflow.Ellipsis or TextOverflow.ShrinkOneLine ? TextOverflow.Overflow : TextOverflow.Wrap;
            probe.Build(Text, RichText, FontSize, size.X, 0, overflow, Alignment, VerticalAlignment, LineSpacing, Fonts.Service);
            return probe.Height;
        }
    }

    private Vector2 CurrentSize() => Node.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;

    private TextLayout Ensure(Vector2 size)
    {
        var fonts = Fonts.Service;
        var key = (Text, RichText, FontSize, size.X, size.Y, Overflow, Alignment, VerticalAlignment, LineSpacing, fonts, fonts.Revision);
        if (!hasLayout || key != built)
        {
            layout.Build(Text, RichText, FontSize, size.X, size.Y, Overflow, Alignment, VerticalAlignment, LineSpacing, fonts);
            built = key;
            hasLayout = true;
        }

        return layout;
    }

    public override void Draw(UiPainter painter)
    {
        var rect = painter.Rect;
        if (Text.Length == 0)
        {
            return;
        }

        var l = Ensure(rect.Size);
        var origin = new Vector2(rect.X, rect.YMax);
        if (ShadowColor is Color shadow)
        {
            DrawRuns(painter, l, origin + ShadowOffset, shadow, true);
        }

        if (OutlineColor is Color outline && OutlineWidth > 0)
        {
            var w = OutlineWidth * l.Scale;
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4f;
                DrawRuns(painter, l, origin + new Vector2(MathF.Cos(a) * w, MathF.Sin(a) * w), outline, true);
            }
        }

        DrawRuns(painter, l, origin, Color, false);
    }

    private static void DrawRuns(UiPainter painter, TextLayout l, Vector2 origin, Color colour, bool solid)
    {
        var runs = l.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            // Shadows and outlines keep one colour; the letters take their run's rich-text colour.
            var c = solid || run.Color is not Color rc ? colour : rc with { A = rc.A * colour.A };
            painter.Text(run.Text, origin + new Vector2(run.X, -run.Y), run.Size, c);
        }
    }
}
