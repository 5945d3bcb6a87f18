using Lumenworks.Engine.Time;

namespace Lumenworks.Engine.Sequences;

/// <summary>Something a sequence can yield to wait on. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>True while the sequence must keep waiting.</summary>
    public abstract bool KeepWaiting { get; }

    internal virtual void Begin()
    {
    }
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

    internal override void Begin() => until = GameTime.Time + seconds;

    public override bool KeepWaiting => GameTime.Time < until - 1e-9;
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

    internal override void Begin() => until = GameTime.UnscaledTime + seconds;

    public override bool KeepWaiting => GameTime.UnscaledTime < until - 1e-9;
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitForFrames : Wait
{
    private readonly int frames;
    private long until;

    public WaitForFrames(int frames)
    {
        this.frames = frames;
    }

    internal override void Begin() => until = GameTime.FrameCount + frames;

    public override bool KeepWaiting => GameTime.FrameCount < until;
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
