using Lumenworks.Engine.Components;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Engine.UI;

/// <summary>Something drawn on a canvas; a raycast target blocks the pointer from the scene.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;
}
