using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.UI;

/// <summary>Clips this element's children to its rect.</summary>
public sealed class RectMask : Component
{
}
