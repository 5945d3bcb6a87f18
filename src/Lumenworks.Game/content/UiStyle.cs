/*
 * Holds the fixed colours, text sizes and corner radii that window-building code such as
 * LanguageLayout reads. The colours are built once, when the class is initialised, and the sizes
 * are compile-time constants. ButtonColours is the one piece of logic: it turns a ButtonColour
 * into three shades that darken from top to lip, for Blue (96, 190, 255), (44, 136, 226) and (28,
 * 92, 170). A colour without an arm of its own gets the green set instead of an exception.
 */
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content;

/// <summary>The game's UI look in one place: warm cream panels, brown text, glossy coloured buttons.</summary>
public static class UiStyle
{
    public static readonly Color PanelFill = Color.Rgb(255, 248, 236);
    public static readonly Color PanelFillBottom = Color.Rgb(252, 236, 212);
    public static readonly Color PanelInset = Color.Rgb(243, 226, 200);
    public static readonly Color PanelEdge = Color.Rgb(214, 170, 120);
    public static readonly Color Header = Color.Rgb(255, 170, 60);
    public static readonly Color HeaderBottom = Color.Rgb(240, 120, 30);
    /// <summary>
    /// The fourth value is the alpha out of 255, so what lies behind shows through: 235 here is
    /// about 92% opaque, 110 for the shadow about 43% and 165 for the mask about 65%.
    /// </summary>
    public static readonly Color Dark = Color.Rgb(38, 42, 56, 235);
    public static readonly Color Shadow = Color.Rgb(20, 12, 4, 110);
    public static readonly Color Mask = Color.Rgb(8, 10, 18, 165);

    public static readonly Color TextDark = Color.Rgb(92, 58, 32);
    public static readonly Color TextMuted = Color.Rgb(160, 128, 100);
    public static readonly Color TextLight = Color.White;
    public static readonly Color TextOutline = Color.Rgb(90, 45, 10, 230);
    public static readonly Color Gold = Color.Rgb(255, 214, 70);

    public const float TitleSize = 58f;
    public const float BodySize = 36f;
    public const float SmallSize = 30f;
    public const float ButtonTextSize = 52f;
    public const float PanelRadius = 36f;
    public const float ButtonRadius = 26f;

    /// <summary>Top and bottom of a button face, and its darker lip.</summary>
    public static (Color Top, Color Bottom, Color Lip) ButtonColours(ButtonColour colour) => colour switch
    {
        ButtonColour.Blue => (Color.Rgb(96, 190, 255), Color.Rgb(44, 136, 226), Color.Rgb(28, 92, 170)),
        ButtonColour.Orange => (Color.Rgb(255, 196, 80), Color.Rgb(246, 134, 30), Color.Rgb(190, 90, 16)),
        ButtonColour.Red => (Color.Rgb(255, 120, 104), Color.Rgb(226, 66, 54), Color.Rgb(160, 36, 30)),
        ButtonColour.Purple => (Color.Rgb(196, 140, 255), Color.Rgb(140, 84, 226), Color.Rgb(96, 50, 170)),
        ButtonColour.Grey => (Color.Rgb(206, 200, 192), Color.Rgb(160, 152, 144), Color.Rgb(116, 108, 100)),
        _ => (Color.Rgb(134, 222, 90), Color.Rgb(72, 176, 46), Color.Rgb(44, 124, 30)),
    };
}
