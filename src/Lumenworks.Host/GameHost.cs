/*
 * Carries out one launch from parsed options to an exit code. Run loads the script, prepares the
 * data folder, its lock and the log sinks, then hands over to RunGame. RunGame picks one mode:
 * simulation, empty frames, save transfer or the normal game. The normal game begins a
 * GameSession, boots it on a platform, steps frames until something asks to quit, then raises the
 * quit event, saves and prints the reports in that order. Bad options leave as
 * HostOptionException, while faults in the frame loop become exit codes so that the save still
 * happens.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Notifications;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Game;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy.Simulation;

namespace Lumenworks.Host;

/// <summary>One run of the game with the given options: set up, frame loop, quit handling, reports.</summary>
public sealed class GameHost
{
    private readonly HostOptions options;
    private readonly TextWriter stdout;
    private readonly TextWriter stderr;
    /// <summary>
    /// Set by RunGame once its session has begun and read by StampFrame. It stays null in a
    /// simulation, an empty-frame run or a transfer, so log lines there are stamped -1.
    /// </summary>
    private GameSession? current;

    /// <summary>The exit code of a run stopped by a fault in the game (after its quit save).</summary>
    public const int FaultExitCode = 3;

    public GameHost(HostOptions options, TextWriter stdout, TextWriter stderr)
    {
        this.options = options;
        this.stdout = stdout;
        this.stderr = stderr;
    }

    public int Run(Func<IPlatform> createPlatform, Stopwatch startup)
    {
        // The script is parsed before the data folder is touched, so a missing or malformed script
        // ends the run with no folder created, no lock taken and no log restarted.
        var script = options.ScriptFile == null ? null : LoadScript(options.ScriptFile);
        var dataDir = DataFolder.Resolve(options.DataDir);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostOptionException($"cannot use '{dataDir}' as the data folder: {e.Message}");
        }

        // A simulation leaves the save alone, so it may run beside a game.
        using var folderLock = options.SimulateSeconds != null ? null
            : DataFolderLock.Take(dataDir) ?? throw new HostOptionException($"another Lumenworks is already running on the save in '{dataDir}'");
        // Opened after the lock is taken, so a second game refused by the lock does not wipe the
        // log of the first. Null means the file could not be opened, and the run then logs to
        // stderr alone.
        using var logFile = OpenLog(dataDir, StampFrame);
        var stderrSink = new TextWriterLogSink(stderr, StampFrame);
        Log.AddSink(stderrSink);
        if (logFile != null)
        {
            Log.AddSink(logFile);
        }

        try
        {
            return RunGame(createPlatform, script, dataDir, startup);
        }
        finally
        {
            // The sinks come off before the using declarations close the log file and then release
            // the lock, so Log is not left holding a closed writer.
            Log.RemoveSink(stderrSink);
            if (logFile != null)
            {
                Log.RemoveSink(logFile);
            }
        }
    }

    /// <summary>The bare frame of the platform: an empty scene and overlay, paced and presented like the game's frames.</summary>
    private int RunEmptyFrames(Func<IPlatform> createPlatform, Stopwatch startup)
    {
        using var platform = createPlatform();
        var scene = new SceneGraph();
        var overlay = new Overlay2D();
        var stats = new FrameStats();
        long frame = 0;
        // Without --frames the pattern does not match, and only a close request ends the loop.
        // With --frames 2 the check lets frames 1 and 2 through and stops at frame == 2.
        while (!platform.CloseRequested && !(options.Frames is long max && frame >= max))
        {
            frame++;
            // The returned delta is not needed, but the call keeps the platform's pacing. It stays
            // outside BeginFrame and EndFrame, as in the game loop, so waiting is not counted as
            // frame time in either.
            platform.NextFrameDelta();
            stats.BeginFrame();
            platform.Renderer.Render(scene, overlay);
            // There is no start-up phase here, so even the first frame counts as started.
            // FrameStats uses that one only as its allocation baseline, so frame times are
            // recorded from the second frame on.
            stats.EndFrame(started: true);
            if (stats.StartupMs < 0)
            {
                stats.StartupMs = startup.ElapsedMilliseconds;
            }
        }

        stats.EndRun();
        if (options.Stats)
        {
            Out(stats.Line());
        }

        return 0;
    }

    private int RunGame(Func<IPlatform> createPlatform, List<ScriptCommand>? script, string dataDir, Stopwatch startup)
    {
        // The modes are tried in a fixed order and the first match wins: simulation, empty frames,
        // transfer, then the normal game. The first three return before the SIGTERM and SIGINT
        // handlers are registered.
        if (options.SimulateSeconds is double simulate)
        {
            return RunSimulation(simulate);
        }

        if (options.EmptyFrame)
        {
            return RunEmptyFrames(createPlatform, startup);
        }

        if (options.ExportFile != null || options.ImportFile != null)
        {
            return RunTransfer(dataDir);
        }

        // With --now the wall clock starts at that time and moves with the frames, so runs repeat.
        var start = options.Now is long now ? new ManualClock(DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime) : null;
        // start is kept beside the wrapped clock because the frame loop has to advance it. Without
        // --now it is null, the loop's Advance call does nothing, and the system clock runs by
        // itself.
        var clock = new OffsetClock(start ?? (IClock)new SystemClock());
        var refdata = options.Refdata == null ? null : Path.GetFullPath(options.Refdata);
        // Checked before the session begins, so a wrong folder is reported before any process-wide
        // state is reset. The message shows the path as typed, not the full one.
        if (refdata != null && !Directory.Exists(refdata))
        {
            throw new HostOptionException($"refdata folder not found: {options.Refdata}");
        }

        // Declared before the platform, so on the way out the platform is disposed first, and then
        // the session resets the process-wide slots and closes the store.
        using var session = GameSession.Begin(clock, PreferenceStores.Open(dataDir), options.Seed, options.Ads, refdata: refdata);
        current = session;
        var store = session.Store;
        if (store is SqlitePreferenceStore)
        {
            Preferences.ExchangeFile = Path.Combine(dataDir, SaveTransfer.ExchangeName);
        }
        // Written before Boot, so start-up already finds these values in the store. They go in
        // command-line order, so for a repeated key the later one is written last.
        foreach (var (key, kind, value) in options.Prefs)
        {
            WritePref(store, key, kind, value);
        }

        using var platform = createPlatform();
        var input = new ScriptedInput(options.Headless ? null : platform.Input);
        var runtime = session.Boot(platform.Renderer, input);
        var player = script == null ? null : new ScriptPlayer(script, input, clock, path => Screenshot(platform, path), () => DumpUi(runtime), stderr.WriteLine);
        var stats = new FrameStats();
        // Cancel stops the signal's default action, which would end the process without a save.
        // The handler only asks for a quit; the loop sees that between frames and goes on to the
        // normal quit handling.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx =>
        {
            ctx.Cancel = true;
            AppEvents.RequestQuit();
        });
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, ctx =>
        {
            ctx.Cancel = true;
            AppEvents.RequestQuit();
        });

        var exitCode = 0;
        try
        {
            long frame = 0;
            while (!AppEvents.QuitRequested && !platform.CloseRequested)
            {
                frame++;
                // Script commands run before the frame they are timed for. One of them may ask to
                // quit, so the flag is checked again at once and the frame is not stepped.
                player?.BeforeFrame(runtime, frame);
                if (AppEvents.QuitRequested)
                {
                    break;
                }

                var dt = platform.NextFrameDelta();
                // The clock moves before the step, so the game sees this frame's time while it
                // plays. Headless frames last 1/60 s, so 60 of them move a --now clock by about
                // one second.
                start?.Advance(dt);
                stats.BeginFrame();
                session.Step(dt);
                // Read after the step, so the frame on which start-up finishes already counts as
                // started. EndFrame takes its allocation baseline from that frame, and StartupMs
                // is set on it once.
                var started = session.Started;
                stats.EndFrame(started);
                if (started && stats.StartupMs < 0)
                {
                    stats.StartupMs = startup.ElapsedMilliseconds;
                }

                // Tested after the step, so --frames 10 plays ten full frames unless a quit or a
                // fault comes first.
                if (options.Frames is long max && frame >= max)
                {
                    break;
                }
            }
        }
        catch (Exception e) when (e is ScriptException or HostOptionException)
        {
            // A script or option error found in the loop exits with 2 and a single line instead of
            // a logged fault, but it still passes through the quit handling and save below.
            stderr.WriteLine("error: " + e.Message);
            exitCode = 2;
        }
        catch (Exception e)
        {
            // Whatever broke, the quit handling below still saves the player's progress.
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"fault in frame {session.Frame}, quitting: {e}"));
            exitCode = FaultExitCode;
        }
        finally
        {
            // Taken in finally so that a faulted run has its end mark too, and the processor time
            // of the quit handling stays out of the per-frame figures.
            stats.EndRun();
        }

        // What the last frame showed, taken before the quit handling changes it, printed after the save.
        var lastFrame = options.DumpUi ? UiDump.Lines(runtime) : null;
        // A failed script check gives 1 only when nothing worse happened; an earlier 2 or 3 is
        // kept.
        if (player is { Mismatches: > 0 } && exitCode == 0)
        {
            exitCode = 1;
        }

        // Covers a start-up that failed without throwing: the loop ended before the session
        // started, and GameApp recorded the reason.
        if (!session.Started && GameApp.StartFault is string fault && exitCode == 0)
        {
            stderr.WriteLine("error: " + fault);
            exitCode = 1;
        }

        // Quit handling: pause, then save, then make sure the store is on disk.
        try
        {
            AppEvents.RaiseQuit();
        }
        catch (Exception e)
        {
            Log.Error("fault in the quit handling: " + e);
            // Replaces any earlier code, so a run with script mismatches that also faults here
            // exits with 3 rather than 1.
            exitCode = FaultExitCode;
        }

        // Reached whether or not the quit handling threw, so whatever the store holds by then is
        // saved.
        store.Save();
        if (options.Screenshot != null)
        {
            Screenshot(platform, options.Screenshot);
        }

        foreach (var line in lastFrame ?? [])
        {
            Out(line);
        }

        if (options.DumpPrefs)
        {
            DumpPrefs(store);
        }

        if (options.Reminders)
        {
            foreach (var r in Reminders.Scheduler.Scheduled)
            {
                Out(ReminderLine(r));
            }
        }

        if (options.Stats)
        {
            Out(stats.Line());
        }

        return exitCode;
    }

    /// <summary>reminder TAB id TAB local delivery time (ISO 8601 with offset) TAB title TAB body.</summary>
    internal static string ReminderLine(Reminder r)
    {
        // Tabs and line breaks become blanks, so each reminder stays one line of five
        // tab-separated fields. A title of "a", tab, "b" is printed as "a b".
        static string Field(string text) => text.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
        var when = r.DeliveryUtc.ToLocalTime().ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture);
        return $"reminder\t{r.Id}\t{when}\t{Field(r.Title)}\t{Field(r.Body)}";
    }

    /// <summary>A new game in memory (the save in the data folder is left alone), played by a bot as fast as it goes.</summary>
    private int RunSimulation(double seconds)
    {
        // CreateBot answers null for a name it does not know, and that becomes an option error
        // here, before a session exists.
        var bot = SimulationRunner.CreateBot(options.Bot ?? string.Empty)
            ?? throw new HostOptionException($"unknown bot '{options.Bot}' (known: greedy)");
        var clock = new ManualClock(SimulationRunner.Epoch);
        using var session = GameSession.Begin(clock, new MemoryPreferenceStore(), options.Seed);
        foreach (var (key, kind, value) in options.Prefs)
        {
            WritePref(session.Store, key, kind, value);
        }

        var runtime = session.Boot(new NullRenderer(), new ScriptedInput());

        // Nobody sees a simulation and the bot never taps: laying out and painting the HUD every
        // frame would only slow the run down.
        runtime.Ui = null;
        runtime.Scene.Seen = false;
        var simulation = new SimulationRunner(runtime, clock, bot, Out);
        var wall = Stopwatch.StartNew();
        // The watch covers only the simulated play. Set-up comes before it and RaiseQuit after it,
        // so neither counts in the wall time given to the summary. A fault is not caught here,
        // unlike in the normal game.
        simulation.Run(seconds);
        wall.Stop();
        AppEvents.RaiseQuit();
        Out(simulation.WaitLine());
        Out(simulation.Summary(wall.Elapsed.TotalSeconds));
        return 0;
    }

    /// <summary>
    /// Prints at the moment a script command asks for it, whereas --dump-ui collects its lines
    /// after the loop and prints them after the save.
    /// </summary>
    private void DumpUi(Runtime runtime)
    {
        foreach (var line in UiDump.Lines(runtime))
        {
            Out(line);
        }
    }

    /// <summary>A line of the run's report; a report that cannot be written fails the run instead of passing as empty.</summary>
    /// <summary>--export or --import: the save moves without the game running; --dump-prefs shows the result.</summary>
    private int RunTransfer(string dataDir)
    {
        // The store is opened directly, with no session or platform, so the finally block has to
        // close it.
        var store = PreferenceStores.Open(dataDir);
        try
        {
            // With both options given, only the export is done. Import returns the reason for a
            // refusal, or null on success; a refusal exits with 1 and skips the preference dump.
            if (options.ExportFile is string export)
            {
                SaveTransfer.Export(store, export);
            }
            else if (SaveTransfer.Import(store, options.ImportFile!) is string refused)
            {
                stderr.WriteLine("error: import refused: " + refused);
                return 1;
            }

            if (options.DumpPrefs)
            {
                DumpPrefs(store);
            }

            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostOptionException($"cannot write {options.ExportFile}: {e.Message}");
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }

    private void DumpPrefs(IPreferenceStore store)
    {
        foreach (var e in store.All())
        {
            Out($"pref\t{e.Key}\t{SaveFile.KindName(e.Kind)}\t{e.Value}");
        }
    }

    /// <summary>
    /// Report lines pass through here so that a closed or full output becomes a
    /// HostOptionException. The inner exception's message is preferred when there is one. Thrown
    /// during a frame, it reaches the loop's handler and ends the run with exit code 2, still with
    /// a save.
    /// </summary>
    private void Out(string line)
    {
        try
        {
            stdout.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            throw new HostOptionException("cannot write to standard output: " + (e.InnerException ?? e).Message);
        }
    }

    /// <summary>
    /// Serves both --screenshot and the script player. A relative path counts from the current
    /// directory, and a missing folder is created. A renderer that cannot save a picture causes a
    /// warning and false, not a failed run.
    /// </summary>
    private bool Screenshot(IPlatform platform, string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        if (!platform.Renderer.SaveScreenshot(full))
        {
            Log.Warning("screenshot skipped (no window): " + path);
            return false;
        }

        return true;
    }

    /// <summary>
    /// The values were checked by HostOptions.ParsePref, whose number formats are no wider than
    /// those accepted here, so parsing them again does not fail. Both sides use the invariant
    /// culture; keep them in step.
    /// </summary>
    private static void WritePref(IPreferenceStore store, string key, PreferenceKind kind, string value)
    {
        switch (kind)
        {
            case PreferenceKind.Int:
                store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
                break;
            case PreferenceKind.Float:
                store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
                break;
            default:
                store.SetString(key, value);
                break;
        }
    }

    /// <summary>
    /// Turns a missing file and a syntax error into HostOptionException, so both are reported as
    /// one line like any other bad option.
    /// </summary>
    private static List<ScriptCommand> LoadScript(string file)
    {
        if (!File.Exists(file))
        {
            throw new HostOptionException($"script file not found: {file}");
        }

        try
        {
            return ScriptCommand.ParseScript(File.ReadAllText(file));
        }
        catch (FormatException e)
        {
            throw new HostOptionException(e.Message);
        }
    }

    /// <summary>Log lines written after start-up carry the frame they were written in.</summary>
    private long StampFrame() => current is { Started: true } s ? s.Frame : -1;

    /// <summary>
    /// Returns null instead of failing when the file cannot be opened, because a game can be played
    /// without its log file.
    /// </summary>
    private static TextWriterLogSink? OpenLog(string dataDir, Func<long> frame)
    {
        try
        {
            var path = Path.Combine(dataDir, "lumenworks.log");

            // One run's log is plenty for support; start afresh so it never grows without bound.
            var writer = new StreamWriter(path, append: false) { AutoFlush = false };
            return new TextWriterLogSink(writer, frame);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
