/*
 * Registers the window framework's basic templates and builds their node trees. The mask and the
 * close area are plain templates stored under the shared basic_ui_template prefix, whereas the
 * loading screen and the toast go through UiKit.RegisterWindow, which takes a window type and a
 * builder that fills a given window node. The loading screen is only laid out here, with its
 * progress at zero. The toast also gets its "Open" and "Close" clips, which drive the scale,
 * position and alpha of nodes captured when it is built.
 */
using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Content;

/// <summary>The window framework's own templates: the mask, the close-on-tap area, the loading screen and the toast.</summary>
public static class FrameworkTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate(LocalAssetMgr.basic_ui_template + "WindowMask", Mask);
        catalog.RegisterTemplate(LocalAssetMgr.basic_ui_template + "WindowClose", CloseArea);
        UiKit.RegisterWindow<LoadingWindow>(catalog, info => info.windowType = WindowType.System, BuildLoading);
        UiKit.RegisterWindow<MsgTipWindow>(catalog, info => info.windowType = WindowType.Tips, BuildToast);
    }

    private static Node Mask()
    {
        var n = UiBuild.Root("WindowMask");
        n.AddPanel(UiStyle.Mask);
        n.AddComponent<CanvasGroup>();
        return n;
    }

    private static Node CloseArea()
    {
        var n = UiBuild.Root("WindowClose");
        // The panel is fully transparent but still needed: it gives the button a surface over the
        // area that can receive taps.
        n.AddPanel(Color.Clear);
        n.AddComponent<Button>();
        return n;
    }

    private static void BuildLoading(Node win)
    {
        var root = win.Fill("Root");
        root.Fill("imgBG").AddPanel(Color.Rgb(44, 30, 62), 0, Color.Rgb(18, 14, 28));

        // Warm light spilling from behind the logo.
        var logo = root.Child("Logo", AnchorPreset.Center, 360, 360, 0, 170);
        // The glow is larger than its 360 unit parent and is added before the bulb, so it draws
        // behind it and shows around its edge.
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
        // The text goes on the parent of the node that Bar returns, beside the fill and not inside
        // it, so it spans the whole bar. Its starting "0%" matches the fill amount of 0.
        bar.Node.Parent!.Child("txtProgress", AnchorPreset.Stretch, 0, 0, 0, 2)
            .AddText("0%", 30, UiStyle.TextLight, translate: false).Outlined(Color.Rgb(60, 30, 10, 220), 2.5f);
        root.Child("txtTip", AnchorPreset.Bottom, 700, 50, 0, 180).AddText("Loading...", 32, Color.Rgb(255, 236, 200, 220));
    }

    private static void BuildToast(Node win)
    {
        var root = win.Fill("Root");
        var anim = root.AddComponent<UiAnimator>();

        // The toast's own clock is game time; its look must not freeze with the game.
        anim.Unscaled = true;
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = true;
        var bg = root.Child("imgBG", AnchorPreset.Center, 560, 110, 0, -160);
        // Radius 55 is half the height of 110, which gives the toast fully round ends.
        bg.AddPanel(UiStyle.Dark, 55).WithShadow(30, 10);
        bg.AddButton();
        var label = bg.Child("txtTitle", AnchorPreset.Stretch, -60, -16).AddText(string.Empty, UiStyle.BodySize, UiStyle.TextLight);
        // A long message is made smaller to fit, since the background has a fixed size.
        label.Overflow = TextOverflow.Shrink;

        // Pops in, then drifts up and fades on "Close".
        anim.AddClip("Open", 0.25f, t =>
        {
            // OutBack runs past 1 before it settles, so the toast grows from 0.7 to slightly over
            // full size and ends at exactly 1.
            var s = 0.7f + (0.3f * Easing.Evaluate(Ease.OutBack, t));
            bg.LocalScale = new Vector3(s, s, 1);
            // Clears the 60 unit rise that an earlier "Close" leaves behind, so the same toast can
            // open again.
            bg.LocalPosition = Vector3.Zero;
            // Full opacity is reached at t = 0.5, halfway through the pop.
            group.Alpha = MathF.Min(1f, t * 2f);
        });
        // The length comes from the window class, so the fade and the code there that uses this
        // constant stay in step.
        anim.AddClip("Close", MsgTipWindow.CloseAnimTime, t =>
        {
            bg.LocalPosition = new Vector3(0, 60 * t, 0);
            group.Alpha = 1f - t;
        });
    }
}
