using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Physics;

/// <summary>
/// Moves its node by a velocity that gravity pulls on, each frame after the components update.
/// With an enabled <see cref="BoxCollider"/> on the same node it stops at the colliders in its way
/// (those of nodes without a moving body) and slides along them; the sweep runs from the box's centre,
/// so a body whose centre passes a ledge falls off it.
/// </summary>
public sealed class RigidBody : Component
{
    private bool kinematic;
    private SceneGraph? home;
    private bool listed;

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

            Relist();
        }
    }

    /// <summary>True while the physics step moves it.</summary>
    internal bool IsSimulated => !kinematic && IsLiveEnabled;

    /// <summary>The scene the body joined steps it; it keeps the scene's list of moving bodies up to date itself.</summary>
    internal void JoinScene(SceneGraph scene)
    {
        if (home == null)
        {
            home = scene;
            Relist();
        }
    }

    protected override void OnEnable() => Relist();

    protected override void OnDisable() => Relist();

    private void Relist()
    {
        var simulated = home != null && !kinematic && IsLiveEnabled;
        if (simulated == listed)
        {
            return;
        }

        listed = simulated;
        if (simulated)
        {
            home!.SimulatedBodies.Add(this);
        }
        else
        {
            home!.SimulatedBodies.Remove(this);
        }
    }

    /// <summary>One frame of motion; <paramref name="own"/> is the body's live collider, if it has one, and then it stops at <paramref name="solids"/>.</summary>
    internal void Step(float dt, BoxCollider? own, List<BoxCollider>? solids)
    {
        if (UseGravity)
        {
            Velocity += Gravity * dt;
        }

        var move = Velocity * dt;
        if (own != null && solids != null)
        {
            move = Sweep(own, move, solids);
        }

        if (move != Vector3.Zero)
        {
            Node.Position += move;
        }
    }

    /// <summary>
    /// Cuts a move short at the still colliders in its way, one world axis at a time (vertical first),
    /// so a body resting on a floor keeps sliding along it instead of sinking or sticking.
    /// </summary>
    private Vector3 Sweep(BoxCollider own, Vector3 move, List<BoxCollider> solids)
    {
        var done = Vector3.Zero;
        var velocity = Velocity;
        ReadOnlySpan<int> axes = [1, 0, 2];
        foreach (var axis in axes)
        {
            var step = move[axis];
            if (step == 0f)
            {
                continue;
            }

            var direction = Vector3.Zero;
            direction[axis] = MathF.Sign(step);
            var distance = MathF.Abs(step);
            var reach = own.ReachAlong(direction);
            var ray = new Ray(own.WorldCenter + done, direction);
            if (Physics.Nearest(solids, ray, distance + reach, Physics.AllLayers, Node, out var hit))
            {
                distance = Math.Clamp(hit.Distance - reach, 0f, distance);
                velocity[axis] = 0f;
            }

            done[axis] = direction[axis] * distance;
        }

        Velocity = velocity;
        return done;
    }
}
