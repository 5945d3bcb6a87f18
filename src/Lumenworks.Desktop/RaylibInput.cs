using System.Numerics;
using Lumenworks.Engine.Input;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>Mouse as touch 0; Ctrl+drag adds a mirrored touch 1 for pinching; keys mapped to the engine's.</summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] keyMap = BuildKeyMap();
    private readonly List<Key> down = new();
    private Vector2 pinchCentre;

    public void Poll()
    {
        var mouse = Raylib.GetMousePosition();
        var pressed = Raylib.IsMouseButtonDown(MouseButton.Left);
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
        down.Clear();
        foreach (var (key, rl) in keyMap)
        {
            if (Raylib.IsKeyDown(rl))
            {
                down.Add(key);
            }
        }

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
