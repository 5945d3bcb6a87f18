using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.UI;
using Lumenworks.Host;

namespace Lumenworks.Bench;

/// <summary>
/// A new game played headless for simulated hours by a random clicker (buttons it can see, stray taps,
/// Escape now and then), the wall clock moving with the frames. Every simulated hour: the live heap
/// after a full collection, the resident set and the scene's node count. Held memory should stay flat.
/// </summary>
public static class SoakBench
{
    private const float Frame = 1f / 60f;
    private const int FramesPerHour = 60 * 60 * 60;

    public static int Run(string[] args)
    {
        var hours = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 24;
        var clock = new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc));
        using var session = GameSession.Begin(clock, new MemoryPreferenceStore(), seed: 11);
        var input = new ScriptedInput();
        var runtime = session.Boot(new NullRenderer(), input);
        session.RunToStarted(() => Frame);
        var random = new Random(5);
        var seen = new List<UiElement>();
        var ui = runtime.Ui as UiSystem;
        var wall = Stopwatch.StartNew();
        Report(0, runtime.Scene, wall);
        for (var hour = 1; hour <= hours; hour++)
        {
            for (var f = 0; f < FramesPerHour; f++)
            {
                if (f % 20 == 0 && input.Idle)
                {
                    Click(input, ui, seen, random);
                }

                clock.UtcNow += TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
                session.Step(Frame);
            }

            Report(hour, runtime.Scene, wall);
        }

        return 0;
    }

    private static void Click(ScriptedInput input, UiSystem? ui, List<UiElement> seen, Random random)
    {
        var roll = random.Next(100);
        if (roll < 3)
        {
            input.TapKey(Key.Escape);
            return;
        }

        seen.Clear();
        ui?.Inspect(seen);
        seen.RemoveAll(e => !e.Interactable);
        if (roll < 15 || seen.Count == 0)
        {
            // Stray taps land on the factory: bulbs, floors, empty space.
            input.Tap(new Vector2(random.Next(540), random.Next(960)));
            return;
        }

        var r = seen[random.Next(seen.Count)].ScreenRect;
        input.Tap(new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2)));
    }

    private static void Report(int hour, SceneGraph scene, Stopwatch wall)
    {
        var live = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        var nodes = 0;
        scene.Walk(_ => nodes++);
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "soak hour={0} live_mb={1:0.00} rss_mb={2:0.0} nodes={3} wall_s={4:0}",
            hour,
            live / (1024.0 * 1024.0),
            process.WorkingSet64 / (1024.0 * 1024.0),
            nodes,
            wall.Elapsed.TotalSeconds));
    }
}
