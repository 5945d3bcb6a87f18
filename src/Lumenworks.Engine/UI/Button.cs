using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.UI;

/// <summary>A clickable area; listeners run in the order they were added.</summary>
public sealed class Button : Component, IClickable
{
    private readonly List<Action> listeners = new();

    public bool Interactable { get; set; } = true;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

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
}
