/*
 * Builds the node tree that LanguageWindow later searches by path. Build makes the dialog, an
 * inset panel and a two-column grid, then puts one button from Button into it. The node names
 * "BG", "Language", "Text" and "check" are lookup keys for LanguageWindow and LangBtnView, so
 * rename them in both places.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Core;

/// <summary>The language window: a grid of language buttons built from one template.</summary>
public static class LanguageLayout
{
    private const float LangButtonWidth = 270;
    private const float LangButtonHeight = 88;

    public static void Build(Node win)
    {
        var bg = UiKit.Dialog(win, 630, 1000, "Language");
        var panel = bg.Child("BG", AnchorPreset.Top, 582, 850, 0, -112);
        panel.AddPanel(UiStyle.PanelInset, 28).RaycastTarget = false;
        var list = panel.Fill("Language", 14);
        var grid = list.AddComponent<GridLayout>();
        grid.Columns = 2;
        grid.CellSize = new Vector2(LangButtonWidth, LangButtonHeight);
        // Two 270-wide cells and the 14 gap take 554, which is the panel's 582 less 14 on each
        // side.
        grid.Spacing = new Vector2(14, 16);
        grid.Align = LayoutAlign.Center;
        // LanguageWindow hides this button and takes its name and parent for the copies it loads.
        var template = Button();
        template.SetParent(list);
    }

    /// <summary>A blue button with the language's name ("Text") and a tick ("check") shown on the language in use.</summary>
    public static Node Button()
    {
        var n = UiBuild.Root(LanguageWindow.ButtonTemplate, AnchorPreset.Center, LangButtonWidth, LangButtonHeight);
        UiKit.Face(n, ButtonColour.Blue);
        var label = n.Child("Text", AnchorPreset.Stretch, -108, -16, 0, 4).AddText(string.Empty, UiStyle.BodySize, UiStyle.TextLight, translate: false)
            .Outlined(Color.Rgb(0, 0, 0, 90), 2.5f);
        label.Overflow = TextOverflow.ShrinkOneLine;
        var check = n.Child("check", AnchorPreset.Right, 44, 44, -8, 4);
        check.AddSprite("check").RaycastTarget = false;
        // Stays hidden until RefreshCheck finds that this button's language is the current one.
        check.SetActive(false);
        n.AddButton();
        return n;
    }
}
