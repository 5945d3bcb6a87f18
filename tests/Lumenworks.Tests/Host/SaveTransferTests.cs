/*
 * Checks that a save can be exported to one file and imported over another, and that a bad file
 * changes nothing. One test goes through the command line with separate processes, while the
 * others call SaveTransfer on a store opened in the test process. Refusal is reported as a
 * returned message, and the store is read afterwards to prove it kept its values. Each test has
 * its own temporary folder, removed in Dispose.
 */
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Storage;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Host;

/// <summary>The save exported as one file and imported in place of another.</summary>
public sealed class SaveTransferTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lumenworks-transfer-").FullName;
    private readonly MemoryLogSink log = new();

    /// <summary>
    /// The sink is registered globally, so Dispose has to remove it or it would go on collecting
    /// log lines from later tests.
    /// </summary>
    public SaveTransferTests() => Log.AddSink(log);

    private string ExportFile => Path.Combine(dir, "save.lwsave");

    public void Dispose()
    {
        Log.RemoveSink(log);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_played_save_exported_and_imported_elsewhere_dumps_the_same_and_the_replaced_save_is_backed_up()
    {
        var played = Path.Combine(dir, "played");
        // Plays 1800 frames so the export holds what the game itself saved, beyond the one
        // preference passed in. The dump is the reference for the comparison below.
        var (code, before, stderr) = HostProcess.Run(
            ["--headless", "--frames", "1800", "--seed", "5", "--ads", "instant", "--data-dir", played, "--pref", "FLOOR_LEVEL_1_1=int:5", "--dump-prefs"],
            TimeSpan.FromMinutes(2));
        Assert.True(code == 0, stderr);
        Assert.Equal(0, HostProcess.Run(["--data-dir", played, "--export", ExportFile], TimeSpan.FromMinutes(1)).ExitCode);

        var other = Path.Combine(dir, "other");
        // Gives the target save a recognisable Gold of 77, which the import must replace and the
        // backup must still hold.
        Assert.Equal(0, HostProcess.Run(["--headless", "--frames", "60", "--data-dir", other, "--pref", "Gold=string:77"], TimeSpan.FromMinutes(1)).ExitCode);
        var (imported, after, importErr) = HostProcess.Run(["--data-dir", other, "--import", ExportFile, "--dump-prefs"], TimeSpan.FromMinutes(1));

        Assert.True(imported == 0, importErr);
        Assert.Equal(before, after);
        // Looks through all the backup files, since the test does not rely on how many there are
        // or on their names.
        var replaced = Directory.GetFiles(Path.Combine(other, "backups")).Select(ReadGold).ToList();
        Assert.Contains("77", replaced);
    }

    /// <summary>
    /// The edited value leaves the file readable, so the checksum has to catch it. The other two
    /// are no longer recognisable as a save file at all.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Damaged => new()
    {
        { "a value edited", t => t.Replace("pref\tGold\tstring\t500", "pref\tGold\tstring\t9500", StringComparison.Ordinal), "checksum does not match" },
        { "cut short", t => t[..(t.Length / 2)], "not a save file" },
        { "not a save", _ => "Gold=500\n", "not a save file" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_changed_or_cut_file_is_refused_and_the_save_is_left_as_it_was(string what, Func<string, string> damage, string reason)
    {
        using var store = OpenWith(("Gold", PreferenceKind.String, "500"), ("FLOOR_LEVEL_1_1", PreferenceKind.Int, "3"));
        SaveTransfer.Export(store, ExportFile);
        File.WriteAllText(ExportFile, damage(File.ReadAllText(ExportFile)));
        // Changed after the export, so the store and the file disagree. Had the refused import
        // gone through, Gold would read 500 again instead of 600.
        store.SetString("Gold", "600");

        var refused = SaveTransfer.Import(store, ExportFile);
        // A null result means the file was accepted. The conditional call then yields null, which
        // Assert.True treats as a failure.
        Assert.True(refused?.Contains(reason, StringComparison.Ordinal), $"{what}: {refused}");
        Assert.Equal(("600", 3), (store.GetString("Gold"), store.GetInt("FLOOR_LEVEL_1_1")));
    }

    /// <summary>
    /// Covers an unknown key, a known key with the wrong kind (Gold as an int), and values of the
    /// right kind that cannot be used. Four hundred nines is beyond the range of a double.
    /// </summary>
    public static TheoryData<string, PreferenceKind, string> UnacceptableEntries => new()
    {
        { "NoSuchKey", PreferenceKind.Int, "1" },
        { "Gold", PreferenceKind.String, "NaN" },
        { "Gold", PreferenceKind.String, new string('9', 400) },
        { "Gold", PreferenceKind.String, "-5" },
        { "Gold", PreferenceKind.Int, "5" },
        { "FLOOR_LEVEL_1_1", PreferenceKind.Int, "-1" },
        { "OpenSound", PreferenceKind.Int, "2" },
        { "LAST_DATE_TIME", PreferenceKind.String, "12/31/9999 11:59:59 PM" },
        { "ORDER_TIME_1", PreferenceKind.Float, "Infinity" },
    };

    [Theory]
    [MemberData(nameof(UnacceptableEntries))]
    public void A_file_with_one_unknown_key_or_unusable_value_is_refused_whole(string key, PreferenceKind kind, string value)
    {
        using var store = OpenWith(("Gold", PreferenceKind.String, "600"));
        // Written through SaveFile.Write, so the file itself is well formed and the refusal must
        // come from the entry. Diamond is acceptable and comes first, so a partial import would
        // leave it behind.
        SaveFile.Write(ExportFile, [new PreferenceEntry("Diamond", PreferenceKind.String, "4"), new PreferenceEntry(key, kind, value)]);

        var refused = SaveTransfer.Import(store, ExportFile);
        Assert.Contains($"'{key}'", refused, StringComparison.Ordinal);
        // A count of one shows that Diamond was not added either.
        Assert.Equal((1, "600"), (store.All().Count, store.GetString("Gold")));
    }

    /// <summary>
    /// Opens a store in the test's folder with backups enabled and fills it through TryApply,
    /// asserting that each entry is accepted. The caller owns the store and must dispose it.
    /// </summary>
    private SqlitePreferenceStore OpenWith(params (string Key, PreferenceKind Kind, string Value)[] entries)
    {
        var store = SqlitePreferenceStore.Open(Path.Combine(dir, "prefs.db"), backups: new StoreBackups(Path.Combine(dir, "backups")))!;
        foreach (var (key, kind, value) in entries)
        {
            Assert.True(SaveFile.TryApply(store, new PreferenceEntry(key, kind, value)));
        }

        return store;
    }

    private string ReadGold(string backup)
    {
        // Opened from a copy, so the backup itself is never touched.
        var copy = Path.Combine(dir, Path.GetRandomFileName() + ".db");
        File.Copy(backup, copy);
        using var store = SqlitePreferenceStore.Open(copy)!;
        return store.GetString("Gold");
    }
}
