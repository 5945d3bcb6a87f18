namespace Lumenworks.Engine.Logging;

/// <summary>Keeps log lines in memory. Readers get a snapshot, because other threads (and tests running
/// beside the one that added the sink) may write while a test reads.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (lines)
        {
            lines.Add((level, message));
        }
    }

    public bool Contains(string fragment)
    {
        lock (lines)
        {
            return lines.Exists(l => l.Message.Contains(fragment, StringComparison.Ordinal));
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();

    public void Clear()
    {
        lock (lines)
        {
            lines.Clear();
        }
    }
}
