using System.Numerics;
using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.Physics;

/// <summary>
/// Moves its node by a velocity that gravity pulls on, each frame after the components update.
/// With an enabled <see cref="BoxCollider"/> on the same node it stops at the colliders in its way
/// (those of nodes without a moving body) and slides along them.
/// </summary>
public sealed class RigidBody : Component
{
    private bool kinematic;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; } = true;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>A kinematic body is moved by code only; becoming kinematic drops its velocity, so a reused body starts still.</summary>
    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            if (value)
            {
                Velocity = Vector3.Zero;
            }
        }
    }

    /// <summary>True while the physics step moves it.</summary>
    internal bool IsSimulated => !kinematic && IsActiveAndEnabled;

    internal void Step(float dt, List<BoxCollider> solids)
    {
        if (UseGravity)
        {
            Velocity += Gravity * dt;
        }

        var move = Velocity * dt;
        var distance = move.Length();
        if (!(distance > 0f))
        {
            return;
        }

        var own = Node.GetComponent<BoxCollider>();
        if (own != null && own.IsActiveAndEnabled)
        {
            var direction = move / distance;
            var reach = own.ReachAlong(direction);
            var ray = new Ray(own.WorldCenter, direction);
            if (Physics.Nearest(solids, ray, distance + reach, Physics.AllLayers, Node, out var hit))
            {
                move = direction * Math.Clamp(hit.Distance - reach, 0f, distance);

                // Keep the motion along the surface, lose the part into it.
                var into = Vector3.Dot(Velocity, hit.Normal);
                if (into < 0f)
                {
                    Velocity -= into * hit.Normal;
                }
            }
        }

        Node.Position += move;
    }
}
