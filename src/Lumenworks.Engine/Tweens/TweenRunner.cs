namespace Lumenworks.Engine.Tweens;

/// <summary>
/// Advances every live tween once a frame; finds and kills tweens by target. Its state is process-wide
/// and main-thread only: tests that make tweens run in the game collection.
/// </summary>
public static class TweenRunner
{
    private static readonly List<Tween> live = new();
    private static readonly List<Tween> added = new();
    private static bool updating;

    /// <summary>Tweens playing or waiting out a delay, sequence members not counted.</summary>
    public static int Count
    {
        get
        {
            var n = 0;
            foreach (var t in live)
            {
                if (IsRunning(t))
                {
                    n++;
                }
            }

            foreach (var t in added)
            {
                if (IsRunning(t))
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal static void Add(Tween tween) => (updating ? added : live).Add(tween);

    /// <summary>Advances scaled tweens by <paramref name="dt"/> and unscaled ones by <paramref name="unscaledDt"/>.</summary>
    public static void Update(float dt, float unscaledDt)
    {
        updating = true;
        var write = 0;
        var i = 0;
        try
        {
            for (; i < live.Count; i++)
            {
                var t = live[i];
                if (IsRunning(t))
                {
                    t.Advance(t.IsUnscaled ? unscaledDt : dt);
                }

                if (IsRunning(t))
                {
                    live[write++] = t;
                }
            }
        }
        finally
        {
            // After a throw the unvisited tweens stay, so the list is never left half compacted.
            for (; i < live.Count; i++)
            {
                live[write++] = live[i];
            }

            live.RemoveRange(write, live.Count - write);

            // Tweens made by callbacks start on the next frame.
            live.AddRange(added);
            added.Clear();
            updating = false;
        }
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);

        // Counts are fixed first: a completion callback may start new tweens on the same target.
        var fromLive = live.Count;
        var fromAdded = added.Count;
        var n = 0;
        for (var i = 0; i < fromLive; i++)
        {
            n += KillIfTargets(live[i], target, complete);
        }

        for (var i = 0; i < fromAdded; i++)
        {
            n += KillIfTargets(added[i], target, complete);
        }

        return n;
    }

    public static bool IsTweening(object target)
    {
        foreach (var t in live)
        {
            if (IsRunning(t) && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }

        foreach (var t in added)
        {
            if (IsRunning(t) && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets every tween without running anything (between tests, on a fresh world).</summary>
    internal static void Reset()
    {
        live.Clear();
        added.Clear();
        updating = false;
    }

    private static bool IsRunning(Tween t) => t.IsActive && !t.IsNested;

    private static int KillIfTargets(Tween t, object target, bool complete)
    {
        if (!IsRunning(t) || !ReferenceEquals(t.Target, target))
        {
            return 0;
        }

        t.Kill(complete);
        return 1;
    }
}
