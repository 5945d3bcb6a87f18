using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>Starts the burst of currency icons that fly from a window element to the balance bar.</summary>
public static class FlyCoin
{
    /// <summary>Sends <c>ShowFlyCoin</c> from the element's centre, in canvas units (<see cref="HudSpace"/>).</summary>
    public static void From(Node? node, CurrencyType type, int count) =>
        Send.SendMsg(SendType.ShowFlyCoin, type, PositionOf(node), count);

    public static Vector3 PositionOf(Node? node)
    {
        var rt = node?.GetComponent<RectTransform>();
        if (rt == null)
        {
            return Vector3.Zero;
        }

        return new Vector3(HudSpace.CanvasPoint(rt), 0);
    }
}
