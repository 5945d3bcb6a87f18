using System.Diagnostics;
using System.Globalization;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Storage;

namespace Lumenworks.Tests.Engine.Storage;

/// <summary>A writer process is killed at arbitrary moments; what it committed must survive intact.</summary>
public sealed class StoreCrashTests
{
    private static string WriterDll => Path.Combine(AppContext.BaseDirectory, "Lumenworks.StoreWriter.dll");

    [Fact]
    public async Task A_store_killed_mid_run_reopens_readable_with_every_committed_write()
    {
        var root = Directory.CreateTempSubdirectory("lumenworks-crash-").FullName;
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            for (var run = 0; run < 20; run++)
            {
                var file = Path.Combine(root, $"run{run}", "prefs.db");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);

                // The writer's commit interval is cut from a second to at most 5 ms so twenty kills take
                // a few seconds; interval 0 commits on every pass, so most of those kills land mid-transaction.
                var intervalMs = run % 2 == 0 ? 0 : 5;
                var lastFlushed = await RunAndKill(file, intervalMs, flushesBeforeKill: 1 + (run * 7 % 40));

                using var store = SqlitePreferenceStore.Open(file);
                Assert.NotNull(store);
                Assert.False(File.Exists(file + ".unreadable-1"), $"run {run}: the store was unreadable");
                var n = store.GetInt("k0", -1);
                Assert.True(n >= lastFlushed, $"run {run}: reopened at pass {n}, but pass {lastFlushed} had been committed");
                for (var k = 1; k < 50; k++)
                {
                    Assert.Equal(n, store.GetInt("k" + k.ToString(CultureInfo.InvariantCulture), -1));
                }

                Assert.Equal(n.ToString(CultureInfo.InvariantCulture), store.GetString("s", "missing"));
            }

            Assert.DoesNotContain(log.Errors, e => e.Contains(root, StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(log);
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Starts the writer, kills it right after it reports its n-th commit, and returns the last pass it reported.</summary>
    private static async Task<int> RunAndKill(string file, int intervalMs, int flushesBeforeKill)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(WriterDll);
        psi.ArgumentList.Add(file);
        psi.ArgumentList.Add(intervalMs.ToString(CultureInfo.InvariantCulture));
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var last = 0;
        try
        {
            for (var seen = 0; seen < flushesBeforeKill;)
            {
                // A guard against a hung writer, not a timing assertion.
                var line = await p.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
                if (line == null)
                {
                    await p.WaitForExitAsync();
                    Assert.Fail($"the writer ended early ({p.ExitCode}): {await stderr}");
                }

                if (line.StartsWith("flushed ", StringComparison.Ordinal))
                {
                    last = int.Parse(line["flushed ".Length..], CultureInfo.InvariantCulture);
                    seen++;
                }
            }
        }
        finally
        {
            p.Kill(entireProcessTree: true);
            await p.WaitForExitAsync();
        }

        return last;
    }
}
