namespace Lumenworks.Host;

/// <summary>
/// Frame times in fixed buckets, so percentiles of a run of any length take the same memory: to the
/// microsecond below two milliseconds, within a thousandth of the value above, up to about a minute.
/// </summary>
public sealed class FrameTimeHistogram
{
    // Below 2^SubBits microseconds every microsecond has its bucket; each power of two above gets 2^SubBits.
    private const int SubBits = 10;
    private const int SubBuckets = 1 << SubBits;
    private const int Octaves = 16;
    private const int LastBucket = (SubBuckets * (Octaves + 1)) - 1;

    private readonly long[] counts = new long[LastBucket + 1];

    public long Count { get; private set; }

    public void Add(double milliseconds)
    {
        var micros = milliseconds > 0 ? milliseconds * 1000.0 : 0;
        counts[Bucket(micros)]++;
        Count++;
    }

    /// <summary>The frame time at rank floor(q × count) of the sorted times, in milliseconds; 0 with no frames.</summary>
    public double Percentile(double q)
    {
        if (Count == 0)
        {
            return 0;
        }

        var rank = Math.Min(Count - 1, (long)(q * Count));
        long seen = 0;
        var bucket = 0;
        for (; bucket < LastBucket; bucket++)
        {
            seen += counts[bucket];
            if (seen > rank)
            {
                break;
            }
        }

        return Middle(bucket) / 1000.0;
    }

    private static int Bucket(double micros)
    {
        if (!(micros < (double)((long)SubBuckets << Octaves)))
        {
            return LastBucket;
        }

        var whole = (long)micros;
        if (whole < SubBuckets)
        {
            return (int)whole;
        }

        var octave = 64 - (int)long.LeadingZeroCount(whole) - SubBits;
        return (octave * SubBuckets) + (int)(whole >> (octave - 1)) - SubBuckets;
    }

    /// <summary>The middle of a bucket's range, in microseconds.</summary>
    private static double Middle(int bucket)
    {
        if (bucket < SubBuckets)
        {
            return bucket + 0.5;
        }

        var octave = bucket / SubBuckets;
        var width = (double)(1L << (octave - 1));
        return ((SubBuckets + (bucket % SubBuckets)) * width) + (width / 2);
    }
}
