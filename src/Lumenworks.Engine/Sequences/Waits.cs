using Lumenworks.Engine.Time;

namespace Lumenworks.Engine.Sequences;

/// <summary>
/// Something a sequence can yield to wait on. Yielding null waits one frame. Timed waits keep each
/// sequence's deadline on that sequence, so one wait object may be yielded by many sequences at once.
/// </summary>
public abstract class Wait
{
    /// <summary>True while the sequence must keep waiting (for a timed wait: the sequence that yielded it last).</summary>
    public abstract bool KeepWaiting { get; }

    internal virtual void Begin(SequenceHandle sequence)
    {
    }

    internal virtual bool Holds(SequenceHandle sequence) => KeepWaiting;
}

/// <summary>Waits a number of seconds of scaled game time.</summary>
public sealed class WaitForSeconds : Wait
{
    private readonly float seconds;
    private double until;

    public WaitForSeconds(float seconds)
    {
        this.seconds = seconds;
    }

    internal override void Begin(SequenceHandle sequence) => sequence.Deadline = until = GameTime.Time + seconds;

    public override bool KeepWaiting => Pending(until);

    internal override bool Holds(SequenceHandle sequence) => Pending(sequence.Deadline);

    private static bool Pending(double deadline) => GameTime.Time < deadline - 1e-9;
}

/// <summary>Waits real seconds, unaffected by time scale or pause.</summary>
public sealed class WaitForSecondsRealtime : Wait
{
    private readonly float seconds;
    private double until;

    public WaitForSecondsRealtime(float seconds)
    {
        this.seconds = seconds;
    }

    internal override void Begin(SequenceHandle sequence) => sequence.Deadline = until = GameTime.UnscaledTime + seconds;

    public override bool KeepWaiting => Pending(until);

    internal override bool Holds(SequenceHandle sequence) => Pending(sequence.Deadline);

    private static bool Pending(double deadline) => GameTime.UnscaledTime < deadline - 1e-9;
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitForFrames : Wait
{
    private readonly int frames;
    private double until;

    public WaitForFrames(int frames)
    {
        this.frames = frames;
    }

    internal override void Begin(SequenceHandle sequence) => sequence.Deadline = until = GameTime.FrameCount + frames;

    public override bool KeepWaiting => GameTime.FrameCount < until;

    internal override bool Holds(SequenceHandle sequence) => GameTime.FrameCount < sequence.Deadline;
}

/// <summary>Resumes at the end of the current frame, after rendering.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();

    public override bool KeepWaiting => false;
}

/// <summary>Waits until a condition holds.</summary>
public sealed class WaitUntil : Wait
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition)
    {
        this.condition = condition;
    }

    public override bool KeepWaiting => !condition();
}
