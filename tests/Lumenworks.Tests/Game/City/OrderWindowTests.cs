/*
 * Plays the order windows and the order panel as a player would: it clicks buttons by node path,
 * steps the game, and compares labels, balances and order state. Playing starts a game in which
 * orders are unlocked, PanelShows tells which panel button is up, and DoneOrder carries an order
 * through to the open completed window. Offers are drawn at random, so expected texts are worked
 * out from the offer or order at hand and not written as constants. Frames run at 60 per second,
 * which the blink test uses to turn frame counts into seconds.
 */
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.Ui.Hud.HudGame;

namespace Lumenworks.Tests.Game.City;

[Collection(GameCollection.Name)]
public sealed class OrderWindowTests
{
    private const string Panel = Top + "OrderPanel/";
    private const string Offer = "Win_OrderWindow/Root/BG/";
    private const string Completed = "Win_OrderCompletedWindow/Root/";
    private const string Failed = "Win_OrderFailedWindow/Root/BG/";

    /// <summary>A game far enough along for orders: floor 1 and floor 2 at level 10 of the first factory.</summary>
    private static GameHarness Playing(int level2 = 10, int level3 = 0) =>
        Start(prepare: s =>
        {
            s.SetInt(SaveKeys.FloorLevel(1, 1), 5);
            s.SetInt(SaveKeys.FloorLevel(2, 1), level2);
            s.SetInt(SaveKeys.FloorLevel(3, 1), level3);
        });

    /// <summary>
    /// The label must exist at the path; a missing one ends the test with a null reference.
    /// </summary>
    private static string Text(GameHarness h, string path) => h.Find(path).GetComponent<Label>()!.Text;

    /// <summary>
    /// Names come back in the order of this array, and the tests compare the whole list, so an
    /// extra button fails them just as a missing one does.
    /// </summary>
    private static string[] PanelShows(GameHarness h) =>
        new[] { "btnOrder", "btnCompleted", "btnFailed", "btnSchedule" }.Where(b => h.Exists(Panel + b)).ToArray();

    /// <summary>
    /// Either condition is enough. The last row has floor 2 still at level 9, but floor 3 at level
    /// 1 brings the button up.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(9, 0, false)]
    [InlineData(9, 1, true)]
    public void The_new_order_button_waits_for_floor_2_at_level_10_or_floor_3(int level2, int level3, bool shown)
    {
        using var h = Playing(level2, level3);
        Assert.Equal(shown ? ["btnOrder"] : [], PanelShows(h));
    }

    [Fact]
    public void An_offer_shows_its_numbers_and_blinking_bulb_and_accepting_it_starts_the_countdown_on_the_panel()
    {
        using var h = Playing();
        h.Click(Panel + "btnOrder");
        h.StepSeconds(0.5f);
        var offer = OrderWindow.Instance!.Offer!;
        Assert.Equal("x" + offer.TargetCount, Text(h, Offer + "Target/txtNumber"));
        Assert.Equal(offer.Minutes + "m", Text(h, Offer + "Target/txtTime"));
        Assert.Equal(ToolMgr.Instance.ACNum(offer.Gold, false, 3), Text(h, Offer + "Reward/txtGold"));
        Assert.Equal(ToolMgr.Instance.ACNum(offer.Diamond, false, 3), Text(h, Offer + "Reward/txtDiamond"));
        var model = OrderWindow.Instance.bulb!.Model!;
        // ModelRoot starts at the window's own Root, so the window's node name is put in front to
        // make a path that Find can follow from outside the window.
        Assert.Same(h.Find(OrderWindow.ModelRoot.Replace("Root/", "Win_OrderWindow/Root/", StringComparison.Ordinal)), model.Parent);
        Assert.Equal(ObjectPool.PoolKey(ExhibitBulb.PoolFolder, offer.Floor.GetBulbName()), model.Name);
        // Every renderer of the bulb has to be on the UI layer while the window shows it; the
        // blink test checks that the pool gets it back on the default layer.
        Assert.All(Renderers(model), r => Assert.Equal(Layers.UI, r.Layer));
        Assert.True(OrderWindow.Instance.bulb.IsBlinking);

        h.Click(Offer + "btnReceive");
        var order = OrderMgr.Instance.CurOrderInfo!;
        // The order takes over the numbers of the offer that was on screen; nothing is drawn again
        // on acceptance.
        Assert.Equal((OrderState.Doing, offer.TargetCount, offer.Gold), (order.CurOrderState, order.TargetCount, order.Gold));
        Assert.False(OrderWindow.Instance.bulb.IsBlinking);
        h.StepSeconds(1.1f);
        Assert.Equal(["btnSchedule"], PanelShows(h));
        Assert.Equal(ToolMgr.Instance.GetTimeDesc(order.OrderTime, true), Text(h, Panel + "btnSchedule/imgTimeBG/txtTime"));
        Assert.Equal("0/" + offer.TargetCount, Text(h, Panel + "btnSchedule/txtNumber"));
        Assert.Equal(offer.Floor.GetBulbIconName(), h.Find(Panel + "btnSchedule/imgBulb").GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_tap_on_the_new_order_button_opens_the_offer()
    {
        using var h = Playing();
        h.Step(2);
        // Tap sends a press at a screen position, whereas Click names the node, so this test also
        // covers finding the button under the pointer.
        h.Tap(h.Find(Panel + "btnOrder").GetComponent<RectTransform>()!.ScreenCenter);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(OrderWindow)));
    }

    [Theory]
    [InlineData("btnReject")]
    [InlineData("btnClose")]
    public void A_dropped_offer_leaves_no_order(string button)
    {
        using var h = Playing();
        h.Click(Panel + "btnOrder");
        h.StepSeconds(0.5f);
        h.Click(Offer + button);
        h.StepSeconds(0.5f);
        Assert.Equal(OrderState.None, OrderMgr.Instance.CurOrderInfo!.CurOrderState);
        // The store is checked too, so that a dropped offer cannot come back as an order after a
        // restart.
        Assert.Equal(0, h.Store.GetInt("ORDER_TARGET_COUNT_1"));
        Assert.Equal(["btnOrder"], PanelShows(h));
    }

    [Fact]
    public void Five_fold_collection_after_the_video_pays_five_times_and_flies_fifteen_of_each()
    {
        using var h = Playing();
        var order = DoneOrder(h, gold: 1000, diamond: 2);
        var bus = new BusRecorder(SendType.ShowFlyCoin);
        // Balances are read after DoneOrder, so the differences below hold just the payout.
        var (gold, diamonds) = (CurrencyMgr.Instance.Gold, CurrencyMgr.Instance.Diamond);

        h.Click(Completed + "btnAD");
        h.Step(3);
        // Five times the reward: 5 x 1000 gold and 5 x 2 diamonds.
        Assert.Equal((gold + 5000, diamonds + 10), (CurrencyMgr.Instance.Gold, CurrencyMgr.Instance.Diamond));
        // Argument 0 of the message is the currency and argument 2 the number of flying icons,
        // which is 15 for either currency and does not follow the amount paid.
        Assert.Equal([(CurrencyType.Cash, 15), (CurrencyType.Diamond, 15)], bus.Of(SendType.ShowFlyCoin).Select(a => ((CurrencyType)a[0], (int)a[2])));
        Assert.Equal((OrderState.None, 0), (order.CurOrderState, order.TargetCount));
        Assert.False(WindowMgr.Instance.IsOpen(nameof(OrderCompletedWindow)));

        // A second payout for the same order (a late video) is refused.
        OrderCompletedWindow.Instance!.Collect(5);
        Assert.Equal(gold + 5000, CurrencyMgr.Instance.Gold);
        h.StepSeconds(0.5f);
        Assert.Equal(["btnOrder"], PanelShows(h));
    }

    [Fact]
    public void Collecting_without_the_video_pays_the_reward_once()
    {
        using var h = Playing();
        DoneOrder(h, gold: 1000, diamond: 2);
        var bus = new BusRecorder(SendType.ShowFlyCoin);
        var gold = CurrencyMgr.Instance.Gold;
        h.Click(Completed + "btnNo");
        Assert.Equal(gold + 1000, CurrencyMgr.Instance.Gold);
        // Without the video, three icons fly for gold and three for diamonds, against fifteen each
        // after it.
        Assert.Equal([3, 3], bus.Of(SendType.ShowFlyCoin).Select(a => (int)a[2]));
    }

    [Fact]
    public void A_failed_order_gets_half_its_time_again_after_the_video_or_is_dropped()
    {
        using var h = Playing();
        var order = OrderMgr.Instance.CurOrderInfo!;
        OrderMgr.Instance.AddNewOrder(Floor(1, 1), 3, 800, 2, 100);
        Send.SendMsg(SendType.TryAddOrderTask, 1, 1);
        // Setting the time to 0 saves stepping through 100 seconds; the next frame sees the
        // expired clock and fails the order.
        order.OrderTime = 0;
        h.Step();
        Assert.Equal(["btnFailed"], PanelShows(h));

        h.Click(Panel + "btnFailed");
        h.StepSeconds(0.5f);
        Assert.Equal("1/3", Text(h, Failed + "missionsBg/btnSchedule/ImageBg/txtNumber"));
        Assert.Equal(1f / 3, h.Find(Failed + "missionsBg/btnSchedule/ImageBg/imgProgress").GetComponent<Image>()!.FillAmount, 3);
        Assert.Equal("800", Text(h, Failed + "txtDesc/txtGold"));
        h.Click(Failed + "btnAD");
        h.Step(3);
        Assert.Equal((OrderState.Doing, 1), (order.CurOrderState, order.TaskCount));
        // Half of 100 s is 50, and the frames stepped since the click may already have used a
        // little of it, hence the range.
        Assert.InRange(order.OrderTime, 49.5f, 50f);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(OrderFailedWindow)));

        // The revived order is made to fail again, which leads back to the same window for the
        // other answer.
        order.OrderTime = 0;
        h.StepSeconds(0.5f);
        h.Click(Panel + "btnFailed");
        h.StepSeconds(0.5f);
        h.Click(Failed + "btnNo");
        Assert.Equal(OrderState.None, order.CurOrderState);
        // Both expiries were counted; declining the second time adds no failure of its own.
        Assert.Equal(2, OrderMgr.Instance.OrderFailCount);
    }

    [Fact]
    public void The_bulb_blinks_by_its_steps_and_goes_back_to_the_pool_when_another_is_shown()
    {
        using var h = Playing();
        h.Click(Panel + "btnOrder");
        var bulb = OrderWindow.Instance!.bulb!;
        var first = bulb.Model!;
        var lit = new List<bool>();
        for (var i = 0; i < 220; i++)
        {
            // The state is noted before each step, so the first entry is the bulb as it was right
            // after the click. The 220 frames are about 3.67 s, while the steps before the long
            // dark pause take 1.65 s.
            lit.Add(bulb.IsLit);
            h.Step();
        }

        // Runs of equal frames at 60 per second: 0.1 unlit, 0.1 lit, 0.1, 0.1, 0.25, 1 lit, then 2 unlit.
        var runs = Runs(lit);
        // Just the first seven runs are looked at. The last of them gets no length check, because
        // the recording stops at about the time it ends.
        Assert.Equal([false, true, false, true, false, true, false], runs.Select(r => r.Lit).Take(7));
        // At 60 frames per second 0.1 s is 6 frames, 0.25 s is 15 and 1 s is 60; each may be off
        // by one, since a step can end just before or after a frame.
        Assert.All(runs.Take(4).Select(r => r.Frames), f => Assert.InRange(f, 5, 7));
        Assert.InRange(runs[4].Frames, 14, 16);
        Assert.InRange(runs[5].Frames, 59, 61);

        var glass = first.Find("glass")!.GetComponentInChildren<MeshRenderer>()!;
        // The comparison binds tighter than the equality, so this reads as: the glass gives off
        // red or green light exactly when the bulb says it is lit.
        Assert.True(glass.Emissive.R + glass.Emissive.G > 0 == bulb.IsLit);

        // A second offer for another floor makes the window swap models without being closed.
        OrderWindow.Instance.SetData(OrderOffer.Make(FactoryMgr.Instance.GetCurrentFactory()!, Floor(1, 2), 3));
        Assert.NotSame(first, bulb.Model);
        Assert.False(first.ActiveSelf);
        Assert.All(Renderers(first), r => Assert.Equal(Layers.Default, r.Layer));
        // The pool files the model under its own name, the same key that the offer test builds
        // with PoolKey.
        Assert.Contains(first, ObjectPool.Instance.poolDic[first.Name]);
    }

    /// <summary>
    /// Takes the current factory's order to done with a single cycle, opens the completed window
    /// and checks its texts. Floor 1 must be running and the panel free of another order. It
    /// returns with the window still open, so callers can click its buttons at once.
    /// </summary>
    private static OrderInfo DoneOrder(GameHarness h, double gold, double diamond)
    {
        var order = OrderMgr.Instance.CurOrderInfo!;
        OrderMgr.Instance.AddNewOrder(Floor(1, 1), 1, gold, diamond, 100);
        Send.SendMsg(SendType.TryAddOrderTask, 1, 1);
        h.Step();
        Assert.Equal(["btnCompleted"], PanelShows(h));
        h.Click(Panel + "btnCompleted");
        h.StepSeconds(0.5f);
        Assert.Equal(Lumenworks.Game.Core.ToolMgr.Instance.ACNum(gold, false, 3), Text(h, Completed + "Reward/txtGold"));
        Assert.Equal("x1", Text(h, Completed + "Image/txtNumber"));
        return order;
    }

    /// <summary>
    /// Inactive nodes are included because a model back in the pool is switched off. The check for
    /// an empty list matters, since Assert.All passes when there is nothing to look at.
    /// </summary>
    private static List<MeshRenderer> Renderers(Lumenworks.Engine.Nodes.Node model)
    {
        var list = new List<MeshRenderer>();
        model.GetComponentsInChildren(list, includeInactive: true);
        Assert.NotEmpty(list);
        return list;
    }

    /// <summary>
    /// Joins equal neighbours into runs with their lengths: false, false, true becomes (false, 2),
    /// (true, 1). An empty list gives no runs.
    /// </summary>
    private static List<(bool Lit, int Frames)> Runs(List<bool> values)
    {
        var runs = new List<(bool Lit, int Frames)>();
        foreach (var v in values)
        {
            if (runs.Count > 0 && runs[^1].Lit == v)
            {
                // The list holds the tuples by value, so the last run is replaced as a whole to
                // lengthen it.
                runs[^1] = (v, runs[^1].Frames + 1);
            }
            else
            {
                runs.Add((v, 1));
            }
        }

        return runs;
    }
}
