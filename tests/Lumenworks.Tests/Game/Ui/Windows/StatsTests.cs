/*
 * Checks StatsMgr by making things happen in a running game and reading its figures before and
 * after. Two tables keyed by plain words, one of readers and one of actions, let a single theory
 * pair any happening with any figure. The other tests carry the figures over a restart and a world
 * reset, and open the window that lists them. Dialogs left from start-up are closed before a test
 * acts. StatsMgr is a singleton, so the class shares the game collection.
 */
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.Ui.Hud.HudGame;

namespace Lumenworks.Tests.Game.Ui.Windows;

/// <summary>The statistics: what the game does, counted from its own messages, kept and shown.</summary>
[Collection(GameCollection.Name)]
public sealed class StatsTests
{
    /// <summary>
    /// The keys are the words used in the InlineData rows below, so a key renamed in one place
    /// makes the lookup throw. Play time is rounded to whole seconds, because stepped frames need
    /// not add up to an exact figure.
    /// </summary>
    private static readonly Dictionary<string, Func<StatsMgr, double>> Figure = new()
    {
        ["cash"] = s => s.CashEarned,
        ["diamonds earned"] = s => s.DiamondsEarned,
        ["diamonds spent"] = s => s.DiamondsSpent,
        ["bulbs"] = s => s.Bulbs,
        ["floors"] = s => s.Floors,
        ["level-ups"] = s => s.LevelUps,
        ["prestiges"] = s => s.Prestiges,
        ["videos"] = s => s.Videos,
        ["away"] = s => s.AwayPaid,
        ["play"] = s => Math.Round(s.PlayTime),
    };

    /// <summary>
    /// Each action gets the harness, though those that call a manager directly ignore it. An action
    /// must step any frames its effect needs, since the theory reads the figure straight after it.
    /// </summary>
    private static readonly Dictionary<string, Action<GameHarness>> Event = new()
    {
        ["collect 500"] = _ => CurrencyMgr.Instance.AddCoin(500),
        ["pay 200 cash"] = _ => CurrencyMgr.Instance.MinusCoin(200),
        ["get 30 diamonds, pay 12"] = _ =>
        {
            // One action feeds two rows of the theory: earned must rise by 30 and spent by 12, not
            // by the net 18.
            CurrencyMgr.Instance.AddDiamond(30);
            CurrencyMgr.Instance.MinusDiamond(12);
        },
        ["two bulbs"] = _ =>
        {
            Floor(1, 1).AddCoin();
            Floor(1, 1).AddCoin();
        },
        ["three level-ups"] = h => Raise(h, 1, Floor(1, 1).Level + 3),
        ["buy floor 2"] = h => Raise(h, 2, 1),
        ["prestige"] = _ => Floor(1, 1).PrestigeUpgrade(),
        ["a video"] = h =>
        {
            MyAdManager.Instance.ShowRewardAD("stats", null);
            // The video is counted when it completes, which takes frames after the request.
            h.Step(10);
        },
        ["two hours away"] = h =>
        {
            h.LoseFocus();
            // The clock moves only while the game is without focus, so the two hours count as time
            // away rather than as play.
            h.AdvanceClock(2 * 3600);
            h.RegainFocus();
            h.Step(2);
        },
        ["ten seconds of play"] = h => h.StepSeconds(10),
    };

    [Theory]
    [InlineData("collect 500", "cash", 500)]
    [InlineData("pay 200 cash", "cash", 0)]
    [InlineData("get 30 diamonds, pay 12", "diamonds earned", 30)]
    [InlineData("get 30 diamonds, pay 12", "diamonds spent", 12)]
    [InlineData("two bulbs", "bulbs", 2)]
    [InlineData("three level-ups", "level-ups", 3)]
    [InlineData("three level-ups", "floors", 0)]
    [InlineData("buy floor 2", "floors", 1)]
    [InlineData("buy floor 2", "level-ups", 0)]
    [InlineData("prestige", "prestiges", 1)]
    [InlineData("a video", "videos", 1)]
    [InlineData("two hours away", "away", 300)]
    [InlineData("ten seconds of play", "play", 10)]
    public void Each_event_moves_its_figure_by_what_happened(string happening, string figure, double delta)
    {
        using var h = Start(AdsMode.Instant, s =>
        {
            // Floor 1 starts at level 5 and gold is plentiful, so the upgrades are not held up by
            // money. Three level-ups then take it from 5 to 8 without counting a new floor, while
            // raising floor 2 to level 1 counts as a floor and not as a level-up.
            s.SetInt(SaveKeys.FloorLevel(1, 1), 5);
            s.SetString(SaveKeys.Gold, "1000000000");
        });
        CloseDialogs(h);
        var read = Figure[figure];
        var before = read(StatsMgr.Instance);
        Event[happening](h);
        // The change is tested, not the total, because start-up may already have moved a figure.
        // The last argument compares to three decimals.
        Assert.Equal(delta, read(StatsMgr.Instance) - before, 3);
    }

    [Fact]
    public void The_figures_survive_a_restart_and_a_world_reset_clears_only_the_worlds_own()
    {
        // Declared outside the block so that the store outlives the first game and can seed the
        // second one.
        Lumenworks.Engine.Storage.IPreferenceStore saved;
        using (var h = Start(AdsMode.Instant, s => s.SetString(SaveKeys.Gold, "1000000000")))
        {
            CloseDialogs(h);
            // Raising a new floor to level 4 counts once as a floor, for level 1, and three times
            // as a level-up, for levels 2 to 4.
            Raise(h, 1, 4);
            CurrencyMgr.Instance.AddCoin(700);
            h.StepSeconds(3);
            h.LoseFocus();
            saved = h.Store;
        }

        using var again = Start(AdsMode.Instant, Lumenworks.Tests.Game.Core.Settings.SettingsBoot.Restore(saved));
        var stats = StatsMgr.Instance;
        Assert.Equal(1, stats.Floors);
        Assert.Equal(3, stats.LevelUps);
        Assert.True(stats.CashEarned >= 700);
        // At least the 3 s stepped above must have been kept. The wide upper bound leaves room for
        // the frames spent on start-up, dialogs and upgrades.
        Assert.InRange(stats.PlayTime, 3, 30);
        Assert.NotNull(stats.WorldReachedAt(FactoryManagerWorld()));

        var cash = stats.CashEarned;
        // The reset takes effect during the send, with no frame stepped. Floors and level-ups
        // belong to the world and go to zero, while cash earned is a lifetime figure and must stay
        // the same.
        Send.SendMsg(SendType.ResetWorld);
        Assert.Equal(0, stats.Floors);
        Assert.Equal(0, stats.LevelUps);
        Assert.Equal(cash, stats.CashEarned);
    }

    [Fact]
    public void The_window_opens_from_the_settings_and_by_its_key_and_lists_every_figure_translated()
    {
        using var h = Start(AdsMode.Instant);
        CloseDialogs(h);
        h.Click("Win_TopDataWindow/Root/up/btnSetting");
        h.StepSeconds(0.5f);
        h.Click("Win_SettingWindow/Root/BG/btnStats");
        h.StepSeconds(0.5f);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(StatsWindow)));

        var figures = StatsWindow.Figures();
        var window = StatsWindow.Instance!;
        // The window has a fixed number of rows, so a new figure must still fit into RowCount, and
        // its key needs an entry in the language table.
        Assert.True(figures.Count <= StatsWindow.RowCount);
        Assert.All(figures, f => Assert.NotNull(RefLanguage.GetRef(f.Key)));
        Assert.Equal("Time played", window.rows[0].Name!.Text);
        // The last rows are found by counting back from the end of the list, so a figure added or
        // moved there shifts these positions.
        Assert.Equal(RefLanguage.GetValueParam("{0} reached", RefLanguage.GetValue(RefWorld.GetRef(FactoryManagerWorld())!.WorldName)), window.rows[figures.Count - 5].Name!.Text);
        Assert.Equal("Houses lit", window.rows[figures.Count - 1].Name!.Text);
        // Rows are 0-based, so this is the first one after the last figure, and it must be hidden.
        Assert.False(window.rows[figures.Count].Name!.Node.Parent!.ActiveSelf);

        // Closed first, so that the S key is what opens it the second time.
        h.Click("Win_StatsWindow/Root/BG/btnClose");
        h.StepSeconds(0.5f);
        h.Input.TapKey(Lumenworks.Engine.Input.Key.S);
        h.Step(2);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(StatsWindow)));
    }

    private static int FactoryManagerWorld() => FactoryMgr.Instance.CurWorldID;
}
