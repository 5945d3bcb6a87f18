/*
 * Checks ray casts against box colliders and the stepping of rigid bodies, with expected values
 * worked out from the geometry or the laws of motion. Tests fill the shared scene field through
 * the Box helper, then call the static Physics methods with that scene, so a node counts only
 * while it belongs to it. A second class drives the same physics through the whole frame loop,
 * where time can be scaled.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Physics;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Engine;

public sealed class PhysicsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no box or body carries over
    /// from one to the next.
    /// </summary>
    private readonly SceneGraph scene = new();

    /// <summary>
    /// Columns are name, origin, direction, whether it hits, and distance. The turned box reaches
    /// √2 ≈ 1.414 to each side, so x = 1.5 misses and x = 1.3 hits. The sides slope at 45°, so
    /// moving 1.3 sideways puts the hit 1.3 deeper: 10 - 1.414 + 1.3 ≈ 9.886. A ray that starts
    /// inside the box reports no hit, nor does one with a zero direction.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, float> Rays => new()
    {
        // A 2 × 2 × 2 box at (0, 0, 10) turned 45° about Y: its corner points at the origin, √2 nearer than a face would be.
        { "corner on", new Vector3(0, 0, 0), Vector3.UnitZ, true, 10f - MathF.Sqrt(2f) },
        { "off the side", new Vector3(1.5f, 0, 0), Vector3.UnitZ, false, 0f },
        { "inside the turned corner", new Vector3(1.3f, 0, 0), Vector3.UnitZ, true, 10f - MathF.Sqrt(2f) + 1.3f },
        { "over the top", new Vector3(0, 1.01f, 0), Vector3.UnitZ, false, 0f },
        { "pointing away", new Vector3(0, 0, 0), -Vector3.UnitZ, false, 0f },
        { "from above", new Vector3(0, 10, 10), -Vector3.UnitY, true, 9f },
        { "unnormalised direction", new Vector3(0, 10, 10), new Vector3(0, -5, 0), true, 9f },
        { "from inside", new Vector3(0, 0, 10), Vector3.UnitZ, false, 0f },
        { "no direction", new Vector3(0, 0, 0), Vector3.Zero, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RaysHitATurnedBoxWhereItIs(string name, Vector3 origin, Vector3 direction, bool hits, float distance)
    {
        var box = Box("box", new Vector3(0, 0, 10), new Vector3(0, 45, 0), Vector3.One);
        box.GetComponent<BoxCollider>()!.Size = new Vector3(2, 2, 2);

        var found = Physics.Raycast(scene, new Ray(origin, direction), out var hit);

        Assert.True(hits == found, name);
        if (hits)
        {
            // The distance is in world units whatever the length of the direction: (0, -5, 0)
            // still gives 9, from y = 10 down to the top at y = 1.
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Same(box, hit.Node);
            NodeTests.AssertNear(origin + (Vector3.Normalize(direction) * distance), hit.Point, 1e-3f);
            Assert.True(Vector3.Dot(hit.Normal, direction) < 0f, $"{name}: the normal faces away from the ray");
        }
    }

    [Fact]
    public void ScaleAndCentreMoveTheBoxAndTheNormalStaysSquareToTheFace()
    {
        var parent = scene.CreateRoot("parent");
        parent.LocalScale = new Vector3(4, 1, 1);
        var node = new Node("stretched", parent) { LocalEulerAngles = new Vector3(0, 0, 30) };
        // The size is left at its default of one unit, so with the centre at y = 2 the top face
        // lies at local y = 2.5.
        node.AddComponent(new BoxCollider { Center = new Vector3(0, 2, 0) });

        // The box's top face, stretched with the parent, faces along the turned and stretched up axis.
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, Matrix4x4.Transpose(Invert(node.WorldMatrix))));
        var top = Vector3.Transform(new Vector3(0, 2.5f, 0), node.WorldMatrix);
        // The ray starts three units out along the normal and runs straight back, so the expected
        // distance is 3 and the hit is at the face's centre.
        var found = Physics.Raycast(scene, new Ray(top + (up * 3), -up), out var hit);

        Assert.True(found);
        Assert.Equal(3f, hit.Distance, 3);
        NodeTests.AssertNear(up, hit.Normal);
    }

    [Fact]
    public void TheNearestHitComesFirstAndMasksAndInactiveCollidersAreLeftOut()
    {
        // The boxes are added roughly farthest first, so the sorted result below cannot come from
        // the order of creation.
        var far = Box("far", new Vector3(0, 0, 20), Vector3.Zero, Vector3.One);
        var near = Box("near", new Vector3(0, 0, 10), Vector3.Zero, Vector3.One);
        var otherLayer = Box("other layer", new Vector3(0, 0, 5), Vector3.Zero, Vector3.One);
        otherLayer.GetComponent<BoxCollider>()!.Layer = 3;
        Box("hidden", new Vector3(0, 0, 3), Vector3.Zero, Vector3.One).SetActive(false);
        Box("disabled", new Vector3(0, 0, 2), Vector3.Zero, Vector3.One).GetComponent<BoxCollider>()!.Enabled = false;
        // Scaled to nothing, this box has no volume to hit, and its matrix has no inverse. It lies
        // nearest on the ray, so a hit on it would show at once.
        Box("flattened", new Vector3(0, 0, 1), Vector3.Zero, Vector3.Zero);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // A collider's layer is a bit index into the mask, so ~(1 << 3) lets through everything
        // but layer 3.
        Assert.True(Physics.Raycast(scene, ray, out var hit, layerMask: ~(1 << 3)));
        Assert.Same(near, hit.Node);
        // The near box is one unit deep, so its front face is at 9.5, out of reach of a ray 9
        // long. Mask 1 allows layer 0 alone, which leaves out the box at 5.
        Assert.False(Physics.Raycast(scene, ray, out _, maxDistance: 9f, layerMask: 1));
        Assert.True(Physics.Raycast(scene, ray, out hit));
        Assert.Same(otherLayer, hit.Node);

        var all = new List<RaycastHit>();
        Assert.Equal(3, Physics.RaycastAll(scene, ray, all));
        Assert.Equal(["other layer", "near", "far"], all.Select(h => h.Node.Name));
        // The far box's front is at 19.5, just past the limit. The same list is passed again, and
        // the count covers this cast alone, not the three earlier hits.
        Assert.Equal(2, Physics.RaycastAll(scene, ray, all, maxDistance: 19.4f));
    }

    [Fact]
    public void ABoxMovedUnderANodeOutsideTheSceneIsNoLongerHit()
    {
        var box = Box("box", new Vector3(0, 0, 10), Vector3.Zero, Vector3.One);
        Assert.True(Physics.Raycast(scene, new Ray(Vector3.Zero, Vector3.UnitZ), out _));

        // The new parent belongs to no scene, so the box leaves the scene with it and its collider
        // must stop being found.
        box.SetParent(new Node("template"));

        Assert.False(Physics.Raycast(scene, new Ray(Vector3.Zero, Vector3.UnitZ), out _));
    }

    [Fact]
    public void AFallingBodyFollowsGravityUntilItLandsOnAStillBox()
    {
        var floor = Box("floor", new Vector3(0, -0.5f, 0), Vector3.Zero, new Vector3(10, 1, 10));
        var bulb = Box("bulb", new Vector3(0, 5, 0), Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        var body = bulb.AddComponent(new RigidBody { Velocity = new Vector3(1, 0, 0) });
        const float dt = 0.01f;

        // Free fall: after 0.5 s the drop is g t² / 2 (within g t dt of stepping) and x moved at its own speed.
        for (var i = 0; i < 50; i++)
        {
            Physics.Step(scene, dt);
        }

        // Stepping with the speed from before or after each update misses the exact drop of 1.226
        // by g t dt / 2 ≈ 0.025, which is within the tolerance of about 0.049.
        Assert.Equal(5f - (0.5f * 9.81f * 0.25f), bulb.Position.Y, 9.81f * 0.5f * dt);
        Assert.Equal(0.5f, bulb.Position.X, 3);
        Assert.Equal(-9.81f * 0.5f, body.Velocity.Y, 3);

        for (var i = 0; i < 200; i++)
        {
            Physics.Step(scene, dt);
        }

        // Resting on the floor's top (y = 0) by its half height, still sliding along x.
        Assert.Equal(0.25f, bulb.Position.Y, 3);
        // Gravity adds about 0.098 downwards per step, so the limit leaves room for two steps'
        // worth but not for speed that builds up while the body rests.
        Assert.True(body.Velocity.Y > -0.2f);
        // After 2.5 s at speed 1 the body is near x = 2.5, so landing must take away the vertical
        // speed and leave the sideways one. The floor reaches x = 5, so the body has not slid off.
        Assert.True(bulb.Position.X > 2f);
        Assert.Same(floor, scene.FindRoot("floor"));
    }

    [Fact]
    public void KinematicBodiesAndBodiesWithoutGravityKeepStill()
    {
        var held = scene.CreateRoot("held").AddComponent(new RigidBody { Velocity = Vector3.One });
        // Set after the velocity on purpose: by the end of the step a kinematic body has lost the
        // speed it was given, as well as not having moved.
        held.IsKinematic = true;
        var floating = scene.CreateRoot("floating").AddComponent(new RigidBody { UseGravity = false });

        Physics.Step(scene, 0.5f);

        Assert.Equal(Vector3.Zero, held.Node.Position);
        Assert.Equal(Vector3.Zero, held.Velocity);
        Assert.Equal(Vector3.Zero, floating.Node.Position);
    }

    [Fact]
    public void ABodyWithoutAColliderFallsThroughAndMovingBodiesDoNotStopEachOther()
    {
        Box("floor", new Vector3(0, -0.5f, 0), Vector3.Zero, new Vector3(10, 1, 10));
        // Placed above the floor, which reaches to x = 5, so what lets it through is the missing
        // collider. In 0.6 s it falls about 1.77 from y = 1, ending well below the floor's top.
        var ghost = scene.CreateRoot("ghost");
        ghost.LocalPosition = new Vector3(3, 1, 0);
        ghost.AddComponent<RigidBody>();
        var lower = Box("lower", new Vector3(0, 2, 0), Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        lower.AddComponent(new RigidBody { UseGravity = false, Velocity = new Vector3(0, -1, 0) });
        // The gap to the lower box is 0.1 and closes at 2 units per second, so the boxes meet
        // after 0.05 s. After 0.6 s each has gone its full way, 2 - 0.6 = 1.4 and 2.6 - 1.8 = 0.8,
        // so the upper one has passed through.
        var upper = Box("upper", new Vector3(0, 2.6f, 0), Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        upper.AddComponent(new RigidBody { UseGravity = false, Velocity = new Vector3(0, -3, 0) });

        for (var i = 0; i < 60; i++)
        {
            Physics.Step(scene, 0.01f);
        }

        Assert.True(ghost.Position.Y < 0f);
        Assert.Equal(1.4f, lower.Position.Y, 3);
        Assert.Equal(0.8f, upper.Position.Y, 3);
    }

    [Fact]
    public void OnlyLiveBodiesMoveAsTheyAreSwitchedHiddenAdoptedAndDestroyed()
    {
        var parent = scene.CreateRoot("parent");
        // A body without a parent is added to the scene as a root before it gets its component;
        // one with a parent joins the scene through that parent.
        RigidBody Body(string name, Node? under = null)
        {
            var node = new Node(name, under);
            if (under == null)
            {
                scene.AddRoot(node);
            }

            return node.AddComponent(new RigidBody { UseGravity = false, Velocity = new Vector3(0, -1, 0) });
        }

        var kinematic = Body("kinematic");
        var disabled = Body("disabled");
        var hidden = Body("hidden", parent);
        var destroyed = Body("destroyed");

        // Built outside any scene (as templates are), then put into one.
        var adopted = new Node("adopted").AddComponent(new RigidBody { UseGravity = false, Velocity = new Vector3(0, -1, 0) });
        // The component was added while its node had no scene, so joining one must make the body
        // known to physics. The parent is switched off below, so it stays still for the first
        // step.
        adopted.Node.SetParent(parent);

        kinematic.IsKinematic = true;
        disabled.Enabled = false;
        parent.SetActive(false);
        destroyed.Node.Destroy();
        Physics.Step(scene, 1f);
        Assert.All(new[] { kinematic, disabled, hidden, adopted }, b => Assert.Equal(0f, b.Node.Position.Y));

        kinematic.IsKinematic = false;
        // Being kinematic cleared the velocity, so it has to be given again before the body can
        // move.
        kinematic.Velocity = new Vector3(0, -1, 0);
        disabled.Enabled = true;
        parent.SetActive(true);
        Physics.Step(scene, 1f);
        // One second at speed -1 gives -1, so the step spent switched off is not made up for
        // later.
        Assert.All(new[] { kinematic, disabled, hidden, adopted }, b => Assert.Equal(-1f, b.Node.Position.Y));
    }

    /// <summary>
    /// The matrix passed in has scales of 4, 1 and 1, so an inverse exists and the success flag is
    /// not needed.
    /// </summary>
    private static Matrix4x4 Invert(Matrix4x4 m)
    {
        Matrix4x4.Invert(m, out var inverse);
        return inverse;
    }

    /// <summary>
    /// The collider keeps its default size of one unit, so the scale given here is also the box's
    /// size in the world unless a test sets Size.
    /// </summary>
    private Node Box(string name, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var node = scene.CreateRoot(name);
        node.LocalPosition = position;
        node.LocalEulerAngles = euler;
        node.LocalScale = scale;
        node.AddComponent<BoxCollider>();
        return node;
    }
}

/// <summary>
/// The time scale is static, so this class joins the game collection: xUnit runs the tests of one
/// collection one after another.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PhysicsFrameTests
{
    [Fact]
    public void TheFrameLoopMovesBodiesOnScaledTime()
    {
        var world = new EngineWorld();
        var body = world.Scene.CreateRoot("bulb").AddComponent(new RigidBody { UseGravity = false, Velocity = new Vector3(0, -2, 0) });

        // Thirty frames move the body by 1 at speed 2, so they make up half a second, or 1/60 s
        // each.
        world.Step(30);
        Assert.Equal(-1f, body.Node.Position.Y, 3);

        Lumenworks.Engine.Time.GameTime.TimeScale = 0f;
        // The frames still run, but a time scale of zero makes the scaled time zero and the body
        // stays where it was.
        world.Step(30);
        Assert.Equal(-1f, body.Node.Position.Y, 3);
    }
}
