/*
 * Exercises the message hub that game code uses to broadcast typed events, pinning the delivery
 * rules that other systems lean on. Each test registers recording callbacks, sends messages
 * through the static Send calls and compares the shared calls list with the exact expected order.
 * The hub hands out a snapshot of its listeners, so changes made during delivery count only from
 * the next message on.
 */
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the static Send
/// calls reach state shared by the process.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SendTests : IDisposable
{
    private readonly List<string> calls = new();

    /// <summary>
    /// xUnit builds a new instance of the class per test, so each test gets its own session and an
    /// empty calls list.
    /// </summary>
    private readonly Lumenworks.Host.GameSession session = GameHarness.Fresh(new Lumenworks.Engine.Time.ManualClock(GameHarness.DefaultStart));

    public void Dispose() => session.Dispose();

    [Fact]
    public void Ids_keep_their_numbers()
    {
        // The count and the fixed numbers work together: an id slipped into the middle changes the
        // count even if the checked values were patched.
        Assert.Equal(105, Enum.GetValues<SendType>().Length);
        Assert.Equal(1, (int)SendType.TimeUpdate);
        Assert.Equal(3, (int)SendType.SignChane);
        Assert.Equal(44, (int)SendType.SaveGame);
        Assert.Equal(95, (int)SendType.RewadPlusCountChange);
        Assert.Equal(105, (int)SendType.LangChange);
    }

    [Fact]
    public void Listeners_run_in_registration_order_and_a_duplicate_registration_is_kept_once()
    {
        var a = Listener("a");
        Send.RegisterMsg(SendType.GoldChange, a);
        Send.RegisterMsg(SendType.GoldChange, Listener("b"));
        // The same delegate instance is passed again; a second Listener("a") would be a different
        // closure and so not a duplicate.
        Send.RegisterMsg(SendType.GoldChange, a);
        Send.SendMsg(SendType.GoldChange, 1.0, 2.0);
        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void A_message_without_data_carries_the_shared_empty_array()
    {
        object[]? seen = null;
        Send.RegisterMsg(SendType.SaveGame, objs => seen = objs);
        Send.SendMsg(SendType.SaveGame);
        Assert.Same(Send.Empty, seen);
    }

    [Fact]
    public void Sending_with_no_listeners_or_an_emptied_list_does_nothing()
    {
        Send.SendMsg(SendType.SaveGame);
        var a = Listener("a");
        Send.RegisterMsg(SendType.FactoryChange, a);
        Send.UnregisterMsg(SendType.FactoryChange, a);
        // The second removal finds nothing to remove and must pass quietly.
        Send.UnregisterMsg(SendType.FactoryChange, a);
        Send.SendMsg(SendType.FactoryChange);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_listener_that_unregisters_a_later_one_still_sees_it_called_for_this_message_only()
    {
        // Declared before the first lambda, which captures the variable and reads it only when the
        // message is sent.
        BroadcastCallBack? second = null;
        Send.RegisterMsg(SendType.FloorUnlock, _ =>
        {
            calls.Add("first");
            Send.UnregisterMsg(SendType.FloorUnlock, second!);
        });
        second = Listener("second");
        Send.RegisterMsg(SendType.FloorUnlock, second);
        Send.SendMsg(SendType.FloorUnlock);
        Send.SendMsg(SendType.FloorUnlock);
        Assert.Equal(["first", "second", "first"], calls);
    }

    [Fact]
    public void A_listener_registered_during_delivery_does_not_receive_that_message()
    {
        Send.RegisterMsg(SendType.ShowTip, _ =>
        {
            calls.Add("opener");
            Send.RegisterMsg(SendType.ShowTip, Listener("late"));
        });
        Send.SendMsg(SendType.ShowTip);
        Assert.Equal(["opener"], calls);
        calls.Clear();
        // This delivery registers one more "late", but its snapshot holds only the one added by
        // the first message, hence a single entry.
        Send.SendMsg(SendType.ShowTip);
        Assert.Equal(["opener", "late"], calls);
    }

    [Fact]
    public void Delivery_is_reentrant_and_an_error_stops_the_rest_of_the_snapshot()
    {
        Send.RegisterMsg(SendType.GoldChange, _ =>
        {
            calls.Add("gold");
            Send.SendMsg(SendType.DiamondChange);
        });
        Send.RegisterMsg(SendType.DiamondChange, Listener("diamond"));
        Send.RegisterMsg(SendType.GoldChange, Listener("gold2"));
        Send.SendMsg(SendType.GoldChange, 0.0, 0.0);
        // The nested send finishes before the outer one resumes, so "diamond" lands between the
        // two gold listeners.
        Assert.Equal(["gold", "diamond", "gold2"], calls);

        calls.Clear();
        Send.RegisterMsg(SendType.WorldChange, _ => throw new InvalidOperationException("boom"));
        Send.RegisterMsg(SendType.WorldChange, Listener("after"));
        // The exception reaches the sender unwrapped, since Assert.Throws accepts only the exact
        // type.
        Assert.Throws<InvalidOperationException>(() => Send.SendMsg(SendType.WorldChange, 101));
        Assert.Empty(calls);
    }

    private BroadcastCallBack Listener(string name) => _ => calls.Add(name);
}
