using System.Text;

namespace Lumenworks.Host;

/// <summary>
/// Standard error as the host writes it: what cannot be written (the stream was closed, the disk is
/// full) is dropped, because a lost log line must never stop the game or its quit save.
/// </summary>
public sealed class BestEffortWriter : TextWriter
{
    private readonly TextWriter inner;

    public BestEffortWriter(TextWriter inner)
    {
        this.inner = inner;
    }

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Try(() => inner.Write(value));

    public override void Write(string? value) => Try(() => inner.Write(value));

    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));

    public override void Flush() => Try(inner.Flush);

    private static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A closed descriptor reports itself as denied access.
        }
    }
}
