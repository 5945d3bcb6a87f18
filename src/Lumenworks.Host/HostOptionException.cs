namespace Lumenworks.Host;

/// <summary>A bad command line or script: reported as one line and a non-zero exit.</summary>
public sealed class HostOptionException : Exception
{
    public HostOptionException(string message)
        : base(message)
    {
    }
}
