/*
 * Lays out the sponsor break: Settings picks the window type and its fade, and Build creates the
 * node tree. SponsorBreakWindow finds its controls by path, so the names and nesting used here
 * must stay in step with its InitCtrl. The title, count, bar and skip button only get starting
 * values, which the window replaces when a break plays.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ads;

/// <summary>The sponsor break: a full-screen card with a countdown bar and a skip button.</summary>
public static class SponsorBreakLayout
{
    public static void Settings(WindowInfo info)
    {
        info.windowType = WindowType.System;
        info.openAnimType = OpenAnimType.Alpha;
        info.closeAnimType = OpenAnimType.Alpha;
        info.animTime = 0.25f;
    }

    public static void Build(Node win)
    {
        var root = win.Fill("Root");
        root.AddPanel(Color.Rgb(28, 22, 44), 0, Color.Rgb(8, 8, 16));
        var card = root.Child("Card", AnchorPreset.Center, 640, 760, 0, 40);
        card.AddPanel(Color.Rgb(52, 40, 78), UiStyle.PanelRadius, Color.Rgb(34, 26, 54)).WithOutline(Color.Rgb(255, 200, 90, 160), 4).WithShadow(40, 16);
        var tag = card.Child("tag", AnchorPreset.Top, 220, 54, 0, 27);
        tag.AddPanel(UiStyle.Header, 27, UiStyle.HeaderBottom).WithShadow(10, 4);
        tag.Child("Text", AnchorPreset.Stretch, -20, 0).AddText("Sponsored", UiStyle.SmallSize, UiStyle.TextLight).Outlined();

        // The window turns this node a little each frame while a break runs.
        card.Child("imgGlow", AnchorPreset.Center, 560, 560, 0, 130).AddSprite("glow", Color.Rgb(255, 200, 90)).RaycastTarget = false;
        card.Child("imgLogo", AnchorPreset.Center, 260, 260, 0, 130).AddSprite("bulb_logo").RaycastTarget = false;
        var title = card.Child("txtTitle", AnchorPreset.Center, 580, 70, 0, -70).AddText("Sponsor break", UiStyle.TitleSize, UiStyle.Gold).Outlined(Color.Rgb(90, 40, 10), 3);
        title.Overflow = TextOverflow.ShrinkOneLine;
        var desc = card.Child("txtDesc", AnchorPreset.Center, 560, 90, 0, -150)
            .AddText("Brought to you by the Bright Bulb Guild. Thanks for keeping the lights on!", UiStyle.SmallSize, Color.Rgb(255, 236, 210, 220));
        desc.Overflow = TextOverflow.Shrink;
        // The window looks for the fill image at Bar/imgFill and drives FillAmount from 0 to 1.
        UiKit.Bar(card, "Bar", 500, 40, Color.Rgb(255, 210, 80), Color.Rgb(250, 150, 30), AnchorPreset.Center, 0, -240).FillAmount = 0;
        card.Child("txtCount", AnchorPreset.Center, 560, 50, 0, -300).AddText(string.Empty, UiStyle.BodySize, UiStyle.TextLight, translate: false);

        // A child of root and not of card, because the window looks it up as Root/btnClose.
        var skip = UiKit.TextButton(root, "btnClose", "Skip", ButtonColour.Grey, 220, 90, AnchorPreset.Bottom, 0, 120);
        // Stays hidden until the window's Refresh finds that the break can be skipped, which a
        // rewarded one never can.
        skip.SetActive(false);
    }
}
