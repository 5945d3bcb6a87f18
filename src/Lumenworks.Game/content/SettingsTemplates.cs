/*
 * Builds the node trees for two popup windows and hands their builders to the catalog. Register
 * passes Popup with each builder, so both windows share one set of opening and closing options.
 * LanguageButton serves twice: as a template of its own, and as the one sample button
 * BuildLanguages puts in its grid.
 */
using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Content;

/// <summary>The settings window, the language window and the language button both build from.</summary>
public static class SettingsTemplates
{
    /// <summary>
    /// Also the step between switch centres: at -170, 0 and 170, the 160-wide switches leave gaps
    /// of 10 and span 500 of the panel's 556.
    /// </summary>
    private const float ToggleWidth = 170;
    private const float LangButtonWidth = 270;
    private const float LangButtonHeight = 88;

    public static void Register(AssetCatalog catalog)
    {
        UiKit.RegisterWindow<SettingWindow>(catalog, Popup, BuildSettings);
        UiKit.RegisterWindow<LanguageWindow>(catalog, Popup, BuildLanguages);
        catalog.RegisterTemplate(LocalAssetMgr.basic_ui_template + LanguageWindow.ButtonTemplate, LanguageButton);
    }

    private static void Popup(WindowInfo info)
    {
        info.openAnimType = OpenAnimType.ScaleAndAlpha;
        info.closeAnimType = OpenAnimType.ScaleAndAlpha;
        info.animTime = 0.25f;
        info.mask = true;
        info.closeOnEmpty = true;
    }

    private static void BuildSettings(Node win)
    {
        var bg = UiKit.Dialog(win, 620, 740, "Settings");
        var switches = bg.Child("BG", AnchorPreset.Top, 556, 280, 0, -112);
        switches.AddPanel(UiStyle.PanelInset, 28).RaycastTarget = false;
        Toggle(switches, "btnSound", "UI_btn_sound_on", "Sound", -ToggleWidth);
        Toggle(switches, "btnMusic", "sound03", "Music", 0);
        Toggle(switches, "btnVibrate", "virateOn", "Vibration", ToggleWidth);

        // Offsets are set by hand: the inset starts at 112 and is 280 tall, so 424 leaves a gap of
        // 32. A change of height means moving what follows.
        var language = bg.Child("btnLanguage", AnchorPreset.Top, 520, 130, 0, -424);
        UiKit.Face(language, ButtonColour.Blue);
        language.Child("Text", AnchorPreset.StretchTop, -40, 62, 0, -10)
            .AddText("Language", UiStyle.ButtonTextSize, UiStyle.TextLight).Outlined(Color.Rgb(0, 0, 0, 90), 2.5f).Overflow = TextOverflow.ShrinkOneLine;
        // With translate off, AddText attaches no LangProxy, so the text is shown exactly as code
        // sets it.
        language.Child("txtCur", AnchorPreset.StretchBottom, -40, 46, 0, 16)
            .AddText(string.Empty, UiStyle.SmallSize, Color.Rgb(235, 246, 255), translate: false).Overflow = TextOverflow.ShrinkOneLine;
        language.AddButton();

        UiKit.TextButton(bg, "btnRestore", "Restore Purchases", ButtonColour.Orange, 520, 104, AnchorPreset.Top, 0, -584);
    }

    /// <summary>A switch: its icon ("icon") over its name ("Text").</summary>
    private static void Toggle(Node parent, string name, string sprite, string text, float x)
    {
        var n = parent.Child(name, AnchorPreset.Center, ToggleWidth - 10, 236, x, 0);
        // The node has no graphic yet, so AddButton gives it an invisible panel and the whole
        // switch takes clicks, not just the icon.
        n.AddButton();
        n.Child("icon", AnchorPreset.Top, 136, 136, 0, -16).AddSprite(sprite).RaycastTarget = false;
        var label = n.Child("Text", AnchorPreset.Bottom, ToggleWidth - 10, 56, 0, 18).AddText(text, UiStyle.BodySize);
        label.Overflow = TextOverflow.ShrinkOneLine;
    }

    private static void BuildLanguages(Node win)
    {
        var bg = UiKit.Dialog(win, 630, 1000, "Language");
        var panel = bg.Child("BG", AnchorPreset.Top, 582, 850, 0, -112);
        panel.AddPanel(UiStyle.PanelInset, 28).RaycastTarget = false;
        var list = panel.Fill("Language", 14);
        var grid = list.AddComponent<GridLayout>();
        grid.Columns = 2;
        // Two 270 columns plus the 14 spacing come to 554, exactly the 582 panel less its 14 inset
        // on both sides, so a wider button needs a wider panel.
        grid.CellSize = new Vector2(LangButtonWidth, LangButtonHeight);
        grid.Spacing = new Vector2(14, 16);
        grid.Align = LayoutAlign.Center;
        var template = LanguageButton();
        template.SetParent(list);
    }

    /// <summary>A blue button with the language's name ("Text") and a tick ("check") shown on the language in use.</summary>
    private static Node LanguageButton()
    {
        var n = UiBuild.Root(LanguageWindow.ButtonTemplate, AnchorPreset.Center, LangButtonWidth, LangButtonHeight);
        UiKit.Face(n, ButtonColour.Blue);
        // The inset of 108 leaves 54 on either side, enough for the 44-wide tick set 8 from the
        // edge. The 4 upwards matches the raised face.
        var label = n.Child("Text", AnchorPreset.Stretch, -108, -16, 0, 4).AddText(string.Empty, UiStyle.BodySize, UiStyle.TextLight, translate: false)
            .Outlined(Color.Rgb(0, 0, 0, 90), 2.5f);
        label.Overflow = TextOverflow.ShrinkOneLine;
        var check = n.Child("check", AnchorPreset.Right, 44, 44, -8, 4);
        check.AddSprite("check").RaycastTarget = false;
        check.SetActive(false);
        n.AddButton();
        return n;
    }
}
