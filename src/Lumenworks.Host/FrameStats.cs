using System.Diagnostics;
using System.Globalization;

namespace Lumenworks.Host;

/// <summary>Collects frame times and allocations for the --stats line.</summary>
public sealed class FrameStats
{
    private readonly List<double> frameMs = new();
    private readonly Stopwatch frameWatch = new();
    private long allocAtStart = -1;
    private long framesAfterStart;

    public long StartupMs { get; set; } = -1;

    public long Frames { get; private set; }

    public void BeginFrame()
    {
        frameWatch.Restart();
    }

    public void EndFrame(bool started)
    {
        frameWatch.Stop();
        Frames++;
        if (!started)
        {
            return;
        }

        // Start-up frames load tables and build the scene; only steady frames count.
        if (allocAtStart < 0)
        {
            allocAtStart = GC.GetAllocatedBytesForCurrentThread();
            return;
        }

        frameMs.Add(frameWatch.Elapsed.TotalMilliseconds);
        framesAfterStart++;
    }

    public string Line()
    {
        var sorted = frameMs.OrderBy(x => x).ToArray();
        double P(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        var alloc = framesAfterStart == 0 ? 0 : (GC.GetAllocatedBytesForCurrentThread() - allocAtStart) / framesAfterStart;
        var ci = CultureInfo.InvariantCulture;
        return string.Create(ci, $"stats startup_ms={Math.Max(0, StartupMs)} frames={Frames} frame_ms_p50={P(0.5):0.###} frame_ms_p99={P(0.99):0.###} alloc_bytes_per_frame={alloc} gc0={GC.CollectionCount(0)} gc1={GC.CollectionCount(1)} gc2={GC.CollectionCount(2)}");
    }
}
