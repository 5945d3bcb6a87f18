using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Game.Scene;

/// <summary>Keeps a decorative part turning: fans, gears, rollers.</summary>
public sealed class RotateProxy : Component
{
    /// <summary>Degrees per second about each local axis.</summary>
    public Vector3 speed;

    protected override void Update(float dt)
    {
        if (speed == Vector3.Zero)
        {
            return;
        }

        // Compose small steps in quaternions: Euler read-back would flip near the poles.
        var step = speed * dt * MathUtil.Deg2Rad;
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, step.X)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, step.Y)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, step.Z);
        Node.LocalRotation = Quaternion.Normalize(Node.LocalRotation * q);
    }
}
