namespace Lumenworks.Engine.Sequences;

/// <summary>A running sequence. Other sequences may yield it to wait for its end.</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle(IEnumerator<object?> routine, string? name)
    {
        Routine = routine;
        Name = name;
    }

    public IEnumerator<object?> Routine { get; }

    public string? Name { get; }

    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator<object?>> Stack { get; } = new();

    internal object? Waiting { get; set; }

    /// <summary>When the timed wait being waited on ends (game time, real time or frame number).</summary>
    internal double Deadline { get; set; }
}
