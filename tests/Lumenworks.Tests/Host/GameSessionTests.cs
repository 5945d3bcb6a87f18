/*
 * Checks the life of a game session: what its end stops and clears, what a new one starts from,
 * and when start-up counts as done. RunContext holds the owned workers and reset callbacks, and
 * disposing a session stops the workers before running the callbacks. Much of the state is static
 * and outlives any one object, which is why a new session must not see what the last one left and
 * why these tests share the game collection.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Notifications;
using Lumenworks.Engine.Platform;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Ads;
using Lumenworks.Host;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Host;

[Collection(GameCollection.Name)]
public sealed class GameSessionTests
{
    [Fact]
    public void Ending_a_session_stops_owned_workers_newest_first_before_any_state_is_forgotten()
    {
        var order = new List<string>();
        var session = GameHarness.Fresh(new ManualClock(GameHarness.DefaultStart));
        // Registered before the workers, yet expected to run after both have stopped, so a worker
        // never runs against state already forgotten.
        RunContext.OnReset(() => order.Add("state forgotten"));
        var first = RunContext.Own(new Worker("first", order));
        var second = RunContext.Own(new Worker("second", order));
        Assert.True(first.Running && second.Running);

        session.Dispose();

        // Workers stop in reverse order of being owned, so a later one may rely on an earlier one
        // until it ends.
        Assert.Equal(["second stopped", "first stopped", "state forgotten"], order);
        Assert.False(first.Running || second.Running);

        // A later reset does not stop them again or run the forgotten registration twice.
        RunContext.Reset();
        Assert.Equal(3, order.Count);
    }

    [Fact]
    public void A_new_session_starts_from_defaults_whatever_the_last_run_put_in()
    {
        var motor = new NoHaptics();
        // The block ends the first session before the second begins. Inside it, each line changes
        // a different piece of shared state, and each is checked again below.
        using (GameHarness.Start())
        {
            Haptics.Device = motor;
            Reminders.Scheduler.Schedule(new Reminder(7, "", "hi", "g", GameHarness.DefaultStart, null, "s", "l", false));
            AssetCatalog.Instance.OverrideText("refdata/floor", "table\n");
            AppEvents.RequestQuit();
            KestrelSdk.Mode = AdsMode.None;
        }

        var store = new MemoryPreferenceStore();
        // The ads mode passed here differs from the None left behind, so the check below shows
        // that the new session's choice wins.
        using var session = GameSession.Begin(new ManualClock(GameHarness.DefaultStart), store, ads: AdsMode.Instant);
        Assert.Empty(Reminders.Scheduler.Scheduled);
        Assert.NotSame(motor, Haptics.Device);
        // Reading the table must give the shipped text again, not the override.
        Assert.NotEqual("table\n", AssetCatalog.Instance.LoadText("refdata/floor"));
        Assert.False(AppEvents.QuitRequested);
        Assert.Same(store, Preferences.Store);
        Assert.Equal(AdsMode.Instant, KestrelSdk.Mode);
        // The clock is driven by hand and no time has been advanced, so game time equals the start
        // exactly.
        Assert.Equal(GameHarness.DefaultStart, GameTime.UtcNow);
    }

    [Fact]
    public void Start_up_is_reached_once_and_its_frame_is_kept()
    {
        using var h = GameHarness.Start();
        var started = h.Session.StartedFrame;
        Assert.True(started > 0);
        h.Step(10);
        Assert.Equal(started, h.Session.StartedFrame);
        // Ten steps advance the frame counter by exactly ten, while the recorded start-up frame
        // stays put. This also shows that the harness returned on the very frame start-up was
        // reached.
        Assert.Equal(started + 10, h.Session.Frame);
    }

    /// <summary>A thread that runs until disposed, as a background service of the game would.</summary>
    private sealed class Worker : IDisposable
    {
        private readonly string name;
        private readonly List<string> order;
        private readonly CancellationTokenSource stop = new();
        private readonly Thread thread;

        public Worker(string name, List<string> order)
        {
            this.name = name;
            this.order = order;
            // The thread sleeps until the token is cancelled. It is a background thread, so a
            // failed test that never disposes it cannot keep the process alive.
            thread = new Thread(() => stop.Token.WaitHandle.WaitOne()) { IsBackground = true };
            thread.Start();
        }

        public bool Running => thread.IsAlive;

        public void Dispose()
        {
            // The order matters: without the cancel, Join would wait forever. The entry is added
            // after Join, so "stopped" means the thread has really ended, and the token source is
            // disposed last because the thread waits on its handle.
            stop.Cancel();
            thread.Join();
            order.Add(name + " stopped");
            stop.Dispose();
        }
    }
}
