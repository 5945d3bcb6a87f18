using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Host;

public sealed class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_starts_up_in_order_prints_stats_and_dumps_prefs_sorted()
    {
        var dir = Directory.CreateTempSubdirectory("lumenworks-headless");
        var (code, stdout, stderr) = HostProcess.Run(
            ["--headless", "--frames", "600", "--data-dir", dir.FullName, "--pref", "zz=int:5", "--pref", "aa=string:hello world", "--pref", "mm=float:1.5", "--dump-prefs", "--stats"],
            TimeSpan.FromMinutes(2));
        Assert.True(code == 0, stderr);
        Assert.Contains("[info] init LanguageMgr", stderr);
        Assert.True(stderr.IndexOf("init LanguageMgr", StringComparison.Ordinal) < stderr.IndexOf("init NoticeMgr", StringComparison.Ordinal));
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var prefs = lines.Where(l => l.StartsWith("pref\t", StringComparison.Ordinal)).ToList();
        Assert.Contains("pref\taa\tstring\thello world", prefs);
        Assert.Contains("pref\tmm\tfloat\t1.5", prefs);
        Assert.Contains("pref\tzz\tint\t5", prefs);
        Assert.Equal(prefs.OrderBy(p => p.Split('\t')[1], StringComparer.Ordinal), prefs);
        Assert.Matches(@"^stats startup_ms=\d+ frames=600 frame_ms_p50=[\d.]+ frame_ms_p99=[\d.]+ alloc_bytes_per_frame=\d+ gc0=\d+ gc1=\d+ gc2=\d+$", lines.Last().Trim());
    }

    [Theory]
    [InlineData("at 5 click Win_Nowhere/btnGone", "script line 1: no active node at 'Win_Nowhere/btnGone'")]
    [InlineData("at 5 hop", "script line 1: unknown command")]
    public void A_bad_script_ends_the_run_with_a_message_and_exit_code_2(string script, string message)
    {
        var dir = Directory.CreateTempSubdirectory("lumenworks-script");
        var file = Path.Combine(dir.FullName, "run.txt");
        File.WriteAllText(file, script + "\n");
        var (code, _, stderr) = HostProcess.Run(["--headless", "--frames", "60", "--data-dir", dir.FullName, "--script", file], TimeSpan.FromMinutes(1));
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        Assert.DoesNotContain("   at ", stderr);
    }
}
