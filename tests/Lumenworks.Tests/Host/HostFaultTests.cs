/*
 * Puts the host under failures from its surroundings and checks that it ends with a clear message
 * or carries on, and that the save survives. Most tests start a real process through HostProcess
 * and read its exit code and standard error. The frame fault test instead runs GameHost inside the
 * test process, because it has to hand in its own platform. That platform wraps the headless one
 * and swaps in a renderer that throws on a chosen frame.
 */
using System.Diagnostics;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Host;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Host;

/// <summary>What the machine can do to a run from outside: full disks, closed streams, a second game, a fault.</summary>
[Collection(GameCollection.Name)]
public sealed class HostFaultTests
{
    /// <summary>
    /// Stream 1 is standard output: losing it costs the requested dump, so the run exits 2 and says
    /// so. Stream 2 is standard error: losing it leaves nowhere to report, so the run exits 0 and
    /// no message is looked for.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "error: cannot write to standard output: ")]
    [InlineData(2, 0, null)]
    public void A_closed_standard_stream_ends_the_run_with_a_message_not_a_crash(int closed, int exitCode, string? message)
    {
        var dir = Directory.CreateTempSubdirectory("lumenworks-closed");
        // The dump request gives the run something to write to standard output, which is what
        // fails when that stream is closed.
        var (code, _, stderr) = HostProcess.Run(["--headless", "--frames", "60", "--data-dir", dir.FullName, "--dump-prefs"], TimeSpan.FromMinutes(1), closed: closed);
        Assert.True(code == exitCode, $"exit {code}: {stderr}");
        Assert.DoesNotContain("Unhandled exception", stderr);
        if (message != null)
        {
            Assert.Single(stderr.Split('\n'), l => l.StartsWith(message, StringComparison.Ordinal));
        }

        // The quit save ran either way.
        Assert.True(File.Exists(Path.Combine(dir.FullName, PreferenceStores.FileName)));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_ends_the_run_with_one_line_and_exit_2()
    {
        // GetTempFileName also creates the file, so the path exists and cannot be made into a
        // folder.
        var file = Path.GetTempFileName();
        var (code, _, stderr) = HostProcess.Run(["--headless", "--frames", "10", "--data-dir", file], TimeSpan.FromMinutes(1));
        Assert.Equal(2, code);
        Assert.Equal($"error: cannot use '{file}' as the data folder: The file '{file}' already exists.", stderr.Trim());
    }

    [Fact]
    public void A_log_on_a_full_disk_loses_its_lines_and_the_game_plays_on_and_saves()
    {
        // Writes to this device fail as if the disk were full. Skip throws, so nothing below runs
        // where the device is missing.
        if (!File.Exists("/dev/full"))
        {
            Assert.Skip("no /dev/full on this machine");
        }

        var dir = Directory.CreateTempSubdirectory("lumenworks-full");
        // The link must be in place before the run, so that the host's log file opens onto the
        // full device.
        File.CreateSymbolicLink(Path.Combine(dir.FullName, "lumenworks.log"), "/dev/full");
        var (code, stdout, stderr) = HostProcess.Run(["--headless", "--frames", "180", "--data-dir", dir.FullName, "--pref", "aa=int:7", "--dump-prefs"], TimeSpan.FromMinutes(1));
        Assert.True(code == 0, stderr);
        Assert.Contains("pref\taa\tint\t7", stdout);
        Assert.Contains("[info] started frame=", stderr);
    }

    [Fact]
    public void A_second_game_on_the_same_save_refuses_to_start()
    {
        var dir = Directory.CreateTempSubdirectory("lumenworks-twice");
        // No frame count is given, so the first game is still holding the save when the second one
        // starts. The finally block ends it.
        using var first = HostProcess.Start(["--headless", "--data-dir", dir.FullName]);
        try
        {
            // Waits for the start line so the second run cannot race the first to the save.
            // ReadLine gives null if the first game exits early, which ends the loop and fails the
            // check after it.
            var started = first.StandardError.ReadLine();
            while (started != null && !started.Contains("started frame=", StringComparison.Ordinal))
            {
                started = first.StandardError.ReadLine();
            }

            Assert.NotNull(started);
            var (code, _, stderr) = HostProcess.Run(["--headless", "--frames", "10", "--data-dir", dir.FullName], TimeSpan.FromMinutes(1));
            Assert.Equal(2, code);
            Assert.Equal($"error: another Lumenworks is already running on the save in '{dir.FullName}'", stderr.Trim());
        }
        finally
        {
            // Kill does not wait for the process to end, so WaitForExit is needed before the save
            // is tried again below.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        // Once the first has gone, the save is free again.
        var again = HostProcess.Run(["--headless", "--frames", "10", "--data-dir", dir.FullName], TimeSpan.FromMinutes(1));
        Assert.True(again.ExitCode == 0, again.Stderr);
    }

    [Fact]
    public void A_fault_in_a_frame_still_runs_the_quit_handling_and_saves()
    {
        var dir = Directory.CreateTempSubdirectory("lumenworks-fault");
        var options = HostOptions.Parse(["--headless", "--frames", "600", "--data-dir", dir.FullName, "--pref", "aa=int:7", "--dump-prefs"]);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        FaultyPlatform? platform = null;
        // The factory lambda also keeps the platform it creates, so the test can read QuitHandled
        // after Run has returned.
        var code = new GameHost(options, stdout, stderr).Run(() => platform = new FaultyPlatform(failAt: 120), Stopwatch.StartNew());

        Assert.Equal(GameHost.FaultExitCode, code);
        Assert.True(platform!.QuitHandled);
        Assert.Contains("[error] fault in frame 120, quitting: System.InvalidOperationException: the renderer broke", stderr.ToString());
        // The preference dump still comes out after the fault, so the quit path ran to its end.
        Assert.Contains("pref\taa\tint\t7", stdout.ToString());
    }

    /// <summary>Headless, but its renderer throws on one frame, as a fault deep in a frame would.</summary>
    private sealed class FaultyPlatform : IPlatform
    {
        private readonly HeadlessPlatform inner = new();

        public FaultyPlatform(int failAt)
        {
            Renderer = new FaultyRenderer(failAt);
            // The flag is set from the application's quit event, so it shows that quit handling
            // was raised and not merely that Run returned.
            AppEvents.Quitting += () => QuitHandled = true;
        }

        public bool QuitHandled { get; private set; }

        public IRenderer Renderer { get; }

        public IInputSource Input => inner.Input;

        /// <summary>
        /// Never asks to close, so the run can end only through the fault or the frame limit.
        /// </summary>
        public bool CloseRequested => false;

        public float NextFrameDelta() => inner.NextFrameDelta();

        public void Dispose() => inner.Dispose();
    }

    private sealed class FaultyRenderer(int failAt) : IRenderer
    {
        private int frames;

        public void Render(SceneGraph scene, Overlay2D overlay)
        {
            // Counts calls from one, so failAt 120 throws on the 120th call, matching the frame
            // number in the logged message. Later calls do not throw, which lets the host go on
            // with its quit handling.
            if (++frames == failAt)
            {
                throw new InvalidOperationException("the renderer broke");
            }
        }

        public bool SaveScreenshot(string path) => false;
    }
}
