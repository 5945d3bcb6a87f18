namespace Lumenworks.Engine.UI;

/// <summary>Common anchor and pivot settings; the Stretch kinds fill the parent along an axis.</summary>
public enum AnchorPreset
{
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,

    /// <summary>Fills the parent on both axes.</summary>
    Stretch,

    /// <summary>Full width, at the top.</summary>
    StretchTop,

    /// <summary>Full width, at the bottom.</summary>
    StretchBottom,

    /// <summary>Full width, centred vertically.</summary>
    StretchMiddle,

    /// <summary>Full height, on the left.</summary>
    StretchLeft,

    /// <summary>Full height, on the right.</summary>
    StretchRight,

    /// <summary>Full height, centred horizontally.</summary>
    StretchCenter,
}
