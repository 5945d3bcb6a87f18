using System.Numerics;

namespace Lumenworks.Engine.UI;

/// <summary>
/// Paints one sprite into its region: RGBA bytes, rows top to bottom, straight alpha. Painters of
/// one atlas may run on several threads at once, so they share no state.
/// </summary>
public delegate void SpritePainter(Span<byte> rgba, int width, int height);

/// <summary>
/// One RGBA texture holding many sprites. Each sprite is painted the first time a renderer asks for
/// it, so a headless run, which only needs names and sizes, never pays for pixels.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<Sprite, SpritePainter> painters = new();
    private byte[]? pixels;
    private byte[] scratch = [];

    public SpriteAtlas(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    /// <summary>The atlas pixels (Width × Height × 4); regions not painted yet are clear.</summary>
    public byte[] Pixels => pixels ??= new byte[Width * Height * 4];

    public Sprite Add(string name, int x, int y, int width, int height, SpritePainter paint, Vector4 border = default)
    {
        if (x < 0 || y < 0 || x + width > Width || y + height > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(name), $"sprite {name} does not fit atlas {Name}");
        }

        var sprite = new Sprite(this, name, x, y, width, height, border);
        sprites[name] = sprite;
        painters[sprite] = paint;
        return sprite;
    }

    public Sprite? Find(string name) => sprites.GetValueOrDefault(name);

    /// <summary>Paints the sprite's region if it has not been painted; true when it was just painted (upload it).</summary>
    public bool EnsurePainted(Sprite sprite)
    {
        if (!painters.Remove(sprite, out var paint))
        {
            return false;
        }

        var region = Scratch(sprite);
        region.Clear();
        paint(region, sprite.Width, sprite.Height);
        var all = Pixels;
        var row = sprite.Width * 4;
        for (var y = 0; y < sprite.Height; y++)
        {
            region.Slice(y * row, row).CopyTo(all.AsSpan((((sprite.Y + y) * Width) + sprite.X) * 4));
        }

        return true;
    }

    /// <summary>Paints every sprite not painted yet, side by side on the thread pool; true when any was.</summary>
    public bool PaintAll()
    {
        if (painters.Count == 0)
        {
            return false;
        }

        var pending = painters.ToArray();
        painters.Clear();
        var all = Pixels;

        // Sprites never overlap, so each writes its own part of the pixels.
        Parallel.ForEach(pending, entry =>
        {
            var (sprite, paint) = entry;
            var region = new byte[sprite.Width * sprite.Height * 4];
            paint(region, sprite.Width, sprite.Height);
            var row = sprite.Width * 4;
            for (var y = 0; y < sprite.Height; y++)
            {
                region.AsSpan(y * row, row).CopyTo(all.AsSpan((((sprite.Y + y) * Width) + sprite.X) * 4));
            }
        });
        return true;
    }

    /// <summary>
    /// The sprite's pixels (rows top to bottom), painted if need be. The span is reused by the next
    /// call, so read or upload it at once.
    /// </summary>
    public ReadOnlySpan<byte> RegionPixels(Sprite sprite)
    {
        EnsurePainted(sprite);
        var region = Scratch(sprite);
        var all = Pixels;
        var row = sprite.Width * 4;
        for (var y = 0; y < sprite.Height; y++)
        {
            all.AsSpan((((sprite.Y + y) * Width) + sprite.X) * 4, row).CopyTo(region.Slice(y * row));
        }

        return region;
    }

    // One buffer for every sprite's region: painting a few hundred icons allocates once.
    private Span<byte> Scratch(Sprite sprite)
    {
        var n = sprite.Width * sprite.Height * 4;
        if (scratch.Length < n)
        {
            scratch = new byte[n];
        }

        return scratch.AsSpan(0, n);
    }
}
