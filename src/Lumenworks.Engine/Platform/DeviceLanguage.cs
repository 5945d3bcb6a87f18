/*
 * Works out the user's language as a SystemLanguage value. Current returns a pinned value if there
 * is one; otherwise it calls Detect with the real environment and the installed UI culture, afresh
 * on each read. Detect picks one locale name and hands it to FromLocaleName, which strips it to a
 * language code and looks that up, with Chinese settled by its script or region subtag. Detect and
 * FromLocaleName depend only on their arguments, so they can be called without touching the
 * process environment; the pinned value is the only state that changes.
 */
using System.Globalization;
using Lumenworks.Engine.Hosting;

namespace Lumenworks.Engine.Platform;

/// <summary>
/// The language the user runs the desktop in: the POSIX locale variables when set (the process's
/// culture is pinned to US English for number formats), else the installed UI culture.
/// </summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Searched in this order, so LANGUAGE outranks LC_ALL, and LANG counts only when the others
    /// name no language.
    /// </summary>
    private static readonly string[] LocaleVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// Keys must be lower case, because FromLocaleName lower-cases the tag and the comparison is
    /// ordinal. Several codes may share a language, as "he" and the older "iw" do. Chinese is
    /// absent because its code alone does not tell simplified from traditional.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.Ordinal)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian, ["sh"] = SystemLanguage.SerboCroatian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese, ["hi"] = SystemLanguage.Hindi,
    };

    private static SystemLanguage? overridden;

    /// <summary>The device's language; tests and hosts may pin it with <see cref="Override"/>.</summary>
    public static SystemLanguage Current => overridden ?? Detect(Environment.GetEnvironmentVariable, CultureInfo.InstalledUICulture.Name);

    /// <summary>Pins the device language (null returns to detection); forgotten between tests.</summary>
    public static SystemLanguage? Override
    {
        get => overridden;
        set
        {
            overridden = value;
            // Registered on every set, so a reset of the run context clears the pin and Current
            // detects again.
            RunContext.OnReset(() => overridden = null);
        }
    }

    /// <summary>The first locale variable that names a language wins; "C" and "POSIX" name none.</summary>
    public static SystemLanguage Detect(Func<string, string?> environment, string installedCulture)
    {
        foreach (var variable in LocaleVariables)
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }

            // LANGUAGE is a colon-separated preference list.
            var first = value.Split(':', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            // A value of only colons leaves no entry, and "C.UTF-8" is neutral; both move on to
            // the next variable.
            if (first != null && !IsNeutralLocale(first))
            {
                // The first named locale settles the answer, even when it maps to Unknown.
                return FromLocaleName(first);
            }
        }

        // The invariant culture has an empty name, which would otherwise map to Unknown.
        return string.IsNullOrEmpty(installedCulture) ? SystemLanguage.English : FromLocaleName(installedCulture);
    }

    /// <summary>Maps "ja_JP.UTF-8", "zh-Hant-TW", "pt_BR@euro" and the like to a language.</summary>
    public static SystemLanguage FromLocaleName(string name)
    {
        // Encoding and modifier go first: "pt_BR@euro" becomes "pt-br", whose first part "pt"
        // gives Portuguese.
        var cut = name.IndexOfAny(['.', '@']);
        var tag = (cut >= 0 ? name[..cut] : name).Replace('_', '-').ToLowerInvariant();
        var parts = tag.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return SystemLanguage.Unknown;
        }

        if (parts[0] == "zh")
        {
            return ChineseVariant(parts.Skip(1));
        }

        return ByIsoCode.TryGetValue(parts[0], out var lang) ? lang : SystemLanguage.Unknown;
    }

    private static SystemLanguage ChineseVariant(IEnumerable<string> subtags)
    {
        // The first subtag recognised wins, so "zh-Hant-CN" is traditional by its script despite
        // the region; a bare "zh" falls through to plain Chinese.
        foreach (var s in subtags)
        {
            switch (s)
            {
                case "hans" or "cn" or "sg":
                    return SystemLanguage.ChineseSimplified;
                case "hant" or "tw" or "hk" or "mo":
                    return SystemLanguage.ChineseTraditional;
            }
        }

        return SystemLanguage.Chinese;
    }

    private static bool IsNeutralLocale(string value) =>
        value.StartsWith("C.", StringComparison.Ordinal) || value is "C" or "POSIX";
}
