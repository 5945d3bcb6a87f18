/*
 * Drives the collect button through real clicks and checks what happens to the money, the messages
 * and the effects. Each test raises floor 1 so that the factory is running, sets the factory's
 * Coin directly to a known figure, and clicks. The results are then read from the model, the
 * recorded FactoryCoinChange messages, the burst's play count and the labels.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.Ui.Hud.HudGame;

namespace Lumenworks.Tests.Game.Ui.Hud;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because they share the
/// game's static Instance objects.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CollectTests
{
    [Fact]
    public void CollectMovesTheFactoryCashIntoTheBalanceAndBursts()
    {
        using var h = Start();
        Raise(h, 1, 1);
        var factory = FactoryMgr.Instance.GetCurrentFactory()!;
        factory.Coin = 1234;
        h.Step();
        Assert.Equal(ToolMgr.Instance.ACNum(1234, false, 3), h.Find(Collect + "/txtGold").GetComponent<Lumenworks.Engine.UI.Label>()!.Text);
        var before = CurrencyMgr.Instance.Gold;
        // Created after the set-up, so that the purchases made by Raise are not among the messages
        // examined.
        var bus = new BusRecorder(SendType.FactoryCoinChange);

        h.Click(Collect);

        Assert.Equal(before + 1234, CurrencyMgr.Instance.Gold, 6);
        Assert.Equal(0, factory.Coin);
        Assert.Equal("0", h.Find(Collect + "/txtGold").GetComponent<Lumenworks.Engine.UI.Label>()!.Text);
        Assert.Equal(1, Burst(h).Plays);
        Assert.Contains(bus.Of(SendType.FactoryCoinChange), args => args.Length == 1 && (int)args[0] == factory.FactoryID);

        // The balance counts up to its new figure, on real time, after the coins have landed.
        const string balance = "Win_TopDataWindow/Root/up/BG/Coin/Text";
        var counted = new List<string> { UiText(h, balance) };
        for (var t = 0f; t < TopDataWindow.CountUpSeconds + 0.1f; t += 0.1f)
        {
            h.StepSeconds(0.1f);
            counted.Add(UiText(h, balance));
        }

        // A jump straight to the new balance would give two different texts at most; more than
        // three shows that figures in between were drawn.
        Assert.True(counted.Distinct().Count() > 3, string.Join(" ", counted));
        Assert.Equal(ToolMgr.Instance.ACNum(CurrencyMgr.Instance.Gold, false, 3), counted[^1]);
    }

    [Fact]
    public void CollectingAnEmptyStoreStillReportsButDoesNotBurst()
    {
        using var h = Start();
        Raise(h, 1, 1);
        FactoryMgr.Instance.GetCurrentFactory()!.Coin = 0;
        var before = CurrencyMgr.Instance.Gold;
        var bus = new BusRecorder(SendType.FactoryCoinChange);

        h.Click(Collect);

        Assert.Equal(before, CurrencyMgr.Instance.Gold);
        Assert.Equal(0, Burst(h).Plays);
        // The message goes out once even though the balance did not move, so its listeners cannot
        // take it as proof of a gain.
        Assert.Equal(1, bus.Count(SendType.FactoryCoinChange));
    }

    private static UiCoinBurst Burst(GameHarness h) => h.Find(Collect + "/FX_box_ui").GetComponent<UiCoinBurst>()!;

    private static string UiText(GameHarness h, string path) => h.Find(path).GetComponent<Lumenworks.Engine.UI.Label>()!.Text;
}
