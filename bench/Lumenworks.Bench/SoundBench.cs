using System.Diagnostics;
using Lumenworks.Game.Content;

namespace Lumenworks.Bench;

/// <summary>What making the game's sounds costs at start: the first time (with the JIT) and once warm.</summary>
public static class SoundBench
{
    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        var clips = SoundSynth.Synthesise();
        var firstMs = clock.Elapsed.TotalMilliseconds;
        var samples = clips.Sum(c => c.Samples.Length);
        var seconds = clips.Sum(c => c.Length);
        var (ns, bytes) = Measure.Run(20, () => SoundSynth.Synthesise());
        Console.WriteLine($"sound_synth clips={clips.Length} samples={samples} seconds={seconds:F2} first_ms={firstMs:F1} warm_ms={ns / 1e6:F1} alloc_bytes={bytes:F0}");
    }
}
