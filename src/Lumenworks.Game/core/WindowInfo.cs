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
    public Vector3 defaultPos;
    public Vector3 openPos;
    public int group;
}
