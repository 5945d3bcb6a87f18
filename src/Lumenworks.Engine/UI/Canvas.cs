using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.UI;

/// <summary>A root of UI drawn over the scene; higher sort orders draw on top and take the pointer first.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
}
