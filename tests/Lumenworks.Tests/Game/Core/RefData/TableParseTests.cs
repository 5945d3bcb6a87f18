/*
 * Pins down how table text becomes typed rows. D2TableMgr.LoadTableByText splits the text into
 * cells keyed by the first cell, and LoadByTable turns those into objects of a RefBase type; the
 * Load helper runs both steps. Bad cells mostly don't throw but fall back to a default and log an
 * error, so a sink attached for each test shows which inputs are reported and which pass silently.
 */
using Lumenworks.Engine.Logging;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.RefData;

/// <summary>The text parser and the typed loader, on small tables built in the test.</summary>
[Collection(GameCollection.Name)]
public sealed class TableParseTests : IDisposable
{
    private const string FloorHeader = "floors\nFloorID\tFactory\tGrindRate\tUnlockTime\tFactoryType\tProductID\tProductType\tTipModel\tFloorType\n";

    private readonly MemoryLogSink log = new();

    public TableParseTests() => Log.AddSink(log);

    public void Dispose() => Log.RemoveSink(log);

    /// <summary>
    /// Uses the type's own TableName, so log messages carry the real table name although the text
    /// comes from the test.
    /// </summary>
    private static Dictionary<int, T> Load<T>(string text)
        where T : RefBase<int, T>, new()
    {
        var map = new Dictionary<int, T>();
        D2TableMgr.LoadByTable(map, D2TableMgr.LoadTableByText(RefBase<int, T>.TableName, text, 2, 3));
        return map;
    }

    [Fact]
    public void Carriage_returns_and_blank_lines_do_not_change_what_is_read()
    {
        const string lf = "products\nLv\tSpeed\n1\t2.5\n2\t3\n";
        var crlf = lf.Replace("\n", "\r\n", StringComparison.Ordinal);
        var blankAfterHeader = "products\nLv\tSpeed\n\n\n1\t2.5\n2\t3";

        var expected = D2TableMgr.LoadTableByText("product", lf, 2, 3);
        Assert.Equal(2, expected.Count);
        foreach (var text in new[] { crlf, blankAfterHeader })
        {
            var rows = D2TableMgr.LoadTableByText("product", text, 2, 3);
            // Keys are trimmed on both sides, so white space around a key doesn't count as a
            // difference; the cell values must match exactly.
            Assert.Equal(expected.Keys.Select(k => k.Trim()), rows.Keys.Select(k => k.Trim()));
            Assert.Equal(expected.Values.SelectMany(r => r), rows.Values.SelectMany(r => r));
        }

        var typed = Load<RefProduct>(crlf);
        Assert.Equal(2.5f, typed[1].Speed);
        // Amounts to saying that the two rows are one line apart, with carriage returns present.
        Assert.Equal(3, typed[2].line - typed[1].line + 2);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Integer_cells_drop_fractions_silently_and_float_cells_keep_them()
    {
        var floors = Load<RefFloor>(FloorHeader + "1\t1\t1.5\t30\tCow\t1\tmilk\t2\tFloor_3\n");
        var floor = floors[1];
        // The fraction isn't rounded or truncated to 1: the whole cell reads as 0, with no error
        // logged.
        Assert.Equal(0, floor.GrindRate);
        Assert.Equal(30f, floor.UnlockTime);
        Assert.Equal(FactoryType.Cow, floor.FactoryType);
        Assert.Equal(ProductType.Milk, floor.ProductType);
        Assert.Equal(FloorType.Floor_3, floor.FloorType);
        Assert.Equal(3, floor.line);

        Assert.Equal(1.5f, Load<RefProduct>("p\nLv\tSpeed\n1\t1.5\n")[1].Speed);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Keys_that_parse_to_the_same_number_leave_the_later_row()
    {
        var map = Load<RefProduct>("p\nLv\tSpeed\n7\t1\n07\t2\n");
        var only = Assert.Single(map);
        Assert.Equal(7, only.Key);
        Assert.Equal(2f, only.Value.Speed);
        Assert.Equal(4, only.Value.line);
        Assert.Contains("LoadTable:<product> end !!! cnt:1", log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void A_repeated_first_cell_is_rejected_and_the_first_row_kept()
    {
        var map = Load<RefProduct>("p\nLv\tSpeed\n3\t1\n3\t9\n4\t2\n");
        Assert.Equal(1f, map[3].Speed);
        Assert.Equal(2f, map[4].Speed);
        var error = Assert.Single(log.Errors);
        Assert.Contains("product", error, StringComparison.Ordinal);
        Assert.Contains("4", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A line without a tab has a single cell. The logged text says that row 4 of the table product
    /// is empty, and the rows after it are still read.
    /// </summary>
    [Fact]
    public void A_one_cell_row_is_reported_as_empty_and_skipped()
    {
        var rows = D2TableMgr.LoadTableByText("product", "p\nLv\tSpeed\n1\t1\nstray\n2\t2\n", 2, 3);
        Assert.Equal(["1", "2"], rows.Keys);
        Assert.Contains("这是一个空行,表:product , 行:4", log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Without_a_column_name_line_nothing_is_read()
    {
        var rows = D2TableMgr.LoadTableByText("product", "p\n  \r\n1\t1\n", 2, 3);
        Assert.Empty(rows);
        Assert.Contains("ParseTable fieldCnt null(fieldLine: 2), name: product", log.Errors);
    }

    /// <summary>
    /// Cells are matched by column name, not by position: FloorType is still right although the
    /// columns after the gap have moved. The error gives the class, row and column, with nothing
    /// after the colon because there was no cell.
    /// </summary>
    [Fact]
    public void A_missing_column_reads_empty_with_the_column_error()
    {
        var header = FloorHeader.Replace("\tProductType", "", StringComparison.Ordinal);
        var floor = Load<RefFloor>(header + "5\t1\t2\t0\tChicken\t1\t0\tFloor_1\n")[5];
        Assert.Equal(default, floor.ProductType);
        Assert.Equal(FloorType.Floor_1, floor.FloorType);
        Assert.Equal(["表\"RefFloor\"：第3行第ProductType列数据填写错误: "], log.Errors);
    }

    /// <summary>
    /// Case is ignored for TRUE and sheep. An empty boolean is false without an error, whereas yes
    /// is false with one, so three errors are expected for four fallbacks.
    /// </summary>
    [Fact]
    public void Unreadable_booleans_and_enumerations_fall_back_with_the_column_error()
    {
        var maps = Load<RefMap>("m\nIndex\tMapName\tShowZoo\tFactoryType\n1\tFactory_1_1\tTRUE\tsheep\n2\tFactory_1_2\tyes\tGoat\n3\tFactory_1_3\t\t2\n");
        Assert.True(maps[1].ShowZoo);
        Assert.Equal(FactoryType.Sheep, maps[1].FactoryType);
        Assert.False(maps[2].ShowZoo);
        Assert.Equal(default, maps[2].FactoryType);
        Assert.False(maps[3].ShowZoo);

        // Member names only: a number is not a member even when it fits.
        Assert.Equal(default, maps[3].FactoryType);
        Assert.Equal(
            ["表\"RefMap\"：第4行第ShowZoo列数据填写错误: yes", "表\"RefMap\"：第4行第FactoryType列数据填写错误: Goat", "表\"RefMap\"：第5行第FactoryType列数据填写错误: 2"],
            log.Errors);
    }

    /// <summary>
    /// Pieces are trimmed, and the two closing semicolons give two empty pieces. An empty cell
    /// gives an empty list, not a list with one empty piece.
    /// </summary>
    [Fact]
    public void Lists_split_on_semicolons_and_keep_empty_pieces()
    {
        var colors = Load<RefColor>("c\nID\tNormal\tLight\n1\tglass_1; glass_2;;\t\n");
        Assert.Equal(["glass_1", "glass_2", "", ""], colors[1].Normal);
        Assert.Empty(colors[1].Light);
    }

    /// <summary>
    /// An expected null means no conversion: x isn't an integer, and double isn't handled even for
    /// the text 1. Empty text is no failure and gives 0 for an integer.
    /// </summary>
    [Theory]
    [InlineData("", typeof(string), "")]
    [InlineData("", typeof(int), 0)]
    [InlineData(" 12 ", typeof(int), 12)]
    [InlineData("0", typeof(float), 0f)]
    [InlineData("2.25", typeof(float), 2.25f)]
    [InlineData("true", typeof(bool), true)]
    [InlineData("9000000000", typeof(long), 9000000000L)]
    [InlineData("boost_x10", typeof(BoostType), BoostType.Boost_x10)]
    [InlineData("x", typeof(int), null)]
    [InlineData("1", typeof(double), null)]
    public void ParseValue_converts_by_type(string text, Type type, object? expected)
    {
        Assert.Equal(expected, RefBase.ParseValue(text, type));
    }

    /// <summary>
    /// A row shorter than the header reads its remaining columns as empty, and the absent EN column
    /// does too, without an error.
    /// </summary>
    [Fact]
    public void The_optional_english_column_of_the_language_table()
    {
        var map = new Dictionary<string, RefLanguage>();
        const string cols = "Key\tCN\tDE\tES\tFR\tID\tIT\tJA\tKO\tPT\tRU\tTH\tTR\tVI\tZH_TW";
        D2TableMgr.LoadByTable(map, D2TableMgr.LoadTableByText("language", "l\n" + cols + "\nCollect\t收集\tSammeln\n", 2, 3));
        // The second load goes into the same map, which must keep the Collect row from the first.
        D2TableMgr.LoadByTable(map, D2TableMgr.LoadTableByText("language", "l\n" + cols + "\tEN\n广告未准备好\t广告未准备好\t\t\t\t\t\t\t\t\t\t\t\t\t\tAd not ready\n", 2, 3));
        Assert.Equal("Sammeln", map["Collect"].DE);
        Assert.Equal("", map["Collect"].EN);
        Assert.Equal("", map["Collect"].ZH_TW);
        Assert.Equal("Ad not ready", map["广告未准备好"].EN);
        Assert.Empty(log.Errors);
    }
}
