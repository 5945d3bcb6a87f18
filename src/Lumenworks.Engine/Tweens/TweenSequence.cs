namespace Lumenworks.Engine.Tweens;

/// <summary>
/// Tweens laid out on one timeline and played as one tween: appended ones play one after another,
/// joined ones with the one before. Build it before its first frame; its members are then its own.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(Tween Tween, double Start)> members = new();
    private double end;
    private double lastStart;
    private double lastTime;

    internal TweenSequence()
        : base(0f)
    {
        // The members carry their own eases.
        SetEase(Ease.Linear);
    }

    public TweenSequence Append(Tween tween) => Insert((float)end, tween);

    /// <summary>Plays alongside the tween appended or inserted last.</summary>
    public TweenSequence Join(Tween tween) => Insert((float)lastStart, tween);

    public TweenSequence Insert(float atSeconds, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!tween.IsActive || tween.IsNested || ReferenceEquals(tween, this))
        {
            throw new ArgumentException("Only a live tween that is in no other sequence can join one.", nameof(tween));
        }

        if (double.IsInfinity(tween.TotalDuration))
        {
            throw new ArgumentException("A tween that loops forever cannot join a sequence.", nameof(tween));
        }

        tween.IsNested = true;
        members.Add((tween, atSeconds));
        lastStart = atSeconds;
        end = Math.Max(end, atSeconds + tween.TotalDuration);
        Duration = (float)end;
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        end += Math.Max(0f, seconds);
        Duration = (float)end;
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => Append(DelayedCall(0f, callback));

    private protected override void Begin()
    {
    }

    private protected override void Apply(float eased)
    {
        var time = eased * end;
        if (time >= lastTime)
        {
            for (var i = 0; i < members.Count; i++)
            {
                Play(i, time);
            }
        }
        else
        {
            // Backwards the earliest member must be shown last, so it wins on a shared target.
            for (var i = members.Count - 1; i >= 0; i--)
            {
                Play(i, time);
            }
        }

        lastTime = time;
    }

    private void Play(int index, double time)
    {
        var (tween, start) = members[index];
        var local = time - start;
        tween.Reopen(local);
        tween.Goto(local);
    }
}
