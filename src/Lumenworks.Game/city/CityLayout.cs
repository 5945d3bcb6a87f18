/*
 * Builds the node tree of the city overlay, from the shade through the four buttons and their
 * badges to the zoom hint, with starting looks and texts only; no click is wired here.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>The city overlay: a row of round buttons along the bottom and the pinch hint above them.</summary>
public static class CityLayout
{
    /// <summary>Distance between the centres of two buttons of the bottom row.</summary>
    public const float ButtonSpacing = 170;

    public static void Build(Node win)
    {
        var root = win.Fill("Root");
        root.AddComponent<Ads.BannerAdaptProxy>();
        var shade = root.Child("shade", AnchorPreset.StretchBottom, 0, 260);
        // Takes no pointer hits, since the city camera ignores a press that begins on the UI.
        shade.AddPanel(Color.Rgb(6, 10, 30, 0), 0, Color.Rgb(6, 10, 30, 170)).RaycastTarget = false;
        // The four x offsets are ButtonSpacing apart and centred on 0: -255, -85, 85 and 255. They
        // are written out, so changing the constant alone does not move the buttons.
        HudKit.RoundButton(root, "btnNew Building", "house", "New Building", AnchorPreset.Bottom, -255, 150);
        var truck = HudKit.RoundButton(root, "btnTruck", "truck", "Trucks", AnchorPreset.Bottom, -85, 150);
        // Needs the badge to have a Text child with a Label; without one this throws.
        HudKit.Badge(truck).Find("Text")!.GetComponent<Label>()!.Text = "!";
        var exchange = HudKit.RoundButton(root, "btnExchange", "bulb coins_1", "Exchange", AnchorPreset.Bottom, 85, 150);
        var tip = HudKit.Badge(exchange);
        tip.Name = "imgTip";
        tip.Find("Text")!.GetComponent<Label>()!.Text = "!";
        var auto = HudKit.RoundButton(root, "btnAuto", "diamond_11", "Free", AnchorPreset.Bottom, 255, 150);
        var video = auto.Child("video", AnchorPreset.TopRight, 46, 46, 4, 4);
        video.AddSprite("video").RaycastTarget = false;

        var hint = root.Child("Tip", AnchorPreset.Bottom, 520, 76, 0, 300);
        hint.AddPanel(Color.Rgb(20, 24, 48, 215), 38).WithOutline(Color.Rgb(255, 214, 110, 160), 3).RaycastTarget = false;
        hint.Child("icon", AnchorPreset.Left, 56, 56, 14, 0).AddSprite("plus").RaycastTarget = false;
        var text = hint.Child("Text", AnchorPreset.Stretch, -100, -8, 30, 0).AddText("Pinch or scroll to zoom the city", 30, UiStyle.TextLight);
        text.Overflow = TextOverflow.ShrinkOneLine;
        // Panel, icon and text all let presses through, so a drag can begin on the hint.
        text.RaycastTarget = false;
    }
}
