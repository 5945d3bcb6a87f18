/*
 * Drives the game from outside with xdotool and judges it by what it prints. Each test opens a
 * WindowDisplay, which starts a private X server and window manager, then starts the game on it as
 * a RunningGame. Reader callbacks gather stdout and stderr under locks while the test polls them
 * for the line that shows the next step may begin. Close ends the game and returns its whole
 * output for the last checks. The game must be disposed before its display, which the order of the
 * using declarations ensures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Desktop;

/// <summary>
/// The game in a real window on its own X display with a window manager, driven as a player drives it:
/// minimising and restoring, clicks and key taps that last no time at all.
/// </summary>
public sealed partial class WindowManagerTests
{
    [Fact]
    public void Minimising_and_restoring_pays_the_time_away()
    {
        using var x = WindowDisplay.Open();
        var dir = Directory.CreateTempSubdirectory("lumenworks-minimise").FullName;
        var script = Path.Combine(dir, "script.txt");

        // The first floor earns; the game is minimised after the first dump and the clock jumps while it is.
        File.WriteAllLines(script, [
            "at 200 click */Topfloor/FactoryUI/Lock/btnUpgrade",
            "at 220 dump-ui",
            "at 420 advance-clock 120",
            "at 421 dump-ui",
        ]);
        using var game = x.StartGame(["--data-dir", dir, "--script", script, "--dump-ui"]);

        // The trailing tab ends the path, so the nodes below the button do not match and each dump
        // counts once.
        const string onePerDump = "ui\tWin_MainWindow/Root/Bottom/btnCollect\t";
        game.WaitForOut(onePerDump, "the first dump");
        x.Run("xdotool", "windowminimize", game.Window());
        var minimised = game.WaitForErr(new Regex(@"^(\d+) \[info\] window minimised", RegexOptions.Multiline), "the minimised state");
        // The script moves the clock at 420, so the window has to be minimised before that for the
        // jump to count as time away.
        Assert.True(int.Parse(minimised.Groups[1].Value, CultureInfo.InvariantCulture) < 420, "minimised too late for the script");

        // The second dump is scripted one step after the clock jump, so seeing it proves the jump
        // has happened before the window is restored.
        game.WaitForOut(onePerDump, "the dump while minimised", occurrence: 2);
        x.Run("xdotool", "windowactivate", game.Window());
        // The search starts at the minimise message, so an earlier restore or payment cannot
        // match; the lazy [\s\S] part lets the two texts stand on different lines.
        var off = game.WaitForErr(new Regex(@"window restored[\s\S]*?OffTime :(\d+)"), "the payment on return", minimised.Index);
        var paid = long.Parse(off.Groups[1].Value, CultureInfo.InvariantCulture);
        // The jump alone accounts for 120 s; the rest of the range leaves room for time that
        // passes besides it.
        Assert.True(paid is >= 120 and <= 300, $"paid for {paid} s; log:\n{game.ErrText()}");

        var lines = game.Close();
        // Both scripted dumps were printed before the restore, so this line can only come from
        // output printed after it, up to the quit.
        Assert.Contains(lines, l => l.StartsWith("ui\tWin_OfflineWindow", StringComparison.Ordinal));
    }

    [Fact]
    public void A_click_and_a_key_tap_of_no_length_are_not_lost()
    {
        using var x = WindowDisplay.Open();
        var dir = Directory.CreateTempSubdirectory("lumenworks-tap").FullName;
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, ["at 150 dump-ui"]);
        using var game = x.StartGame(["--data-dir", dir, "--script", script, "--dump-ui"]);

        var setting = game.WaitForOut("Win_TopDataWindow/Root/up/btnSetting", "the first dump");
        var rect = SettingsButton().Match(setting);
        Assert.True(rect.Success, setting);
        // The click goes to the middle of the button: a rect of 100,20,50,40 gives 125,40.
        var cx = int.Parse(rect.Groups[1].Value, CultureInfo.InvariantCulture) + (int.Parse(rect.Groups[3].Value, CultureInfo.InvariantCulture) / 2);
        var cy = int.Parse(rect.Groups[2].Value, CultureInfo.InvariantCulture) + (int.Parse(rect.Groups[4].Value, CultureInfo.InvariantCulture) / 2);

        // xdotool sends the press and the release back to back: both reach the game between two frames.
        x.Run("xdotool", "mousemove", "--window", game.Window(), cx.ToString(CultureInfo.InvariantCulture), cy.ToString(CultureInfo.InvariantCulture), "click", "1");
        // The key below is sent without a window id and goes to whatever has the focus, so the
        // game must be active first; --sync waits for that.
        x.Run("xdotool", "windowactivate", "--sync", game.Window());
        x.Run("xdotool", "key", "--delay", "0", "F1");
        // Gives the game time to handle both inputs and show the windows before it is told to
        // quit.
        Thread.Sleep(1500);

        var lines = game.Close();
        Assert.True(lines.Any(l => l.StartsWith("ui\tWin_SettingWindow", StringComparison.Ordinal)), "the click was lost; log:\n" + game.ErrText());
        Assert.True(lines.Any(l => l.StartsWith("ui\tWin_HelpWindow", StringComparison.Ordinal)), "the key tap was lost; log:\n" + game.ErrText());
    }

    /// <summary>
    /// Captures x, y, width and height from a dump line. A negative coordinate does not match, so a
    /// button partly off the screen's left or top edge fails the test's assertion.
    /// </summary>
    [GeneratedRegex(@"\t(\d+),(\d+),(\d+),(\d+)\t")]
    private static partial Regex SettingsButton();

    /// <summary>A private Xvfb display with openbox, so minimising works and other windowed tests are not disturbed.</summary>
    private sealed class WindowDisplay : IDisposable
    {
        private readonly Process xvfb;
        private readonly Process wm;

        private WindowDisplay(string display, Process xvfb, Process wm)
        {
            Display = display;
            this.xvfb = xvfb;
            this.wm = wm;
        }

        public string Display { get; }

        public static WindowDisplay Open()
        {
            // A missing tool fails the test when CI is "true" and skips it elsewhere, so a build
            // server cannot pass by quietly skipping.
            var missing = new[] { "Xvfb", "openbox", "xdotool" }.Where(t => !OnPath(t)).ToList();
            if (missing.Count > 0)
            {
                var why = "needs " + string.Join(", ", missing) + " (.ci/run installs them)";
                Assert.True(Environment.GetEnvironmentVariable("CI") != "true", why);
                Assert.Skip(why);
            }

            // Takes the first display number from 140 up that has neither a socket nor a lock
            // file.
            var n = 140;
            while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
            {
                n++;
            }

            var display = ":" + n.ToString(CultureInfo.InvariantCulture);
            var xvfb = Spawn("Xvfb", [display, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"], null);
            // The socket appears once the server listens, and clients started earlier could not
            // connect. The wait is at most 100 times 100 ms, 10 s.
            for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++)
            {
                Thread.Sleep(100);
            }

            var wm = Spawn("openbox", [], display);
            // Nothing is polled for openbox; it simply gets half a second to start managing
            // windows.
            Thread.Sleep(500);
            return new WindowDisplay(display, xvfb, wm);
        }

        public RunningGame StartGame(string[] args) =>
            new(HostProcess.Start(args, new Dictionary<string, string> { ["DISPLAY"] = Display }), this);

        public string Run(string tool, params string[] args)
        {
            using var p = Spawn(tool, args, Display);
            // Output is read to its end before the wait, as a tool blocked on a full pipe would
            // never exit.
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(10_000);
            return output.Trim();
        }

        public void Dispose()
        {
            // The window manager goes first, being a client of the X server.
            foreach (var p in new[] { wm, xvfb })
            {
                if (!p.HasExited)
                {
                    p.Kill();
                    p.WaitForExit(5000);
                }

                p.Dispose();
            }
        }

        private static Process Spawn(string tool, IEnumerable<string> args, string? display)
        {
            var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args)
            {
                psi.ArgumentList.Add(a);
            }

            // Null is for Xvfb itself, which provides the display; the other tools must be pointed
            // at it.
            if (display != null)
            {
                psi.Environment["DISPLAY"] = display;
            }

            var p = Process.Start(psi)!;
            // Stderr is redirected, so it has to be drained or a talkative process would block on
            // a full pipe. The empty handler throws the text away; stdout is left to the caller.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            return p;
        }

        private static bool OnPath(string tool) =>
            (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
    }

    /// <summary>The game's process with its output gathered as it comes.</summary>
    private sealed class RunningGame : IDisposable
    {
        /// <summary>
        /// Applies to each wait separately, not to the whole test.
        /// </summary>
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
        private readonly Process process;
        private readonly WindowDisplay x;
        /// <summary>
        /// Filled by reader callbacks on other threads, so it is only touched under a lock on
        /// itself, as is err.
        /// </summary>
        private readonly List<string> outLines = new();
        private readonly System.Text.StringBuilder err = new();
        private string? window;

        public RunningGame(Process process, WindowDisplay x)
        {
            this.process = process;
            this.x = x;
            process.OutputDataReceived += (_, e) =>
            {
                // Null marks the end of the stream, not an empty line.
                if (e.Data != null)
                {
                    lock (outLines)
                    {
                        outLines.Add(e.Data);
                    }
                }
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null)
                {
                    lock (err)
                    {
                        err.AppendLine(e.Data);
                    }
                }
            };
            // Reading starts only after the handlers are attached, so no early line is missed.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        /// <summary>The game's top-level window id.</summary>
        public string Window() => window ??= x.Run("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Lumenworks$").Split('\n')[0];

        /// <summary>Waits for the <paramref name="occurrence"/>-th dump of the screen that has a line containing <paramref name="text"/>; returns that line.</summary>
        public string WaitForOut(string text, string what, int occurrence = 1)
        {
            var until = DateTime.UtcNow + Patience;
            // A game that has exited ends the wait at once, so a crash is reported with its log
            // instead of after a minute.
            while (DateTime.UtcNow < until && !process.HasExited)
            {
                lock (outLines)
                {
                    // Counts matching lines, not dumps, so for a later occurrence the text must
                    // match just one line in each dump.
                    var hits = outLines.Where(l => l.Contains(text, StringComparison.Ordinal)).ToList();
                    if (hits.Count >= occurrence)
                    {
                        return hits[occurrence - 1];
                    }
                }

                Thread.Sleep(50);
            }

            throw new TimeoutException($"no sign of {what}; log:\n{ErrText()}");
        }

        /// <summary>Waits for <paramref name="pattern"/> in the log, looking from <paramref name="from"/> on.</summary>
        public Match WaitForErr(Regex pattern, string what, int from = 0)
        {
            var until = DateTime.UtcNow + Patience;
            while (DateTime.UtcNow < until && !process.HasExited)
            {
                // The log only grows, so a Match.Index from one call stays valid as the start
                // position of a later one.
                if (pattern.Match(ErrText(), from) is { Success: true } m)
                {
                    return m;
                }

                Thread.Sleep(50);
            }

            throw new TimeoutException($"no sign of {what}; log:\n{ErrText()}");
        }

        /// <summary>Ends the game as the system would (the quit handling runs) and returns what the game printed.</summary>
        public List<string> Close()
        {
            // SIGTERM asks the game to quit, where Process.Kill would end it without running its
            // quit handling.
            x.Run("kill", "-TERM", process.Id.ToString(CultureInfo.InvariantCulture));
            if (!process.WaitForExit(30_000))
            {
                throw new TimeoutException("the game did not quit on close; log:\n" + ErrText());
            }

            // The timed wait above can return before the output callbacks are done; this overload
            // also waits for them, so the last dump lines are in the list.
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, "exit " + process.ExitCode + ": " + ErrText());
            lock (outLines)
            {
                return outLines.ToList();
            }
        }

        public void Dispose()
        {
            // Still running here means the test failed before or during Close; the game must not
            // outlive its display.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            process.Dispose();
        }

        public string ErrText()
        {
            lock (err)
            {
                return err.ToString();
            }
        }
    }
}
