/*
 * Builds a Markdown table of frame times, CPU, start-up, allocation and memory from separate runs
 * of the built game. Run checks the arguments, has a GameRunner launch one process after another,
 * and passes the parsed Figures to Format, which sets each value against the empty run.
 * WriteSection then stores the text between two markers in the README, if one was given. The child
 * processes talk back only through their output: a stats line, a log line for the first frame, and
 * a summary line for the simulation.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Lumenworks.Game.Core;

namespace Lumenworks.Bench;

/// <summary>
/// The game's figures as a player's machine feels them, each against the empty frame of the same
/// run: the built game runs in child processes (a window, so an X display is needed) and reports
/// through --stats; the table goes to standard output and into one labelled section of a README.
/// </summary>
public static class FrameTable
{
    /// <summary>
    /// Both markers are HTML comments, so they don't show in the rendered README. WriteSection
    /// finds a section by them, so changing their text would leave existing sections unmatched and
    /// add new ones at the end.
    /// </summary>
    private const string Begin = "<!-- table {0} -->";
    private const string End = "<!-- end {0} -->";

    /// <summary>
    /// Returns the process exit code: 2 for an unknown argument or a missing game file, 0 once the
    /// table is written. A child that gives no result line ends the run with an exception instead.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        string? game = null;
        string? readme = null;
        var label = "latest";
        var frames = 1500;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // The increment steps over the option's value, so the loop next sees the following
                // option. Each option must be followed by its value.
                case "--game": game = args[++i]; break;
                case "--readme": readme = args[++i]; break;
                case "--label": label = args[++i]; break;
                case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"unknown argument '{args[i]}'");
                    return 2;
            }
        }

        if (game == null || !File.Exists(game))
        {
            Console.Error.WriteLine("usage: Lumenworks.Bench table --game PATH/Lumenworks.dll [--readme FILE] [--label NAME] [--frames N]");
            return 2;
        }

        // Read before any child starts, so the table can show the load at the beginning beside the
        // load at the end.
        var loadBefore = LoadAverage();
        var runner = new GameRunner(game);
        // Gives floors 1 to 10 mixed levels within 1..25: floor 1 gets 8, floor 4 gets (28 % 25) +
        // 1 = 4, floor 7 gets 25. Each becomes a --pref pair for the child's command line.
        var tenFloors = Enumerable.Range(1, 10).SelectMany(n => new[] { "--pref", $"{SaveKeys.FloorLevel(n, 1).Name}=int:{((n * 7) % 25) + 1}" }).ToArray();
        var shopScript = Path.Combine(runner.Scratch, "shop.txt");
        File.WriteAllText(shopScript, "at 120 click */btnShop\n");
        var windowed = new[] { "--seed", "7", "--ads", "instant", "--stats", "--frames", frames.ToString(CultureInfo.InvariantCulture) };

        // The baseline for the ratios. It takes the same frame count as the windowed runs, but not
        // their seed and ads options.
        var empty = runner.Frames("empty raylib frame", ["--empty-frame", "--stats", "--frames", frames.ToString(CultureInfo.InvariantCulture)]);
        var rows = new List<Figures>
        {
            empty,
            runner.Frames("new game", windowed),
            runner.Frames("10 floors", [.. windowed, .. tenFloors]),
            runner.Frames("10 floors, shop open", [.. windowed, .. tenFloors, "--script", shopScript]),
            runner.Frames("10 floors, 1280 × 720", [.. windowed, .. tenFloors], wide: true),
        };
        // The median of three short runs: sorted, the element at index 1 is the middle one, so a
        // single slow start doesn't decide the figure.
        var headless = Enumerable.Range(0, 3).Select(_ => runner.Frames("headless", ["--headless", "--stats", "--frames", "120"]).StartupMs).Order().ElementAt(1);
        var speed = runner.SimulationSpeed();
        var table = Format(rows, empty, headless, speed, frames, $"{loadBefore} → {LoadAverage()}");
        Console.Write(table);
        if (readme != null)
        {
            WriteSection(readme, label, table);
        }

        runner.Dispose();
        return 0;
    }

    /// <summary>The machine's one-minute load average: figures from a busy machine are rougher.</summary>
    private static string LoadAverage()
    {
        // A system without this file raises an exception derived from IOException, which becomes a
        // question mark rather than stopping the benchmark.
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }

    private static string Format(List<Figures> rows, Figures empty, double headlessStartup, double speed, int frames, string load)
    {
        var ci = CultureInfo.InvariantCulture;
        // Adds the ratio to the baseline: 3.0 against 1.5 gives " (2.0×)". A baseline of zero or
        // less gives no text, which avoids dividing by zero.
        string R(double v, double baseline) => baseline <= 0 ? "" : string.Create(ci, $" ({v / baseline:0.0}×)");
        var b = new StringBuilder();
        b.AppendLine(ci, $"{new Lumenworks.Engine.Time.SystemClock().UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores, load average {load}, {frames} frames a run, steady = after {Host.FrameStats.WarmupFrames} frames of warm-up; (×) is the ratio to the empty frame.");
        b.AppendLine();
        b.AppendLine("| run | frame p50 ms | frame p99 ms | CPU ms a frame | start-up ms | to first frame ms | alloc B a frame | gc0/1/2 | resident MB |");
        b.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
        {
            b.AppendLine(ci, $"| {r.Name} | {r.P50:0.00}{R(r.P50, empty.P50)} | {r.P99:0.00}{R(r.P99, empty.P99)} | {r.CpuMs:0.00}{R(r.CpuMs, empty.CpuMs)} | {r.StartupMs:0}{R(r.StartupMs, empty.StartupMs)} | {r.FirstFrameMs:0}{R(r.FirstFrameMs, empty.FirstFrameMs)} | {r.AllocBytes:0} | {r.Gc} | {r.ResidentMb:0}{R(r.ResidentMb, empty.ResidentMb)} |");
        }

        b.AppendLine();
        b.AppendLine(ci, $"- start-up, headless: {headlessStartup:0} ms{R(headlessStartup, empty.StartupMs)}");
        // Converts speed to time a frame at 60 frames a simulated second: a speed of 1200 is
        // 72,000 frames a wall second, or 13.9 µs each.
        b.AppendLine(ci, $"- `--simulate 21600 --bot greedy`: {speed:0} simulated s a wall s ({1e6 / (speed * 60):0.0} µs a frame)");
        return b.ToString();
    }

    /// <summary>Replaces the section of <paramref name="label"/> in the README, or adds it at the end.</summary>
    private static void WriteSection(string readme, string label, string table)
    {
        var ci = CultureInfo.InvariantCulture;
        var begin = string.Format(ci, Begin, label);
        var end = string.Format(ci, End, label);
        var text = File.Exists(readme) ? File.ReadAllText(readme) : "# Benchmarks\n\nWritten by `bench/table.sh LABEL`; never edit the tables by hand.\n";
        var section = $"{begin}\n## {label}\n\n{table}{end}\n";
        var from = text.IndexOf(begin, StringComparison.Ordinal);
        var to = text.IndexOf(end, StringComparison.Ordinal);
        // Replaces in place only if both markers exist in the right order; otherwise the section
        // is appended. The new section ends with its own newline, so the old ones after the end
        // marker are trimmed, or each rewrite would add a blank line.
        text = from >= 0 && to > from
            ? text[..from] + section + text[(to + end.Length)..].TrimStart('\n')
            : text.TrimEnd('\n') + "\n\n" + section;
        File.WriteAllText(readme, text);
    }

    private sealed record Figures(string Name, double P50, double P99, double CpuMs, double StartupMs, double FirstFrameMs, double AllocBytes, string Gc, double ResidentMb);

    /// <summary>Runs the built game with a fresh data folder each time and reads its --stats line.</summary>
    private sealed class GameRunner(string game) : IDisposable
    {
        /// <summary>
        /// Created with the runner and removed by Dispose. It holds the shop script and serves as
        /// the simulation's data folder, so the runner must outlive both uses.
        /// </summary>
        public string Scratch { get; } = Directory.CreateTempSubdirectory("lumenworks-bench-").FullName;

        public Figures Frames(string name, string[] args, bool wide = false)
        {
            var data = Directory.CreateTempSubdirectory("data-").FullName;
            // Started before the process, so the first-frame time includes launching dotnet and
            // loading the game.
            var clock = Stopwatch.StartNew();
            // NaN stands for "not seen yet": the handler writes only while it holds, which keeps
            // the first match, and the result falls back to startup_ms if no line came.
            var firstFrame = double.NaN;
            string? stats = null;
            using var process = Start(["--data-dir", data, .. args]);
            process.ErrorDataReceived += (_, e) =>
            {
                // The log line of the first playable frame; the empty run has none and takes its first frame.
                if (e.Data?.Contains("started frame=", StringComparison.Ordinal) == true && double.IsNaN(firstFrame))
                {
                    firstFrame = clock.Elapsed.TotalMilliseconds;
                }
            };
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data?.StartsWith("stats ", StringComparison.Ordinal) == true)
                {
                    stats = e.Data;
                }
            };
            // Both pipes are drained in the background. A redirected stream that nobody reads can
            // fill up and block the child, and WaitForExit would then never return.
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            if (wide)
            {
                Widen();
            }

            // Without a timeout this also waits until the redirected output has been fully
            // handled, so the stats line is in place before it is parsed.
            process.WaitForExit();
            Directory.Delete(data, recursive: true);
            // No stats line is an error that names the run and its exit code. The keys read below
            // must all be in the line, since a missing one throws.
            var f = Parse(stats ?? throw new InvalidOperationException($"{name}: no stats line (exit {process.ExitCode})"));
            return new Figures(name, f["steady_ms_p50"], f["steady_ms_p99"], f["steady_cpu_ms_per_frame"], f["startup_ms"],
                double.IsNaN(firstFrame) ? f["startup_ms"] : firstFrame, f["alloc_bytes_per_frame"], $"{f["gc0"]}/{f["gc1"]}/{f["gc2"]}", f["rss_mb"]);
        }

        public double SimulationSpeed()
        {
            using var process = Start(["--data-dir", Scratch, "--simulate", "21600", "--bot", "greedy"]);
            // Standard error is drained in the background though nobody looks at it, because the
            // loop below blocks on standard output.
            process.BeginErrorReadLine();
            string? summary = null;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                // Keeps the latest summary line, so if several are printed the last one counts.
                summary = line.StartsWith("summary ", StringComparison.Ordinal) ? line : summary;
            }

            process.WaitForExit();
            return Parse(summary ?? throw new InvalidOperationException("simulation printed no summary"))["speed"];
        }

        private Process Start(string[] args)
        {
            // Redirecting the streams requires UseShellExecute to be off. Arguments go through
            // ArgumentList, which passes each as it is, so paths with spaces need no quoting.
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(game);
            foreach (var a in args)
            {
                info.ArgumentList.Add(a);
            }

            return Process.Start(info) ?? throw new InvalidOperationException("cannot start " + game);
        }

        /// <summary>Makes the game's window 1280 × 720 once it shows (needs xdotool).</summary>
        private static void Widen()
        {
            // Up to 100 tries with 50 ms between them, so about five seconds plus xdotool's own
            // time. A non-zero exit is taken to mean the window isn't there yet.
            for (var i = 0; i < 100; i++)
            {
                using var xdotool = Process.Start(new ProcessStartInfo("xdotool", ["search", "--name", "^Lumenworks$", "windowsize", "1280", "720"])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                });
                xdotool!.WaitForExit();
                if (xdotool.ExitCode == 0)
                {
                    return;
                }

                Thread.Sleep(50);
            }

            throw new InvalidOperationException("the game's window never showed for xdotool");
        }

        private static Dictionary<string, double> Parse(string line)
        {
            var values = new Dictionary<string, double>(StringComparer.Ordinal);
            foreach (var field in line.Split(' '))
            {
                // Splits a field at its first equals sign: "gc0=3" stores 3 under "gc0". Words
                // without a sign, empty names and values that aren't numbers are skipped, and a
                // repeated name keeps its last value.
                var eq = field.IndexOf('=');
                if (eq > 0 && double.TryParse(field[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                {
                    values[field[..eq]] = v;
                }
            }

            return values;
        }

        public void Dispose() => Directory.Delete(Scratch, recursive: true);
    }
}
