namespace Lumenworks.Engine.Hosting;

/// <summary>A script step that cannot be carried out (unknown path).</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message)
        : base(message)
    {
    }
}
