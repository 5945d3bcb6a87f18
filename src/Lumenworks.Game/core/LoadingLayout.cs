/*
 * Builds the loading screen's node tree under the given window node. LoadingWindow.InitCtrl later
 * finds the fill, percentage, glow and tip line by node path, so renaming or re-parenting any of
 * those here breaks its lookups.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Core;

/// <summary>The loading screen: the glowing bulb logo, the title and the progress bar.</summary>
public static class LoadingLayout
{
    public static void Build(Node win)
    {
        var root = win.Fill("Root");
        root.Fill("imgBG").AddPanel(Color.Rgb(44, 30, 62), 0, Color.Rgb(18, 14, 28));

        // Warm light spilling from behind the logo.
        var logo = root.Child("Logo", AnchorPreset.Center, 360, 360, 0, 170);
        // Wider than the 300-unit bulb, so the glow shows 160 units past it on each side; it takes
        // no raycasts, so it cannot catch clicks over that area.
        logo.Child("imgGlow", AnchorPreset.Center, 620, 620).AddSprite("glow", Color.Rgb(255, 200, 90)).RaycastTarget = false;
        logo.Child("imgBulb", AnchorPreset.Center, 300, 300).AddSprite("bulb_logo").RaycastTarget = false;

        var title = root.Child("txtTitle", AnchorPreset.Center, 700, 110, 0, -80).AddText("Lumenworks", 96, UiStyle.Gold, translate: false);
        title.OutlineColor = Color.Rgb(120, 50, 10);
        title.OutlineWidth = 4;
        title.ShadowColor = Color.Rgb(0, 0, 0, 140);
        title.ShadowOffset = new Vector2(0, -6);
        root.Child("txtSub", AnchorPreset.Center, 700, 50, 0, -150)
            .AddText("LIGHT BULB FACTORY", 34, Color.Rgb(255, 236, 200, 200), translate: false);

        var bar = UiKit.Bar(root, "Bar", 520, 46, Color.Rgb(255, 210, 80), Color.Rgb(250, 150, 30), AnchorPreset.Bottom, 0, 250);
        bar.FillAmount = 0;
        // The fill's parent is the node named Bar, which puts this label at Root/Bar/txtProgress,
        // the path LoadingWindow reads. The text matches the empty fill until the first redraw.
        bar.Node.Parent!.Child("txtProgress", AnchorPreset.Stretch, 0, 0, 0, 2)
            .AddText("0%", 30, UiStyle.TextLight, translate: false).Outlined(Color.Rgb(60, 30, 10, 220), 2.5f);
        root.Child("txtTip", AnchorPreset.Bottom, 700, 50, 0, 180).AddText("Loading...", 32, Color.Rgb(255, 236, 200, 220));
    }
}
