namespace Lumenworks.Engine.Time;

/// <summary>Another clock moved forward by a settable offset ("advance-clock" in scripts).</summary>
public sealed class OffsetClock : IClock
{
    /// <summary>The earliest time the clock can be moved to: saved times count seconds from here.</summary>
    public static readonly DateTime Earliest = DateTime.UnixEpoch;

    /// <summary>The latest time the clock can be moved to, with room for the game to add days and years to it.</summary>
    public static readonly DateTime Latest = new(9999, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly IClock inner;

    public OffsetClock(IClock inner)
    {
        this.inner = inner;
    }

    public TimeSpan Offset { get; set; }

    public DateTime UtcNow => inner.UtcNow + Offset;

    /// <summary>Moves the clock by <paramref name="seconds"/>; false (and the clock left alone) when that leaves Earliest..Latest.</summary>
    public bool TryAdvance(double seconds)
    {
        var target = (UtcNow - Earliest).TotalSeconds + seconds;
        if (!double.IsFinite(seconds) || target < 0 || target > (Latest - Earliest).TotalSeconds)
        {
            return false;
        }

        Offset += TimeSpan.FromSeconds(seconds);
        return true;
    }
}
