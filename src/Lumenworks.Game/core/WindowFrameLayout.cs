using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Core;

/// <summary>The window manager's own pieces: the mask behind a dialog and the close-on-tap area.</summary>
public static class WindowFrameLayout
{
    public static Node Mask()
    {
        var n = UiBuild.Root("WindowMask");
        n.AddPanel(UiStyle.Mask);
        n.AddComponent<CanvasGroup>();
        return n;
    }

    public static Node CloseArea()
    {
        var n = UiBuild.Root("WindowClose");
        n.AddPanel(Color.Clear);
        n.AddComponent<Button>();
        return n;
    }
}
