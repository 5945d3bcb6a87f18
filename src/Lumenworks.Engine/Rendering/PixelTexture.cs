namespace Lumenworks.Engine.Rendering;

/// <summary>
/// A texture filled from a byte buffer, four bytes (RGBA) per texel, row 0 first; sampled
/// bilinearly and clamped at the edges. Renderers send it to the GPU when <see cref="Version"/> moves.
/// </summary>
public sealed class PixelTexture
{
    private readonly byte[] pixels;

    public PixelTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The texels as last uploaded; renderers read them, nobody else writes them.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Counts uploads, so a renderer knows its GPU copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Copies a whole image in; a copy, so the caller may go on writing its buffer.</summary>
    public void Upload(ReadOnlySpan<byte> source)
    {
        if (source.Length != pixels.Length)
        {
            throw new ArgumentException($"expected {pixels.Length} bytes, got {source.Length}", nameof(source));
        }

        source.CopyTo(pixels);
        Version++;
    }
}
