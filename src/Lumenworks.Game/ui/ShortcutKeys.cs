using Lumenworks.Engine.Input;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>
/// The desktop's own keys beside the arcade's: help, statistics, collect, and the previous and next factory.
/// A key presses a panel button only where a player could click it: shown, and no dialog over it.
/// </summary>
public static class ShortcutKeys
{
    public static void Update()
    {
        if (InputState.GetKeyDown(Key.F1) || InputState.GetKeyDown(Key.Slash))
        {
            Toggle<HelpWindow>();
        }

        if (InputState.GetKeyDown(Key.S))
        {
            Toggle<StatsWindow>();
        }

        var bottom = MainWindow.Instance is { hasOpen: true } main ? main.bottomPanelProxy : null;
        if (bottom == null)
        {
            return;
        }

        if (InputState.GetKeyDown(Key.Space))
        {
            Press(bottom.btnCollect);
        }

        if (InputState.GetKeyDown(Key.Left))
        {
            Press(bottom.btnPre);
        }

        if (InputState.GetKeyDown(Key.Right))
        {
            Press(bottom.btnNext);
        }
    }

    private static void Toggle<T>()
        where T : BaseWindow
    {
        var windows = WindowMgr.Instance;
        if (windows.IsOpen(typeof(T).Name))
        {
            windows.CloseWindow<T>();
        }
        else
        {
            windows.OpenWindow<T>();
        }
    }

    private static void Press(Button? button)
    {
        if (button != null && button.Interactable && button.Node.ActiveInHierarchy && !DialogOpen())
        {
            button.Click();
        }
    }

    /// <summary>A window with a mask is open: the panels behind it take no clicks.</summary>
    private static bool DialogOpen()
    {
        var windows = WindowMgr.Instance;
        foreach (var name in windows.openList)
        {
            if (windows.GetWindow(name) is { } w && w.windowInfo.mask)
            {
                return true;
            }
        }

        return false;
    }
}
