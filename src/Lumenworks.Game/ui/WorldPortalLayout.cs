/*
 * Builds the node tree of a portal window: a titled panel with a description, a row of points and
 * an enter button under a lock cover. The node names are a contract, since
 * WorldPortalWindow.InitCtrl finds its controls by paths such as Root/TopBG/btnEnter/unactive.
 * Renaming or moving a node here therefore needs the same change there.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>The layout the two portal windows share.</summary>
internal static class WorldPortalLayout
{
    public const string PointTemplate = "HudWorldPoint";

    /// <summary>The portal's windows slide down and leave the portal scene in view.</summary>
    public static void Settings(WindowInfo info)
    {
        info.openAnimType = OpenAnimType.Position;
        info.closeAnimType = OpenAnimType.Alpha;
        info.defaultPos = new System.Numerics.Vector3(0, 400, 0);
    }

    internal static void Build(Node win, string title)
    {
        var root = win.Fill("Root");
        var top = root.Child("TopBG", AnchorPreset.Top, 660, 360, 0, -150);
        top.AddPanel(UiStyle.PanelFill, UiStyle.PanelRadius, UiStyle.PanelFillBottom).WithOutline(UiStyle.PanelEdge, 4).WithShadow(30, 12);
        var ribbon = top.Child("ribbon", AnchorPreset.Top, 520, 84, 0, 36);
        ribbon.AddPanel(Color.Rgb(170, 110, 255), 28, Color.Rgb(110, 60, 210)).WithOutline(Color.Rgb(80, 40, 160), 4).WithShadow(12, 5).RaycastTarget = false;
        ribbon.Child("txtTitle", AnchorPreset.Stretch, -40, 0).AddText(title, 46, UiStyle.TextLight).Outlined(Color.Rgb(60, 20, 120), 3);
        // Starts empty and untranslated because RefreshPoint writes the text, with the number of
        // factories put in.
        var desc = top.Child("Text", AnchorPreset.Top, 580, 90, 0, -64).AddText(string.Empty, UiStyle.BodySize, UiStyle.TextDark, translate: false);
        desc.Overflow = TextOverflow.Shrink;
        var points = top.Child("point", AnchorPreset.Center, 600, 70, 0, -10);
        // Seven points of 64 with gaps of 14 take 532 of the row's 600; eight would need 610.
        var row = points.AddComponent<HorizontalLayout>();
        row.Spacing = 14;
        row.MainAlign = LayoutAlign.Center;
        // InitCtrl finds this point by its path and hides it; its parent is the row that AddPoint
        // fills.
        Point().SetParent(points);

        var enter = UiKit.TextButton(top, "btnEnter", "Enter", ButtonColour.Purple, 300, 104, AnchorPreset.Bottom, 0, 34);
        // Covers the whole button. RefreshPoint switches it on or off, and OnEnterClick treats it
        // as the lock while it is active.
        var cover = enter.Fill("unactive");
        cover.AddPanel(Color.Rgb(120, 116, 112, 210), UiStyle.ButtonRadius);
        cover.Child("icon", AnchorPreset.Left, 56, 56, 20, 2).AddSprite("lock").RaycastTarget = false;
    }

    /// <summary>One point: a round socket "pointBg" with its tick "yes".</summary>
    public static Node Point()
    {
        var n = UiBuild.Root("pointBg", AnchorPreset.Center, 64, 64);
        // The radius is half of the 64 side, which makes the square panel round.
        n.AddPanel(Color.Rgb(236, 220, 196), 32).WithOutline(UiStyle.PanelEdge, 3).RaycastTarget = false;
        n.Child("icon", AnchorPreset.Center, 40, 40).AddSprite("factory", Color.Rgb(255, 255, 255, 120)).RaycastTarget = false;
        n.Child("yes", AnchorPreset.Center, 52, 52).AddSprite("check").RaycastTarget = false;
        return n;
    }
}
