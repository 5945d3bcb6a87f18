using System.Numerics;

namespace Lumenworks.Engine.UI;

/// <summary>
/// Shows the 3D models under its node inside its rect, in front of what the canvas drew before it:
/// an orthographic view along +Z of <see cref="ViewHeight"/> world units, centred on <see cref="Centre"/>
/// (both in the node's own space, so the models keep their place while the window moves or scales).
/// </summary>
public sealed class ModelView : Graphic
{
    public ModelView()
    {
        RaycastTarget = false;
    }

    /// <summary>World units shown across the rect's height.</summary>
    public float ViewHeight { get; set; } = 1f;

    public Vector3 Centre { get; set; }

    public override void Draw(UiPainter painter) => painter.Model(Node, painter.Rect, ViewHeight, Centre, Color);
}
