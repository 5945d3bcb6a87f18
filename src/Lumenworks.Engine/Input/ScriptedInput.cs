using System.Numerics;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Input;

/// <summary>Headless input: pointer presses and keys queued by tests or a script.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly IInputSource? inner;
    private readonly Queue<Action> pending = new();
    private readonly HashSet<Key> keysThisFrame = new();
    private Vector2 pointer;
    private Vector2 second;
    private bool down;
    private bool secondDown;
    private float wheel;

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
        InputState.SetTouch(1, second, secondDown);
        InputState.SetWheel(wheel);
        wheel = 0;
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

    /// <summary>Two fingers about a centre, their gap going from one width to another over the frames.</summary>
    public void Pinch(Vector2 centre, float fromGap, float toGap, int frames = 20)
    {
        frames = Math.Max(2, frames);
        for (var i = 0; i <= frames; i++)
        {
            var half = new Vector2(MathUtil.Lerp(fromGap, toGap, i / (float)frames) * 0.5f, 0);
            pending.Enqueue(() =>
            {
                pointer = centre - half;
                second = centre + half;
                down = true;
                secondDown = true;
            });
        }

        pending.Enqueue(() =>
        {
            down = false;
            secondDown = false;
        });
    }

    /// <summary>Turns the mouse wheel by <paramref name="delta"/> notches for one frame, at a point.</summary>
    public void Scroll(Vector2 position, float delta) => pending.Enqueue(() =>
    {
        pointer = position;
        wheel = delta;
    });

    public bool Idle => pending.Count == 0;
}
