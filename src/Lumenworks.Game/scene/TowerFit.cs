using Lumenworks.Game.Content.Factory;

namespace Lumenworks.Game.Scene;

/// <summary>
/// How the factory tower shares a window with the HUD. A window wide enough for a column of HUD
/// on each side of the tower gets them, and the camera frames the tower so those columns stay clear;
/// any other window keeps the tower behind a HUD one phone screen wide.
/// </summary>
public static class TowerFit
{
    /// <summary>Canvas units from the window's centre to its top edge: the HUD fits a wide window's height.</summary>
    public const float HalfCanvasHeight = 667f;

    /// <summary>Half the tower's width in world units, roof and pillars included, with a little air.</summary>
    public const float TowerHalfWidth = FloorLayout.HalfWidth + 0.3f;

    /// <summary>The camera's half height in a wide window while the columns have room.</summary>
    public const float WideOrthoSize = 4.35f;

    /// <summary>The furthest the tower may shrink to make room; past it the window keeps the phone layout.</summary>
    public const float MaxWideOrthoSize = 5.75f;

    /// <summary>A side column's least width in canvas units: Collect with an arrow either side, and a gap to the tower.</summary>
    public const float MinColumn = 460f;

    /// <summary>Canvas units between the tower's edge and the middle of a side column's buttons.</summary>
    public const float ColumnInset = 240f;

    public static bool IsWide(int width, int height) => width > 0 && height > 0 && WideOrtho(width, height) <= MaxWideOrthoSize;

    /// <summary>The camera's half height for a wide window: as large as the height allows, small enough to leave both columns.</summary>
    public static float WideOrtho(int width, int height)
    {
        var room = (HalfCanvasHeight * width / height) - MinColumn;
        return room <= 0 ? float.PositiveInfinity : MathF.Max(WideOrthoSize, TowerHalfWidth * HalfCanvasHeight / room);
    }

    /// <summary>Half the tower's width in canvas units in a wide window.</summary>
    public static float TowerHalfUnits(int width, int height) => TowerHalfWidth * HalfCanvasHeight / WideOrtho(width, height);

    /// <summary>Canvas units from the window's centre to the middle of either side column's buttons.</summary>
    public static float ColumnCentre(int width, int height) => TowerHalfUnits(width, height) + ColumnInset;
}
