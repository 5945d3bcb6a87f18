/*
 * Builds the small game that the economy tests run on. The static fields hold one table text each,
 * and Floors generates the floor table; Start installs them over the shipped reference data and
 * then runs the game until it is up. The numbers are tied together by ids across tables and by the
 * results expected in the tests, so changing a row means checking both.
 */
using System.Globalization;
using System.Text;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Storage;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

/// <summary>
/// Boots the real game on small, hand-made tables, so the worked examples do not move when the
/// shipped balance is tuned. Any table can be replaced per test.
/// </summary>
internal static class EconomyGame
{
    /// <summary>
    /// World 100 covers factories 1 and 2 and world 101 only factory 3; this split decides which
    /// floors, research and achievements belong together.
    /// </summary>
    public static readonly string Worlds = Table(
        "Index\tWorldID\tMapName\tStartFactory\tEndFactory",
        "100\t100\tFirst\t1\t2",
        "101\t101\tSecond\t3\t3");

    public static readonly string Maps = Table(
        "Index\tMapName\tShowZoo\tFactoryType",
        "1\tm1\tfalse\tChicken",
        "2\tm2\tfalse\tCow",
        "3\tm3\tfalse\tSheep");

    /// <summary>
    /// Each of the 25 levels has the same speed, so production time does not vary with the level.
    /// </summary>
    public static readonly string Products = Table(
        "Lv\tSpeed",
        Enumerable.Range(1, 25).Select(l => l + "\t0.55").ToArray());

    /// <summary>
    /// Rows 1 and 3 raise the same price in different worlds, which lets a test tell whose research
    /// applies; row 4 has world 0.
    /// </summary>
    public static readonly string Upgrades = Table(
        "Index\tWorldID\tUpgradeType\tName\tIcon\tDesc\tBaseCost\tProfit\tProfitType\tMax\tGrindRate",
        "1\t100\tCommon\tPrice\ti\td\t100\t0.1\tProductPrice\t10\t1",
        "2\t100\tCommon\tCost\ti\td\t100\t0.2\tResearchCost\t5\t1",
        "3\t101\tCommon\tPrice2\ti\td\t100\t0.1\tProductPrice\t10\t1",
        "4\t0\tEpic\tCollect\ti\td\t20\t2\tAutoCollectTime\t5\t5");

    /// <summary>
    /// Probability is a relative weight, not a percentage. CEO 3 deliberately refers to skill 99,
    /// which the skill table lacks.
    /// </summary>
    public static readonly string Ceos = Table(
        "Index\tName\tSkills\tProbability\tCost\tIcon\tDesc\tBuildingID\tBuildingName",
        "1\tAda\t1,2\t1\t10\ti\td\t1\tb",
        "2\tBo\t3\t1\t10\ti\td\t2\tb",
        "3\tCy\t4,99\t3\t10\ti\td\t3\tb");

    /// <summary>
    /// Add is the amount per CEO level: 0.1 at level 3 makes 0.3.
    /// </summary>
    public static readonly string CeoSkills = Table(
        "Index\tCEOSkillType\tDesc\tAdd",
        "1\tProfits\td\t0.1",
        "2\tAwayTime\td\t10",
        "3\tAwayProfit\td\t0.5",
        "4\tFloorTime\td\t-0.5");

    /// <summary>
    /// Time is in seconds and is what one purchased boost adds to its timer.
    /// </summary>
    public static readonly string Boosts = Table(
        "Index\tBoostType\tMultiple\tTime\tIconStr",
        "1\tBoost_x2\t2\t600\tb2",
        "2\tBoost_x5\t5\t600\tb5");

    public static readonly string Shop = Table(
        "ItemId\tUnLockType\tItemType\tParam\tValue\tDesc",
        "1\tDiamond\tTimeWarp\t10\t3600\tOne hour",
        "2\tDiamond\tBoost\t20\t1\tx2",
        "3\tTask\tBoost\t5\t1\tx2");

    public static readonly string Spin = Table(
        "Index\tRewardType\tValue\tProbability",
        "1\tCoin\t600\t50",
        "2\tDiamond\t5\t30",
        "3\tItem\t1\t20");

    /// <summary>
    /// ProductID 0 matches any product. The target is Condition × Difficulty without its fraction,
    /// so row 2 needs 3.
    /// </summary>
    public static readonly string Achievements = Table(
        "Index\tWorldID\tAchievementType\tDesc\tProductID\tCondition\tProfit\tDifficulty",
        "1\t100\tProduct\tMake {0}\t0\t100\t2\t1.5",
        "2\t100\tProduct\tMake {0}\t2\t10\t3\t0.333",
        "3\t101\tProduct\tMake {0}\t0\t10\t1\t1");

    public static readonly string TipGifts = Table(
        "Index\tTipGiftType\tDesc",
        "1\tCash\tA present",
        "2\tGoldProduct\tA chest");

    public static readonly string TipGuides = Table(
        "Index\tTipGuideType\tIconStr\tDesc\tTipGuildShowType\tTime",
        "1\tFactory\ticon\tGo\tSigle\t1",
        "2\tShop\ticon\tShop\tSigle\t1");

    public static readonly string TipNews = Table(
        "Index\tTitle\tDesc",
        "1\tNews\tSomething happened");

    /// <summary>
    /// Only a header, so no mission exists to react to or pay out during a test.
    /// </summary>
    public static readonly string NoMissions = Table(
        "MissionId\tMissionType\tMissionMethod\tFactorId\tCondition\tDesc\tRewardType\tRewardValue");

    /// <summary>Three factories of ten floors; <paramref name="unlockMinutes"/> gives floors a build countdown by id.</summary>
    public static string Floors(IReadOnlyDictionary<int, int>? unlockMinutes = null, int grindRate = 1)
    {
        var rows = new List<string>();
        for (var id = 1; id <= 30; id++)
        {
            // Integer division puts ids 1 to 10 in factory 1 and 11 to 20 in factory 2; id 21
            // becomes factory 3 with product 1.
            var factory = ((id - 1) / 10) + 1;
            // Floors that are not in the dictionary, or all of them when it is null, get 0
            // minutes.
            var minutes = unlockMinutes != null && unlockMinutes.TryGetValue(id, out var m) ? m : 0;
            var product = ((id - 1) % 10) + 1;
            rows.Add(string.Join('\t', id, factory, grindRate, minutes, "Chicken", product, "Egg", 1, "Floor_1"));
        }

        return Table("FloorID\tFactory\tGrindRate\tUnlockTime\tFactoryType\tProductID\tProductType\tTipModel\tFloorType", rows.ToArray());
    }

    public static string Table(string header, params string[] rows)
    {
        // The header is the second line of a table text, after a title line; columns are separated
        // by tabs and every row ends with a line feed.
        var text = new StringBuilder("table\n").Append(header).Append('\n');
        foreach (var row in rows)
        {
            text.Append(row).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Creates the game on the fixture tables (with replacements) and steps until start-up is done.</summary>
    public static GameHarness Start(Action<MemoryPreferenceStore>? prepare = null, params (string Table, string Text)[] tables)
    {
        // The order matters: the harness must exist before texts are overridden, and the overrides
        // must be in place before start-up reads the tables. The caller disposes the returned
        // harness.
        var h = GameHarness.Create(prepare);
        var all = new Dictionary<string, string>
        {
            ["world"] = Worlds,
            ["map"] = Maps,
            ["floor"] = Floors(),
            ["product"] = Products,
            ["upgrade"] = Upgrades,
            ["ceo"] = Ceos,
            ["ceoskill"] = CeoSkills,
            ["boost"] = Boosts,
            ["shop"] = Shop,
            ["spin"] = Spin,
            ["achievement"] = Achievements,
            ["tipgift"] = TipGifts,
            ["tipguide"] = TipGuides,
            ["tipnews"] = TipNews,
            ["mission"] = NoMissions,
        };
        // A replacement takes the place of the whole table, not of single rows. The names are the
        // keys above, without the "refdata/" prefix.
        foreach (var (table, text) in tables)
        {
            all[table] = text;
        }

        // Every fixture table is installed on each start, so a replacement made by one test does
        // not carry over to the next.
        foreach (var (table, text) in all)
        {
            AssetCatalog.Instance.OverrideText("refdata/" + table, text);
        }

        h.RunToStarted();
        return h;
    }

    /// <summary>
    /// Suits ordinary balances only: "R" switches to an exponent for large values (1e40 becomes
    /// "1E+40"), whereas the game stores plain digits.
    /// </summary>
    public static string Amount(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
