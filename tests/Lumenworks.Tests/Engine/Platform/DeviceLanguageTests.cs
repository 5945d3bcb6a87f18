/*
 * Checks how the device language is worked out: FromLocaleName turns one locale name into a
 * SystemLanguage, and Detect picks which name to use from the environment and the installed
 * culture. Detect reads variables through a function passed in, so the tests never touch the real
 * environment.
 */
using Lumenworks.Engine.Platform;

namespace Lumenworks.Tests.Engine.Platform;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// Both separators are accepted, and an encoding or modifier after the name is ignored. Chinese
    /// is split by script or region, and a bare "zh" stays general.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("pt_BR@euro", SystemLanguage.Portuguese)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("sv_SE", SystemLanguage.Swedish)]
    [InlineData("id_ID", SystemLanguage.Indonesian)]
    [InlineData("in", SystemLanguage.Indonesian)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Locale_names_map_to_device_languages(string name, SystemLanguage expected)
    {
        Assert.Equal(expected, DeviceLanguage.FromLocaleName(name));
    }

    /// <summary>
    /// The order is LANGUAGE, a colon-separated list, then LC_ALL, LC_MESSAGES and LANG. "C" and
    /// "POSIX" name no language, so they fall through to the installed culture. With nothing usable
    /// the answer is English, not Unknown.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "th_TH.UTF-8", "de-DE", SystemLanguage.Thai)]
    [InlineData("vi:en", "fr_FR", null, "th_TH", "de-DE", SystemLanguage.Vietnamese)]
    [InlineData(null, "fr_FR", "ru_RU", "th_TH", "de-DE", SystemLanguage.French)]
    [InlineData(null, "C.UTF-8", "POSIX", "C", "tr-TR", SystemLanguage.Turkish)]
    [InlineData(null, null, null, null, "", SystemLanguage.English)]
    public void The_first_locale_variable_naming_a_language_wins_over_the_installed_culture(
        string? language, string? lcAll, string? lcMessages, string? lang, string installed, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language,
            ["LC_ALL"] = lcAll,
            ["LC_MESSAGES"] = lcMessages,
            ["LANG"] = lang,
        };
        Assert.Equal(expected, DeviceLanguage.Detect(v => env.GetValueOrDefault(v), installed));
    }
}
