namespace Lumenworks.Engine.Time;

/// <summary>Another clock moved forward by a settable offset ("advance-clock" in scripts).</summary>
public sealed class OffsetClock : IClock
{
    private readonly IClock inner;

    public OffsetClock(IClock inner)
    {
        this.inner = inner;
    }

    public TimeSpan Offset { get; set; }

    public DateTime UtcNow => inner.UtcNow + Offset;

    public void Advance(double seconds) => Offset += TimeSpan.FromSeconds(seconds);
}
