namespace Lumenworks.Engine.Input;

/// <summary>Keys the game reads; hosts map their own key codes onto these.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Num0, Num1, Num2, Num3, Num4, Num5, Num6, Num7, Num8, Num9,
    Escape, Enter, Space, Tab, Backspace,
    Left, Right, Up, Down,
    LeftControl, RightControl, LeftShift, RightShift,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    /// <summary>The slash key, which gives "?" with Shift on most layouts.</summary>
    Slash,
}
