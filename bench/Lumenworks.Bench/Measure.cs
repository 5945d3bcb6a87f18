using System.Diagnostics;

namespace Lumenworks.Bench;

/// <summary>Times a repeated action and counts what it allocates on this thread.</summary>
public static class Measure
{
    public static (double NsPerRun, double BytesPerRun) Run(int runs, Action action)
    {
        // Warm up so the tiered JIT has settled before the clock starts.
        for (var i = 0; i < Math.Max(10, runs / 10); i++)
        {
            action();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < runs; i++)
        {
            action();
        }

        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (clock.Elapsed.TotalNanoseconds / runs, bytes / (double)runs);
    }
}
