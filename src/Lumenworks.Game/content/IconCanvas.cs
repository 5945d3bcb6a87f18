using System.Numerics;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content;

/// <summary>
/// A small anti-aliased software rasteriser for the icons: shapes are signed distance fields in a
/// 100 × 100 design space (y down), filled or stroked with flat, linear or radial paint and
/// composited over what is already there.
/// </summary>
internal sealed class IconCanvas
{
    private readonly float[] rgba;

    public IconCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        rgba = new float[width * height * 4];
        Scale = Math.Min(width, height) / 100f;
        Offset = new Vector2((width / Scale) - 100f, (height / Scale) - 100f) / 2f;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; }

    private Vector2 Offset { get; }

    /// <summary>Draws what follows smaller (below 1) or larger, about <see cref="ZoomCentre"/>.</summary>
    public float Zoom { get; set; } = 1f;

    public Vector2 ZoomCentre { get; set; } = new(50, 50);

    public void Fill(Shape shape, Paint paint) => Draw(shape, paint, d => Math.Clamp(0.5f - d, 0f, 1f));

    /// <summary>An outline of <paramref name="width"/> design units centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint)
    {
        var half = width * Scale * Zoom / 2f;
        Draw(shape, paint, d => Math.Clamp(half + 0.5f - MathF.Abs(d), 0f, 1f), width / 2f);
    }

    /// <summary>Fill plus an outline around it: the usual icon look.</summary>
    public void FillStroked(Shape shape, Paint fill, Color outline, float width)
    {
        Fill(shape.Grow(width / 2f), Paint.Solid(outline));
        Fill(shape.Grow(-width / 2f), fill);
    }

    /// <summary>A soft glow or shadow: full strength inside, fading out over <paramref name="radius"/> design units.</summary>
    public void Soft(Shape shape, float radius, Color color)
    {
        var r = MathF.Max(0.5f, radius * Scale * Zoom);
        Draw(shape, Paint.Solid(color), d =>
        {
            if (d <= 0)
            {
                return 1f;
            }

            var t = 1f - Math.Clamp(d / r, 0f, 1f);
            return t * t * (3 - (2 * t));
        }, radius);
    }

    private void Draw(Shape shape, Paint paint, Func<float, float> coverage, float margin = 0)
    {
        var (min, max) = shape.Bounds;
        var zoom = Zoom;
        var zc = ZoomCentre;
        min = zc + ((min - zc) * zoom);
        max = zc + ((max - zc) * zoom);
        var pad = (margin * zoom) + (2f / Scale);
        var x0 = Math.Max(0, (int)MathF.Floor((min.X - pad + Offset.X) * Scale));
        var y0 = Math.Max(0, (int)MathF.Floor((min.Y - pad + Offset.Y) * Scale));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling((max.X + pad + Offset.X) * Scale));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling((max.Y + pad + Offset.Y) * Scale));
        for (var py = y0; py <= y1; py++)
        {
            for (var px = x0; px <= x1; px++)
            {
                var p = (new Vector2(px + 0.5f, py + 0.5f) / Scale) - Offset;
                p = zc + ((p - zc) / zoom);
                var a = coverage(shape.Distance(p) * Scale * zoom);
                if (a <= 0f)
                {
                    continue;
                }

                var c = paint.At(p);
                var sa = c.A * a;
                var i = ((py * Width) + px) * 4;
                var keep = 1f - sa;
                rgba[i] = (c.R * sa) + (rgba[i] * keep);
                rgba[i + 1] = (c.G * sa) + (rgba[i + 1] * keep);
                rgba[i + 2] = (c.B * sa) + (rgba[i + 2] * keep);
                rgba[i + 3] = sa + (rgba[i + 3] * keep);
            }
        }
    }

    /// <summary>Writes straight-alpha bytes.</summary>
    public void CopyTo(Span<byte> target)
    {
        for (var i = 0; i < Width * Height; i++)
        {
            var a = rgba[(i * 4) + 3];
            var inv = a > 0.0001f ? 1f / a : 0f;
            target[i * 4] = Byte(rgba[i * 4] * inv);
            target[(i * 4) + 1] = Byte(rgba[(i * 4) + 1] * inv);
            target[(i * 4) + 2] = Byte(rgba[(i * 4) + 2] * inv);
            target[(i * 4) + 3] = Byte(a);
        }
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
