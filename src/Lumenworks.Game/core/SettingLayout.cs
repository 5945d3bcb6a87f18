/*
 * Builds the settings window's node tree and fills in how such a window opens and closes. Build
 * lays out the dialog from top to bottom, with Toggle and ChoiceButton making the composite
 * buttons, and attaches no click listeners. SettingWindow.InitCtrl looks the nodes up by path, so
 * a name changed here must be changed there too.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Core;

/// <summary>The settings window: sound, music and vibration switches, the language and number buttons, restore purchases and the save file.</summary>
public static class SettingLayout
{
    /// <summary>
    /// Spacing of the three switches. Each is 10 narrower, so they span -250 to 250 and leave 28 on
    /// either side of the 556 wide panel.
    /// </summary>
    private const float ToggleWidth = 170;

    /// <summary>How the settings and language windows open: popping in over a mask, closed by a tap beside them.</summary>
    public static void Popup(WindowInfo info)
    {
        info.openAnimType = OpenAnimType.ScaleAndAlpha;
        info.closeAnimType = OpenAnimType.ScaleAndAlpha;
        info.animTime = 0.25f;
        info.mask = true;
        info.closeOnEmpty = true;
    }

    public static void Build(Node win)
    {
        var bg = UiKit.Dialog(win, 620, 1030, "Settings");
        var switches = bg.Child("BG", AnchorPreset.Top, 556, 280, 0, -112);
        switches.AddPanel(UiStyle.PanelInset, 28).RaycastTarget = false;
        Toggle(switches, "btnSound", "UI_btn_sound_on", "Sound", -ToggleWidth);
        Toggle(switches, "btnMusic", "sound03", "Music", 0);
        Toggle(switches, "btnVibrate", "virateOn", "Vibration", ToggleWidth);

        ChoiceButton(bg, "btnLanguage", "Language", 520, 0, -424);
        ChoiceButton(bg, "btnNotation", "Numbers", 520, 0, -584);

        // Two columns of 254 centred at -133 and 133 cover -260 to 260 with a gap of 12, matching
        // the 520 wide buttons above.
        UiKit.TextButton(bg, "btnRestore", "Restore Purchases", ButtonColour.Orange, 254, 104, AnchorPreset.Top, -133, -744);
        UiKit.TextButton(bg, "btnStats", "Statistics", ButtonColour.Green, 254, 104, AnchorPreset.Top, 133, -744);
        UiKit.TextButton(bg, "btnExport", "Export Save", ButtonColour.Blue, 254, 104, AnchorPreset.Top, -133, -872);
        UiKit.TextButton(bg, "btnImport", "Import Save", ButtonColour.Blue, 254, 104, AnchorPreset.Top, 133, -872);
    }

    /// <summary>A button naming a setting ("Text") over its current choice ("txtCur").</summary>
    private static void ChoiceButton(Node parent, string name, string title, float w, float x, float y)
    {
        var n = parent.Child(name, AnchorPreset.Top, w, 130, x, y);
        UiKit.Face(n, ButtonColour.Blue);
        n.Child("Text", AnchorPreset.StretchTop, -40, 62, 0, -10)
            .AddText(title, UiStyle.ButtonTextSize, UiStyle.TextLight).Outlined(Color.Rgb(0, 0, 0, 90), 2.5f).Overflow = TextOverflow.ShrinkOneLine;
        // Starts empty because SettingWindow.RefreshLanguage writes it. That text arrives already
        // in the player's language, hence no translation here.
        n.Child("txtCur", AnchorPreset.StretchBottom, -40, 46, 0, 16)
            .AddText(string.Empty, UiStyle.SmallSize, Color.Rgb(235, 246, 255), translate: false).Overflow = TextOverflow.ShrinkOneLine;
        n.AddButton();
    }

    /// <summary>A switch: its icon ("icon") over its name ("Text").</summary>
    private static void Toggle(Node parent, string name, string sprite, string text, float x)
    {
        var n = parent.Child(name, AnchorPreset.Center, ToggleWidth - 10, 236, x, 0);
        n.AddButton();
        // The sprite passed in shows the "on" state only until SettingWindow.Refresh sets the one
        // that matches the stored setting.
        n.Child("icon", AnchorPreset.Top, 136, 136, 0, -16).AddSprite(sprite).RaycastTarget = false;
        var label = n.Child("Text", AnchorPreset.Bottom, ToggleWidth - 10, 56, 0, 18).AddText(text, UiStyle.BodySize);
        label.Overflow = TextOverflow.ShrinkOneLine;
    }
}
