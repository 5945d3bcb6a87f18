using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Core;

/// <summary>The toast: a dark pill that pops in and drifts up as it fades.</summary>
public static class MsgTipLayout
{
    public static void Build(Node win)
    {
        var root = win.Fill("Root");
        var anim = root.AddComponent<UiAnimator>();

        // The toast's own clock is game time; its look must not freeze with the game.
        anim.Unscaled = true;
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = true;
        var bg = root.Child("imgBG", AnchorPreset.Center, 560, 110, 0, -160);
        bg.AddPanel(UiStyle.Dark, 55).WithShadow(30, 10);
        bg.AddButton();
        var label = bg.Child("txtTitle", AnchorPreset.Stretch, -60, -16).AddText(string.Empty, UiStyle.BodySize, UiStyle.TextLight);
        label.Overflow = TextOverflow.Shrink;

        // Pops in, then drifts up and fades on "Close".
        anim.AddClip("Open", 0.25f, t =>
        {
            var s = 0.7f + (0.3f * Easing.Evaluate(Ease.OutBack, t));
            bg.LocalScale = new Vector3(s, s, 1);
            bg.LocalPosition = Vector3.Zero;
            group.Alpha = MathF.Min(1f, t * 2f);
        });
        anim.AddClip("Close", MsgTipWindow.CloseAnimTime, t =>
        {
            bg.LocalPosition = new Vector3(0, 60 * t, 0);
            group.Alpha = 1f - t;
        });
    }
}
