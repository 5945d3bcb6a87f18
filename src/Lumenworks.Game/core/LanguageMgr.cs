using Lumenworks.Engine.Platform;

namespace Lumenworks.Game.Core;

/// <summary>The display language: chosen once from the device, then by the player; stored as its code.</summary>
public sealed class LanguageMgr : Singleton<LanguageMgr>
{
    public const string CUR_LANGUAGE_KEY = "CurLanguage";

    public SystemLanguage curLang = SystemLanguage.English;

    /// <summary>Every language offered, in the order the language window lists them, with its own name.</summary>
    public readonly OrderedDictionary<SystemLanguage, string> languageDic = new();

    public SystemLanguage CurLang
    {
        get => curLang;
        set
        {
            curLang = value;
            SaveKeys.CurLanguage.Write(value);
            Send.SendMsg(SendType.LangChange);
        }
    }

    public void Init()
    {
        languageDic.Clear();
        languageDic.Add(SystemLanguage.English, "English");
        languageDic.Add(SystemLanguage.ChineseSimplified, "简体中文");
        languageDic.Add(SystemLanguage.ChineseTraditional, "繁體中文");
        languageDic.Add(SystemLanguage.German, "Deutsch");
        languageDic.Add(SystemLanguage.Spanish, "Español");
        languageDic.Add(SystemLanguage.French, "Français");
        languageDic.Add(SystemLanguage.Indonesian, "Bahasa Indonesia");
        languageDic.Add(SystemLanguage.Italian, "Italiano");
        languageDic.Add(SystemLanguage.Japanese, "日本語");
        languageDic.Add(SystemLanguage.Korean, "한국어");
        languageDic.Add(SystemLanguage.Portuguese, "Português");
        languageDic.Add(SystemLanguage.Russian, "Русский");
        languageDic.Add(SystemLanguage.Thai, "ไทย");
        languageDic.Add(SystemLanguage.Turkish, "Türkçe");
        languageDic.Add(SystemLanguage.Vietnamese, "Tiếng Việt");

        // A stored code is kept as it is, even one not offered: the player chose it.
        CurLang = SaveKeys.CurLanguage.Exists ? SaveKeys.CurLanguage.Read() : Offered(DeviceLanguage.Current);
    }

    public void SwitchLanguage(SystemLanguage lang) => CurLang = lang;

    public string GetLanguageDesc(SystemLanguage lang) => languageDic.TryGetValue(Offered(lang), out var name) ? name : "English";

    /// <summary>Generic Chinese reads as simplified; a language not offered reads as English.</summary>
    private SystemLanguage Offered(SystemLanguage lang)
    {
        if (lang == SystemLanguage.Chinese)
        {
            return SystemLanguage.ChineseSimplified;
        }

        return languageDic.ContainsKey(lang) ? lang : SystemLanguage.English;
    }
}
