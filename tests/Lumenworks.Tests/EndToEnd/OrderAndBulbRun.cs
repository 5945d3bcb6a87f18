using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.City;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;
using Lumenworks.Game.Core;

namespace Lumenworks.Tests.EndToEnd;

/// <summary>
/// A delivery order taken from the offer to its five-fold reward, then a rare bulb from the arcade
/// button to the floor it is fitted to, by clicks and keys alone: the recorded script is replayed
/// through the real host, headless, and the save must show both. <see cref="RecordTheScript"/>
/// writes the script again when the balance moves.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class OrderAndBulbRun
{
    public const int Seed = 12345;
    public const string ScriptName = "order-and-bulb.txt";

    private const string Panel = "Win_MainWindow/Root/Top/OrderPanel/";
    private const string NewOrder = Panel + "btnOrder";
    private const string Accept = "Win_OrderWindow/Root/BG/btnReceive";
    private const string Completed = Panel + "btnCompleted";
    private const string FiveFold = "Win_OrderCompletedWindow/Root/btnAD";
    private const string Arcade = "Win_MainWindow/Root/Top/btnRB";
    private const string GetBulb = "Win_HlFloorWindow/Root/btnGet";
    private const string FreeBulb = "Win_HlFloorWindow/Root/btnFree";
    private const string Repair = "*/Fault/Repair/Collect";

    private static readonly string[] Dismiss =
    [
        "Win_RepairmanWindow/Root/BG/btnClose",
        "Win_FlyRewardWindow/Root/BG/btnClose",
    ];

    /// <summary>The first factory with four floors running: orders and the arcade are both open.</summary>
    private static readonly (string Key, int Level)[] Save =
        [(SaveKeys.FloorLevel(1, 1), 12), (SaveKeys.FloorLevel(2, 1), 10), (SaveKeys.FloorLevel(3, 1), 3), (SaveKeys.FloorLevel(4, 1), 1)];

    public static string ScriptPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "scripts", ScriptName);

    [Fact]
    public void TheRecordedClicksCollectAnOrderFiveFoldAndFitARareBulb()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "EndToEnd", "scripts", ScriptName);
        var dir = Directory.CreateTempSubdirectory("lumenworks-e2e-");
        try
        {
            var args = new List<string> { "--headless", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--ads", "instant", "--data-dir", dir.FullName, "--script", script, "--dump-prefs" };
            foreach (var (key, level) in Save)
            {
                args.AddRange(["--pref", key + "=int:" + level.ToString(CultureInfo.InvariantCulture)]);
            }

            var (code, stdout, stderr) = HostProcess.Run(args, TimeSpan.FromMinutes(5));
            Assert.True(code == 0, stderr[Math.Max(0, stderr.Length - 2000)..]);
            var prefs = stdout.Split('\n').Select(l => l.Split('\t')).Where(f => f.Length == 4 && f[0] == "pref").ToDictionary(f => f[1], f => f[3]);
            Assert.Equal("1", prefs.GetValueOrDefault("OrderSuccess"));
            Assert.Equal("0", prefs.GetValueOrDefault("ORDER_TARGET_COUNT_1"));
            var diamonds = double.Parse(prefs.GetValueOrDefault("Diamond", "0"), CultureInfo.InvariantCulture);
            var reward = double.Parse(prefs.GetValueOrDefault("OrderDiamond_1", "0"), CultureInfo.InvariantCulture);
            Assert.True(reward >= 1 && diamonds >= 5 * reward, $"diamonds {diamonds}, order reward {reward}");
            Assert.Equal("2", prefs.GetValueOrDefault("Level"));
            var fitted = prefs.Where(p => p.Key.StartsWith("Rare_Bulb_Id_", StringComparison.Ordinal) && p.Key.EndsWith("_1", StringComparison.Ordinal) && p.Value != "0").ToList();
            Assert.True(fitted.Count == 1, "rare bulbs: " + string.Join(", ", fitted));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>Plays the run in the test harness, clicking only what shows, and writes what it did as a script.</summary>
    [Fact(Explicit = true)]
    public void RecordTheScript()
    {
        using var h = GameHarness.Start(store =>
        {
            KestrelSdk.Mode = AdsMode.Instant;
            foreach (var (key, level) in Save)
            {
                store.SetInt(key, level);
            }
        });
        var script = new StringBuilder();
        script.AppendLine("# An order from its offer to the five-fold reward, then a free rare bulb. Made by OrderAndBulbRun.RecordTheScript.");
        bool Shown(string path) => NodePaths.Resolve(h.Scene, path) is { } n && n.GetComponent<IClickable>() is { Interactable: true };
        void Click(string path)
        {
            script.Append("at ").Append(h.Runtime.Frames + 1).Append(" click ").AppendLine(path);
            NodePaths.Resolve(h.Scene, path)!.GetComponent<IClickable>()!.Click();
        }

        // Each step clicks its button once it shows, repairing and dismissing whatever comes up meanwhile.
        string[] steps = [NewOrder, Accept, Completed, FiveFold, "key A", Arcade, GetBulb, FreeBulb];
        var next = 0;
        const long maxFrames = 20L * 60 * 60;
        while (next < steps.Length && h.Runtime.Frames < maxFrames)
        {
            // A closing window still shows its button for a few frames: only an open one is dismissed.
            foreach (var path in Dismiss.Where(p => Lumenworks.Game.Core.WindowMgr.Instance.IsOpen(p.Split('/')[0]["Win_".Length..]) && Shown(p)).Append(Repair).Where(Shown))
            {
                Click(path);
            }

            if (steps[next] == "key A")
            {
                script.Append("at ").Append(h.Runtime.Frames + 1).AppendLine(" key A");
                h.Input.TapKey(Key.A);
                next++;
            }
            else if (Shown(steps[next]))
            {
                Click(steps[next]);
                next++;
            }

            h.Step(10);
        }

        Assert.True(next == steps.Length, "stopped before " + (next < steps.Length ? steps[next] : "the end") + ", order " + OrderMgr.Instance.CurOrderInfo?.CurOrderState);
        h.Step(60);
        Assert.Equal(2, ArcadeMgr.Instance.Level);
        Assert.Contains(FactoryMgr.Instance.GetCurrentFactory()!.GetUnlockFloors(), f => f.RareID != 0);
        script.Append("at ").Append(h.Runtime.Frames + 30).AppendLine(" quit");
        File.WriteAllText(ScriptPath(), script.ToString());
    }
}
