namespace Lumenworks.Engine.UI;

/// <summary>A sprite from the icon atlas (or a plain rounded panel when no sprite), with a fill amount.</summary>
public sealed class Image : Graphic
{
    /// <summary>Sprite name in the icon atlas; null draws a plain panel.</summary>
    public string? Sprite { get; set; }

    /// <summary>0..1 portion shown (progress bars, radial timers).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Corner radius of a plain panel in reference units.</summary>
    public float CornerRadius { get; set; }
}
