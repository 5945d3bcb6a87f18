/*
 * Holds the fixed colours that the factory models and panels draw with, and two functions that
 * pick or compute others. FloorStyle gives floor types 1 to 3 their own set and sends every other
 * number, 0 and negatives included, to the last set, so it has no failing input. Hsv computes a
 * colour from its arguments alone, which lets the portals derive a family of related tints from
 * one hue.
 */
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content.Factory;

/// <summary>The warm colours of the factory art, in one place so the looks stay consistent.</summary>
public static class Palette
{
    public static readonly Color Cream = Color.Rgb(246, 226, 196);
    public static readonly Color Terracotta = Color.Rgb(204, 108, 74);
    public static readonly Color Brick = Color.Rgb(170, 82, 62);
    public static readonly Color Wood = Color.Rgb(186, 124, 78);
    public static readonly Color DarkWood = Color.Rgb(122, 78, 52);
    public static readonly Color Charcoal = Color.Rgb(58, 56, 66);
    public static readonly Color Steel = Color.Rgb(150, 160, 172);
    public static readonly Color LightSteel = Color.Rgb(200, 208, 216);
    public static readonly Color Mustard = Color.Rgb(242, 178, 52);
    public static readonly Color Gold = Color.Rgb(250, 200, 70);
    public static readonly Color DeepTeal = Color.Rgb(28, 104, 110);
    public static readonly Color Red = Color.Rgb(222, 78, 70);
    public static readonly Color Green = Color.Rgb(92, 184, 92);
    public static readonly Color Belt = Color.Rgb(70, 66, 72);
    public static readonly Color Glass = Color.Rgb(214, 236, 246);
    public static readonly Color Copper = Color.Rgb(196, 120, 76);
    public static readonly Color Cardboard = Color.Rgb(196, 150, 96);
    public static readonly Color White = Color.Rgb(250, 248, 244);

    /// <summary>Wall, wainscot, trim, accent and floor colours of the four floor styles.</summary>
    public static FloorColours FloorStyle(int floorType) => floorType switch
    {
        1 => new(Color.Rgb(178, 212, 150), Color.Rgb(112, 156, 96), Color.Rgb(62, 96, 60), Color.Rgb(242, 178, 52), Color.Rgb(160, 116, 76)),
        2 => new(Color.Rgb(184, 186, 228), Color.Rgb(128, 130, 190), Color.Rgb(72, 70, 124), Color.Rgb(238, 118, 150), Color.Rgb(132, 112, 140)),
        3 => new(Color.Rgb(146, 196, 200), Color.Rgb(86, 136, 146), Color.Rgb(40, 74, 84), Color.Rgb(250, 158, 58), Color.Rgb(104, 110, 118)),
        _ => new(Color.Rgb(240, 180, 128), Color.Rgb(196, 118, 84), Color.Rgb(118, 66, 48), Color.Rgb(40, 164, 162), Color.Rgb(176, 114, 72)),
    };

    /// <summary>Colour from hue (degrees), saturation and value, each 0..1 but the hue.</summary>
    public static Color Hsv(float hue, float s, float v)
    {
        // The % operator keeps the sign of its left operand, so 360 is added before the second
        // modulo: -30 becomes 330, then h = 5.5. A finite hue thus ends in one of the sectors 0 to
        // 5.
        var h = ((hue % 360f) + 360f) % 360f / 60f;
        var c = v * s;
        // The middle channel rises through even sectors and falls through odd ones. With hue -30
        // and s = v = 1, h % 2 is 1.5, so x = 0.5 and the result is (1, 0, 0.5).
        var x = c * (1 - MathF.Abs((h % 2) - 1));
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        // Lifts all channels so the strongest equals v; with s = 0 this leaves a grey. Neither s
        // nor v is clamped.
        var m = v - c;
        return new Color(r + m, g + m, b + m);
    }
}
