namespace Lumenworks.Engine.UI;

/// <summary>Something a script or test can click by node path (buttons).</summary>
public interface IClickable
{
    bool Interactable { get; }

    void Click();
}
