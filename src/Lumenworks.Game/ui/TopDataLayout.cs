using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Ui;

/// <summary>The balances bar: cash, diamonds and bulb coins, the settings button and the close button the open window asks for.</summary>
public static class TopDataLayout
{
    public static void Build(Node win)
    {
        var root = win.Fill("Root");
        var shade = root.Child("shade", AnchorPreset.StretchTop, 0, 132);
        shade.AddPanel(Color.Rgb(30, 20, 12, 150), 0, Color.Rgb(30, 20, 12, 0)).RaycastTarget = false;
        var up = root.Child("up", AnchorPreset.Top, 750, 118);
        var bg = up.Child("BG", AnchorPreset.Left, 556, 84, 10, -4);
        Counter(bg, "Coin", "coin_02", 0, 218, true);
        Counter(bg, "Diamond", "diamond_11", 228, 162, true);
        Counter(bg, "Bulb coins", "bulb coins_1", 400, 156, false);
        UiKit.IconButton(up, "btnSetting", "settings", 80, AnchorPreset.Right, -18, -4);

        // In the bar's own row, between the counters and the settings: it never sits on the HUD or a dialog.
        UiKit.CloseButton(up, "btnClose", AnchorPreset.TopRight, -141, -63, 70);
    }

    private static void Counter(Node bg, string name, string icon, float x, float w, bool add)
    {
        var pill = bg.Child(name, AnchorPreset.Left, w, 64, x, 0);
        pill.AddPanel(Color.Rgb(40, 26, 16, 190), 32).WithOutline(Color.Rgb(255, 230, 180, 70), 2);
        pill.Child("imgIcon", AnchorPreset.Left, 74, 74, -14, 2).AddSprite(icon).RaycastTarget = false;
        const float left = 60f;
        var right = add ? 58f : 14f;
        var label = pill.Child("Text", AnchorPreset.Stretch, -(left + right), 0, (left - right) / 2, 2)
            .AddText("0", 34, UiStyle.TextLight, TextAlign.Center, translate: false).Outlined(Color.Rgb(0, 0, 0, 140), 2.5f);
        label.Overflow = TextOverflow.ShrinkOneLine;
        if (add)
        {
            var plus = pill.Child("BtnAdd", AnchorPreset.Right, 52, 52, -6, 0);
            plus.AddSprite("plus");
            plus.AddButton();
        }
    }
}
