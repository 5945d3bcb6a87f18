namespace Lumenworks.Engine.Logging;

/// <summary>
/// Plain text lines: "[level] message", or "FRAME [level] message" once <paramref name="frame"/> gives a
/// frame number (not negative). Used for standard error and the log file.
/// </summary>
public sealed class TextWriterLogSink : ILogSink, IDisposable
{
    private readonly TextWriter writer;
    private readonly Func<long>? frame;

    public TextWriterLogSink(TextWriter writer, Func<long>? frame = null)
    {
        this.writer = writer;
        this.frame = frame;
    }

    public void Write(LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Warning => "warn",
            LogLevel.Error => "error",
            _ => "info",
        };
        var at = frame?.Invoke() ?? -1;
        try
        {
            writer.WriteLine(at >= 0 ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{at} [{tag}] {message}") : $"[{tag}] {message}");
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk or a closed stream loses the line; the game goes on.
        }
    }

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The last buffered lines could not reach a full disk.
        }
    }
}
