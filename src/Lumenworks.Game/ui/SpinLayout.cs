/*
 * Builds the prize wheel's node tree: a fixed frame, the wheel inside it, and the spin button
 * below. SpinWindow turns only the inner spinBg node, so whatever belongs to the frame, such as
 * the hub and pointer, stays still. It also wraps every child of that node as a prize slot, so
 * nothing but slots may be added there.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>The prize wheel: a framed wheel of prize slots under a pointer, and the spin button.</summary>
public static class SpinLayout
{
    public const int Slots = 8;
    public const float WheelSize = 560;

    public static void Build(Node win)
    {
        var bg = WindowParts.Dialog(win, "Lucky Spin");
        WindowParts.Text(bg, "txtTip", "Spin the wheel for cash and diamonds!", 40, 62, 620, 70, 30, UiStyle.TextMuted, TextAlign.Center);

        var frame = bg.Child("spinBg", AnchorPreset.Top, 640, 640, 0, -140);
        frame.Child("glow", AnchorPreset.Center, 760, 760).AddSprite("glow", Color.Rgb(255, 214, 120, 200)).RaycastTarget = false;
        // A radius of 310 is half the 620 side, which makes the panel a full circle.
        frame.Child("rim", AnchorPreset.Center, 620, 620).AddPanel(Color.Rgb(250, 196, 70), 310, Color.Rgb(214, 120, 20))
            .WithOutline(Color.Rgb(150, 70, 10), 6).WithShadow(24, 10).RaycastTarget = false;
        var wheel = frame.Child("spinBg", AnchorPreset.Center, WheelSize, WheelSize);
        wheel.AddSprite("spin_wheel").RaycastTarget = false;
        for (var i = 0; i < Slots; i++)
        {
            // Each slot covers the whole wheel and shares its centre, so turning the slot carries
            // its icon round at radius 186 and its amount at 120. SpinView sets that turn and
            // replaces the coin and empty text.
            var slot = wheel.Fill("slot_" + (i + 1));
            slot.Child("Image", AnchorPreset.Center, 86, 86, 0, 186).AddSprite("coin_02").RaycastTarget = false;
            var count = slot.Child("Text", AnchorPreset.Center, 160, 46, 0, 120).AddText(string.Empty, 34, UiStyle.TextLight, translate: false).Outlined(Color.Rgb(60, 30, 10, 230), 3);
            count.Overflow = TextOverflow.ShrinkOneLine;
        }

        frame.Child("hub", AnchorPreset.Center, 120, 120).AddSprite("spin_hub").RaycastTarget = false;
        frame.Child("pointer", AnchorPreset.Top, 96, 120, 0, 40).AddSprite("spin_pointer").RaycastTarget = false;

        var layout = bg.Child("Layout", AnchorPreset.Bottom, 640, 130, 0, 40);
        var row = layout.AddComponent<HorizontalLayout>();
        row.MainAlign = LayoutAlign.Center;
        WindowParts.VideoButton(layout, "btnHire", "Spin", 380, 120);
    }
}
