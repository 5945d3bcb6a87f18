using Lumenworks.Engine.Components;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Engine.UI;

/// <summary>Something drawn on a canvas; a raycast target takes the pointer and keeps it from the scene.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// A target that drifts over others (a floating bonus): a tap on it goes to an interactable button
    /// drawn beneath it instead, so it never swallows another button's taps.
    /// </summary>
    public bool YieldsToButtonsBelow { get; set; }

    /// <summary>Adds this graphic's draw commands; the painter knows the element's rect and transform.</summary>
    public abstract void Draw(UiPainter painter);
}
