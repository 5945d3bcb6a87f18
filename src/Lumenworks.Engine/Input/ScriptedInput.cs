using System.Numerics;

namespace Lumenworks.Engine.Input;

/// <summary>Headless input: pointer presses and keys queued by tests or a script.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly IInputSource? inner;
    private readonly Queue<Action> pending = new();
    private readonly HashSet<Key> keysThisFrame = new();
    private Vector2 pointer;
    private bool down;

    /// <param name="inner">Real input used whenever no scripted action is under way (window mode).</param>
    public ScriptedInput(IInputSource? inner = null)
    {
        this.inner = inner;
    }

    public void Poll()
    {
        if (inner != null && pending.Count == 0 && !down)
        {
            inner.Poll();
            return;
        }

        keysThisFrame.Clear();
        if (pending.Count > 0)
        {
            pending.Dequeue()();
        }

        InputState.SetTouch(0, pointer, down);
        InputState.SetWheel(0);
        InputState.SetKeys(keysThisFrame);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void TapKey(Key key) => pending.Enqueue(() => keysThisFrame.Add(key));

    /// <summary>Presses at a point for one frame and releases on the next.</summary>
    public void Tap(Vector2 position)
    {
        pending.Enqueue(() =>
        {
            pointer = position;
            down = true;
        });
        pending.Enqueue(() => down = false);
    }

    /// <summary>Drags from one point to another over the given number of frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 20)
    {
        frames = Math.Max(2, frames);
        for (var i = 0; i <= frames; i++)
        {
            var t = i / (float)frames;
            var p = Vector2.Lerp(from, to, t);
            pending.Enqueue(() =>
            {
                pointer = p;
                down = true;
            });
        }

        pending.Enqueue(() => down = false);
    }

    public bool Idle => pending.Count == 0;
}
