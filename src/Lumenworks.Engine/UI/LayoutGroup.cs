using System.Numerics;
using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.UI;

/// <summary>Places its active children itself, overriding their anchors; can size itself to fit them.</summary>
public abstract class LayoutGroup : Component
{
    public UiPadding Padding { get; set; }

    /// <summary>Resize this element along the layout's growing axis to hold every child.</summary>
    public bool FitContent { get; set; }

    /// <summary>Sets each child's pivot position (in this element's rect coordinates) and size.</summary>
    internal abstract void Arrange(UiRect rect, List<RectTransform> children);

    /// <summary>The size this element wants with <see cref="FitContent"/> on, given its current size.</summary>
    internal abstract Vector2 FitSize(List<RectTransform> children, Vector2 current);

    protected static void Place(RectTransform child, Vector2 cellMin, Vector2 size)
    {
        child.Driven = true;
        child.DrivenSize = size;
        child.DrivenPosition = cellMin + (size * child.Pivot) + child.AnchoredPosition;
    }

    protected static float Offset(LayoutAlign align, float free) => align switch
    {
        LayoutAlign.Center => free / 2f,
        LayoutAlign.End => free,
        _ => 0f,
    };
}
