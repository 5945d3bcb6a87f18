using System.Globalization;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;

namespace Lumenworks.Host;

/// <summary>
/// The --dump-ui lines: every node the player saw in the last drawn frame with a label or a button
/// (windows, the HUD and the panels floating in the scene), as
/// "ui TAB path TAB x,y,w,h TAB text or - TAB interactable|disabled|-", sorted by path.
/// </summary>
public static class UiDump
{
    public static List<string> Lines(Runtime runtime)
    {
        var elements = new List<UiElement>();
        (runtime.Ui as UiSystem)?.Inspect(elements);
        return elements
            .Select(e => (Path: PathOf(e.Node), Element: e))
            .OrderBy(e => e.Path, StringComparer.Ordinal)
            .Select(e => Line(e.Path, e.Element))
            .ToList();
    }

    /// <summary>The path a script clicks: from the window the node is in ("Win_..."), else from its scene root.</summary>
    public static string PathOf(Node node)
    {
        var parts = new List<string>();
        for (var n = node; n != null; n = n.Parent)
        {
            parts.Add(n.Name);
            if (n.Name.StartsWith("Win_", StringComparison.Ordinal))
            {
                break;
            }
        }

        parts.Reverse();
        return string.Join('/', parts);
    }

    private static string Line(string path, UiElement e)
    {
        var r = e.ScreenRect;
        var ci = CultureInfo.InvariantCulture;
        static int Px(float v) => (int)MathF.Round(v);
        var rect = string.Create(ci, $"{Px(r.X)},{Px(r.Y)},{Px(r.Width)},{Px(r.Height)}");
        var state = !e.HasButton ? "-" : e.Interactable ? "interactable" : "disabled";
        return $"ui\t{path}\t{rect}\t{e.Text ?? "-"}\t{state}";
    }
}
