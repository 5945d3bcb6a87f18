/*
 * Clicks through the settings and language windows and checks the result in several places at
 * once: labels and icons, the preference store, the audio device and the haptic motor.
 * OpenSettings boots the game in English and opens the settings window, and the tests navigate
 * from there by node path. Stepping time after a click lets windows finish opening or closing
 * before the next lookup. Unlike the language tests, these use the game's own language table.
 */
using Lumenworks.Engine.Platform;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.Settings;

/// <summary>The settings and language windows, driven by clicks as a player drives them.</summary>
[Collection(GameCollection.Name)]
public sealed class SettingsWindowTests
{
    private const string Win = "Win_SettingWindow/Root/BG/";
    private const string Langs = "Win_LanguageWindow/Root/BG/BG/Language/";

    /// <summary>
    /// Reads the sprite name, since that is what tells the on and off icons apart.
    /// </summary>
    private static string Icon(GameHarness h, string button) => h.Find(Win + "BG/" + button + "/icon").GetComponent<Image>()!.Sprite!.Name;

    private static GameHarness OpenSettings(out RecordingAudioDevice audio, out NoHaptics motor, Action<Lumenworks.Engine.Storage.MemoryPreferenceStore>? prepare = null)
    {
        var h = SettingsBoot.Start(out audio, prepare, beforeStart: () => DeviceLanguage.Override = SystemLanguage.English);
        // A new motor after startup, so its count covers only the clicks of the test.
        motor = new NoHaptics();
        Haptics.Device = motor;
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        h.StepSeconds(0.5f);
        return h;
    }

    [Fact]
    public void The_switch_icons_follow_the_switches_and_each_click_is_heard_and_felt_as_the_switch_allows()
    {
        using var h = OpenSettings(out var audio, out var motor, s => s.SetInt(SaveKeys.OpenSound, 0));
        // Only sound was stored as off; the other two have no stored value and show their on
        // icons.
        Assert.Equal(["UI_btn_sound_off", "sound03", "virateOn"], new[] { Icon(h, "btnSound"), Icon(h, "btnMusic"), Icon(h, "btnVibrate") });

        // Sound on: the click comes after the switch, so it is heard.
        h.Click(Win + "BG/btnSound");
        Assert.Equal(1, h.Store.GetInt(SaveKeys.OpenSound, -1));
        Assert.Equal("UI_btn_sound_on", Icon(h, "btnSound"));
        Assert.Equal(["click"], audio.Sounds.Select(s => s.Name));
        Assert.Equal(1, motor.Count);

        // Sound off again: no click.
        h.StepSeconds(0.2f);
        // The wait before this click outlasts the tenth of a second in which SoundMgr holds back a
        // repeated effect, so silence here is owed to the switch.
        h.Click(Win + "BG/btnSound");
        Assert.Single(audio.Sounds);
        Assert.Equal("UI_btn_sound_off", Icon(h, "btnSound"));

        // Vibration off: the tap comes after the switch, so it is not felt.
        h.Click(Win + "BG/btnVibrate");
        Assert.Equal(0, h.Store.GetInt(SaveKeys.OpenVirate, -1));
        Assert.Equal("virateOff", Icon(h, "btnVibrate"));
        // Two taps come from the two sound clicks; the vibration click added none.
        Assert.Equal(2, motor.Count);

        h.Click(Win + "BG/btnMusic");
        Assert.Equal(0, h.Store.GetInt(SaveKeys.OpenMusic, -1));
        Assert.Equal("sound03_off", Icon(h, "btnMusic"));
        Assert.Equal(0f, audio.MusicVolume);
        // Switching music off mutes it rather than stopping it, so the track is still there to be
        // turned up again.
        Assert.Equal("bgm", audio.Music);

        h.Click(Win + "btnClose");
        h.StepSeconds(0.5f);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
        Assert.False(h.Exists("Win_SettingWindow"));
    }

    [Fact]
    public void The_language_list_offers_every_language_in_order_under_its_own_name_and_ticks_the_one_in_use()
    {
        using var h = OpenSettings(out _, out _);
        h.Click(Win + "btnLanguage");
        h.StepSeconds(0.5f);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(LanguageWindow)));
        Assert.False(h.Exists(Win + "btnClose"), "only the list's own close button shows while it is on top");

        var list = h.Find("Win_LanguageWindow/Root/BG/BG/Language");
        // Inactive children are left out because the list keeps its hidden template button,
        // checked below, among the entries.
        var shown = list.Children.Where(c => c.ActiveSelf).ToList();
        Assert.False(list.Find("btnLanguage")!.ActiveSelf);
        // Each entry's name ends in the numeric language code, so English is btnLanguage_10 and
        // Japanese btnLanguage_22.
        Assert.Equal(LanguageMgr.Instance.languageDic.Keys.Select(k => "btnLanguage_" + (int)k), shown.Select(c => c.Name));
        Assert.Equal(LanguageMgr.Instance.languageDic.Values, shown.Select(c => c.Find("Text")!.GetComponent<Label>()!.Text));
        // Comparing the whole filtered list also proves that no second language is ticked.
        Assert.Equal(["btnLanguage_10"], shown.Where(c => c.Find("check")!.ActiveSelf).Select(c => c.Name));
    }

    [Fact]
    public void Picking_a_language_switches_stores_closes_the_list_and_retranslates_the_open_settings()
    {
        using var h = OpenSettings(out _, out _);
        // Both labels are fetched once and checked again after the switch, which shows that the
        // open window is retranslated in place and not rebuilt.
        var title = h.Find(Win + "title").GetComponent<Label>()!;
        var current = h.Find(Win + "btnLanguage/txtCur").GetComponent<Label>()!;
        Assert.Equal("Settings", title.Text);
        Assert.Equal("English", current.Text);

        h.Click(Win + "btnLanguage");
        h.StepSeconds(0.5f);
        h.Click(Langs + "btnLanguage_22");
        h.StepSeconds(0.5f);

        Assert.Equal(SystemLanguage.Japanese, LanguageMgr.Instance.CurLang);
        Assert.Equal(22, h.Store.GetInt(SaveKeys.CurLanguage, -1));
        Assert.False(WindowMgr.Instance.IsOpen(nameof(LanguageWindow)));
        Assert.True(WindowMgr.Instance.IsOpen(nameof(SettingWindow)));
        Assert.True(h.Exists(Win + "btnClose"), "the settings window's close button is back once the list is gone");
        // The expected title is taken from the loaded table, so the test does not depend on its
        // wording.
        Assert.Equal(RefLanguage.GetRef("Settings")!.JA, title.Text);
        Assert.Equal("日本語", current.Text);

        // The names in the list never change with the language, and the tick moves.
        h.Click(Win + "btnLanguage");
        h.StepSeconds(0.5f);
        Assert.Equal("English", h.Find(Langs + "btnLanguage_10/Text").GetComponent<Label>()!.Text);
        Assert.True(h.Find(Langs + "btnLanguage_22").Find("check")!.ActiveSelf);
        Assert.False(h.Find(Langs + "btnLanguage_10").Find("check")!.ActiveSelf);

        h.Click("Win_LanguageWindow/Root/BG/btnClose");
        h.StepSeconds(0.5f);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(LanguageWindow)));
        // Closing the list without picking leaves the language as it was.
        Assert.Equal(SystemLanguage.Japanese, LanguageMgr.Instance.CurLang);
    }

    [Fact]
    public void The_numbers_button_cycles_the_notation_stores_it_and_redraws_the_balances_at_once()
    {
        Lumenworks.Engine.Storage.IPreferenceStore saved;
        using (var h = OpenSettings(out _, out _))
        {
            Lumenworks.Game.Economy.CurrencyMgr.Instance.Gold = 4.56e15;
            // The balance counts up to a new amount, so its text is read only once that has run
            // its course.
            h.StepSeconds(TopDataWindow.CountUpSeconds + 0.1f);
            var balance = h.Find("Win_TopDataWindow/Root/up/BG/Coin/Text").GetComponent<Label>()!;
            var current = h.Find(Win + "btnNotation/txtCur").GetComponent<Label>()!;
            var shortForm = balance.Text;
            // The sample amount is 1.23e14, or 123 times 1000 to the power of 4, which is why it
            // takes unit 4.
            Assert.Equal("Short  123" + ToolMgr.Instance.GetUnit(4), current.Text);

            // Scientific and engineering look the same for this amount because 15 is already a
            // multiple of 3; the button text and the stored number tell them apart.
            string[] expected = ["4.56e15", "4.56e15", shortForm];
            // The last entry is evaluated now, before any click, so it keeps the short form's
            // caption for the third click.
            string[] names = ["Scientific  1.23e14", "Engineering  123e12", current.Text];
            for (var i = 0; i < expected.Length; i++)
            {
                h.Click(Win + "btnNotation");
                // A single step is far shorter than the count-up, so the balance must be redrawn
                // directly.
                h.Step(1);
                Assert.Equal(expected[i], balance.Text);
                Assert.Equal(names[i], current.Text);
                // The three clicks store 1, 2 and then 0, back at the short form.
                Assert.Equal((i + 1) % 3, h.Store.GetInt(SaveKeys.Notation, -1));
            }

            // Moves on to scientific, so the restart has a stored value other than the 0 that the
            // loop ended on.
            h.Click(Win + "btnNotation");
            saved = h.Store;
        }

        using var again = SettingsBoot.Start(out _, SettingsBoot.Restore(saved));
        Assert.Equal(NumberNotation.Scientific, SettingsMgr.Instance.Notation);
    }
}
