/*
 * Checks the life of an order: the numbers an offer is made with, the counting of cycles and
 * seconds once it is accepted, its end as done or out of time, and its return from saved
 * preferences. Each test starts its own game through Start, drives it with Send messages or
 * stepped seconds, and then reads OrderMgr, the store and the messages a BusRecorder caught. The
 * managers are static instances shared by all tests, so a test that needs two games closes the
 * first before it starts the second.
 */
using System.Globalization;
using Lumenworks.Engine.Storage;
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.Ui.Hud.HudGame;

namespace Lumenworks.Tests.Game.City;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps two tests from using the
/// static managers at once.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class OrderTests
{
    /// <summary>
    /// The target is cut down to a whole number, and a half diamond is rounded up. For 45 s cycles
    /// and 3 minutes, 180 / 45 = 4 cycles, two thirds of that is 2.67, so the target is 2; gold is
    /// 90 s of income and 1.5 diamonds become 2. A 400 s cycle gives 0.2, so a target of 0 is a
    /// possible offer.
    /// </summary>
    [Theory]
    [InlineData(45f, 3, 2, 90, 2)]
    [InlineData(45f, 2, 1, 60, 1)]
    [InlineData(10f, 4, 16, 120, 2)]
    [InlineData(10f, 5, 20, 150, 3)]
    [InlineData(400f, 2, 0, 60, 1)]
    public void An_offer_asks_two_thirds_of_the_cycles_for_half_the_income_and_a_diamond_per_two_minutes(
        float cycleSeconds, int minutes, int target, double incomeSeconds, double diamonds)
    {
        using var h = Start();
        var factory = FactoryMgr.Instance.GetFacotryInfoFromID(1)!;
        var floor = Floor(1, 1);
        floor.productTime = cycleSeconds;
        // A known income makes the expected gold a plain product: 1234 times half the offer's
        // seconds.
        factory.FloorsPerSecondIncome = 1234;

        var offer = OrderOffer.Make(factory, floor, minutes);
        Assert.Equal((target, 1234 * incomeSeconds, diamonds, 60f * minutes), (offer.TargetCount, offer.Gold, offer.Diamond, offer.OrderTime));
    }

    [Fact]
    public void An_offer_draws_a_running_floor_and_two_to_five_minutes_and_none_without_a_floor()
    {
        using var h = Start();
        var factory = FactoryMgr.Instance.GetFacotryInfoFromID(1)!;
        Assert.Null(OrderOffer.Draw(factory));

        Raise(h, 1, 1);
        Raise(h, 2, 1);
        // The draw is random, so 200 samples are taken to make it very unlikely that a floor or
        // one of the four minute values never turns up.
        var seen = Enumerable.Range(0, 200).Select(_ => OrderOffer.Draw(factory)!).ToList();
        Assert.Equal([1, 2], seen.Select(o => o.Floor.GetFloorID()).Distinct().Order());
        Assert.Equal([2, 3, 4, 5], seen.Select(o => o.Minutes).Distinct().Order());
    }

    [Fact]
    public void Cycles_count_only_from_the_current_factorys_target_floor_and_reaching_the_target_is_done()
    {
        using var h = Start();
        Raise(h, 1, 1);
        var bus = new BusRecorder(SendType.OrderTaskCountChange, SendType.OrderTaskDone, SendType.RefreshOrder);
        var order = OrderMgr.Instance.CurOrderInfo!;
        OrderMgr.Instance.AddNewOrder(Floor(1, 1), 2, 500, 2, 120);
        Assert.Equal(OrderState.Doing, order.CurOrderState);
        Assert.Equal(1, bus.Count(SendType.RefreshOrder));

        // One message differs from the order in its second number and the next in its first; both
        // numbers must match for a cycle to count.
        Send.SendMsg(SendType.TryAddOrderTask, 1, 2);
        Send.SendMsg(SendType.TryAddOrderTask, 2, 1);
        Assert.Equal(0, order.TaskCount);

        Send.SendMsg(SendType.TryAddOrderTask, 1, 1);
        Send.SendMsg(SendType.TryAddOrderTask, 1, 1);
        Assert.Equal((2, OrderState.Done, 1), (order.TaskCount, order.CurOrderState, OrderMgr.Instance.OrderSuccessCount));
        Assert.Equal(2, bus.Count(SendType.OrderTaskCountChange));
        Assert.Equal(1, bus.Count(SendType.OrderTaskDone));
        // Still the one refresh from accepting the order: completion is told by OrderTaskDone
        // alone.
        Assert.Equal(1, bus.Count(SendType.RefreshOrder));

        // Done: no more cycles and no countdown.
        Send.SendMsg(SendType.TryAddOrderTask, 1, 1);
        var left = order.OrderTime;
        h.StepSeconds(2);
        Assert.Equal((2, left), (order.TaskCount, order.OrderTime));
        Assert.Equal(2, h.Store.GetInt("ORDER_TASK_COUNT_1"));
    }

    [Fact]
    public void Running_out_of_time_fails_the_order_once_and_a_failed_order_counts_no_cycles()
    {
        using var h = Start();
        Raise(h, 1, 1);
        var bus = new BusRecorder(SendType.OrderTimeChange, SendType.RefreshOrder);
        var order = OrderMgr.Instance.CurOrderInfo!;
        // The target of 1000 is far out of reach, so only the clock can end this order.
        OrderMgr.Instance.AddNewOrder(Floor(1, 1), 1000, 500, 2, 1.5f);
        h.StepSeconds(1);
        Assert.Equal(OrderState.Doing, order.CurOrderState);
        // About 0.5 of the 1.5 seconds is left, and the store already holds it while the order is
        // still running.
        Assert.InRange(h.Store.GetFloat("ORDER_TIME_1"), 0.4f, 0.6f);

        h.StepSeconds(1);
        // The second step overshoots the limit by half a second, yet the time left stops at
        // exactly 0 and does not go negative.
        Assert.Equal((OrderState.OutTime, 0f, 1), (order.CurOrderState, order.OrderTime, OrderMgr.Instance.OrderFailCount));
        Assert.Equal(OrderState.OutTime, bus.Of(SendType.OrderTimeChange).Last()[1]);
        // One refresh came from accepting the order and one from its failure.
        Assert.Equal(2, bus.Count(SendType.RefreshOrder));

        // The count is read here rather than taken as 0, since floor 1 runs during the steps and
        // may have added cycles of its own.
        var done = order.TaskCount;
        Send.SendMsg(SendType.TryAddOrderTask, 1, 1);
        h.StepSeconds(1);
        Assert.Equal((done, 1), (order.TaskCount, OrderMgr.Instance.OrderFailCount));

        // The extra time is half of the order's full time, 1.5 / 2 = 0.75 s, and the cycles
        // already counted are kept.
        order.AddTaskTime();
        Assert.Equal((OrderState.Doing, 0.75f), (order.CurOrderState, order.OrderTime));
        Assert.Equal(done, order.TaskCount);
    }

    [Fact]
    public void Every_factorys_running_order_counts_down_but_only_the_current_one_tells_the_panel()
    {
        using var h = Start();
        Raise(h, 1, 1);
        var other = OrderMgr.Instance.orderInfos[2];
        // SetData is called on the order itself because AddNewOrder works on the current factory,
        // which is 1 here.
        other.SetData(Floor(2, 11), 3, 10, 1, 60);
        var bus = new BusRecorder(SendType.OrderTimeChange);
        h.StepSeconds(2);
        Assert.InRange(other.OrderTime, 57.9f, 58.1f);
        Assert.Equal(0, bus.Count(SendType.OrderTimeChange));
    }

    [Fact]
    public void A_zero_target_order_is_accepted_and_done_by_the_next_cycle_but_gone_after_a_restart_before_it()
    {
        using (var h = Start())
        {
            Raise(h, 1, 1);
            OrderMgr.Instance.AddNewOrder(Floor(1, 1), 0, 500, 1, 120);
            Assert.Equal(OrderState.Doing, OrderMgr.Instance.CurOrderInfo!.CurOrderState);
            // Accepting the order does not compare count and target; that happens when a cycle
            // arrives, so even a target of 0 needs one message to become done.
            Send.SendMsg(SendType.TryAddOrderTask, 1, 1);
            Assert.Equal(OrderState.Done, OrderMgr.Instance.CurOrderInfo!.CurOrderState);
        }

        var saved = new List<PreferenceEntry>();
        using (var h = Start())
        {
            Raise(h, 1, 1);
            OrderMgr.Instance.AddNewOrder(Floor(1, 1), 0, 500, 1, 120);
            h.Quit();
            // The entries are copied after Quit, so that anything written on quitting is included,
            // and before the game is disposed.
            saved.AddRange(h.Store.All());
        }

        using var again = Start(prepare: s => Restore(s, saved));
        Assert.Equal(OrderState.None, OrderMgr.Instance.CurOrderInfo!.CurOrderState);
        Send.SendMsg(SendType.TryAddOrderTask, 1, 1);
        Assert.Equal(OrderState.None, OrderMgr.Instance.CurOrderInfo!.CurOrderState);
    }

    /// <summary>
    /// The rows fix the order of the checks: a target of 0 means no order even with time left, and
    /// a full count wins over an expired clock, so 3 of 3 with 0 seconds is done and not failed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30f, OrderState.None)]
    [InlineData(3, 3, 0f, OrderState.Done)]
    [InlineData(3, 1, 30f, OrderState.Doing)]
    [InlineData(3, 1, 0f, OrderState.OutTime)]
    public void A_saved_order_comes_back_in_the_state_its_numbers_say(int target, int done, float timeLeft, OrderState state)
    {
        using var h = Start(prepare: s =>
        {
            s.SetInt(SaveKeys.FloorLevel(1, 1), 1);
            s.SetInt("ORDER_TARGET_ID_1", 1);
            s.SetInt("ORDER_TARGET_COUNT_1", target);
            s.SetInt("ORDER_TASK_COUNT_1", done);
            s.SetFloat("ORDER_TIME_1", timeLeft);
            s.SetFloat("ORDER_MAX_TIME_1", 120);
            s.SetString("OrderGold_1", "1500");
        });
        var order = OrderMgr.Instance.CurOrderInfo!;
        Assert.Equal(state, order.CurOrderState);
        // Gold and floor are loaded in every row, also in the one whose state is None.
        Assert.Equal(1500, order.Gold);
        Assert.Same(Floor(1, 1), order.floorInfo);
    }

    [Fact]
    public void Switching_factory_shows_that_factorys_order()
    {
        using var h = Start();
        var bus = new BusRecorder(SendType.OrderInfoChange);
        FactoryMgr.Instance.CurFactoryID = 2;
        Assert.Same(OrderMgr.Instance.orderInfos[2], OrderMgr.Instance.CurOrderInfo);
        Assert.Equal(1, bus.Count(SendType.OrderInfoChange));
    }

    /// <summary>
    /// Writes each saved entry back with the setter of its own kind. Values are held as text, so
    /// numbers are parsed with the invariant culture, which keeps a decimal point from depending on
    /// the machine's settings.
    /// </summary>
    private static void Restore(MemoryPreferenceStore store, IEnumerable<PreferenceEntry> entries)
    {
        foreach (var e in entries)
        {
            switch (e.Kind)
            {
                case PreferenceKind.Int:
                    store.SetInt(e.Key, int.Parse(e.Value, CultureInfo.InvariantCulture));
                    break;
                case PreferenceKind.Float:
                    store.SetFloat(e.Key, float.Parse(e.Value, CultureInfo.InvariantCulture));
                    break;
                default:
                    store.SetString(e.Key, e.Value);
                    break;
            }
        }
    }
}
