using System.Numerics;
using Lumenworks.Engine.Components;

namespace Lumenworks.Game.Core;

/// <summary>A window template's settings: layer, animations, mask, close-on-tap and group.</summary>
public sealed class WindowInfo : Component
{
    public WindowType windowType = WindowType.Normal;
    public OpenAnimType openAnimType = OpenAnimType.None;
    public OpenAnimType closeAnimType = OpenAnimType.None;
    public float animTime = 0.3f;
    public bool closeOnEmpty;
    public bool mask;

    /// <summary>Local position where a Position opening starts and a Position closing ends.</summary>
    public Vector3 defaultPos;

    /// <summary>Local position of the open window (an offset from its laid-out place).</summary>
    public Vector3 openPos;

    /// <summary>Windows of one group replace each other; 0 is no group.</summary>
    public int group;
}
