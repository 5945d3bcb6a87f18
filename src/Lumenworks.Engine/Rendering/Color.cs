/*
 * Holds a colour as an immutable value of four floats; nothing here clamps, so out-of-range
 * components carry through every operation.
 */
namespace Lumenworks.Engine.Rendering;

/// <summary>An RGBA colour with components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Six digits give an opaque colour and eight put alpha last: "#FF000080" is red with alpha
    /// 128/255, about 0.5. Other lengths return White, but a non-hex digit throws.
    /// </summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        static float Part(string s, int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return h.Length switch
        {
            6 => new Color(Part(h, 0), Part(h, 2), Part(h, 4)),
            8 => new Color(Part(h, 0), Part(h, 2), Part(h, 4), Part(h, 6)),
            _ => White,
        };
    }

    public static Color Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Extrapolates outside 0..1, since t is not clamped: 1.5 runs half the distance past b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public Color Multiply(Color o) => new(R * o.R, G * o.G, B * o.B, A * o.A);
}
