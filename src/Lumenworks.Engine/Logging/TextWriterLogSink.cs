namespace Lumenworks.Engine.Logging;

/// <summary>Plain text lines: "[level] message". Used for standard error and the log file.</summary>
public sealed class TextWriterLogSink : ILogSink, IDisposable
{
    private readonly TextWriter writer;

    public TextWriterLogSink(TextWriter writer)
    {
        this.writer = writer;
    }

    public void Write(LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Warning => "warn",
            LogLevel.Error => "error",
            _ => "info",
        };
        writer.WriteLine($"[{tag}] {message}");
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();
}
