/*
 * Measures three nested slices of one frame's work for worlds 100 and 104 and prints a line for
 * each. Run boots a session per world from an in-memory store, then passes each slice to Report,
 * which times it through Measure.Run and formats the result. The slices share the same live
 * session and the static FactoryMgr, so each one starts from the economy state the previous one
 * left. Boot must finish before any figure is taken, because the floor count and the factories
 * come from the started game.
 */
using System.Globalization;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Host;

namespace Lumenworks.Bench;

/// <summary>
/// The economy's frame with every floor of a world running at the top level: the factories alone,
/// every manager of the frame, and the whole runtime step; time and bytes allocated per frame.
/// </summary>
public static class EconomyBench
{
    private const float Frame = 1f / 60f;

    public static void Run(int frames)
    {
        foreach (var world in new[] { 100, 104 })
        {
            // Disposed at the end of each pass, so one world's session is closed before the next
            // is booted.
            using var session = Boot(world);
            var runtime = session.Runtime!;
            // Counts floors of the current world only: factories whose id lies between
            // StartFactory and EndFactory, both ends included. With no RefWorld the filter rejects
            // every factory and the count is 0.
            var floors = FactoryMgr.Instance.FactoryDic.Values
                .Where(f => FactoryMgr.Instance.RefWorld is { } w && f.FactoryID >= w.StartFactory && f.FactoryID <= w.EndFactory)
                .Sum(f => f.FloorDic.Count);

            // Broken floors would stop producing and flatter the figures.
            FactoryMgr.Instance.CanSetFault = false;
            Report("economy_factories", world, floors, frames, () =>
            {
                // The frame clock is advanced by hand here because this case calls the manager
                // directly instead of going through runtime.Step.
                GameTime.BeginFrame(Frame);
                FactoryMgr.Instance.Update();
            });
            Report("economy_frame", world, floors, frames, () =>
            {
                GameTime.BeginFrame(Frame);
                Launch.Instance.Frame();
            });
            Report("economy_runtime_step", world, floors, frames, () => runtime.Step(Frame));
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "economy_products world={0} records={1}",
                world,
                FactoryMgr.Instance.FactoryDic.Values.Sum(f => f.TotalProductList.Count)));
        }
    }

    private static void Report(string name, int world, int floors, int frames, Action frame)
    {
        // Measure.Run also calls the action for a warm-up of a tenth of the frames, at least 10,
        // so the economy moves further than the printed frame count.
        var (ns, bytes) = Measure.Run(frames, frame);
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "{0} world={1} floors={2} frames={3} ns_per_frame={4:F0} alloc_bytes_per_frame={5:F1}",
            name,
            world,
            floors,
            frames,
            ns,
            bytes));
    }

    /// <summary>A fresh game whose current world has every floor at level 25.</summary>
    private static GameSession Boot(int world)
    {
        var store = new MemoryPreferenceStore();
        var row = LoadWorld(world);
        store.SetInt(SaveKeys.CurWorldID, world);
        store.SetInt(SaveKeys.CurFactoryID, row.Start);
        for (var factory = row.Start; factory <= row.End; factory++)
        {
            for (var n = 1; n <= 10; n++)
            {
                // Floor ids run on across factories, ten to each: factory 3 gets ((3 - 1) * 10) +
                // 1 = 21 up to 30. The levels must be in the store before the session begins with
                // it.
                store.SetInt(SaveKeys.FloorLevel(((factory - 1) * 10) + n, factory), 25);
            }
        }

        var session = GameSession.Begin(new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc)), store);
        session.Boot(new NullRenderer(), new ScriptedInput());
        session.RunToStarted(() => Frame);
        return session;
    }

    private static (int Start, int End) LoadWorld(int world)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "data", "refdata", "world.tsv");
        // The first two lines of the table are passed over; data rows start at the third.
        foreach (var line in File.ReadLines(path).Skip(2))
        {
            var cells = line.Split('\t');
            // Five cells are required because the last one read is index 4. The id is compared as
            // text, so a cell with padding or leading zeros would not match.
            if (cells.Length >= 5 && cells[0] == world.ToString(CultureInfo.InvariantCulture))
            {
                return (int.Parse(cells[3], CultureInfo.InvariantCulture), int.Parse(cells[4], CultureInfo.InvariantCulture));
            }
        }

        throw new InvalidOperationException("no world " + world + " in " + path);
    }
}
