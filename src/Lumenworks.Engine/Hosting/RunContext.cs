using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Audio;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Notifications;
using Lumenworks.Engine.Platform;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;

namespace Lumenworks.Engine.Hosting;

/// <summary>
/// The process-wide state of one run of the game, and the one way to put all of it back:
/// <see cref="Reset"/> (a game session calls it when it begins and when it is disposed, so every
/// test, benchmark case and host run starts fresh).
/// <list type="bullet">
/// <item>The engine's own slots (clock, store, input, tweens, assets, devices, fonts, screen, random)
/// are put back to their defaults by <see cref="Reset"/> itself.</item>
/// <item>State made lazily (a singleton, a table's map, a cache) registers how to forget itself with
/// <see cref="OnReset"/> when it is made; each registration runs once, at the next reset.</item>
/// <item>A service that runs beside the frame (a worker thread, an open handle) is handed to
/// <see cref="Own{T}"/> when it starts. The reset disposes owned services first, newest first, before
/// any slot is cleared, so a worker never sees its state vanish under it. Its <c>Dispose</c> must stop
/// the work and wait for it (signal the thread, then join it), and must not throw.</item>
/// </list>
/// </summary>
public static class RunContext
{
    private static readonly object gate = new();
    private static readonly List<Action> resets = new();
    private static readonly List<IDisposable> services = new();

    /// <summary>Registers how to forget one piece of lazily made state at the next reset.</summary>
    public static void OnReset(Action reset)
    {
        lock (gate)
        {
            resets.Add(reset);
        }
    }

    /// <summary>
    /// Hands a running service (a worker thread, a handle) to the current run: it is disposed at the
    /// next reset, before anything else is cleared. Returns the service for chaining.
    /// </summary>
    public static T Own<T>(T service)
        where T : IDisposable
    {
        lock (gate)
        {
            services.Add(service);
        }

        return service;
    }

    /// <summary>Stops the owned services, forgets the registered state and puts every engine slot back to its default.</summary>
    public static void Reset()
    {
        IDisposable[] running;
        lock (gate)
        {
            running = services.ToArray();
            services.Clear();
        }

        for (var i = running.Length - 1; i >= 0; i--)
        {
            running[i].Dispose();
        }

        Action[] forget;
        lock (gate)
        {
            forget = resets.ToArray();
            resets.Clear();
        }

        foreach (var reset in forget)
        {
            reset();
        }

        AppEvents.Reset();
        InputState.Reset();
        GameTime.Reset(new SystemClock());
        AssetCatalog.Reset();
        TweenRunner.Reset();
        Fonts.Reset();
        Preferences.Store = new MemoryPreferenceStore();
        Preferences.ExchangeFile = null;
        Reminders.Scheduler = new StoredReminderScheduler();
        Audio.Audio.Device = new SilentAudioDevice();
        Haptics.Device = new NoHaptics();
        Screen.Width = 540;
        Screen.Height = 960;
        SceneGraph.Current = new SceneGraph();

        // A run without a seed draws differently each time, as before any reset.
        Rng.Seed(Random.Shared.Next());
    }
}
