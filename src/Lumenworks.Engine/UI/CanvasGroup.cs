using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.UI;

/// <summary>Fades a whole subtree of UI, and can make it ignore the pointer or refuse clicks.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, buttons below draw disabled and cannot be clicked.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below takes the pointer: it passes through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
