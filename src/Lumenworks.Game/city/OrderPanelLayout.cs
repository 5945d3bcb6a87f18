/*
 * Builds four alternatives in the same spot of the panel: three buttons made by Pill, and the
 * "btnSchedule" block for a running order. They share Width, Height and Y, so they cover one
 * another, and nothing here hides any; the code that drives the panel has to show one at a time.
 * Icons and texts have RaycastTarget off, so that they don't catch the clicks meant for what lies
 * beneath.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>
/// The order pieces of the top panel's "OrderPanel", one shown at a time under the new-floor
/// arrow: the new-order, collect and failed buttons, and the running order's bulb, time and progress.
/// </summary>
public static class OrderPanelLayout
{
    public const float Width = 240;
    public const float Height = 84;

    /// <summary>Below the new-floor arrow, which shares the panel.</summary>
    public const float Y = -118;

    public static void Build(Node panel)
    {
        Pill(panel, "btnOrder", "mission", "New Order", Color.Rgb(96, 190, 255), Color.Rgb(44, 136, 226));
        Pill(panel, "btnCompleted", "check", "Collect", Color.Rgb(134, 222, 90), Color.Rgb(60, 160, 40));
        Pill(panel, "btnFailed", "clock", "Order Failed", Color.Rgb(255, 120, 104), Color.Rgb(210, 60, 50));

        var schedule = panel.Child("btnSchedule", AnchorPreset.Center, Width, Height, 0, Y);
        // Half the height as corner radius, 42, rounds the ends fully.
        schedule.AddPanel(Color.Rgb(30, 24, 40, 215), Height / 2).WithOutline(Color.Rgb(255, 214, 110, 200), 3).WithShadow(12, 4);
        var disc = schedule.Child("disc", AnchorPreset.Left, 74, 74, 5, 0);
        disc.AddPanel(Color.Rgb(255, 250, 240, 240), 37).RaycastTarget = false;
        // Shares the disc's centre: 11 + 62 / 2 and 5 + 74 / 2 are both 42. Change the two
        // together.
        schedule.Child("imgBulb", AnchorPreset.Left, 62, 62, 11, 0).AddSprite("1").RaycastTarget = false;

        var time = schedule.Child("imgTimeBG", AnchorPreset.TopLeft, 140, 36, 88, -6);
        time.AddPanel(Color.Rgb(0, 0, 0, 110), 18).RaycastTarget = false;
        time.Child("icon", AnchorPreset.Left, 30, 30, 4, 0).AddSprite("clock").RaycastTarget = false;
        // Stretched but 38 narrower and moved 16 right, which leaves 35 free on the left for the
        // icon, ending at 4 + 30 = 34, and 3 on the right.
        var txtTime = time.Child("txtTime", AnchorPreset.Stretch, -38, 0, 16, 0).AddText("00:00", 28, UiStyle.Gold, translate: false);
        txtTime.Overflow = TextOverflow.ShrinkOneLine;
        txtTime.RaycastTarget = false;

        var track = schedule.Child("track", AnchorPreset.BottomLeft, 140, 30, 88, 8);
        track.AddPanel(Color.Rgb(60, 40, 24, 220), 15).RaycastTarget = false;
        // Lies inside the track with a margin of 3: x is 88 + 3, y is 8 + 3, and the size is 140 -
        // 6 by 30 - 6. A change to the track has to be repeated here.
        var fill = schedule.Child("imgProgress", AnchorPreset.BottomLeft, 134, 24, 91, 11).AddPanel(WindowParts.BarFill, 12, WindowParts.BarFillBottom);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var number = schedule.Child("txtNumber", AnchorPreset.BottomLeft, 140, 30, 88, 8).AddText("0/0", 24, UiStyle.TextLight, translate: false).Outlined(Color.Rgb(0, 0, 0, 160), 2f);
        number.Overflow = TextOverflow.ShrinkOneLine;
        number.RaycastTarget = false;
    }

    private static void Pill(Node panel, string name, string icon, string caption, Color top, Color bottom)
    {
        var n = panel.Child(name, AnchorPreset.Center, Width, Height, 0, Y);
        n.AddPanel(top, Height / 2, bottom).WithOutline(Color.White, 4).WithShadow(12, 4);
        n.Child("icon", AnchorPreset.Left, 64, 64, 10, 0).AddSprite(icon).RaycastTarget = false;
        // The same sum as for the time text: 92 / 2 + 36 = 82 free on the left, past the icon's
        // end at 74, and 10 on the right. Longer captions shrink to stay on one line.
        var text = n.Child("Text", AnchorPreset.Stretch, -92, -12, 36, 0).AddText(caption, 30, UiStyle.TextLight).Outlined(Color.Rgb(0, 0, 0, 110), 2.5f);
        text.Overflow = TextOverflow.ShrinkOneLine;
        text.RaycastTarget = false;
        n.AddButton();
    }
}
