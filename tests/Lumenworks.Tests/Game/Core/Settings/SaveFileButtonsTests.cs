/*
 * Follows a save through its export to an exchange file and back. Clicking import only validates
 * the file and leaves a pending copy beside it; PreferenceStores.Open applies that copy the next
 * time a store is opened. The first two tests go through the settings window, the last one works
 * on a real SQLite store in a temporary folder.
 */
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Host;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.Settings;

/// <summary>The settings window's export and import buttons, and the import they leave for the next start.</summary>
[Collection(GameCollection.Name)]
public sealed class SaveFileButtonsTests : IDisposable
{
    private const string Win = "Win_SettingWindow/Root/BG/";
    /// <summary>
    /// A fresh folder per test instance, deleted with its contents in Dispose.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("lumenworks-buttons-").FullName;

    private string Exchange => Path.Combine(dir, SaveTransfer.ExchangeName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Export_writes_the_save_and_import_checks_the_file_before_leaving_it_for_the_next_start()
    {
        using var h = GameHarness.Start(s => s.SetString(SaveKeys.Gold, "4321"));
        // Has to be set before the window opens, because the buttons are offered only when there
        // is an exchange file to use.
        Preferences.ExchangeFile = Exchange;
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        h.StepSeconds(0.5f);

        h.Click(Win + "btnExport");
        Assert.True(SaveFile.TryRead(Exchange, out var entries, out _));
        Assert.Contains(new PreferenceEntry("Gold", PreferenceKind.String, "4321"), entries);
        Assert.Equal("Save exported to " + Exchange, Toast(h));

        var good = File.ReadAllText(Exchange);
        // Only the value is altered, so the rest of the file no longer matches it and the import
        // has to be refused.
        File.WriteAllText(Exchange, good.Replace("\t4321\n", "\t9999\n", StringComparison.Ordinal));
        h.StepSeconds(2.5f);
        h.Click(Win + "btnImport");
        Assert.Equal(SettingWindow.RefusedTip, Toast(h));
        // A refused file must leave nothing behind that the next start would pick up.
        Assert.False(File.Exists(SaveTransfer.PendingFile(Exchange)));

        File.WriteAllText(Exchange, good);
        h.StepSeconds(2.5f);
        h.Click(Win + "btnImport");
        Assert.Equal(SettingWindow.PendingTip, Toast(h));
        Assert.True(File.Exists(SaveTransfer.PendingFile(Exchange)));
        // The running store still holds its old value; accepting the import changes nothing until
        // the next start.
        Assert.Equal("4321", h.Store.GetString(SaveKeys.Gold));
    }

    [Fact]
    public void Without_a_save_folder_the_buttons_are_not_offered()
    {
        using var h = GameHarness.Start();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        h.StepSeconds(0.5f);
        Assert.False(h.Exists(Win + "btnExport") || h.Exists(Win + "btnImport"));
    }

    [Fact]
    public void A_pending_import_replaces_the_save_when_the_store_is_next_opened()
    {
        // The block closes the store before the pending file is written, so the second Open is a
        // true reopening.
        using (var store = (SqlitePreferenceStore)PreferenceStores.Open(dir))
        {
            store.SetString("Gold", "1");
        }

        SaveFile.Write(SaveTransfer.PendingFile(Exchange), [new PreferenceEntry("Gold", PreferenceKind.String, "9")]);
        using (var store = (SqlitePreferenceStore)PreferenceStores.Open(dir))
        {
            // The count of 1 shows that the imported entry is all the store holds.
            Assert.Equal(("9", 1), (store.GetString("Gold"), store.All().Count));
        }

        // The pending file is used up, so a later start cannot apply it again over newer progress.
        Assert.False(File.Exists(SaveTransfer.PendingFile(Exchange)));
    }

    private static string Toast(GameHarness h) => h.Find("Win_MsgTipWindow/Root/imgBG/txtTitle").GetComponent<Label>()!.Text;
}
