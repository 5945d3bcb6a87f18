using Lumenworks.Engine.Components;

namespace Lumenworks.Game.Core;

/// <summary>Base of every window: one instance per template, shown and hidden by the window manager.</summary>
public abstract class BaseWindow : Component
{
    private WindowInfo? m_windowInfo;

    public bool hasOpen;

    public WindowInfo windowInfo => m_windowInfo ??= Node.GetComponent<WindowInfo>() ?? Node.AddComponent<WindowInfo>();

    public virtual void InitCtrl()
    {
    }

    public virtual void DestroyUI()
    {
    }

    public virtual void OnPreOpen()
    {
    }

    public virtual void OnOpen()
    {
    }

    public virtual void OnPreClose()
    {
    }

    public virtual void OnClose()
    {
        Node.SetActive(false);
    }

    public virtual void InitMsg()
    {
    }

    public virtual void ClearMsg()
    {
    }

    public virtual void InitBtn()
    {
    }

    public void CloseWindow() => WindowMgr.Instance.CloseWindow(GetType().Name);
}
