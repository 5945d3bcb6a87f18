using System.Globalization;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;
using Lumenworks.Host;

namespace Lumenworks.Bench;

/// <summary>
/// A ten-floor factory on screen with its bulbs, boxes and labels, headless: the time and bytes
/// of a whole runtime step, then the live heap, the scene's node count and the bulbs in flight
/// sampled over a long run (steady figures mean the pools stopped growing).
/// </summary>
public static class SceneBench
{
    private const float Frame = 1f / 60f;

    public static void Run(int frames)
    {
        using var session = Boot();
        var runtime = session.Runtime!;
        FactoryMgr.Instance.CanSetFault = false;
        var (ns, bytes) = Measure.Run(frames, () => runtime.Step(Frame));
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "scene_runtime_step floors=10 frames={0} ns_per_frame={1:F0} alloc_bytes_per_frame={2:F1}",
            frames,
            ns,
            bytes));

        const int samples = 5;
        for (var s = 0; s <= samples; s++)
        {
            if (s > 0)
            {
                for (var i = 0; i < frames; i++)
                {
                    runtime.Step(Frame);
                }
            }

            var live = GC.GetTotalMemory(forceFullCollection: true);
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "scene_heap after_frames={0} live_bytes={1} nodes={2} bulbs={3}",
                s * frames,
                live,
                CountNodes(runtime.Scene),
                FactoryViewMgr.Instance.currentFactoryView?.bulbViews.Count ?? 0));
        }
    }

    private static int CountNodes(SceneGraph scene)
    {
        var count = 0;
        scene.Walk(_ => count++);
        return count;
    }

    private static GameSession Boot()
    {
        var store = new MemoryPreferenceStore();
        for (var id = 1; id <= 10; id++)
        {
            store.SetInt(SaveKeys.FloorLevel(id, 1), ((id * 7) % 25) + 1);
        }

        var session = GameSession.Begin(new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc)), store, seed: 7);
        session.Boot(new NullRenderer(), new ScriptedInput());
        session.RunToStarted(() => Frame);
        return session;
    }
}
