/*
 * Holds a recorder and a replay that share one click script. RecordTheScript runs the game in
 * process, asks Decide every 20 frames what to click, clicks it and writes each click down with
 * its frame number. The replay hands that script to the real host in a fresh data folder and reads
 * the bought floors from the dumped preferences. Clicks are tied to frames, so the script holds
 * only while the game runs the same way under the same seed and ad mode.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.EndToEnd;

/// <summary>
/// A new game played to its first complete factory by clicks alone: the recorded script is
/// replayed through the real host, headless and as fast as it goes, and the save must hold all
/// ten floors. <see cref="RecordTheScript"/> writes the script again when the balance moves.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FirstFactoryRun
{
    /// <summary>
    /// CityRun replays its own script with this seed too, so a change affects both recordings.
    /// </summary>
    public const int Seed = 12345;
    public const string ScriptName = "first-factory.txt";

    private const string Collect = "Win_MainWindow/Root/Bottom/btnCollect";
    private const string Buy = "*/Topfloor/FactoryUI/Lock/btnUpgrade";
    private const string Permit = "*/Topfloor/FactoryUI/TimeLock/BuildingPermit/btnUpgrade";
    private const string SkipByVideo = "*/Topfloor/FactoryUI/TimeLock/BuildingPermitPending/btnSkip";
    /// <summary>
    /// A prefix: the floor's number and a button name are added to it, as with ResearchRows.
    /// </summary>
    private const string FloorPanel = "*/machine/productLineUI_";
    private const string PrestigeVideo = "Win_ResetFloorWindow/Root/BG/Buttons/btnAD";
    // Script words are split at spaces, so the path starts below "electric box".
    private const string Repair = "*/Fault/Repair/Collect";
    private const string NewFloorOK = "Win_NewFloorWindow/Root/btnOK";
    private const string Research = "Win_MainWindow/Root/Bottom/btnUpgrade";
    private const string ResearchRows = "*/Win_UpgradeWindow/Root/BG/Common/panel/upgrades/upgrade_";
    private const string ResearchClose = "Win_UpgradeWindow/Root/BG/btnClose";

    private static readonly string[] Dismiss =
    [
        "Win_RepairmanWindow/Root/BG/btnClose",
        "Win_FlyRewardWindow/Root/BG/btnClose",
    ];

    /// <summary>
    /// Maps floor ids to 1 to 10 within a factory: id 10 gives 10, id 11 gives 1.
    /// </summary>
    private static string Number(FloorInfo floor) => (((floor.RefFloor.FloorID - 1) % 10) + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The compiler fills in this source file's path, so a recording lands in the source tree,
    /// while the replay reads the copy in the build output.
    /// </summary>
    public static string ScriptPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "scripts", ScriptName);

    [Fact]
    public void TheRecordedClicksCompleteTheFirstFactory()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "EndToEnd", "scripts", ScriptName);
        var dir = Directory.CreateTempSubdirectory("lumenworks-e2e-");
        try
        {
            var (code, stdout, stderr) = HostProcess.Run(
                ["--headless", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--ads", "instant", "--data-dir", dir.FullName, "--script", script, "--dump-prefs"],
                TimeSpan.FromMinutes(8));
            Assert.True(code == 0, stderr);
            // A preference line has four tab-separated fields, with the key second and the value
            // last. Filtering by floor key first keeps int.Parse away from values that are not
            // numbers.
            var levels = stdout.Split('\n')
                .Select(l => l.Split('\t'))
                .Where(f => f.Length == 4 && f[0] == "pref" && Enumerable.Range(1, 10).Any(n => f[1] == SaveKeys.FloorLevel(n, 1)))
                .ToDictionary(f => f[1], f => int.Parse(f[3], CultureInfo.InvariantCulture));
            for (var floor = 1; floor <= 10; floor++)
            {
                Assert.True(levels.TryGetValue(SaveKeys.FloorLevel(floor, 1), out var level) && level > 0, $"floor {floor} of the first factory was not bought:\n{stderr[Math.Max(0, stderr.Length - 2000)..]}");
            }
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>Plays a new game with a simple policy that only clicks, and writes what it clicked as a script.</summary>
    [Fact(Explicit = true)]
    public void RecordTheScript()
    {
        // Must match the "--ads instant" of the replay, or video rewards would arrive at other
        // frames.
        using var h = GameHarness.Start(_ => KestrelSdk.Mode = AdsMode.Instant);
        var script = new StringBuilder();
        script.AppendLine("# A new game to its first complete factory, clicks only. Made by FirstFactoryRun.RecordTheScript.");
        var factory = FactoryMgr.Instance.GetFacotryInfoFromID(1)!;
        const int tick = 20;
        // 432,000 frames; a policy that gets stuck ends in the assertion below instead of looping
        // forever.
        const long maxFrames = 2L * 3600 * 60;
        while (!factory.IsCompleted() && h.Runtime.Frames < maxFrames)
        {
            // Decide is lazy: each click is carried out before it resumes, so its later checks see
            // the state after that click.
            foreach (var path in Decide(h, factory))
            {
                // Decide yields a path only right after Shown accepted it, so neither lookup is
                // null here.
                var button = NodePaths.Resolve(h.Scene, path)!.GetComponent<IClickable>()!;
                // The click is made between steps, so it belongs to the next frame: after frame
                // 200 it is written as "at 201".
                script.Append("at ").Append(h.Runtime.Frames + 1).Append(" click ").AppendLine(path);
                button.Click();
            }

            h.Step(tick);
        }

        // Asserted before the file is written, so a failed recording leaves the previous script in
        // place.
        Assert.True(factory.IsCompleted(), "the policy did not complete the factory in four hours: "
            + string.Join(" ", factory.GetAllFloors().Select(f => f.Level + "/" + f.PrestigeLv + "/" + f.State)) + " gold " + CurrencyMgr.Instance.Gold
            + " clicks " + script.ToString().Split('\n').GroupBy(l => l.Split(' ').LastOrDefault()).Select(g => g.Key + "=" + g.Count()).Aggregate(string.Empty, (a, b) => a + " " + b));
        script.Append("at ").Append(h.Runtime.Frames + 60).AppendLine(" quit");
        File.WriteAllText(ScriptPath(), script.ToString());
    }

    /// <summary>
    /// Lists the clicks for one turn by priority: popups, repairs and collecting first, then
    /// research, prestige, the next floor and upgrades. A yield break ends the turn where nothing
    /// further should be clicked until the game has stepped.
    /// </summary>
    private static IEnumerable<string> Decide(GameHarness h, FactoryInfo factory)
    {
        bool Shown(string path) => NodePaths.Resolve(h.Scene, path) is { } n && n.GetComponent<IClickable>() is { Interactable: true };

        if (Shown(NewFloorOK))
        {
            yield return NewFloorOK;
        }

        foreach (var path in Dismiss.Where(Shown))
        {
            yield return path;
        }

        if (Shown(Repair))
        {
            yield return Repair;
        }

        if (factory.Coin > 0 && Shown(Collect))
        {
            yield return Collect;
        }

        if (WindowMgr.Instance.IsOpen("UpgradeWindow"))
        {
            var items = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common);
            // Research may take 30% of the gold per visit. With 1000 gold the budget is 300; after
            // an upgrade for 200, one costing 150 has to wait.
            var budget = CurrencyMgr.Instance.Gold * 0.3;
            for (var i = 0; i < Math.Min(4, items.Count); i++)
            {
                var row = ResearchRows + (i + 1).ToString(CultureInfo.InvariantCulture) + "/BG/Btns/btnUpgrade";
                if (items[i].CanUpgrade() && items[i].GetCost() <= budget && Shown(row))
                {
                    // Deducted before the yield, because the click happens during it and may
                    // change the cost.
                    budget -= items[i].GetCost();
                    yield return row;
                }
            }

            if (Shown(ResearchClose))
            {
                yield return ResearchClose;
            }

            yield break;
        }

        // With a turn every 20 frames this holds for one turn in 600 frames. The price test uses
        // the same 30% share, so the window is not opened with nothing affordable.
        if (h.Runtime.Frames % 600 < 20 && Shown(Research)
            && UpgradeMgr.Instance.GetTypeList(UpgradeType.Common).Take(4).Any(u => u.CanUpgrade() && u.GetCost() <= CurrencyMgr.Instance.Gold * 0.3))
        {
            yield return Research;
            yield break;
        }

        if (Shown(PrestigeVideo))
        {
            yield return PrestigeVideo;
            yield break;
        }

        var next = factory.GetLastFloor(false);
        // Skipping the wait does not end the turn, so a floor upgrade may still follow.
        if (Shown(SkipByVideo))
        {
            yield return SkipByVideo;
        }
        else if (next != null && next.CanUnlock() && (Shown(Buy) || Shown(Permit)))
        {
            yield return Shown(Buy) ? Buy : Permit;
            yield break;
        }

        foreach (var floor in factory.GetUnlockFloors())
        {
            var prestige = FloorPanel + Number(floor) + "/btnReset";
            if (Shown(prestige))
            {
                yield return prestige;
                yield break;
            }
        }

        // The cheapest upgrade, while it leaves most of the price of the next floor.
        var cheapest = factory.GetUnlockFloors().Where(f => !f.IsMax()).OrderBy(f => f.GetUpgradeCost()).FirstOrDefault();
        // With 1000 gold and a next floor at 1200, the limit is the larger of 300 and 500, so an
        // upgrade may cost up to 500. Without a next floor, half the gold is the limit.
        var reserve = next == null ? 0 : next.GetUnlockCost() * 0.25;
        if (cheapest != null && cheapest.GetUpgradeCost() <= CurrencyMgr.Instance.Gold && cheapest.GetUpgradeCost() <= Math.Max(reserve, CurrencyMgr.Instance.Gold * 0.5))
        {
            var upgrade = FloorPanel + Number(cheapest) + "/btnUpgrade";
            if (Shown(upgrade))
            {
                yield return upgrade;
            }
        }
    }
}
