/*
 * Supplies the window settings and node tree of the purchase wait, which IAPWaitWindow then
 * drives.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ads;

/// <summary>The purchase wait: a clock and a close button shown when it may be given up.</summary>
public static class IAPWaitLayout
{
    public static void Settings(WindowInfo info)
    {
        info.windowType = WindowType.Modal;
        info.openAnimType = OpenAnimType.ScaleAndAlpha;
        info.closeAnimType = OpenAnimType.ScaleAndAlpha;
        info.mask = true;
    }

    public static void Build(Node win)
    {
        var bg = UiKit.Dialog(win, 560, 380, "Waiting...", closeButton: false);
        bg.Child("imgIcon", AnchorPreset.Center, 120, 120, 0, 20).AddSprite("clock").RaycastTarget = false;
        // IAPWaitWindow finds this button by its name, so renaming it breaks that lookup. It
        // starts inactive and is activated once the close delay has passed.
        UiKit.TextButton(bg, "btnClose", "Close", ButtonColour.Blue, 260, 96, AnchorPreset.Bottom, 0, 40).SetActive(false);
    }
}
