using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>Icons flying between things of the city (a house, a truck's badge, the pile), drawn over the scene.</summary>
public static class CityFly
{
    /// <summary>
    /// Canvas point of a node: a UI element's centre, or where the city camera sees a scene object.
    /// </summary>
    public static Vector3 CanvasPoint(Node? node)
    {
        if (node == null)
        {
            return Vector3.Zero;
        }

        if (node.GetComponent<RectTransform>() is { } rt)
        {
            return new Vector3(HudSpace.CanvasPoint(rt), 0);
        }

        return new Vector3(CanvasPointOfWorld(node.Position), 0);
    }

    public static Vector2 CanvasPointOfWorld(Vector3 world)
    {
        var camera = CityMgr.Instance.cityCamera?.m_camera;
        var canvas = UIRootTwoD.Instance.tipCanvas.GetComponent<Canvas>();
        if (camera == null || canvas == null)
        {
            return Vector2.Zero;
        }

        var p = camera.WorldToScreenPoint(world);
        return canvas.ScreenToCanvas(new Vector2(p.X, p.Y));
    }

    public static void Icons(string icon, Node? from, Node? to, int count)
    {
        if (from == null || to == null)
        {
            return;
        }

        var start = CanvasPoint(from);
        var end = CanvasPoint(to);
        var layer = UIRootTwoD.Instance.tipCanvas;
        for (var i = 0; i < count; i++)
        {
            var node = ObjectPool.Instance.Get(FxCoinProxy.PoolFolder, FxCoinProxy.TemplateName, layer, false);
            node.SetAsLastSibling();
            if (node.GetComponent<FxCoinProxy>() is { } fx)
            {
                fx.SetData(icon);
                fx.Spawn(start, end, 0.4f, 0.7f, true);
            }
        }
    }
}
