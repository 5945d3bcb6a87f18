/*
 * Checks that the tables shipped under refdata agree with one another and with the enums and rules
 * the game applies to them. Each test starts the game through GameHarness, which fills the static
 * cacheMap dictionaries, and then compares those typed rows. The harness must therefore be running
 * before a cacheMap is read. Rows parses the same text again without typing it, so a test can
 * compare raw keys with loaded ones or reach a cell by its column name.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Logging;
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.RefData;

/// <summary>The tables shipped in data/refdata, loaded by the real start-up, and how they fit together.</summary>
[Collection(GameCollection.Name)]
public sealed class AuthoredTablesTests
{
    /// <summary>
    /// Each name serves both as the file name under refdata/ and as a case in Count, so a new table
    /// needs an entry in both places. The length is also compared with the number of tables the
    /// start-up reports as loaded.
    /// </summary>
    private static readonly string[] Tables =
    [
        "floor", "product", "units", "world", "map", "ceo", "ceoskill", "boost", "shop", "mission", "spin",
        "upgrade", "achievement", "tipgift", "tipguide", "tipnews", "color", "colorex", "truck", "language",
    ];

    /// <summary>Columns whose cells the game shows through the language table, from the list the language tool reads too.</summary>
    private static IEnumerable<(string Table, string Column)> ShownColumns() =>
        (AssetCatalog.Instance.LoadText("refdata/textcolumns") ?? "")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Skip(2)
            .Select(line => line.Split('\t'))
            .Select(cells => (cells[0], cells[1]));

    private static Dictionary<string, Dictionary<string, string>> Rows(string table) =>
        D2TableMgr.LoadTableByText(table, AssetCatalog.Instance.LoadText("refdata/" + table) ?? "", 2, 3);

    /// <summary>
    /// Counts the rows that survived typed loading, where keys are parsed values rather than text.
    /// A name without a case throws, so a table added only to Tables can't pass unnoticed.
    /// </summary>
    private static int Count(string table) => table switch
    {
        "floor" => RefFloor.cacheMap.Count,
        "product" => RefProduct.cacheMap.Count,
        "units" => RefUnits.cacheMap.Count,
        "world" => RefWorld.cacheMap.Count,
        "map" => RefMap.cacheMap.Count,
        "ceo" => RefCEO.cacheMap.Count,
        "ceoskill" => RefCEOSkill.cacheMap.Count,
        "boost" => RefBoost.cacheMap.Count,
        "shop" => RefShop.cacheMap.Count,
        "mission" => RefMission.cacheMap.Count,
        "spin" => RefSpin.cacheMap.Count,
        "upgrade" => RefUpgrade.cacheMap.Count,
        "achievement" => RefAchievement.cacheMap.Count,
        "tipgift" => RefTipGift.cacheMap.Count,
        "tipguide" => RefTipGuide.cacheMap.Count,
        "tipnews" => RefTipNews.cacheMap.Count,
        "color" => RefColor.cacheMap.Count,
        "colorex" => RefColorEX.cacheMap.Count,
        "truck" => RefTruck.cacheMap.Count,
        "language" => RefLanguage.cacheMap.Count,
        _ => throw new ArgumentOutOfRangeException(nameof(table)),
    };

    /// <summary>
    /// Takes the log lines between the two RefDataMgr markers and demands that they are all at Info
    /// level, which also catches a repeated first cell because the parser logs that as an error.
    /// </summary>
    [Fact]
    public void Every_table_loads_at_start_up_without_an_error_or_a_repeated_key()
    {
        using var h = GameHarness.Start();
        var messages = h.Log.Lines.ToList();
        var start = messages.FindIndex(l => l.Message == "RefDataMgr Init Start!!!");
        var end = messages.FindIndex(l => l.Message == "RefDataMgr Init End!!!");
        Assert.True(start >= 0 && end > start, "the tables did not finish loading");
        Assert.Empty(messages.Skip(start).Take(end - start).Where(l => l.Level != LogLevel.Info).Select(l => l.Message));
        // One line per loaded table is expected, so a table that start-up loads but Tables doesn't
        // list fails here as well.
        Assert.Equal(Tables.Length, messages.Count(l => l.Message.StartsWith("LoadTable:<", StringComparison.Ordinal)));

        foreach (var table in Tables)
        {
            var rows = Rows(table);
            Assert.True(rows.Count > 0, table + " is empty");
            // Raw keys are text and typed keys are parsed: 7 and 07 are two raw rows but one typed
            // entry, so the counts differ.
            Assert.True(rows.Count == Count(table), table + ": two rows share a key");
        }
    }

    /// <summary>
    /// Derives the number of factories from the world ranges first, then holds floors, maps and
    /// colors to that number.
    /// </summary>
    [Fact]
    public void Worlds_factories_and_floors_fit_together()
    {
        using var h = GameHarness.Start();
        var worlds = RefWorld.cacheMap.Values.ToList();
        // The sequence isn't sorted before the comparison, so the order in which the worlds are
        // enumerated matters too.
        Assert.Equal([100, 101, 102, 103, 104], worlds.Select(w => w.Index));
        Assert.All(worlds, w => Assert.Equal(w.Index, w.WorldID));

        // Contiguous factory ranges from 1, each factory with its ten floors numbered in order.
        var next = 1;
        foreach (var w in worlds)
        {
            Assert.Equal(next, w.StartFactory);
            Assert.True(w.EndFactory >= w.StartFactory);
            // If the first world ends at factory 3, the second must start at 4; a gap or an
            // overlap fails the next pass.
            next = w.EndFactory + 1;
        }

        // After the loop next is one past the last EndFactory, so one less is the total across the
        // worlds.
        var factories = next - 1;
        Assert.True(factories >= 15);
        Assert.Equal(factories * 10, RefFloor.cacheMap.Count);
        foreach (var floor in RefFloor.cacheMap.Values)
        {
            // Floor ids run on across factories: 10 gives (10 - 1) / 10 + 1 = 1, while 11 gives 2.
            Assert.Equal((floor.FloorID - 1) / 10 + 1, floor.Factory);
            // An integer cell with a fraction, such as 1.5, loads silently as 0, so this check
            // catches that mistake as well.
            Assert.True(floor.GrindRate >= 1, "floor " + floor.FloorID + " would upgrade for free");
            Assert.InRange(floor.UnlockTime, 0, 20);
            // The two enums are compared by number, so FactoryType and ProductType must keep
            // matching members at the same values.
            Assert.Equal((int)floor.FactoryType, (int)floor.ProductType);
            Assert.InRange(floor.ProductID, 1, 40);
            Assert.NotNull(RefColor.GetRef(floor.ProductID));
            Assert.NotNull(RefColorEX.GetRef(floor.ProductID));
        }

        // Each world opens on a first floor that is free and has no countdown (nothing else earns there yet).
        Assert.All(worlds, w => Assert.Equal(0f, RefFloor.cacheMap[(w.StartFactory - 1) * 10 + 1].UnlockTime));
        for (var f = 1; f <= factories; f++)
        {
            var map = RefMap.GetRef(f);
            Assert.NotNull(map);
            // The pattern allows 4 × 3 = 12 names for at least 15 factories, so some factories
            // share a map name.
            Assert.Matches("^Factory_[1-4]_[1-3]$", map.MapName);
        }

        Assert.Equal(Enumerable.Range(1, 25), RefProduct.cacheMap.Keys.Order());
        Assert.All(RefProduct.cacheMap.Values, p => Assert.True(p.Speed > 0));
        for (var rare = 1001; rare <= 1010; rare++)
        {
            Assert.NotNull(RefColor.GetRef(rare));
            Assert.NotNull(RefColorEX.GetRef(rare));
        }
    }

    /// <summary>
    /// Walks the suffix index for each group of three digits a double can reach, and requires a
    /// distinct, non-empty suffix for each.
    /// </summary>
    [Fact]
    public void Every_amount_up_to_the_largest_double_has_a_suffix()
    {
        using var h = GameHarness.Start();
        // Log10 of the largest double is about 308.25, and a third of that rounds down to 102
        // suffixes.
        var units = (int)Math.Floor(Math.Log10(double.MaxValue) / 3);
        var parts = Enumerable.Range(1, units).Select(RefUnits.GetPart).ToList();
        // GetPart answers with an empty string outside the list, and the last row only ends the
        // list, so the table needs a row beyond the last suffix in use.
        Assert.DoesNotContain("", parts);
        Assert.Equal(parts.Count, parts.Distinct().Count());
        Assert.Equal(["K", "M", "B", "T", "aa", "ab"], parts.Take(6));
    }

    /// <summary>
    /// Follows the ids and enum values held in one table to the table or enum they refer to, and
    /// where noted also checks that each target is used.
    /// </summary>
    [Fact]
    public void Records_name_only_records_and_members_that_exist()
    {
        using var h = GameHarness.Start();

        // Skills is a comma-separated list of ids; int.Parse throws on an empty piece, so a
        // trailing comma fails the test.
        var skills = RefCEO.cacheMap.Values.SelectMany(c => c.Skills.Split(',').Select(int.Parse)).ToList();
        Assert.True(RefCEO.cacheMap.Count >= 8);
        Assert.All(skills, id => Assert.True(RefCEOSkill.cacheMap.ContainsKey(id), "unknown skill " + id));
        // Several skills may share a type, hence Distinct, but each enum member needs at least one
        // CEO skill that uses it.
        Assert.Equal(Enum.GetValues<CEOSkillType>(), skills.Select(id => RefCEOSkill.cacheMap[id].CEOSkillType).Distinct().Order());

        // There is no Distinct here, so each boost type must have exactly one row.
        Assert.Equal(Enum.GetValues<BoostType>(), RefBoost.cacheMap.Values.Select(b => b.BoostType).Order());
        Assert.Equal(RefBoost.cacheMap.Count, RefBoost.cacheMap.Values.Select(b => b.Multiple).Distinct().Count());
        foreach (var item in RefShop.cacheMap.Values)
        {
            Assert.Equal(UnLockType.Diamond, item.UnLockType);
            Assert.True(item.Param > 0);
            // Value is checked as a boost id only for items of type Boost.
            if (item.ItemType == ItemType.Boost)
            {
                Assert.True(RefBoost.cacheMap.ContainsKey(item.Value), "shop item " + item.ItemId + " names no boost");
            }
        }

        // Every boost kind can be bought.
        Assert.Equal(
            RefBoost.cacheMap.Keys.Order(),
            RefShop.cacheMap.Values.Where(i => i.ItemType == ItemType.Boost).Select(i => i.Value).Distinct().Order());

        Assert.Equal(8, RefSpin.cacheMap.Count);
        Assert.All(RefSpin.cacheMap.Values, s => Assert.True(s.Value > 0 && s.Probability > 0));

        // Neither sorted nor made distinct: the truck rows must match the enum one for one, in its
        // value order.
        Assert.Equal(Enum.GetValues<TruckUpgradeType>(), RefTruck.cacheMap.Values.Select(t => t.TruckUpgradeType));
        // A FactorId of 0 is accepted without a lookup; any other value must be a key of the map
        // table.
        Assert.All(RefMission.cacheMap.Values, m => Assert.True(m.FactorId == 0 || RefMap.cacheMap.ContainsKey(m.FactorId)));
        Assert.All(RefAchievement.cacheMap.Values, a => Assert.True(RefWorld.cacheMap.ContainsKey(a.WorldID)));
        Assert.All(RefTipGuide.cacheMap.Values, t => Assert.True(t.Time > 0));
        Assert.Equal(Enum.GetValues<TipGuideType>(), RefTipGuide.cacheMap.Values.Select(t => t.TipGuideType).Distinct().Order());
    }

    [Fact]
    public void Research_has_prices_for_every_world_and_bonuses_stay_in_range()
    {
        using var h = GameHarness.Start();
        var items = RefUpgrade.cacheMap.Values.ToList();
        foreach (var world in RefWorld.cacheMap.Keys)
        {
            Assert.Contains(items, u => u.UpgradeType == UpgradeType.Common && u.WorldID == world);
        }

        // Common prices follow the first factory of the item's world, so that world must exist.
        Assert.All(items.Where(u => u.UpgradeType == UpgradeType.Common), u => Assert.True(RefWorld.cacheMap.ContainsKey(u.WorldID)));
        Assert.Contains(items, u => u.UpgradeType == UpgradeType.Epic);
        Assert.All(items, u => Assert.True(u.Max > 0 && u.BaseCost > 0 && u.Profit > 0));

        foreach (var world in RefWorld.cacheMap.Keys)
        {
            // Items with WorldID 0 count in every world's total, so raising one of them uses up
            // the margin of all worlds.
            var inWorld = items.Where(u => u.WorldID == 0 || u.WorldID == world).ToList();
            // Sums the bonus at full level: a Profit of 0.1 with a Max of 4 adds 0.4.
            float Total(ProfitType type) => inWorld.Where(u => u.ProfitType == type).Sum(u => u.Profit * u.Max);

            // Research never makes research free, nor pushes the treasure chest interval to zero.
            Assert.True(Total(ProfitType.ResearchCost) < 0.5f);
            // The total may reach 2.4 at most, since 180 - 50 × 2.4 = 60.
            Assert.True(180 - 50 * Total(ProfitType.GoldProduct) >= 60);
        }
    }

    [Fact]
    public void Research_for_floors_one_to_three_is_sold_out_before_the_fourth_floor_is_bought()
    {
        // Once a world's first factory has a fourth floor, floors 1 to 3 earn next to nothing: every
        // level of their research must cost less together than that floor.
        using var h = GameHarness.Start();
        foreach (var world in RefWorld.cacheMap.Values)
        {
            // The lookup takes the table-wide floor id: a world starting at factory 4 has its
            // fourth floor at 3 × 10 + 4 = 34.
            var fourth = FactoryMgr.Instance.FactoryDic[world.StartFactory].GetFloorInfoFromID(((world.StartFactory - 1) * 10) + 4)!;
            var total = 0.0;
            foreach (var row in RefUpgrade.cacheMap.Values.Where(u => u.WorldID == world.Index && u.ProfitType is ProfitType.Revenue or ProfitType.Efficiency))
            {
                var item = new UpgradeInfo(row);
                // The cost depends on the current level, so Lv is set before each call; a Max of 3
                // adds the costs at levels 0, 1 and 2.
                for (var level = 0; level < row.Max; level++)
                {
                    item.Lv = level;
                    total += item.GetCost();
                }
            }

            // Without any matching research the total would be 0 and the comparison below would
            // pass without testing anything.
            Assert.True(total > 0, "world " + world.Index + " sells no research for floors 1 to 3");
            Assert.True(total < fourth.GetUnlockCost(), "world " + world.Index + ": " + total + " against " + fourth.GetUnlockCost());
        }
    }

    [Fact]
    public void Every_text_the_tables_show_has_a_translation_row()
    {
        using var h = GameHarness.Start();
        var columns = ShownColumns().ToList();
        // ShownColumns gives nothing when its list can't be read, and the search below would then
        // find nothing missing; one known entry guards against that.
        Assert.Contains(("upgrade", "Desc"), columns);
        // Indexing by column name throws when the list names a column its table lacks. Empty cells
        // are skipped, as they need no translation.
        var missing = columns
            .SelectMany(c => Rows(c.Table).Values.Select(r => (c.Table, c.Column, Key: r[c.Column])))
            .Where(k => k.Key.Length > 0 && !RefLanguage.cacheMap.ContainsKey(k.Key))
            .Select(k => k.Table + "." + k.Column + ": " + k.Key)
            .Distinct()
            .ToList();
        Assert.Empty(missing);
    }
}
