namespace Lumenworks.Game.Core;

/// <summary>Typed access to a window: Instance fetches (and on first use creates, hidden) the window T.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow
    where T : BaseWindowWrapper<T>
{
    public static T? Instance => WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
}
