/*
 * Drives iterator routines as cooperative sequences, each tracked by a handle holding a stack of
 * nested iterators and its current wait. Start runs a routine to its first wait; after that, Step
 * and StepEndOfFrame go through the running list and resume those whose wait is over. Advance does
 * the resuming, and removes a handle from the list once its stack is empty. The Stop overloads
 * remove it early, marking it done so that loops already under way skip it.
 */
namespace Lumenworks.Engine.Sequences;

/// <summary>
/// Runs iterator sequences. A routine yields null (next frame), a <see cref="Wait"/>,
/// another routine (run nested to its end) or a <see cref="SequenceHandle"/> (wait for it).
/// </summary>
public sealed class SequenceRunner
{
    private readonly List<SequenceHandle> running = new();
    private readonly List<SequenceHandle> buffer = new();

    public int Count => running.Count;

    public SequenceHandle Start(IEnumerator<object?> routine, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new SequenceHandle(routine, name);
        handle.Stack.Push(routine);
        running.Add(handle);

        // A new routine runs up to its first yield at once, so its first step is not a frame late.
        Advance(handle);
        return handle;
    }

    public void Stop(SequenceHandle handle)
    {
        handle.IsDone = true;
        running.Remove(handle);
    }

    public void Stop(string name)
    {
        // Iterates over a copy because Stop(h) removes from the running list, which would
        // invalidate a direct enumeration.
        foreach (var h in running.ToArray())
        {
            if (h.Name == name)
            {
                Stop(h);
            }
        }
    }

    /// <summary>
    /// Matches only the outermost routine given to Start; an iterator that is currently nested
    /// inside another is not found.
    /// </summary>
    public void Stop(IEnumerator<object?> routine)
    {
        foreach (var h in running.ToArray())
        {
            if (ReferenceEquals(h.Routine, routine))
            {
                Stop(h);
            }
        }
    }

    public void StopAll()
    {
        foreach (var h in running)
        {
            h.IsDone = true;
        }

        running.Clear();
    }

    /// <summary>Resumes every sequence whose wait is over (end-of-frame waits excluded).</summary>
    public void Step() => StepWhere(endOfFrame: false);

    /// <summary>Resumes sequences that yielded <see cref="WaitForEndOfFrame"/>.</summary>
    public void StepEndOfFrame() => StepWhere(endOfFrame: true);

    private void StepWhere(bool endOfFrame)
    {
        if (running.Count == 0)
        {
            return;
        }

        // Routines may start or stop sequences while being resumed, so the pass walks a snapshot.
        // One started during the pass has already reached its first yield and is not resumed again
        // here.
        buffer.Clear();
        buffer.AddRange(running);
        foreach (var h in buffer)
        {
            if (h.IsDone)
            {
                continue;
            }

            // Each sequence belongs to exactly one of the two passes: end-of-frame waits resume
            // only in StepEndOfFrame, everything else only in Step.
            var isEof = h.Waiting is WaitForEndOfFrame;
            if (isEof != endOfFrame || IsWaiting(h))
            {
                continue;
            }

            Advance(h);
        }
    }

    private static bool IsWaiting(SequenceHandle h) => h.Waiting switch
    {
        Wait w => w.Holds(h),
        SequenceHandle other => !other.IsDone,
        _ => false,
    };

    private void Advance(SequenceHandle h)
    {
        h.Waiting = null;
        while (h.Stack.Count > 0 && !h.IsDone)
        {
            var top = h.Stack.Peek();
            if (!top.MoveNext())
            {
                // The finished iterator's parent continues within the same call, so nesting costs
                // no extra frame.
                h.Stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator<object?> nested:
                    h.Stack.Push(nested);
                    continue;
                case Wait w:
                    w.Begin(h);
                    h.Waiting = w;
                    return;
                case SequenceHandle other:
                    if (other.IsDone)
                    {
                        continue;
                    }

                    h.Waiting = other;
                    return;
                // Null, or any unrecognised value, leaves Waiting null, so the next Step resumes
                // the sequence.
                default:
                    return;
            }
        }

        // A sequence stopped from inside its own routine was already removed by Stop.
        if (!h.IsDone)
        {
            h.IsDone = true;
            running.Remove(h);
        }
    }
}
