using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Platform;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Core;

/// <summary>The list of languages, each under its own name; picking one switches the game to it.</summary>
public sealed class LanguageWindow : BaseWindowWrapper<LanguageWindow>
{
    /// <summary>The UI template the language buttons are made from, also built hidden into the window.</summary>
    public const string ButtonTemplate = "btnLanguage";

    public Button? btnClose;
    public readonly List<LangBtnView> langBtnList = new();

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnClose?.AddListener(OnClickClose);

        var template = Util.GetChildControl<Node>(Node, "Root/BG/BG/Language/btnLanguage");
        if (template?.Parent == null)
        {
            return;
        }

        template.SetActive(false);
        foreach (var lang in LanguageMgr.Instance.languageDic.Keys)
        {
            var copy = LocalAssetMgr.Instance.Load_UITemplate(ButtonTemplate);
            if (copy == null)
            {
                return;
            }

            // Named by code, so each copy has its own path.
            copy.Name = template.Name + "_" + (int)lang;
            copy.SetParent(template.Parent);
            langBtnList.Add(new LangBtnView(copy, lang, OnPick));
        }
    }

    public override void OnPreOpen()
    {
        var current = LanguageMgr.Instance.CurLang;
        foreach (var view in langBtnList)
        {
            view.RefreshCheck(current);
        }

        ShowSettingsClose(false);
    }

    public override void OnPreClose() => ShowSettingsClose(true);

    /// <summary>Over the settings window its close button would peek out beside this one's: one close button at a time.</summary>
    private static void ShowSettingsClose(bool show) => Util.SetExpandActive(SettingWindow.Instance?.btnClose?.Node, show);

    private void OnPick(LangBtnView view)
    {
        SoundMgr.Instance.PlaySound("click");
        SettingsMgr.Instance.PlayVibrate(HapticPreset.LightImpact);
        LanguageMgr.Instance.CurLang = view.lang;
        CloseWindow();
    }

    private void OnClickClose()
    {
        SoundMgr.Instance.PlaySound("click");
        SettingsMgr.Instance.PlayVibrate(HapticPreset.LightImpact);
        CloseWindow();
    }
}
