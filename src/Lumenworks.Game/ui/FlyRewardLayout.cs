/*
 * Builds the node tree of the bonus offer dialog and sets how its window opens. The three video
 * buttons share one size and position, so whoever fills the dialog has to leave just one of them
 * active. Node names matter here, as controls are found by path.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>The flying bonus's offer: collect, boost or automatic collection, each for a video.</summary>
public static class FlyRewardLayout
{
    /// <summary>The panel pops in by itself; the window only fades out.</summary>
    public static void Settings(WindowInfo info)
    {
        WindowParts.PopDialog(info);
        // Set after PopDialog so that this value wins over any opening animation chosen there.
        info.openAnimType = OpenAnimType.None;
    }

    public static void Build(Node win)
    {
        var bg = UiKit.Dialog(win, 600, 700, "Free Bonus!");
        var halo = bg.Child("BG", AnchorPreset.Top, 260, 260, 0, -90);
        halo.AddSprite("glow", Color.Rgb(255, 214, 110)).RaycastTarget = false;
        halo.Child("imgIcon", AnchorPreset.Center, 190, 190).AddSprite("coin_34").RaycastTarget = false;
        var desc = bg.Child("txtDesc", AnchorPreset.Center, 520, 130, 0, -60);
        desc.AddPanel(UiStyle.PanelInset, 24).RaycastTarget = false;
        // The text sits in a child with its panel's name, so its path is txtDesc/txtDesc. It
        // starts empty and untranslated.
        var text = desc.Child("txtDesc", AnchorPreset.Stretch, -40, -16).AddText(string.Empty, UiStyle.BodySize, UiStyle.TextDark, translate: false);
        text.Overflow = TextOverflow.Shrink;
        HudKit.AmountLabel(desc, "txtCount", "coin_02", 400, 70, 0, 0);
        // VideoButton also stores the name as the button's adType, so renaming a button changes
        // both its path and its ad type.
        HudKit.VideoButton(bg, "btnCollect", "Collect", ButtonColour.Green, 380, 112, AnchorPreset.Bottom, 0, 54);
        var boost = HudKit.VideoButton(bg, "btnBoost", "Boost", ButtonColour.Orange, 380, 112, AnchorPreset.Bottom, 0, 54);
        var time = boost.Child("txtTime", AnchorPreset.TopRight, 92, 44, 14, 18);
        time.AddPanel(Color.Rgb(236, 58, 46), 22).WithOutline(Color.White, 3).RaycastTarget = false;
        // The label shares the node with its red panel, so btnBoost/txtTime leads straight to it.
        time.AddComponent<Label>();
        var timeLabel = time.GetComponent<Label>()!;
        timeLabel.FontSize = 26;
        timeLabel.Color = Color.White;
        HudKit.VideoButton(bg, "btnAutoCollect", "Auto Collect", ButtonColour.Blue, 380, 112, AnchorPreset.Bottom, 0, 54);
    }
}
