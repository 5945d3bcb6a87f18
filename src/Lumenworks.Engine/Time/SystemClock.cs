/*
 * Reads the system's UTC time afresh on each access, caching nothing.
 */
namespace Lumenworks.Engine.Time;

public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one place the real clock is read
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
