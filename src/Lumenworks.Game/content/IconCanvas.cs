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
    private float[] rgba = [];
    private byte[] bleed = [];

    public IconCanvas(int width, int height)
    {
        Reset(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; private set; }

    private Vector2 Offset { get; set; }

    /// <summary>Clears the canvas for a new icon of this size, keeping its buffers.</summary>
    public void Reset(int width, int height)
    {
        Width = width;
        Height = height;
        if (rgba.Length < width * height * 4)
        {
            rgba = new float[width * height * 4];
        }

        Array.Clear(rgba, 0, width * height * 4);
        Scale = Math.Min(width, height) / 100f;
        Offset = new Vector2((width / Scale) - 100f, (height / Scale) - 100f) / 2f;
        Zoom = 1f;
        ZoomCentre = new Vector2(50, 50);
    }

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

    /// <summary>
    /// Writes straight-alpha bytes. Clear pixels next to the picture take their neighbours' colour,
    /// so filtering at the icon's edge blends towards its own colour rather than towards black.
    /// </summary>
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

        for (var pass = 0; pass < 2; pass++)
        {
            Bleed(target);
        }
    }

    private void Bleed(Span<byte> px)
    {
        if (bleed.Length < px.Length)
        {
            bleed = new byte[px.Length];
        }

        px.CopyTo(bleed);
        var source = bleed;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = ((y * Width) + x) * 4;
                if (source[i + 3] != 0 || (source[i] | source[i + 1] | source[i + 2]) != 0)
                {
                    continue;
                }

                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        var ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= Width || ny >= Height)
                        {
                            continue;
                        }

                        var j = ((ny * Width) + nx) * 4;
                        if (source[j + 3] != 0 || (source[j] | source[j + 1] | source[j + 2]) != 0)
                        {
                            r += source[j];
                            g += source[j + 1];
                            b += source[j + 2];
                            n++;
                        }
                    }
                }

                if (n > 0)
                {
                    px[i] = (byte)(r / n);
                    px[i + 1] = (byte)(g / n);
                    px[i + 2] = (byte)(b / n);
                }
            }
        }
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
