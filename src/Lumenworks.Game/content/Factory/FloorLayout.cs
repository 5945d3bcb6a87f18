using System.Numerics;

namespace Lumenworks.Game.Content.Factory;

/// <summary>
/// Shared measures of the building, in world units. x runs left to right on screen, y up, z away
/// from the camera. A floor's origin is its floor level; floors stand 2.5 apart above a 1.75 ground floor.
/// </summary>
public static class FloorLayout
{
    public const float FloorHeight = 2.5f;
    public const float GroundHeight = 1.75f;
    public const float HalfWidth = 3.2f;
    public const float BackZ = 1.9f;
    public const float FrontZ = -1.9f;

    /// <summary>The drop shaft on the left where finished bulbs fall to the conveyor.</summary>
    public const float ShaftLeft = -3.2f;
    public const float ShaftRight = -1.95f;
    public const float ShaftZ = 0.75f;

    /// <summary>Centre of the carousel machine and the height of its table.</summary>
    public static readonly Vector3 CarouselCentre = new(0.45f, 0, 0);
    public const float TableHeight = 0.62f;

    /// <summary>The breakdown box on the back wall, left of the machine.</summary>
    public static readonly Vector3 ElectricBoxPos = new(-1.65f, 1.35f, 1.75f);

    /// <summary>Top of the ground floor's conveyor belt, where bulbs ride to the box.</summary>
    public const float BeltTop = 0.52f;
    public const float BeltStartX = -3.05f;
    public const float BeltEndX = 0.75f;
    public const float BoxX = 1.45f;
}
