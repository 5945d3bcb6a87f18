namespace Lumenworks.Engine.Hosting;

/// <summary>Application life events the host raises: focus (minimise/restore on the desktop) and quit.</summary>
public static class AppEvents
{
    public static event Action<bool>? FocusChanged;

    public static event Action? Quitting;

    /// <summary>Set when something asked the application to end; the host quits after this frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static bool HasFocus { get; private set; } = true;

    public static void RaiseFocus(bool focused)
    {
        if (HasFocus == focused)
        {
            return;
        }

        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    public static void RaiseQuit() => Quitting?.Invoke();

    public static void RequestQuit() => QuitRequested = true;

    internal static void Reset()
    {
        FocusChanged = null;
        Quitting = null;
        QuitRequested = false;
        HasFocus = true;
    }
}
