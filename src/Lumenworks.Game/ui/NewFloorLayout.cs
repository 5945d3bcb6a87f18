/*
 * Builds the reveal shown for a new floor and sets how its window opens and closes. Settings
 * adjusts the window's options, and Build places the ribbon, floor label, bulb and OK button
 * around the root's centre, over a dark stage. Neither the bulb's model nor the floor number is
 * set here.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>The new-floor reveal: the floor's bulb on a dark stage under a ribbon.</summary>
public static class NewFloorLayout
{
    public static void Settings(WindowInfo info)
    {
        WindowParts.PopDialog(info);
        // Set after PopDialog, so these two values are the ones that stand.
        info.openAnimType = OpenAnimType.ScaleAndAlpha;
        info.closeAnimType = OpenAnimType.Alpha;
    }

    public static void Build(Node win)
    {
        var root = win.Fill("Root");
        var stage = root.Child("stage", AnchorPreset.Center, 600, 820, 0, 20);
        stage.AddPanel(Color.Rgb(40, 28, 60, 215), UiStyle.PanelRadius, Color.Rgb(22, 16, 34, 230)).WithOutline(Color.Rgb(255, 210, 110, 150), 4).WithShadow(40, 14).RaycastTarget = false;
        var ribbon = root.Child("ribbon", AnchorPreset.Center, 620, 110, 0, 420);
        ribbon.AddPanel(UiStyle.Header, 40, UiStyle.HeaderBottom).WithOutline(Color.Rgb(196, 96, 20), 4).WithShadow(20, 8).RaycastTarget = false;
        var title = ribbon.Child("txtTitle", AnchorPreset.Stretch, -60, 0).AddText("New Floor Unlocked!", UiStyle.TitleSize, UiStyle.TextLight).Outlined();
        title.Overflow = TextOverflow.ShrinkOneLine;
        // The label reads {0} until a number is formatted into it. It covers 290 to 350, between
        // the model's top at 250 and the ribbon's lower edge at 365.
        root.Child("txtFloor", AnchorPreset.Center, 400, 60, 0, 320).AddText("Floor {0}", 40, UiStyle.Gold, translate: false).Outlined(Color.Rgb(90, 40, 10), 3);

        var model = root.Child("Model", AnchorPreset.Center, 460, 460, 0, 20);
        // The scale goes from 0.8 at t = 0 to 1 at t = 1, and OutBack passes slightly above 1
        // before it settles. It acts on the outer Model, so glow and bulb grow together.
        model.AddComponent<UiAnimator>().AddClip("IsIdle", 0.4f, t => model.LocalScale = new System.Numerics.Vector3(0.8f + (0.2f * Lumenworks.Engine.Tweens.Easing.Evaluate(Lumenworks.Engine.Tweens.Ease.OutBack, t))));
        var holder = model.Fill("Model");
        holder.Child("light", AnchorPreset.Center, 460, 460).AddSprite("glow", Color.Rgb(255, 226, 120)).RaycastTarget = false;
        var view = holder.Child("bulb", AnchorPreset.Center, 360, 360).AddComponent<ModelView>();
        view.ViewHeight = ExhibitBulb.ViewHeight;
        view.Centre = ExhibitBulb.ViewCentre;

        UiKit.TextButton(root, "btnOK", "OK", ButtonColour.Green, 320, 116, AnchorPreset.Center, 0, -300);
    }
}
