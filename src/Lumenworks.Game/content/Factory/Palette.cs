using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content.Factory;

/// <summary>The warm colours of the factory art, in one place so the looks stay consistent.</summary>
public static class Palette
{
    public static readonly Color Cream = Color.Rgb(246, 226, 196);
    public static readonly Color Peach = Color.Rgb(240, 190, 150);
    public static readonly Color Terracotta = Color.Rgb(204, 108, 74);
    public static readonly Color Brick = Color.Rgb(170, 82, 62);
    public static readonly Color Wood = Color.Rgb(186, 124, 78);
    public static readonly Color DarkWood = Color.Rgb(122, 78, 52);
    public static readonly Color Charcoal = Color.Rgb(58, 56, 66);
    public static readonly Color Steel = Color.Rgb(150, 160, 172);
    public static readonly Color LightSteel = Color.Rgb(200, 208, 216);
    public static readonly Color Mustard = Color.Rgb(242, 178, 52);
    public static readonly Color Gold = Color.Rgb(250, 200, 70);
    public static readonly Color Teal = Color.Rgb(46, 156, 154);
    public static readonly Color DeepTeal = Color.Rgb(28, 104, 110);
    public static readonly Color Red = Color.Rgb(222, 78, 70);
    public static readonly Color Green = Color.Rgb(92, 184, 92);
    public static readonly Color Belt = Color.Rgb(70, 66, 72);
    public static readonly Color Glass = Color.Rgb(214, 236, 246);
    public static readonly Color Cardboard = Color.Rgb(196, 150, 96);
    public static readonly Color White = Color.Rgb(250, 248, 244);

    /// <summary>Wall, trim and accent colours of the four floor styles.</summary>
    public static (Color Wall, Color Trim, Color Accent, Color Slab) FloorStyle(int floorType) => floorType switch
    {
        1 => (Color.Rgb(232, 240, 214), Color.Rgb(96, 150, 82), Color.Rgb(242, 178, 52), Color.Rgb(150, 112, 76)),
        2 => (Color.Rgb(226, 230, 246), Color.Rgb(98, 110, 186), Color.Rgb(236, 120, 150), Color.Rgb(124, 110, 140)),
        3 => (Color.Rgb(222, 232, 234), Color.Rgb(46, 120, 130), Color.Rgb(250, 160, 60), Color.Rgb(96, 104, 112)),
        _ => (Color.Rgb(248, 228, 200), Color.Rgb(204, 108, 74), Color.Rgb(46, 156, 154), Color.Rgb(186, 124, 78)),
    };

    /// <summary>Colour from hue (degrees), saturation and value, each 0..1 but the hue.</summary>
    public static Color Hsv(float hue, float s, float v)
    {
        var h = ((hue % 360f) + 360f) % 360f / 60f;
        var c = v * s;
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
        var m = v - c;
        return new Color(r + m, g + m, b + m);
    }
}
