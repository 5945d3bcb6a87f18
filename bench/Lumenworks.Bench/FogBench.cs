/*
 * Times fog updates in two modes and prints the figures for each. The first pass turns the worker
 * thread off and runs each pending grid update by hand, so computing and uploading can be timed
 * apart; the second turns it on and watches frame times from the main thread. Both passes go
 * through Boot, which builds a scene with lights around the shared FOWSystem instance, and
 * TimeStep, which advances the fog logic and then the runtime. DestroySelf must end a pass before
 * the next Boot takes the instance again.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Game.City.Fog;
using Lumenworks.Game.Content;
using Lumenworks.Host;

namespace Lumenworks.Bench;

/// <summary>
/// The city's fog at full size (512 × 512 cells) with 43 lights: the worker's grid update, the
/// main thread's frame that uploads the finished grid, and a paced run with the real worker
/// thread showing the longest main-thread frame while the worker computes.
/// </summary>
public static class FogBench
{
    private const float Frame = 1f / 60f;
    private const int Lights = 43;

    public static void Run(int updates)
    {
        var (runtime, system) = Boot(threaded: false);
        var grid = new List<double>();
        var upload = new List<double>();
        var plain = new List<double>();
        // Runs until enough grid updates are collected, however many plain frames pass between
        // them. The count must be at least 1, because Max and Median need a value to work on.
        while (grid.Count < updates)
        {
            if (system.CurrentState == FOWSystem.State.NeedUpdate)
            {
                system.RunPendingUpdate();
                // Elapsed is in seconds, so it is scaled to milliseconds. The frame stepped
                // straight after the update is the one counted as the upload frame; the others go
                // to the plain list.
                grid.Add(system.Elapsed * 1000.0);
                upload.Add(TimeStep(runtime));
            }
            else
            {
                plain.Add(TimeStep(runtime));
            }
        }

        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "fog_grid_update cells={0} lights={1} updates={2} ms_median={3:F2} ms_max={4:F2}",
            system.textureSize * system.textureSize,
            Lights,
            grid.Count,
            Median(grid),
            grid.Max()));
        // Four bytes a cell: 512 × 512 × 4 = 1,048,576 bytes an upload.
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "fog_main_upload_frame bytes={0} ms_median={1:F3} ms_max={2:F3} plain_frame_ms_median={3:F3}",
            system.textureSize * system.textureSize * 4,
            Median(upload),
            upload.Max(),
            Median(plain)));
        // Removes the unthreaded system so that Boot can set up the threaded run afresh.
        FOWSystem.DestroySelf();

        (runtime, system) = Boot(threaded: true);
        var frames = new List<double>();
        var clock = Stopwatch.StartNew();
        var uploads = 0;
        for (var i = 0; i < 180; i++)
        {
            // A changed texture version across one step means a new grid was uploaded. A texture
            // that doesn't exist yet counts as version 0, and a step adds at most one upload.
            var version = system.Texture?.Version ?? 0;
            frames.Add(TimeStep(runtime));
            uploads += (system.Texture?.Version ?? 0) != version ? 1 : 0;

            // Paced like the game, so the worker runs beside frames as it does on screen.
            var wait = TimeSpan.FromSeconds((i + 1) * Frame) - clock.Elapsed;
            if (wait > TimeSpan.Zero)
            {
                Thread.Sleep(wait);
            }
        }

        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "fog_threaded frames={0} uploads={1} main_frame_ms_median={2:F3} main_frame_ms_max={3:F3} worker_update_ms_last={4:F2}",
            frames.Count,
            uploads,
            Median(frames),
            frames.Max(),
            system.Elapsed * 1000.0));
        FOWSystem.DestroySelf();
        RunContext.Reset();
    }

    private static (Runtime Runtime, FOWSystem System) Boot(bool threaded)
    {
        // A fresh process state without the game: the fog alone.
        GameSession.Begin(new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc)), new MemoryPreferenceStore());
        FogTemplates.Register(AssetCatalog.Instance);
        var runtime = new Runtime(new NullRenderer(), new ScriptedInput());
        var system = FOWSystem.Instance;
        // Chosen before Init and before the first step, so the whole run uses one mode.
        system.runWorkerThread = threaded;
        var city = runtime.Scene.CreateRoot("City");
        FOWLogic.Instance.Init(city);

        // Spread over the city's ground, x -40..5 and z -35..0.
        for (var i = 0; i < Lights; i++)
        {
            // Fills a grid of nine columns, 5 apart in x and 8 apart in z. Light 42 has column 6
            // and row 4, which puts it at x = -10, z = -3.
            var light = new Node("Light" + i, city) { LocalPosition = new Vector3(-40f + (i % 9 * 5f), 0.5f, -35f + (i / 9 * 8f)) };
            light.AddComponent<FOWUnit>().SetActive(true);
        }

        return (runtime, system);
    }

    private static double TimeStep(Runtime runtime)
    {
        // The fog logic runs before the runtime step, and both are inside the measured time.
        var start = Stopwatch.GetTimestamp();
        FOWLogic.Instance.Update(0);
        runtime.Step(Frame);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // With an even count this takes the upper of the two middle values, not their mean: of
        // four values, the third.
        return sorted[sorted.Count / 2];
    }
}
