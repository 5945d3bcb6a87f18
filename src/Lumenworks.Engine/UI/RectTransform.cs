using System.Numerics;
using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.UI;

/// <summary>
/// UI placement in reference units (750 wide): anchors and pivot are fractions of the parent rect,
/// y grows upwards as in phone engines.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);
}
