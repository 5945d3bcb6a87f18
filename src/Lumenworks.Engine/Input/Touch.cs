using System.Numerics;

namespace Lumenworks.Engine.Input;

public enum TouchPhase
{
    None,
    Began,
    Held,
    Ended,
}

/// <summary>One pointer: position in window pixels (origin top left) and its phase this frame.</summary>
public struct Touch
{
    public Vector2 Position;
    public Vector2 Delta;
    public TouchPhase Phase;

    public readonly bool IsDown => Phase is TouchPhase.Began or TouchPhase.Held;
}
