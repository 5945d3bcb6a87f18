/*
 * Boots the game on altered tables to pin down what start-up does with them. Boot creates the
 * harness, redirects the data folder or overrides single tables, and only then steps the game,
 * because the tables are read during those steps. Tables that aren't overridden come from the data
 * root in force.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.RefData;

/// <summary>Tables loaded through the real start-up, with some tables replaced or missing.</summary>
[Collection(GameCollection.Name)]
public sealed class RefDataStartupTests
{
    /// <summary>
    /// A null dataRoot keeps the default folder, so only the listed tables change.
    /// </summary>
    private static GameHarness Boot(string? dataRoot, params (string Table, string Text)[] tables)
    {
        var h = GameHarness.Create();
        if (dataRoot != null)
        {
            AssetCatalog.Instance.DataRoot = dataRoot;
        }

        foreach (var (table, text) in tables)
        {
            AssetCatalog.Instance.OverrideText("refdata/" + table, text);
        }

        // The limit of 600 steps turns a start-up that never finishes into a failed assertion
        // instead of a hang.
        for (var i = 0; i < 600 && !Lumenworks.Game.GameApp.Started; i++)
        {
            h.Step();
        }

        Assert.True(Lumenworks.Game.GameApp.Started);
        return h;
    }

    [Fact]
    public void Unit_suffixes_follow_the_row_before_and_the_last_row_ends_the_list()
    {
        using var h = Boot(null, ("units", "u\nUnitsID\tPart\n0\tK\n1\tM\n2\tB\n3\tT\n"));
        // GetPart(n) gives the Part of row n - 1: 1 gives K and 3 gives B. T, in the last row, is
        // never returned, and 4 is already past the end.
        Assert.Equal(["", "K", "M", "B", ""], Enumerable.Range(0, 5).Select(RefUnits.GetPart));
        Assert.Equal("", RefUnits.GetPart(-1));
    }

    [Fact]
    public void Missing_tables_are_empty_start_up_goes_on_and_lookups_log_their_key()
    {
        // An empty folder makes every table without an override a missing file.
        var empty = Directory.CreateTempSubdirectory("lumenworks-refdata-").FullName;
        try
        {
            // Only the three tables no factory can do without.
            using var h = Boot(
                empty,
                ("product", "p\nLv\tSpeed\n1\t1\n"),
                ("world", "w\nIndex\tWorldID\tStartFactory\tEndFactory\n100\t1\t1\t1\n"),
                ("floor", "f\nFloorID\tFactory\tGrindRate\tUnlockTime\tFactoryType\tProductID\tProductType\tTipModel\tFloorType\n1\t1\t1\t0\tChicken\t1\tEgg\t1\tFloor_1\n"));
            Assert.Contains("Failed Load_RefData from refdata/spin", h.Log.Errors);
            Assert.Contains("LoadTable:<spin> end !!! cnt:0", h.Log.Lines.Select(l => l.Message));
            Assert.Empty(RefSpin.cacheMap);
            Assert.Single(RefProduct.cacheMap);

            Assert.Null(RefSpin.GetRef(1));
            Assert.Null(RefLanguage.GetRef("Collect"));
            Assert.Contains("error RefSpin key:1", h.Log.Errors);
            Assert.Contains("error RefLanguage key:Collect", h.Log.Errors);

            var messages = h.Log.Lines.Select(l => l.Message).ToList();
            Assert.True(messages.IndexOf("RefDataMgr Init End!!!") < messages.IndexOf("init LanguageMgr"));
        }
        finally
        {
            // The harness is disposed at the end of the try block, before its data folder is
            // removed.
            Directory.Delete(empty, true);
        }
    }
}
