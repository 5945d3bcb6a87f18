using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Engine.Tweens;

/// <summary>
/// An animation of a value over time. A tween starts when created, advances once a frame (after
/// the sequences), waits out its delay, reads its start value when the delay ends, and forgets
/// itself when it completes or is killed. Configure it with the fluent setters right after creating it.
/// </summary>
public abstract class Tween
{
    // Frame steps are floats; a pass that ends within this of the duration counts as ended.
    private const double Epsilon = 1e-5;

    private Func<float, float>? curve;
    private Action? onComplete;
    private double lastTime;
    private long lastPass;
    private bool started;
    private bool killed;

    private protected Tween(float duration)
    {
        Duration = MathF.Max(0f, duration);
        TweenRunner.Add(this);
    }

    /// <summary>Seconds of one pass, not counting the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    /// <summary>Number of passes; -1 loops until killed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Easing.Default;

    /// <summary>Runs on real time, unaffected by time scale and pause (windows).</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>What the tween animates; <see cref="TweenRunner.Kill"/> finds tweens by it.</summary>
    public object? Target { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => !killed && !IsComplete;

    /// <summary>True once the tween reached its end (by playing or by <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    public double TotalDuration => Delay + PlayLength;

    private double PlayLength => Loops < 0 && Duration > 0 ? double.PositiveInfinity : (double)Duration * Math.Max(1, Loops);

    internal bool IsNested { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        curve = null;
        return this;
    }

    /// <summary>Eases with a custom curve mapping 0..1 progress to a fraction.</summary>
    public Tween SetEase(Func<float, float> easeCurve)
    {
        curve = easeCurve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <param name="loops">Number of passes; -1 for endless.</param>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Ties the tween to an object: a destroyed node or component stops it quietly, and kills by target find it.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Runs once when the last pass ends, or when completed by a kill; never for a plain kill.</summary>
    public Tween OnComplete(Action? callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !TargetGone)
        {
            if (!started)
            {
                started = true;
                Begin();
            }

            Finish();
        }

        killed = true;
    }

    /// <summary>Jumps to the end and runs the completion callback.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Called when the delay is over: read start values here.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the tween at an eased fraction (0 start, 1 end; may overshoot).</summary>
    private protected abstract void Apply(float eased);

    internal void Advance(float dt) => Goto(lastTime + dt);

    /// <summary>Plays the tween at a time of its own timeline (delay included); sequences also move it backwards.</summary>
    internal void Goto(double time)
    {
        if (!IsActive)
        {
            return;
        }

        if (TargetGone)
        {
            killed = true;
            return;
        }

        var rewinding = time < lastTime;
        lastTime = time;
        var local = time - Delay;
        if (local < 0)
        {
            // Only a sequence playing backwards gets here after the start: show the start value.
            if (started && rewinding)
            {
                Apply(EaseAt(0f));
            }

            return;
        }

        if (!started)
        {
            started = true;
            Begin();
        }

        if (Duration <= 0f || local >= PlayLength - Epsilon)
        {
            Finish();
            return;
        }

        var pass = (long)(local / Duration);
        if (pass > lastPass && !rewinding)
        {
            // Show the end of the pass just left, so nested tweens finish each pass.
            Apply(EaseAt(PassEnd(lastPass)));
        }

        lastPass = pass;
        var p = (float)((local - (pass * (double)Duration)) / Duration);
        Apply(EaseAt(IsBackwardPass(pass) ? 1f - p : p));
    }

    /// <summary>Lets a sequence play a finished child again after rewinding.</summary>
    internal void Reopen(double time)
    {
        if (IsComplete && !killed && time < TotalDuration - Epsilon)
        {
            IsComplete = false;
            lastPass = 0;
        }
    }

    private bool TargetGone => Target switch
    {
        Node n => n.IsDestroyed,
        Component c => c.IsDestroyed || c.Node is { IsDestroyed: true },
        _ => false,
    };

    private bool IsBackwardPass(long pass) => LoopType == LoopType.Yoyo && (pass & 1) == 1;

    private float PassEnd(long pass) => IsBackwardPass(pass) ? 0f : 1f;

    private float EaseAt(float p) => curve?.Invoke(p) ?? Easing.Evaluate(Ease, p);

    private void Finish()
    {
        var passes = Loops < 0 ? 1 : Loops;
        Apply(EaseAt(PassEnd(passes - 1)));
        IsComplete = true;
        onComplete?.Invoke();
    }

    /// <summary>Tweens a float from its current value (read when the delay ends) to <paramref name="to"/>.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        new(getter, setter, to, duration, Lerp);

    public static ValueTween<float> To(float from, float to, float duration, Action<float> setter) =>
        new(from, setter, to, duration, Lerp);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        new(getter, setter, to, duration, Vector2.Lerp);

    public static ValueTween<Vector2> To(Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        new(from, setter, to, duration, Vector2.Lerp);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        new(getter, setter, to, duration, Vector3.Lerp);

    public static ValueTween<Vector3> To(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        new(from, setter, to, duration, Vector3.Lerp);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        new(getter, setter, to, duration, Color.Lerp);

    public static ValueTween<Color> To(Color from, Color to, float duration, Action<Color> setter) =>
        new(from, setter, to, duration, Color.Lerp);

    /// <summary>Runs a callback after a delay, on the tween clock (so it can be killed and can run unscaled).</summary>
    public static Tween DelayedCall(float delay, Action callback) =>
        new IntervalTween().SetDelay(delay).OnComplete(callback);

    /// <summary>An empty sequence to append tweens to.</summary>
    public static TweenSequence Sequence() => new();

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private sealed class IntervalTween : Tween
    {
        public IntervalTween()
            : base(0f)
        {
        }

        private protected override void Begin()
        {
        }

        private protected override void Apply(float eased)
        {
        }
    }
}
