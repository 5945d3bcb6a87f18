using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Platform;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Core;

/// <summary>One button of the language list: shows a language under its own name and picks it.</summary>
public sealed class LangBtnView
{
    public readonly Node go;
    public readonly SystemLanguage lang;
    public readonly Button? button;
    public readonly Label? txtDesc;

    /// <summary>The tick on the language in use.</summary>
    public readonly Node? imgCheck;

    public LangBtnView(Node go, SystemLanguage lang, Action<LangBtnView> onPick)
    {
        this.go = go;
        this.lang = lang;
        button = go.GetComponent<Button>();
        txtDesc = Util.GetChildControl<Label>(go, "Text");
        imgCheck = Util.GetChildControl<Node>(go, "check");

        // A language's name is the same whatever language is chosen: never translated.
        Util.SetText(txtDesc, LanguageMgr.Instance.GetLanguageDesc(lang), []);
        button?.AddListener(() => onPick(this));
        go.SetActive(true);
    }

    public void RefreshCheck(SystemLanguage current) => imgCheck?.SetActive(current == lang);
}
