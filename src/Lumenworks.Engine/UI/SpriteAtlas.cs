namespace Lumenworks.Engine.UI;

/// <summary>
/// One RGBA texture holding many sprites. The pixels are painted on first request, so a headless run
/// that only needs names and sizes never pays for them.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Func<SpriteAtlas, byte[]> paint;
    private byte[]? pixels;

    /// <param name="paint">Returns Width × Height × 4 bytes, rows top to bottom, straight alpha.</param>
    public SpriteAtlas(string name, int width, int height, Func<SpriteAtlas, byte[]> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        this.paint = paint;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    public bool IsPainted => pixels != null;

    public byte[] Pixels
    {
        get
        {
            if (pixels == null)
            {
                var painted = paint(this);
                if (painted.Length != Width * Height * 4)
                {
                    throw new InvalidOperationException($"atlas {Name}: painter returned {painted.Length} bytes for {Width}x{Height}");
                }

                pixels = painted;
            }

            return pixels;
        }
    }

    public Sprite Add(Sprite sprite)
    {
        sprites[sprite.Name] = sprite;
        return sprite;
    }

    public Sprite? Find(string name) => sprites.GetValueOrDefault(name);
}
