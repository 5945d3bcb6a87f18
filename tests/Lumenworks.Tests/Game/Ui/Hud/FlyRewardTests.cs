/*
 * Follows the flying bonus through its life: it appears after a stretch of play, drifts, and
 * either leaves unclaimed or is tapped and granted through a video. Timing tests let game time
 * run, while the tests of its kinds send ShowFlyReward to call it at once. Its state is read from
 * the main window's flyRewardProxy and from BoostMgr, and the visible side from the FlyReward
 * node. The kind on offer depends on which services are already running.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.Ui.Hud.HudGame;

namespace Lumenworks.Tests.Game.Ui.Hud;

[Collection(GameCollection.Name)]
public sealed class FlyRewardTests
{
    private const string Layer = Main + "FlyReward";

    /// <summary>
    /// Looked up through MainWindow.Instance at each use, so it belongs to the game the current
    /// test has started.
    /// </summary>
    private static FlyRewardProxy Fly => MainWindow.Instance!.flyRewardProxy!;

    [Fact]
    public void TheBonusFliesInAfterAMinuteOfPlayAndLeavesThirtySecondsLater()
    {
        using var h = Start();
        Raise(h, 1, 1);
        CloseDialogs(h);
        var bus = new BusRecorder(SendType.HideFlyReward);
        h.StepSeconds(BoostMgr.MAX_SHOW_FLY_TIME + 1);
        Assert.True(h.Exists(Layer + "/Button"));

        // Leaving takes two stages: when its time is up the bonus is marked isRecycle, and only
        // after the flight out, ENTRY_TIME, is the node hidden and HideFlyReward sent.
        h.StepSeconds(FlyRewardProxy.REWARD_DISAPPEAR_TIME);
        Assert.True(Fly.isRecycle);
        h.StepSeconds(FlyRewardProxy.ENTRY_TIME + 0.1f);
        Assert.False(h.Exists(Layer));
        Assert.Equal(1, bus.Count(SendType.HideFlyReward));
        Assert.False(BoostMgr.Instance.IsShowFly);
    }

    [Fact]
    public void WithBothServicesRunningTheBonusIsAlwaysCash()
    {
        using var h = Start();
        Raise(h, 1, 1);
        Send.SendMsg(SendType.OpenAutoCollect);
        Send.SendMsg(SendType.OpenBoost);
        var income = FactoryMgr.Instance.FactorysPerSecondIncome;
        // The offer is repeated twelve times because a single draw could be cash by chance. With
        // both services on, cash is the one kind left, worth 300 seconds of income.
        for (var i = 0; i < 12; i++)
        {
            Send.SendMsg(SendType.ShowFlyReward);
            Assert.Equal(FlyRewardType.Coin, Fly.curRewardType);
            Assert.Equal(income * 300, Fly.reward, 6);
        }
    }

    [Fact]
    public void WithNoIncomeTheBonusSkipsItsTurnInsteadOfOfferingNothing()
    {
        // No floor is raised here, so there is no income to base a reward on. The turn still has
        // to end with HideFlyReward and IsShowFly cleared.
        using var h = Start();
        var bus = new BusRecorder(SendType.HideFlyReward);
        h.StepSeconds(BoostMgr.MAX_SHOW_FLY_TIME + 1);
        Assert.False(h.Exists(Layer));
        Assert.Equal(1, bus.Count(SendType.HideFlyReward));
        Assert.False(BoostMgr.Instance.IsShowFly);
    }

    [Fact]
    public void TappingOffersTheChosenKindAndTheVideoGrantsIt()
    {
        using var h = Start();
        Raise(h, 1, 1);
        CloseDialogs(h);
        var seen = new HashSet<FlyRewardType>();
        for (var round = 0; round < 12 && seen.Count < 3; round++)
        {
            // A service granted in an earlier round would narrow the choice, so both are switched
            // off before each offer. Rounds go on until three kinds were seen, twelve at most.
            FactoryMgr.Instance.AutoCollect = false;
            FactoryMgr.Instance.BoostOpen = false;
            Send.SendMsg(SendType.ShowFlyReward);
            h.Step();
            // Kind, reward and balance are noted before the tap, as the tap hides the bonus and
            // opens its window.
            var type = Fly.curRewardType;
            var reward = Fly.reward;
            var gold = CurrencyMgr.Instance.Gold;
            h.Click(Layer + "/Button");
            Assert.False(h.Exists(Layer));
            Assert.True(WindowMgr.Instance.IsOpen("FlyRewardWindow"));
            var bg = "Win_FlyRewardWindow/Root/BG/";
            Assert.Equal(type == FlyRewardType.Coin, h.Exists(bg + "txtDesc/txtCount"));
            Assert.Equal(type != FlyRewardType.Coin, h.Exists(bg + "txtDesc/txtDesc"));
            var button = type switch
            {
                FlyRewardType.Coin => "btnCollect",
                FlyRewardType.Boost => "btnBoost",
                _ => "btnAutoCollect",
            };
            foreach (var b in new[] { "btnCollect", "btnBoost", "btnAutoCollect" })
            {
                Assert.Equal(b == button, h.Exists(bg + b));
            }

            h.Click(bg + button);
            h.Step(20);
            Assert.False(WindowMgr.Instance.IsOpen("FlyRewardWindow"));
            switch (type)
            {
                case FlyRewardType.Coin:
                    // The last argument is a double and therefore a tolerance of half a coin, not
                    // a number of decimals.
                    Assert.Equal(gold + reward, CurrencyMgr.Instance.Gold, 0.5);
                    break;
                case FlyRewardType.Boost:
                    Assert.True(FactoryMgr.Instance.BoostOpen);
                    break;
                default:
                    Assert.True(FactoryMgr.Instance.AutoCollect);
                    break;
            }

            seen.Add(type);
        }

        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void TheDriftNeverPicksTheSamePointTwiceInARow()
    {
        using var h = Start();
        var visited = new HashSet<System.Numerics.Vector3>();
        for (var i = 0; i < 60; i++)
        {
            // RandomPos avoids the point held in repePos. The test stores each result there
            // itself, so every draw is compared with the one before it.
            var next = Fly.RandomPos();
            Assert.NotEqual(Fly.repePos, next);
            Fly.repePos = next;
            visited.Add(next);
        }

        // Sixty draws must have reached three different points, which rules out a drift between
        // only two.
        Assert.Equal(3, visited.Count);
    }
}
