using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Engine.UI;

/// <summary>
/// Keeps a UI element over a point of the 3D scene (earn labels over floors, signs over houses):
/// each layout places its pivot where the camera sees the target. Hidden while the point is behind
/// the camera.
/// </summary>
public sealed class WorldFollower : Component
{
    public Node? Target { get; set; }

    public Camera? Camera { get; set; }

    /// <summary>Added to the target's position, in world units.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>Added on screen, in the canvas's reference units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>False while the point is behind the camera (or there is nothing to follow).</summary>
    public bool OnScreen { get; private set; }

    /// <summary>The followed point in screen pixels, when it is in front of the camera.</summary>
    internal Vector2? ScreenPoint()
    {
        if (Target == null || Target.IsDestroyed || Camera == null)
        {
            OnScreen = false;
            return null;
        }

        var p = Camera.WorldToScreenPoint(Target.Position + WorldOffset);
        OnScreen = p.Z > 0 && float.IsFinite(p.X) && float.IsFinite(p.Y);
        return OnScreen ? new Vector2(p.X, p.Y) : null;
    }
}
