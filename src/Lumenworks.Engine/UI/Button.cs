using Lumenworks.Engine.Components;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Engine.UI;

/// <summary>
/// A clickable area: a press that is released over the same button clicks it. Listeners run in the
/// order they were added. The button's subtree is tinted by its state and shrinks a little while held.
/// </summary>
public sealed class Button : Component, IClickable
{
    private readonly List<Action> listeners = new();

    public bool Interactable { get; set; } = true;

    public ButtonState State { get; internal set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(1.08f, 1.08f, 1.08f);

    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);

    public Color DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.85f);

    /// <summary>Scale of the button while held (eased towards).</summary>
    public float PressedScale { get; set; } = 0.93f;

    /// <summary>Current visual scale, eased each frame on unscaled time.</summary>
    public float VisualScale { get; internal set; } = 1f;

    public Color CurrentTint => State switch
    {
        ButtonState.Hovered => HoverTint,
        ButtonState.Pressed => PressedTint,
        ButtonState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        foreach (var l in listeners.ToArray())
        {
            l();
        }
    }

    internal void Animate(float unscaledDt)
    {
        var target = State == ButtonState.Pressed ? PressedScale : 1f;
        var k = 1f - MathF.Exp(-unscaledDt * 30f);
        VisualScale += (target - VisualScale) * k;
        if (MathF.Abs(VisualScale - target) < 0.001f)
        {
            VisualScale = target;
        }
    }
}
