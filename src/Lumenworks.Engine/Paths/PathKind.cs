namespace Lumenworks.Engine.Paths;

/// <summary>How a path runs through its waypoints.</summary>
public enum PathKind
{
    /// <summary>Straight lines between the points.</summary>
    Linear,

    /// <summary>A smooth curve through every point (uniform Catmull-Rom).</summary>
    CatmullRom,
}
