using System.Numerics;
using Lumenworks.Engine.Time;

namespace Lumenworks.Engine.Input;

/// <summary>
/// What the pointer, touches and keys did this frame. Desktop: the mouse is touch 0;
/// the wheel and Ctrl+drag stand in for a pinch.
/// </summary>
public static class InputState
{
    public const int MaxTouches = 2;

    private static readonly Touch[] touches = new Touch[MaxTouches];
    private static readonly HashSet<Key> held = new();
    private static readonly HashSet<Key> pressed = new();

    // Reused every frame so reading the keys allocates nothing.
    private static readonly HashSet<Key> incoming = new();

    public static ReadOnlySpan<Touch> Touches => touches;

    public static int TouchCount
    {
        get
        {
            var n = 0;
            foreach (var t in touches)
            {
                if (t.Phase != TouchPhase.None)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public static Vector2 PointerPosition => touches[0].Position;

    public static bool PointerDown => touches[0].Phase == TouchPhase.Began;

    public static bool PointerHeld => touches[0].IsDown;

    public static bool PointerUp => touches[0].Phase == TouchPhase.Ended;

    public static float WheelDelta { get; private set; }

    /// <summary>Real time (<see cref="GameTime.UnscaledTime"/>) of the player's last press of the pointer or a key; negative before any.</summary>
    public static double LastPressTime { get; private set; } = double.NegativeInfinity;

    /// <summary>Set by the UI when the pointer is over a UI element: the 3D scene must ignore the pointer.</summary>
    public static bool PointerOverUI { get; set; }

    /// <summary>Set by the UI when this frame's press began on a UI element.</summary>
    public static bool PressBeganOnUI { get; set; }

    public static bool GetKeyDown(Key key) => pressed.Contains(key);

    public static bool AnyKeyDown => pressed.Count > 0;

    /// <summary>Sources feed one frame of input through this.</summary>
    public static void SetTouch(int index, Vector2 position, bool down)
    {
        ref var t = ref touches[index];
        var wasDown = t.IsDown;
        t.Delta = t.Phase == TouchPhase.None ? Vector2.Zero : position - t.Position;
        t.Position = position;
        if (down)
        {
            t.Phase = wasDown ? TouchPhase.Held : TouchPhase.Began;
            if (!wasDown)
            {
                LastPressTime = GameTime.UnscaledTime;
            }
        }
        else
        {
            t.Phase = wasDown ? TouchPhase.Ended : TouchPhase.None;
        }
    }

    public static void SetWheel(float delta) => WheelDelta = delta;

    public static void SetKeys(IEnumerable<Key> down)
    {
        pressed.Clear();
        var now = incoming;
        now.Clear();
        now.UnionWith(down);
        foreach (var k in now)
        {
            if (!held.Contains(k))
            {
                pressed.Add(k);
            }
        }

        held.Clear();
        held.UnionWith(now);
        if (pressed.Count > 0)
        {
            LastPressTime = GameTime.UnscaledTime;
        }
    }

    internal static void Reset()
    {
        Array.Clear(touches);
        held.Clear();
        pressed.Clear();
        WheelDelta = 0;
        LastPressTime = double.NegativeInfinity;
        PointerOverUI = false;
        PressBeganOnUI = false;
    }
}
