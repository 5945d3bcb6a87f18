using System.Numerics;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>
/// Where HUD effects live: canvas units with the centre as origin and y up. One effect unit (the
/// drift points of the flying bonus, the scatter radius of coins) is <see cref="UnitsToCanvas"/> of them.
/// </summary>
public static class HudSpace
{
    public const float UnitsToCanvas = 100f;

    /// <summary>The centre of a UI node in canvas units, as last laid out.</summary>
    public static Vector2 CanvasPoint(RectTransform rt) =>
        Canvas(rt)?.ScreenToCanvas(rt.ScreenCenter) ?? Vector2.Zero;

    private static Lumenworks.Engine.UI.Canvas? Canvas(RectTransform rt)
    {
        for (var n = rt.Node; n != null; n = n.Parent)
        {
            if (n.GetComponent<Lumenworks.Engine.UI.Canvas>() is { } c)
            {
                return c;
            }
        }

        return UIRootTwoD.Instance.normalCanvas.GetComponent<Lumenworks.Engine.UI.Canvas>();
    }
}
