/*
 * Runs the host as a separate process and judges it by its exit code, its output and the files it
 * leaves. One test runs the same seed twice and compares the outputs after Repeatable has cut what
 * depends on the machine's speed; the other passes a bot name the host does not know.
 */
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

/// <summary>The host's --simulate contract: milestone lines, a summary, repeatable with a seed, and the save left alone.</summary>
public sealed class SimulateCommandTests
{
    /// <summary>
    /// World and factory are fixed because the bot must still be in the first factory after 300 s.
    /// </summary>
    private const string Summary = @"^summary simulated=300\.0 wall=[\d.]+ speed=\d+ world=100 factory=1 cash=\d+$";

    [Fact]
    public void A_seeded_simulation_prints_the_same_milestones_each_time_and_writes_no_save()
    {
        var dir = Directory.CreateTempSubdirectory("lumenworks-simulate");
        string[] args = ["--simulate", "300", "--bot", "greedy", "--seed", "5", "--data-dir", dir.FullName];
        var first = HostProcess.Run(args, TimeSpan.FromMinutes(2));
        // Uses the same folder as the first run, so a save left there could change this result and
        // would also show in the file list below.
        var second = HostProcess.Run(args, TimeSpan.FromMinutes(2));

        // Passing stderr as the message shows the host's own error when the run fails.
        Assert.True(first.ExitCode == 0, first.Stderr);
        var lines = first.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("milestone t=0.4 first floor", lines[0]);
        Assert.Matches(@"^longest_wait t=[\d.]+ length=[\d.]+$", lines[^2]);
        Assert.Matches(Summary, lines[^1]);
        Assert.Equal(Repeatable(first.Stdout), Repeatable(second.Stdout));
        Assert.Equal(["lumenworks.log"], dir.GetFiles().Select(f => f.Name));
    }

    [Fact]
    public void An_unknown_bot_ends_the_run_with_a_message_and_exit_code_2()
    {
        var dir = Directory.CreateTempSubdirectory("lumenworks-simulate");
        var (code, _, stderr) = HostProcess.Run(["--simulate", "10", "--bot", "lazy", "--data-dir", dir.FullName], TimeSpan.FromMinutes(1));
        Assert.Equal(2, code);
        Assert.Contains("unknown bot 'lazy' (known: greedy)", stderr);
    }

    // Everything but the wall time and the speed it gives.
    private static string Repeatable(string stdout) =>
        System.Text.RegularExpressions.Regex.Replace(stdout, @"wall=\S+ speed=\S+", string.Empty);
}
