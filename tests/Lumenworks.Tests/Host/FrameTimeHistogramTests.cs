/*
 * Compares FrameTimeHistogram's percentiles with exact ones from a sorted list of the same times,
 * then feeds it values outside the normal range. Times are in milliseconds.
 */
using Lumenworks.Host;

namespace Lumenworks.Tests.Host;

public sealed class FrameTimeHistogramTests
{
    [Theory]
    [InlineData(0.5)]
    [InlineData(0.99)]
    [InlineData(0.0)]
    [InlineData(1.0)]
    public void Percentiles_match_the_sorted_frame_times_within_a_microsecond_or_a_thousandth(double q)
    {
        // A fixed seed gives the same times on each run.
        var random = new Random(3);
        var times = new List<double>();
        var histogram = new FrameTimeHistogram();
        for (var i = 0; i < 20_000; i++)
        {
            // Mostly sub-millisecond frames with a long tail of slow ones, as a headless run has.
            var ms = i % 50 == 0 ? random.NextDouble() * 400 : random.NextDouble() * 3;
            times.Add(ms);
            histogram.Add(ms);
        }

        times.Sort();
        // The exact rank is q times the count, capped at the last item: 0.5 of 20,000 gives index
        // 10,000, and 1.0 gives 20,000, which becomes 19,999.
        var exact = times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        // The allowed error is 0.001 ms up to 1 ms and a thousandth of the value above that, so
        // 200 ms may be off by 0.2 ms.
        Assert.InRange(histogram.Percentile(q), exact - Math.Max(0.001, exact / 1000), exact + Math.Max(0.001, exact / 1000));
    }

    [Fact]
    public void Empty_negative_and_huge_times_neither_throw_nor_grow()
    {
        var histogram = new FrameTimeHistogram();
        Assert.Equal(0, histogram.Percentile(0.5));
        histogram.Add(-1);
        histogram.Add(double.NaN);
        histogram.Add(1e12);
        Assert.Equal(3, histogram.Count);
        // The negative time and NaN are counted but land at the bottom, while the huge one is held
        // to a top value between 60 and 70 seconds.
        Assert.True(histogram.Percentile(0) < 0.001);
        Assert.InRange(histogram.Percentile(0.99), 60_000, 70_000);
    }
}
