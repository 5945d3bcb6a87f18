using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Ui;

/// <summary>While a tall window is open on a wide screen, its canvas fits the screen's height, then gets its own fit back.</summary>
public sealed class WideCanvasFit
{
    public const float WideAspect = 0.7f;

    private Canvas? canvas;
    private CanvasMatch? before;

    public void Open(Node window)
    {
        canvas = window.Parent?.GetComponent<Canvas>();
        if (canvas != null && before == null && Screen.Width > WideAspect * Screen.Height)
        {
            before = canvas.Match;
            canvas.Match = CanvasMatch.Height;
        }
    }

    public void Close()
    {
        if (canvas != null && before is CanvasMatch match)
        {
            canvas.Match = match;
        }

        before = null;
    }
}
