namespace Lumenworks.Engine.Time;

/// <summary>The wall clock. Production reads the system; tests move a manual one.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
