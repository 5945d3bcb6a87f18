namespace Lumenworks.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie sweeping a full turn about the centre.</summary>
    Radial360,
}
