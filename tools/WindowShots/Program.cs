/*
 * Starts the game on a prepared in-memory save and photographs a fixed list of its windows, once
 * or twice depending on the arguments. Save.Fill writes the progress before the session begins,
 * and Shots.TakeAll then opens, photographs and closes the windows in turn. TakeAll advances the
 * game only through the Frames function handed to it, so stepping stays tied to the one session
 * and platform made here. Failed pictures are counted over both passes, and the exit code is 0
 * only if there were none.
 */
using Lumenworks.Host;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;

// Opens every research, CEO, shop, mission, achievement, spin and tip window in a real window,
// one after another, and saves a picture of each: WindowShots OUT_DIR [WIDE_MARKER_FILE].
// With a marker file, the run writes it once the tall pictures are taken and waits until the
// window has been made wider than tall (tools/screenshots-windows.sh resizes it), then takes them again.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: WindowShots OUT_DIR [WIDE_MARKER_FILE]");
    return 2;
}

var outDir = Path.GetFullPath(args[0]);
// Null means a single pass in the window's first shape.
var wideMarker = args.Length > 1 ? args[1] : null;
Directory.CreateDirectory(outDir);

var store = new MemoryPreferenceStore();
Save.Fill(store);
using var session = GameSession.Begin(new OffsetClock(new SystemClock()), store, ads: AdsMode.Instant);
var window = WindowFactories.Load(WindowFactories.DesktopBuild);
using var platform = window.Open();
session.Boot(platform.Renderer, new ScriptedInput(platform.Input));

// Returns at once when the window is asked to close, so later calls no longer advance the game.
void Frames(int n)
{
    for (var i = 0; i < n && !platform.CloseRequested; i++)
    {
        session.Step(platform.NextFrameDelta());
    }
}

session.RunToStarted(platform.NextFrameDelta, int.MaxValue, () => platform.CloseRequested);

Frames(90);
var failures = Shots.TakeAll(outDir, "", Frames, platform.Renderer);
if (wideMarker != null)
{
    File.WriteAllText(wideMarker, "tall pictures taken\n");
    // Waits at most 600 frames; a square window still counts as not wide.
    for (var i = 0; i < 600 && Screen.Width <= Screen.Height; i++)
    {
        Frames(1);
    }

    // Gives the layout time to settle at the new size before the second pass.
    Frames(30);
    // The prefix keeps the first pass's files: research.png stays beside wide-research.png.
    failures += Shots.TakeAll(outDir, "wide-", Frames, platform.Renderer);
}

AppEvents.RaiseQuit();
return failures == 0 ? 0 : 1;

/// <summary>A save that shows the HUD and every kind of row: floors bought, some research, CEOs and achievements.</summary>
internal static class Save
{
    public static void Fill(IPreferenceStore store)
    {
        for (var floor = 1; floor <= 5; floor++)
        {
            // Levels fall with height, from 11 on floor 1 to 7 on floor 5, so the rows differ.
            store.SetInt(SaveKeys.FloorLevel(floor, 1), 12 - floor);
        }

        // Currency amounts are stored as strings, unlike the levels, which are ints.
        store.SetString(SaveKeys.Gold, "250000");
        store.SetString(SaveKeys.Diamond, "75");
        store.SetInt(SaveKeys.UpgradeLevel(101), 25);
        store.SetInt(SaveKeys.UpgradeLevel(102), 4);
        store.SetInt(SaveKeys.CEOLevel(1), 5);
        store.SetInt(SaveKeys.CEOLevel(2), 2);
        store.SetInt(SaveKeys.HireCEOCount, 2);
        // Agrees with the five floors bought above.
        store.SetString(SaveKeys.MissionCounter(MissionType.ReachFloor, 1), "5");
        store.SetInt(SaveKeys.AchievementCurValue(101), 100);
        store.SetInt(SaveKeys.AchievementCurValue(102), 320);
        store.SetInt(SaveKeys.AchievementState(103), 3);
        store.SetInt(SaveKeys.AchievementCurValue(103), 1000);
    }
}

/// <summary>The windows, how each is opened, and the picture of each.</summary>
internal static class Shots
{
    /// <summary>
    /// Returns how many pictures could not be saved. A failed save does not stop the pass, so the
    /// remaining windows still get their turn.
    /// </summary>
    public static int TakeAll(string outDir, string prefix, Action<int> frames, IRenderer renderer)
    {
        var tips = TipMgr.Instance;
        var gifts = tips.tipGift.infoList.OfType<TipGiftInfo>().ToList();
        // Looked up before any window opens, so a missing Spin guide throws before the first
        // picture; the gift lookups below run only when their entry is opened.
        var guide = tips.tipGuide.infoList.OfType<TipGuideInfo>().First(t => t.tipGuide == TipGuideType.Spin);
        // Nothing opens while the list is built. Each action runs in the loop, in this order, and
        // reads the window's Instance at that moment.
        var list = new (string File, Action Open)[]
        {
            ("research", () => WindowMgr.Instance.OpenWindow<UpgradeWindow>()),
            ("research-epic", () =>
            {
                WindowMgr.Instance.OpenWindow<UpgradeWindow>();
                // The page can be changed only through the window's Instance, so the window is
                // opened first.
                UpgradeWindow.Instance!.ChangeUpgradeType(UpgradeType.Epic);
            }),
            ("ceo", () => WindowMgr.Instance.OpenWindow<CEOWindow>()),
            ("shop", () => WindowMgr.Instance.OpenWindow<ShopWindow>()),
            ("shop-boosts", () => ShopWindow.Instance!.OpenWindow(ShopPageType.Boost)),
            ("missions", () => WindowMgr.Instance.OpenWindow<MissionWindow>()),
            ("achievements", () => WindowMgr.Instance.OpenWindow<AchievementWindow>()),
            ("achievement-reward", () =>
            {
                WindowMgr.Instance.OpenWindow<AchievementWindow>();
                // Shows the reward of the first achievement in the list without having to complete
                // it.
                AchievementWindow.Instance!.ShowComplete(AchievementMgr.Instance.GetDataList()[0].refAchievement.Profit);
            }),
            ("spin", () => WindowMgr.Instance.OpenWindow<SpinWindow>()),
            ("guide", () => TipGuideWindow.Instance!.OpenWindow(guide)),
            ("news", () => TipNewsWindow.Instance!.OpenWindow(tips.tipNews.infoList[0])),
            ("gift", () => TipGiftWindow.Instance!.OpenWindow(gifts.First(g => g.tipGift == TipGiftType.Cash))),
            ("treasure-chest", () => GoldItemWindow.Instance!.OpenWindow(gifts.First(g => g.tipGift == TipGiftType.GoldProduct), FactoryMgr.Instance.CurFactoryID)),
            ("repairman", () => WindowMgr.Instance.OpenWindow<RepairmanWindow>()),
        };

        var failures = 0;
        foreach (var (file, open) in list)
        {
            // A copy of the names open beforehand, such as those the game itself keeps open; these
            // must survive the clean-up below.
            var before = WindowMgr.Instance.openList.ToList();
            open();
            // The gift window gets 150 frames, 2.5 seconds at 60 per second, and the others 50,
            // before the picture is taken.
            frames(file == "gift" ? 150 : 50);
            var path = Path.Combine(outDir, prefix + file + ".png");
            if (renderer.SaveScreenshot(path))
            {
                Console.WriteLine("screenshot " + path);
            }
            else
            {
                Console.Error.WriteLine("could not save " + path);
                failures++;
            }

            // Closes just what this entry added: with A open before and A, B, C now, B and C are
            // closed. ToList fixes the names first, so closing a window cannot disturb the
            // enumeration.
            foreach (var name in WindowMgr.Instance.openList.Except(before).ToList())
            {
                WindowMgr.Instance.CloseWindow(name);
            }

            // Lets the closing play out, so the window does not show in the next picture.
            frames(30);
        }

        return failures;
    }
}
