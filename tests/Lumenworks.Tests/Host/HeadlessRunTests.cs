/*
 * Starts the game as a separate process through HostProcess.Run and judges it from outside, by
 * exit code, standard output, standard error and the files it leaves. Runs get fresh temporary
 * data folders, so no save carries over unless a test reuses a folder on purpose. Standard output
 * carries tab-separated records (pref, ui) and the stats line, while log lines and script errors
 * go to standard error. Exit code 0 is a clean run, 1 a run whose script expectations failed, and
 * 2 one refused for bad input.
 */
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Host;

public sealed class HeadlessRunTests
{
    /// <summary>
    /// In the KEY=int:N form that --pref takes, so a run given this starts with the first floor at
    /// level 5.
    /// </summary>
    private static readonly string FloorOne = SaveKeys.FloorLevel(1, 1).Name + "=int:5";

    [Fact]
    public void A_headless_run_starts_up_in_order_prints_stats_and_dumps_prefs_sorted()
    {
        var dir = Directory.CreateTempSubdirectory("lumenworks-headless");
        // The keys go in as zz, aa, mm, an order that is not sorted, so the sort check below
        // cannot pass merely because the dump echoes the arguments.
        var (code, stdout, stderr) = HostProcess.Run(
            ["--headless", "--frames", "600", "--data-dir", dir.FullName, "--pref", "zz=int:5", "--pref", "aa=string:hello world", "--pref", "mm=float:1.5", "--dump-prefs", "--stats"],
            TimeSpan.FromMinutes(2));
        Assert.True(code == 0, stderr);
        Assert.Contains("[info] init LanguageMgr", stderr);
        // IndexOf gives -1 for absent text. The check before this rules that out for LanguageMgr,
        // and a missing NoticeMgr would make the comparison false.
        Assert.True(stderr.IndexOf("init LanguageMgr", StringComparison.Ordinal) < stderr.IndexOf("init NoticeMgr", StringComparison.Ordinal));
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var prefs = lines.Where(l => l.StartsWith("pref\t", StringComparison.Ordinal)).ToList();
        Assert.Contains("pref\taa\tstring\thello world", prefs);
        Assert.Contains("pref\tmm\tfloat\t1.5", prefs);
        Assert.Contains("pref\tzz\tint\t5", prefs);
        // Sorts on the second field, the key, by ordinal comparison, so the expected order does
        // not depend on the machine's culture.
        Assert.Equal(prefs.OrderBy(p => p.Split('\t')[1], StringComparer.Ordinal), prefs);
        // The stats line must be the last one printed, after the pref records. A renamed,
        // reordered or added field breaks the match, since the pattern is anchored at both ends.
        Assert.Matches(@"^stats startup_ms=\d+ frames=600 frame_ms_p50=[\d.]+ frame_ms_p99=[\d.]+ alloc_bytes_per_frame=\d+ gc0=\d+ gc1=\d+ gc2=\d+ steady_frames=\d+ steady_ms_p50=[\d.]+ steady_ms_p99=[\d.]+ cpu_ms_per_frame=[\d.]+ steady_cpu_ms_per_frame=[\d.]+ rss_mb=[\d.]+$", lines.Last().Trim());
    }

    [Fact]
    public void An_empty_frame_run_presents_only_empty_frames_and_leaves_the_save_alone()
    {
        var dir = Directory.CreateTempSubdirectory("lumenworks-empty");
        var (code, stdout, stderr) = HostProcess.Run(["--headless", "--empty-frame", "--frames", "400", "--data-dir", dir.FullName, "--stats"], TimeSpan.FromMinutes(1));
        Assert.True(code == 0, stderr);
        Assert.DoesNotContain("init LanguageMgr", stderr);
        // The pattern is anchored only at the start, so stats is the first thing on standard
        // output. Of the 400 frames, 99 must count as steady.
        Assert.Matches(@"^stats startup_ms=\d+ frames=400 .* steady_frames=99 ", stdout.Trim());
        // An empty-frame run must not even create the store file.
        Assert.False(File.Exists(Path.Combine(dir.FullName, "prefs.db")));
    }

    /// <summary>
    /// The last two cases leave the clock's range at opposite ends: 1e38 seconds goes far past the
    /// year 9999, and -94608000000 seconds is about 3000 years back, well before 1970.
    /// </summary>
    [Theory]
    [InlineData("at 5 click Win_Nowhere/btnGone", "script line 1: no active node at 'Win_Nowhere/btnGone'")]
    [InlineData("at 5 hop", "script line 1: unknown command")]
    [InlineData("at 5 advance-clock 1e38", "script line 1: advance-clock moves the clock outside 1970-01-01 to 9999-01-01")]
    [InlineData("at 5 advance-clock -94608000000", "script line 1: advance-clock moves the clock outside 1970-01-01 to 9999-01-01")]
    public void A_bad_script_ends_the_run_with_a_message_and_exit_code_2(string script, string message)
    {
        var dir = Directory.CreateTempSubdirectory("lumenworks-script");
        var file = Path.Combine(dir.FullName, "run.txt");
        File.WriteAllText(file, script + "\n");
        var (code, _, stderr) = HostProcess.Run(["--headless", "--frames", "60", "--data-dir", dir.FullName, "--script", file], TimeSpan.FromMinutes(1));
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        // .NET stack trace lines begin with this text, so its absence shows the user gets the
        // message without a trace.
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void A_script_checks_what_the_player_sees_reports_each_mismatch_and_the_run_exits_1()
    {
        var dir = Directory.CreateTempSubdirectory("lumenworks-expect");
        var file = Path.Combine(dir.FullName, "run.txt");
        File.WriteAllText(file, """
            at 100 expect-active Win_MainWindow/Root/Bottom/btnCollect
            at 100 expect-hidden Win_MainWindow/Root/Bottom/btnCollect
            at 110 expect-text "Win_TopDataWindow/Root/up/BG/Bulb coins/Text" 0
            at 110 expect-text Win_MainWindow/Root/Bottom/btnCollect/txtTitle Gather
            at 120 dump-ui
            """);
        var (code, stdout, stderr) = HostProcess.Run(
            ["--headless", "--frames", "150", "--data-dir", dir.FullName, "--pref", FloorOne, "--script", file],
            TimeSpan.FromMinutes(1));

        Assert.Equal(1, code);
        var errors = stderr.Split('\n').Where(l => l.StartsWith("script line", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [
                "script line 2: expect-hidden Win_MainWindow/Root/Bottom/btnCollect: it is active",
                "script line 4: expect-text Win_MainWindow/Root/Bottom/btnCollect/txtTitle: shows 'Collect', not 'Gather'",
            ],
            errors);

        // The run carried on past the mismatches: the dump at frame 120 was printed.
        Assert.Contains("ui\tWin_MainWindow/Root/Bottom/btnCollect\t", stdout);

        // Start-up is logged with its frame, and every later log line starts with the frame it was written in.
        var log = stderr.Split('\n').Where(l => l.Length > 0 && !l.StartsWith("script line", StringComparison.Ordinal)).ToList();
        // FindIndex gives -1 when the line is missing and 0 when nothing was logged before it.
        // Both fail the check that follows, because start-up lines are expected first.
        var started = log.FindIndex(l => l.Contains("[info] started frame=", StringComparison.Ordinal));
        Assert.True(started > 0, stderr);
        // Takes the digits after the last equals sign. If the line ends in frame=7, the whole line
        // must read "7 [info] started frame=7", which ties the prefix to the frame it reports.
        var frame = log[started][(log[started].LastIndexOf('=') + 1)..];
        Assert.Equal(frame + " [info] started frame=" + frame, log[started]);
        // Before the start line there is no frame number yet, so those lines open directly with
        // the bracketed level.
        Assert.All(log.Take(started), l => Assert.StartsWith("[", l));
        Assert.All(log.Skip(started), l => Assert.Matches(@"^\d+ \[(info|warn|error)\] ", l));
    }

    [Fact]
    public void With_now_the_clock_starts_at_that_time_and_two_runs_save_the_same()
    {
        // The clock and the seed are both fixed, which leaves the data folder as the one argument
        // that differs between the two runs.
        var args = new[] { "--headless", "--frames", "240", "--now", "1790000000", "--seed", "5", "--pref", FloorOne, "--dump-prefs" };
        // Makes a new data folder on each call. With a shared one the second run would load the
        // first run's save and the comparison would mean nothing.
        string Run()
        {
            var dir = Directory.CreateTempSubdirectory("lumenworks-now");
            var (code, stdout, stderr) = HostProcess.Run([.. args, "--data-dir", dir.FullName], TimeSpan.FromMinutes(1));
            Assert.True(code == 0, stderr);
            return stdout;
        }

        var first = Run();
        Assert.Equal(first, Run());

        // 240 frames of 1/60 s: the quit was saved four seconds after the given start.
        Assert.Contains("pref\tOfflineDate\tstring\t1790000004\n", first);
    }

    [Fact]
    public void With_refdata_the_tables_come_from_that_folder()
    {
        var tables = Directory.CreateTempSubdirectory("lumenworks-refdata");
        // Works on a copy of the tables from the test output, so the edit below cannot affect
        // other tests that read them.
        foreach (var table in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "data", "refdata"), "*.tsv"))
        {
            File.Copy(table, Path.Combine(tables.FullName, Path.GetFileName(table)));
        }

        // English shows the key unless the EN column says otherwise.
        var language = Path.Combine(tables.FullName, "language.tsv");
        // Replaces the last column of the Collect row and passes other rows through: "Collect, a,
        // b" becomes "Collect, a, Gather". ReadAllLines has read the whole file before the lazy
        // Select runs, so writing back to the same path is possible.
        var rows = File.ReadAllLines(language).Select(l => l.StartsWith("Collect\t", StringComparison.Ordinal) ? string.Join('\t', l.Split('\t')[..^1]) + "\tGather" : l);
        File.WriteAllLines(language, rows);

        var dir = Directory.CreateTempSubdirectory("lumenworks-refdata-save");
        var (code, stdout, stderr) = HostProcess.Run(
            ["--headless", "--frames", "120", "--data-dir", dir.FullName, "--refdata", tables.FullName, "--pref", SaveKeys.CurLanguage.Name + "=int:10", "--pref", FloorOne, "--dump-ui"],
            TimeSpan.FromMinutes(1));
        Assert.True(code == 0, stderr);
        // The multiline flag lets the anchors match one line inside the whole dump. Seeing Gather
        // here shows the label came from the edited table.
        Assert.Matches(@"(?m)^ui\tWin_MainWindow/Root/Bottom/btnCollect/txtTitle\t[\d,]+\tGather\t-$", stdout);

        (code, _, stderr) = HostProcess.Run(["--headless", "--frames", "10", "--data-dir", dir.FullName, "--refdata", Path.Combine(tables.FullName, "missing")], TimeSpan.FromMinutes(1));
        Assert.Equal(2, code);
        Assert.Contains("refdata folder not found", stderr);
    }
}
