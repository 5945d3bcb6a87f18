namespace Lumenworks.Engine.UI;

/// <summary>Which screen side a canvas keeps at its reference length.</summary>
public enum CanvasMatch
{
    /// <summary>Width on portrait and square-ish windows, height on windows wider than the reference.</summary>
    Auto,
    Width,
    Height,
}
