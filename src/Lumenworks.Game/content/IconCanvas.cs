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

    private enum Mode
    {
        Fill,
        Stroke,
        Soft,
    }

    public void Fill(Shape shape, Paint paint) => Draw(shape, paint, Mode.Fill, 0f);

    /// <summary>An outline of <paramref name="width"/> design units centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint) => Draw(shape, paint, Mode.Stroke, width / 2f);

    /// <summary>Fill plus an outline around it: the usual icon look.</summary>
    public void FillStroked(Shape shape, Paint fill, Color outline, float width)
    {
        Fill(shape.Grow(width / 2f), Paint.Solid(outline));
        Fill(shape.Grow(-width / 2f), fill);
    }

    /// <summary>A soft glow or shadow: full strength inside, fading out over <paramref name="radius"/> design units.</summary>
    public void Soft(Shape shape, float radius, Color color) => Draw(shape, Paint.Solid(color), Mode.Soft, radius);

    /// <summary>
    /// Covers the shape's box in tiles of 8 × 8 pixels. The fields are distance bounds, so one look
    /// at a tile's centre tells whether the whole tile is clear of the edge: empty tiles are
    /// skipped and covered ones filled without asking the shape again (with a pixel and a half to
    /// spare, for the approximate ellipse); only tiles on the edge are looked at pixel by pixel.
    /// </summary>
    private void Draw(Shape shape, Paint paint, Mode mode, float extent)
    {
        const int Tile = 8;
        var (min, max) = shape.Bounds;
        var zoom = Zoom;
        var zc = ZoomCentre;
        min = zc + ((min - zc) * zoom);
        max = zc + ((max - zc) * zoom);
        var pad = (extent * zoom) + (2f / Scale);
        var x0 = Math.Max(0, (int)MathF.Floor((min.X - pad + Offset.X) * Scale));
        var y0 = Math.Max(0, (int)MathF.Floor((min.Y - pad + Offset.Y) * Scale));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling((max.X + pad + Offset.X) * Scale));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling((max.Y + pad + Offset.Y) * Scale));
        var toPixels = Scale * zoom;
        var reach = extent * toPixels;
        var tileRadius = (Tile * 0.7072f) + 1.5f;
        for (var ty = y0; ty <= y1; ty += Tile)
        {
            for (var tx = x0; tx <= x1; tx += Tile)
            {
                var te = Math.Min(x1, tx + Tile - 1);
                var tb = Math.Min(y1, ty + Tile - 1);
                var centre = Design(tx + (Tile / 2) - 1, ty + (Tile / 2) - 1) + (new Vector2(0.5f) / toPixels);
                var dc = shape.Distance(centre) * toPixels;
                var (empty, full) = Tiled(mode, dc, reach, tileRadius);
                if (empty)
                {
                    continue;
                }

                for (var py = ty; py <= tb; py++)
                {
                    for (var px = tx; px <= te; px++)
                    {
                        var p = Design(px, py);
                        var a = full ? 1f : Coverage(mode, shape.Distance(p) * toPixels, reach);
                        if (a > 0f)
                        {
                            Blend(px, py, paint.At(p), a);
                        }
                    }
                }
            }
        }
    }

    private void Blend(int px, int py, Color c, float a)
    {
        var sa = c.A * a;
        var i = ((py * Width) + px) * 4;
        var keep = 1f - sa;
        rgba[i] = (c.R * sa) + (rgba[i] * keep);
        rgba[i + 1] = (c.G * sa) + (rgba[i + 1] * keep);
        rgba[i + 2] = (c.B * sa) + (rgba[i + 2] * keep);
        rgba[i + 3] = sa + (rgba[i + 3] * keep);
    }

    // Whether every pixel within r of a point at distance d is surely uncovered, or surely fully covered.
    private static (bool Empty, bool Full) Tiled(Mode mode, float d, float reach, float r) => mode switch
    {
        Mode.Stroke => (MathF.Abs(d) - r >= reach + 0.5f, MathF.Abs(d) + r <= reach - 0.5f),
        Mode.Soft => (d - r >= MathF.Max(0.5f, reach), d + r <= 0f),
        _ => (d - r >= 0.5f, d + r <= -0.5f),
    };

    private Vector2 Design(int px, int py)
    {
        var p = (new Vector2(px + 0.5f, py + 0.5f) / Scale) - Offset;
        return ZoomCentre + ((p - ZoomCentre) / Zoom);
    }

    private static float Coverage(Mode mode, float d, float reach)
    {
        switch (mode)
        {
            case Mode.Stroke:
                return Math.Clamp(reach + 0.5f - MathF.Abs(d), 0f, 1f);
            case Mode.Soft:
                if (d <= 0)
                {
                    return 1f;
                }

                var t = 1f - Math.Clamp(d / MathF.Max(0.5f, reach), 0f, 1f);
                return t * t * (3 - (2 * t));
            default:
                return Math.Clamp(0.5f - d, 0f, 1f);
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
