using System.Numerics;
using Lumenworks.Engine.Input;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>
/// Mouse as touch 0; Ctrl+drag adds a mirrored touch 1 for pinching; keys mapped to the engine's.
/// Presses are latched between frames: a click or key tap that begins and ends before the next frame
/// is delivered as down for one frame and up on the next, so it is never lost.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] keyMap = BuildKeyMap();
    private static readonly Dictionary<int, Key> keyByRaylib = keyMap.ToDictionary(m => (int)m.Raylib, m => m.Key);
    private readonly X11RawPresses? rawPresses = X11RawPresses.TryOpen();
    private readonly List<Key> down = new();
    private readonly HashSet<Key> delivered = new();
    private readonly HashSet<Key> tappedKeys = new();
    private readonly List<Key> deferredKeys = new();
    private Vector2 pinchCentre;
    private bool deferredPress;
    private int rawPending;
    private bool lastHeld;

    public void Poll()
    {
        var mouse = Raylib.GetMousePosition();
        var pressed = LeftButtonDown();
        InputState.SetTouch(0, mouse, pressed);
        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (pressed && ctrl)
        {
            if (!InputState.Touches[1].IsDown)
            {
                pinchCentre = mouse + new Vector2(0, 40);
            }

            InputState.SetTouch(1, (2 * pinchCentre) - mouse, true);
        }
        else
        {
            InputState.SetTouch(1, InputState.Touches[1].Position, false);
        }

        InputState.SetWheel(Raylib.GetMouseWheelMove());
        PollKeys();
    }

    public void Dispose() => rawPresses?.Dispose();

    /// <summary>
    /// The button as raylib sees it, plus a press that came and went between two frames (seen only in
    /// the raw events), delivered as down for a frame and released on the next. A raw press is judged
    /// a frame after it is read, once raylib has taken in the same events (the pointer's position
    /// among them). A tap right after a delivered press waits a frame so the release in between is seen.
    /// </summary>
    private bool LeftButtonDown()
    {
        var due = rawPending;
        rawPending = rawPresses?.TakePresses() ?? 0;
        var heldBefore = lastHeld;
        var held = lastHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (deferredPress)
        {
            deferredPress = false;
            return true;
        }

        // Not asking for focus: the click that focuses the window is a click on it too.
        if (due == 0 || held || heldBefore || Raylib.IsMouseButtonReleased(MouseButton.Left) || !Raylib.IsCursorOnScreen())
        {
            return held;
        }

        if (InputState.Touches[0].IsDown)
        {
            deferredPress = true;
            return false;
        }

        return true;
    }

    /// <summary>Held keys plus the ones raylib queued as pressed since the last frame, even if already let go.</summary>
    private void PollKeys()
    {
        down.Clear();
        foreach (var (key, rl) in keyMap)
        {
            if (Raylib.IsKeyDown(rl))
            {
                down.Add(key);
            }
        }

        tappedKeys.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (keyByRaylib.TryGetValue(k, out var key))
            {
                tappedKeys.Add(key);
            }
        }

        down.AddRange(deferredKeys);
        deferredKeys.Clear();
        foreach (var key in tappedKeys)
        {
            if (down.Contains(key))
            {
                continue;
            }

            if (delivered.Contains(key))
            {
                deferredKeys.Add(key);
            }
            else
            {
                down.Add(key);
            }
        }

        delivered.Clear();
        delivered.UnionWith(down);
        InputState.SetKeys(down);
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((Key.Num0 + i, KeyboardKey.Zero + i));
            map.Add((Key.Num0 + i, KeyboardKey.Kp0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        map.AddRange([
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.Slash, KeyboardKey.Slash),
        ]);
        return map.ToArray();
    }
}
