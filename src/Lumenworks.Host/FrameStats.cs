using System.Diagnostics;
using System.Globalization;

namespace Lumenworks.Host;

/// <summary>
/// Collects frame times, processor time and allocations for the --stats line. Steady figures leave
/// out the warm-up after start, when the first pictures of icons and glyphs are still being made.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames after start that count as warm-up.</summary>
    public const int WarmupFrames = 300;

    // Histograms, not a list of frames: a run of days would otherwise hold every frame time it played.
    private readonly FrameTimeHistogram allFrames = new();
    private readonly FrameTimeHistogram steadyFrames = new();
    private readonly Stopwatch frameWatch = new();
    private long allocAtStart = -1;
    private long framesAfterStart;
    private TimeSpan cpuAtSteady = TimeSpan.MinValue;
    private TimeSpan cpuAtEnd = TimeSpan.MinValue;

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

        var ms = frameWatch.Elapsed.TotalMilliseconds;
        allFrames.Add(ms);
        if (framesAfterStart >= WarmupFrames)
        {
            steadyFrames.Add(ms);
        }

        framesAfterStart++;
        if (framesAfterStart == WarmupFrames)
        {
            cpuAtSteady = ProcessorTime();
        }
    }

    /// <summary>Marks the end of the frames, before the quit handling.</summary>
    public void EndRun() => cpuAtEnd = ProcessorTime();

    public string Line()
    {
        var ci = CultureInfo.InvariantCulture;
        var alloc = framesAfterStart == 0 ? 0 : (GC.GetAllocatedBytesForCurrentThread() - allocAtStart) / framesAfterStart;
        var cpuEnd = cpuAtEnd == TimeSpan.MinValue ? ProcessorTime() : cpuAtEnd;
        var steady = steadyFrames.Count;
        var steadyCpu = steady == 0 || cpuAtSteady == TimeSpan.MinValue ? 0 : (cpuEnd - cpuAtSteady).TotalMilliseconds / steady;
        var cpu = Frames == 0 ? 0 : cpuEnd.TotalMilliseconds / Frames;
        var rss = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
        return string.Create(ci, $"stats startup_ms={Math.Max(0, StartupMs)} frames={Frames} frame_ms_p50={allFrames.Percentile(0.5):0.###} frame_ms_p99={allFrames.Percentile(0.99):0.###} alloc_bytes_per_frame={alloc} gc0={GC.CollectionCount(0)} gc1={GC.CollectionCount(1)} gc2={GC.CollectionCount(2)}")
            + string.Create(ci, $" steady_frames={steady} steady_ms_p50={steadyFrames.Percentile(0.5):0.###} steady_ms_p99={steadyFrames.Percentile(0.99):0.###} cpu_ms_per_frame={cpu:0.###} steady_cpu_ms_per_frame={steadyCpu:0.###} rss_mb={rss:0.#}");
    }

    /// <summary>User plus system time of every thread of the process so far.</summary>
    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }
}
