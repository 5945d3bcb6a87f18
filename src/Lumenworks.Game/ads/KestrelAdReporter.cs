namespace Lumenworks.Game.Ads;

/// <summary>What the publisher SDK reports about one kind of advertisement; channel adapters raise the events.</summary>
public sealed class KestrelAdReporter
{
    public event Action? ShowSucceeded;

    public event Action? ShowFailed;

    public event Action? Closed;

    public void ReportShowSucceeded() => ShowSucceeded?.Invoke();

    public void ReportShowFailed() => ShowFailed?.Invoke();

    public void ReportClosed() => Closed?.Invoke();
}
