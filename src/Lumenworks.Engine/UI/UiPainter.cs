using System.Numerics;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Engine.UI;

/// <summary>
/// Turns one element's drawing, given in its own rect coordinates (reference units, y up, pivot at
/// the origin), into screen-pixel overlay commands. Colours are tinted and faded by the groups and
/// buttons above the element.
/// </summary>
public sealed class UiPainter
{
    private Overlay2D overlay = null!;
    private Matrix3x2 matrix;
    private float rotation;
    private Vector2 scale;

    /// <summary>The element being drawn.</summary>
    public RectTransform Transform { get; private set; } = null!;

    /// <summary>The element's rect (relative to its pivot).</summary>
    public UiRect Rect => Transform.Rect;

    /// <summary>Product of the canvas-group alphas above the element.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>Colour multiplier of the buttons above the element (pressed, hovered, disabled looks).</summary>
    public Color Tint { get; private set; } = Color.White;

    /// <summary>Screen pixels per reference unit, vertically (font sizes scale with this).</summary>
    public float PixelScale => scale.Y;

    internal void Begin(Overlay2D target) => overlay = target;

    internal void Set(RectTransform transform, float alpha, Color tint)
    {
        Transform = transform;
        matrix = transform.LocalToScreenMatrix;
        Alpha = alpha;
        Tint = tint;
        scale = new Vector2(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
        var r = MathF.Atan2(matrix.M12, matrix.M11) * (180f / MathF.PI);
        rotation = MathF.Abs(r) < 0.01f ? 0f : r;
    }

    /// <summary>The colour after tint and fade.</summary>
    public Color Apply(Color c)
    {
        var t = c.Multiply(Tint);
        return t with { A = t.A * Alpha };
    }

    /// <summary>Top-left screen corner and pixel size of a rect given in element coordinates.</summary>
    public (Vector2 Position, Vector2 Size) ToScreen(UiRect local) =>
        (Vector2.Transform(new Vector2(local.X, local.YMax), matrix), new Vector2(local.Width * scale.X, local.Height * scale.Y));

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, matrix);

    public void Fill(UiRect local, Color color, float radius = 0, Color? bottom = null)
    {
        var top = Apply(color);
        if (top.A <= 0.002f && (bottom == null || bottom.Value.A <= 0.002f))
        {
            return;
        }

        var (pos, size) = ToScreen(local);
        overlay.Rect(pos, size, top, radius * scale.Y, bottom is Color b ? Apply(b) : top, rotation);
    }

    public void Shadow(UiRect local, Color color, float radius, float blur)
    {
        var c = Apply(color);
        if (c.A <= 0.002f)
        {
            return;
        }

        var (pos, size) = ToScreen(local);
        overlay.Shadow(pos, size, c, radius * scale.Y, blur * scale.Y, rotation);
    }

    public void Sprite(Sprite sprite, UiRect local, Color color, Vector4? uv = null)
    {
        var c = Apply(color);
        if (c.A <= 0.002f)
        {
            return;
        }

        var (pos, size) = ToScreen(local);
        overlay.Sprite(sprite, pos, size, c, uv, rotation);
    }

    /// <summary>Nine-slice sprite; the sprite's borders are drawn <paramref name="borderScale"/> reference units per sprite pixel.</summary>
    public void SlicedSprite(Sprite sprite, UiRect local, Color color, float borderScale = 1f)
    {
        var c = Apply(color);
        if (c.A <= 0.002f)
        {
            return;
        }

        var (pos, size) = ToScreen(local);
        var b = sprite.Border * borderScale;

        // Borders never overlap: a rect thinner than both borders shrinks them evenly.
        var fx = MathF.Min(1f, local.Width / MathF.Max(0.001f, b.X + b.Z));
        var fy = MathF.Min(1f, local.Height / MathF.Max(0.001f, b.Y + b.W));
        var border = new Vector4(b.X * fx * scale.X, b.Y * fy * scale.Y, b.Z * fx * scale.X, b.W * fy * scale.Y);
        overlay.SlicedSprite(sprite, pos, size, border, c, rotation);
    }

    public void RadialSprite(Sprite sprite, UiRect local, Color color, float fill, float startAngle, bool clockwise)
    {
        var c = Apply(color);
        if (c.A <= 0.002f || fill <= 0f)
        {
            return;
        }

        var (pos, size) = ToScreen(local);
        overlay.RadialSprite(sprite, pos, size, c, Math.Clamp(fill, 0f, 1f), startAngle, clockwise, rotation);
    }

    /// <summary>The 3D models under a node, fitted into a rect given in element coordinates.</summary>
    public void Model(Nodes.Node root, UiRect local, float viewHeight, Vector3 centre, Color color)
    {
        var c = Apply(color);
        if (c.A <= 0.002f)
        {
            return;
        }

        var (pos, size) = ToScreen(local);
        overlay.Model(root, pos, size, viewHeight, centre, c);
    }

    /// <summary>Text with its line box's top-left corner at <paramref name="topLeft"/> (element coordinates).</summary>
    public void Text(string text, Vector2 topLeft, float size, Color color)
    {
        var c = Apply(color);
        if (c.A <= 0.002f || text.Length == 0)
        {
            return;
        }

        overlay.Text(text, ToScreen(topLeft), size * scale.Y, c, rotation);
    }
}
