/*
 * Covers choosing, storing and applying the display language. Most tests boot the game with the
 * small table below in place of the shipped one, then read texts through RefLanguage or through
 * labels. A change of LanguageMgr.CurLang is announced as a LangChange message, on which
 * translated labels look their key up again. The device language matters only while no choice is
 * stored.
 */
using Lumenworks.Engine.Platform;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.Settings;

[Collection(GameCollection.Name)]
public sealed class LanguageTests
{
    /// <summary>
    /// The double backslash puts the two characters \ and n into the cell, not a line break, which
    /// is what the loader has to convert. Cells left out by Row stay empty and so exercise the
    /// fallback.
    /// </summary>
    private static readonly string Table = string.Join('\n',
        "language",
        SettingsBoot.Columns,
        Row("Settings", cn: "设置", ja: "設定", ko: "설정"),
        Row("Get {0} Cash!", cn: "获得{0}现金！", ja: "{0}の現金を獲得！"),
        Row("广告未准备好", cn: "广告未准备好", ja: "広告の準備ができていません", en: "Ad not ready yet"),
        Row("Two\\nLines", cn: "两\\n行", ja: "二\\n行", ko: "두\\n줄", ru: "Две\\nстроки"),
        "");

    /// <summary>
    /// Cells must follow the order of SettingsBoot.Columns: the five blanks after cn stand for DE
    /// to IT, the one after ko for PT, and the four after ru for TH to ZH_TW.
    /// </summary>
    private static string Row(string key, string cn = "", string ja = "", string ko = "", string ru = "", string en = "") =>
        string.Join('\t', key, cn, "", "", "", "", "", ja, ko, "", ru, "", "", "", "", en);

    /// <summary>
    /// The device language is set in the hook that runs just before startup, because the first run
    /// reads it while starting.
    /// </summary>
    private static GameHarness Boot(Action<Lumenworks.Engine.Storage.MemoryPreferenceStore>? prepare = null, SystemLanguage device = SystemLanguage.English) =>
        SettingsBoot.Start(out _, prepare, Table, () => DeviceLanguage.Override = device);

    /// <summary>
    /// A device language outside the offered list, such as Swedish or Unknown, is stored as
    /// English, 10.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 10)]
    [InlineData(SystemLanguage.Chinese, 40)]
    [InlineData(SystemLanguage.ChineseTraditional, 41)]
    [InlineData(SystemLanguage.Japanese, 22)]
    [InlineData(SystemLanguage.Swedish, 10)]
    [InlineData(SystemLanguage.Unknown, 10)]
    public void A_first_run_takes_the_device_language_and_stores_it(SystemLanguage device, int stored)
    {
        using var h = Boot(device: device);
        // The default of -1 tells a missing key apart from a stored language.
        Assert.Equal(stored, h.Store.GetInt(SaveKeys.CurLanguage, -1));
        Assert.Equal((SystemLanguage)stored, LanguageMgr.Instance.CurLang);
    }

    [Fact]
    public void The_chosen_language_survives_a_restart_whatever_the_device_says()
    {
        Lumenworks.Engine.Storage.MemoryPreferenceStore saved;
        using (var h = Boot(device: SystemLanguage.German))
        {
            LanguageMgr.Instance.SwitchLanguage(SystemLanguage.Korean);
            // The store object is kept past the harness, whose disposal at the end of this block
            // has to come before the second boot.
            saved = h.Store;
        }

        // With French on the device, a result of Korean can only come from the stored choice.
        using var again = Boot(SettingsBoot.Restore(saved), SystemLanguage.French);
        Assert.Equal(SystemLanguage.Korean, LanguageMgr.Instance.CurLang);
        Assert.Equal("설정", RefLanguage.GetValue("Settings"));
    }

    [Fact]
    public void A_stored_code_that_is_not_offered_stays_reads_english_and_is_named_english()
    {
        // Unlike an unsupported device language, an unsupported stored code is not rewritten; only
        // the lookups fall back to English.
        using var h = Boot(s => s.SetInt(SaveKeys.CurLanguage, (int)SystemLanguage.Swedish));
        Assert.Equal(SystemLanguage.Swedish, LanguageMgr.Instance.CurLang);
        Assert.Equal((int)SystemLanguage.Swedish, h.Store.GetInt(SaveKeys.CurLanguage));
        Assert.Equal("English", LanguageMgr.Instance.GetLanguageDesc(LanguageMgr.Instance.CurLang));
        // This row has no EN cell, so the key itself is the English text.
        Assert.Equal("Settings", RefLanguage.GetValue("Settings"));
        Assert.Equal("Ad not ready yet", RefLanguage.GetValue("广告未准备好"));
    }

    [Fact]
    public void Every_language_is_offered_in_order_under_its_own_name()
    {
        using var h = Boot();
        var dic = LanguageMgr.Instance.languageDic;
        // The order is that of the list and not numeric: 34 comes between 15 and 14.
        Assert.Equal([10, 40, 41, 15, 34, 14, 20, 21, 22, 23, 28, 30, 36, 37, 39], dic.Keys.Select(k => (int)k));
        Assert.Equal("한국어", dic[SystemLanguage.Korean]);
        Assert.Equal("Türkçe", dic[SystemLanguage.Turkish]);
        Assert.Equal("简体中文", LanguageMgr.Instance.GetLanguageDesc(SystemLanguage.Chinese));
        Assert.Equal("English", LanguageMgr.Instance.GetLanguageDesc(SystemLanguage.Hindi));
    }

    /// <summary>
    /// The lookup tries the language's own column, then EN, then the key. For Turkish the ad row
    /// has an empty TR cell and yields the EN text, while for German the "Settings" row has neither
    /// and yields the key. A null key gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Settings", "Settings")]
    [InlineData(SystemLanguage.ChineseSimplified, "Settings", "设置")]
    [InlineData(SystemLanguage.Chinese, "Settings", "设置")]
    [InlineData(SystemLanguage.German, "Settings", "Settings")]
    [InlineData(SystemLanguage.English, "广告未准备好", "Ad not ready yet")]
    [InlineData(SystemLanguage.Turkish, "广告未准备好", "Ad not ready yet")]
    [InlineData(SystemLanguage.Japanese, "广告未准备好", "広告の準備ができていません")]
    [InlineData(SystemLanguage.ChineseSimplified, "广告未准备好", "广告未准备好")]
    [InlineData(SystemLanguage.Japanese, "Not in the table", "Not in the table")]
    [InlineData(SystemLanguage.Japanese, "", "")]
    [InlineData(SystemLanguage.Japanese, null, "")]
    public void Texts_come_from_the_chosen_column_and_fall_back_to_english(SystemLanguage lang, string? key, string expected)
    {
        using var h = Boot();
        LanguageMgr.Instance.CurLang = lang;
        Assert.Equal(expected, RefLanguage.GetValue(key));
    }

    [Fact]
    public void A_backslash_n_in_the_table_is_a_line_break_in_every_language()
    {
        using var h = Boot();
        foreach (var lang in LanguageMgr.Instance.languageDic.Keys)
        {
            LanguageMgr.Instance.CurLang = lang;
            // Languages with no cell in this row, such as German, get the key back, so the
            // conversion has to cover the key as well.
            var text = RefLanguage.GetValue("Two\\nLines");
            Assert.Contains('\n', text);
            Assert.DoesNotContain("\\n", text);
        }
    }

    [Fact]
    public void Labels_follow_a_language_change_and_plain_texts_are_left_alone()
    {
        using var h = Boot();
        var authored = Label("authored", "Settings");
        // LangProxy takes the text already on the label as its key, so the label must have its
        // text before the component is added.
        authored.Node.AddComponent<LangProxy>();
        var formatted = Label("formatted", "");
        Util.SetTextFormat(formatted, "Get {0} Cash!", "1.5K");
        var plain = Label("plain", "");
        Util.SetText(plain, "Settings");
        // The second call replaces the first, so the label must also forget the key "Settings";
        // otherwise the language change below would overwrite "3/10".
        Util.SetText(plain, "{0}/{1}", 3, 10);
        Assert.Equal(["Settings", "Get 1.5K Cash!", "3/10"], new[] { authored.Text, formatted.Text, plain.Text });

        var changes = 0;
        // Registered after the labels are set up, so it counts only the change made below.
        Send.RegisterMsg(SendType.LangChange, objs =>
        {
            Assert.Empty(objs);
            changes++;
        });
        LanguageMgr.Instance.CurLang = SystemLanguage.Japanese;
        Assert.Equal(1, changes);
        // The argument "1.5K" is remembered along with the format and put into the Japanese
        // pattern, where {0} stands first.
        Assert.Equal(["設定", "1.5Kの現金を獲得！", "3/10"], new[] { authored.Text, formatted.Text, plain.Text });

        // A plain key replaces the earlier format and its argument, so the next change must
        // translate "Settings" only.
        Util.SetText(formatted, "Settings");
        LanguageMgr.Instance.CurLang = SystemLanguage.ChineseSimplified;
        Assert.Equal(["设置", "设置", "3/10"], new[] { authored.Text, formatted.Text, plain.Text });
    }

    [Fact]
    public void A_destroyed_label_stops_listening_and_a_node_without_label_never_does()
    {
        using var h = Boot();
        // Measured as a baseline because the booted game may have listeners of its own.
        var before = Send.Instance.ListenerCount(SendType.LangChange);
        var label = Label("temp", "Settings");
        label.Node.AddComponent<LangProxy>();
        h.Scene.CreateRoot("bare").AddComponent<LangProxy>();
        // Two proxies were added but only the one beside a Label registers, hence one more and not
        // two.
        Assert.Equal(before + 1, Send.Instance.ListenerCount(SendType.LangChange));

        label.Node.Destroy();
        Assert.Equal(before, Send.Instance.ListenerCount(SendType.LangChange));
        // Sends a change after the destruction, which must run without touching the dead label.
        LanguageMgr.Instance.CurLang = SystemLanguage.Japanese;

        Util.SetText(null, "Settings");
        Util.SetTextFormat(null, "Get {0} Cash!", 1);
    }

    [Fact]
    public void A_date_shows_unpadded_year_month_day()
    {
        using var h = Boot();
        var label = Label("date", "");
        // March 7 keeps single digits, so the month and day carry no leading zero.
        Util.SetText(label, new DateTime(2024, 3, 7));
        Assert.Equal("2024-3-7", label.Text);
    }

    private static Label Label(string name, string text)
    {
        // Creates the node in the current scene, so a harness has to be running first.
        var label = Lumenworks.Engine.Nodes.SceneGraph.Current.CreateRoot(name).AddComponent<Label>();
        label.Text = text;
        return label;
    }
}
