using Lumenworks.Engine.Platform;

namespace Lumenworks.Game.Core;

/// <summary>Looking texts up in the chosen language.</summary>
public sealed partial class RefLanguage
{
    /// <summary>
    /// The text for <paramref name="key"/> in the current language. An unknown key shows itself
    /// (keys are the English texts); an empty cell shows the English text.
    /// </summary>
    public static string GetValue(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "";
        }

        if (!cacheMap.TryGetValue(key, out var row))
        {
            return key;
        }

        var text = row.TextFor(LanguageMgr.Instance.CurLang);
        if (text.Length == 0)
        {
            text = row.English;
        }

        return text.Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>The text for <paramref name="key"/> with "{0}", "{1}", … replaced by <paramref name="args"/>.</summary>
    public static string GetValueParam(string? key, params object?[]? args) => Util.Format(GetValue(key), args);

    /// <summary>
    /// The cell for a language. English and every language without a column read the key, or the
    /// English column where the key itself is not English.
    /// </summary>
    public string TextFor(SystemLanguage lang) => lang switch
    {
        SystemLanguage.French => FR,
        SystemLanguage.German => DE,
        SystemLanguage.Indonesian => ID,
        SystemLanguage.Italian => IT,
        SystemLanguage.Japanese => JA,
        SystemLanguage.Korean => KO,
        SystemLanguage.Portuguese => PT,
        SystemLanguage.Russian => RU,
        SystemLanguage.Spanish => ES,
        SystemLanguage.Thai => TH,
        SystemLanguage.Turkish => TR,
        SystemLanguage.Vietnamese => VI,

        // A stored generic Chinese is shown as simplified Chinese, as its display name says.
        SystemLanguage.ChineseSimplified or SystemLanguage.Chinese => CN,
        SystemLanguage.ChineseTraditional => ZH_TW,
        _ => English,
    };

    /// <summary>The key, or the English column where the key itself is not English.</summary>
    public string English => EN.Length > 0 ? EN : Key;
}
