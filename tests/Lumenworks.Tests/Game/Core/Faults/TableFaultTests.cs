/*
 * Runs start-up against damaged copies of the reference tables. The test framework makes a new
 * instance for each case, so each gets its own temporary folder, filled by the constructor and
 * deleted by Dispose. A test rewrites one table, creates a harness that has not started yet,
 * points the asset catalog at the folder and only then steps the game; the folder must be set
 * before the tables are loaded.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.UI;
using Lumenworks.Game;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.Faults;

/// <summary>Tables broken by hand: a table the factory needs stops start-up and says where; row order does not matter.</summary>
[Collection(GameCollection.Name)]
public sealed class TableFaultTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lumenworks-tables-").FullName;

    public TableFaultTests()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "data", "refdata"), "*.tsv"))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each row holds a label, a table, the damage and a part of the expected message. The damage
    /// gets the file's lines, of which the first two are headings, so l[2] is the row reported as
    /// row 3. In the blank speed case that row keeps its first cell and a tab, and the blank is
    /// reported as '0'.
    /// </summary>
    public static TheoryData<string, string, Func<string[], string[]?>, string> Broken => new()
    {
        { "missing", "floor", _ => null, "table floor: the file is missing" },
        { "empty", "floor", _ => [], "table floor, column FloorID: the column is missing" },
        { "header only", "floor", l => l[..2], "table floor: it has no rows" },
        { "a column gone", "floor", l => l.Select(r => string.Join('\t', r.Split('\t').Where((_, i) => i != 2))).ToArray(), "table floor, column GrindRate: the column is missing" },
        { "a blank speed", "product", l => [.. l[..2], l[2].Split('\t')[0] + "\t", .. l[3..]], "table product, row 3, column Speed: '0' is not usable" },
        { "a factory without floors", "floor", l => l.Where(r => !r.StartsWith("12\t", StringComparison.Ordinal)).Select(r => r.Replace("\t2\t", "\t9\t", StringComparison.Ordinal)).ToArray(), "column EndFactory" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_table_the_factory_needs_stops_start_up_naming_table_row_and_column_in_the_log_and_on_screen(string what, string table, Func<string[], string[]?> damage, string message)
    {
        Rewrite(table, damage);
        using var h = GameHarness.Create();
        AssetCatalog.Instance.RefdataFolder = folder;
        // A fixed number of steps is used here because start-up is expected to stop, so there is
        // no started state to run to.
        h.Step(30);

        Assert.False(GameApp.Started, what);
        // The expected text is only a part of the fault, down to "column EndFactory" in the last
        // row; the log check below then looks for the whole fault.
        Assert.Contains(message, GameApp.StartFault, StringComparison.Ordinal);
        Assert.Contains(h.Log.Errors, e => e.Contains("start-up stopped: " + GameApp.StartFault, StringComparison.Ordinal));
        Assert.Contains(message, h.Find("Win_LoadingWindow/Root/txtTip").GetComponent<Label>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Floor_rows_in_any_order_build_the_same_factories()
    {
        // The two heading lines stay on top and only the data rows are reversed.
        Rewrite("floor", l => [.. l[..2], .. l[2..].Reverse()]);
        using var h = GameHarness.Create();
        AssetCatalog.Instance.RefdataFolder = folder;
        h.RunToStarted();

        var factory = FactoryMgr.Instance.GetFacotryInfoFromID(1)!;
        Assert.Equal(Enumerable.Range(1, 10), factory.FloorDic.Keys.Order());
        Assert.Equal(1, factory.GetLastFloor(false)?.RefFloor.FloorID);
    }

    private void Rewrite(string table, Func<string[], string[]?> damage)
    {
        var file = Path.Combine(folder, table + ".tsv");
        // Empty lines, such as the one after the final newline, are dropped so that the indexes
        // used by the damage functions count real rows.
        var lines = damage(File.ReadAllText(file).Split('\n').Where(l => l.Length > 0).ToArray());
        // Null stands for a missing file. An empty array still leaves a file, holding a single
        // newline, which start-up reports differently.
        if (lines == null)
        {
            File.Delete(file);
        }
        else
        {
            File.WriteAllText(file, string.Join('\n', lines) + "\n");
        }
    }
}
