/*
 * Chooses what to run from the first argument: "table" and "soak" hand the remaining arguments to
 * their own classes and return their exit code, and anything else runs the whole set of in-process
 * cases in a fixed order. The local functions below each build a small scene or path, time one
 * operation through Measure.Run and print a line. They run one after another in the same process,
 * so static state such as the tween runner carries over unless a case resets it.
 */
using System.Globalization;
using System.Numerics;
using Lumenworks.Bench;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Paths;
using Lumenworks.Engine.Physics;
using Lumenworks.Engine.Tweens;

// Prints one line of figures per case: how long a frame's work takes and what it allocates.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
// The interpolated strings below format with the current culture, so this keeps the decimal point
// the same on every machine. The default set above covers threads started later.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
// Matches when the first argument is exactly "table" and captures what follows, which may be
// empty.
if (args is ["table", .. var tableArgs])
{
    return FrameTable.Run(tableArgs);
}

if (args is ["soak", .. var soakArgs])
{
    return SoakBench.Run(soakArgs);
}

const float Frame = 1f / 60f;
const int Frames = 5000;
const int Tweens = 1000;

SoundBench.Run();
TweenUpdates();
TweenCreation();
RayCasts();
PhysicsSteps();
PathQueries();
Reparenting();
// Four times the common count: 20,000 measured frames for each case and world.
EconomyBench.Run(Frames * 4);
UiBench.Run(Frames);
SceneBench.Run(Frames);
FogBench.Run(60);
return 0;

// A thousand endless yoyo tweens of the kinds the game runs: moves, turns, scales and plain values.
void TweenUpdates()
{
    // The tween runner is static, so this case starts from a reset context before adding its own
    // tweens.
    RunContext.Reset();
    var scene = new SceneGraph();
    var value = 0f;
    for (var i = 0; i < Tweens; i++)
    {
        var node = scene.CreateRoot("n" + i);
        // Deals the tweens evenly over four kinds, 250 of each. The last kind drives a captured
        // local instead of a node.
        Tween tween = (i % 4) switch
        {
            0 => node.TweenPosition(new Vector3(i, 1, 0), 1f),
            1 => node.TweenLocalRotation(new Vector3(0, 90, 0), 1f),
            2 => node.TweenScale(2f, 1f),
            _ => Tween.To(() => value, v => value = v, 1f, 1f),
        };
        // Cycles through the easing values by index. The endless loop count matters: a tween that
        // finished would drop out and make later frames cheaper.
        tween.SetEase((Ease)(i % Enum.GetValues<Ease>().Length)).SetLoops(-1, LoopType.Yoyo);
    }

    var (ns, bytes) = Measure.Run(Frames, () => TweenRunner.Update(Frame, Frame));
    Console.WriteLine($"tween_update tweens={TweenRunner.Count} frames={Frames} ns_per_frame={ns:F0} ns_per_tween={ns / TweenRunner.Count:F1} alloc_bytes_per_frame={bytes:F1}");
}

void TweenCreation()
{
    RunContext.Reset();
    var node = new SceneGraph().CreateRoot("n");
    // Makes 20,000 measured tweens after 2,000 of warm-up, with no update between them, so only
    // creation is timed. The reset at the end keeps them away from later cases.
    var (ns, bytes) = Measure.Run(Tweens * 20, () => node.TweenPositionX(1f, 0.3f).SetEase(Ease.OutBack));
    Console.WriteLine($"tween_create ns_per_tween={ns:F1} alloc_bytes_per_tween={bytes:F0}");
    RunContext.Reset();
}

void RayCasts()
{
    var scene = new SceneGraph();
    for (var i = 0; i < 500; i++)
    {
        var box = scene.CreateRoot("box" + i);
        // Lays the boxes out 25 to a row in 20 rows, all at z = 10. The ray below starts at (12,
        // 10, 0) and points at box 262, since 262 % 25 = 12 and 262 / 25 = 10.
        box.LocalPosition = new Vector3(i % 25, i / 25, 10);
        box.LocalEulerAngles = new Vector3(0, i, 0);
        box.AddComponent<BoxCollider>();
    }

    var ray = new Ray(new Vector3(12, 10, 0), Vector3.UnitZ);
    var (ns, bytes) = Measure.Run(20_000, () => Physics.Raycast(scene, ray, out _));
    Console.WriteLine($"raycast colliders=500 ns_per_ray={ns:F0} alloc_bytes_per_ray={bytes:F1}");
}

void PhysicsSteps()
{
    var scene = new SceneGraph();
    var floor = scene.CreateRoot("floor");
    floor.LocalScale = new Vector3(100, 1, 100);
    floor.AddComponent<BoxCollider>();
    for (var i = 0; i < 200; i++)
    {
        var wall = scene.CreateRoot("wall" + i);
        wall.LocalPosition = new Vector3(i - 100, 3, 20);
        wall.AddComponent<BoxCollider>();
    }

    // The 30 bodies carry colliders too, which with the floor and 200 walls makes the 231 in the
    // printed line.
    var bodies = new List<RigidBody>();
    for (var i = 0; i < 30; i++)
    {
        var bulb = scene.CreateRoot("bulb" + i);
        bulb.LocalScale = new Vector3(0.3f);
        bulb.AddComponent<BoxCollider>();
        bodies.Add(bulb.AddComponent<RigidBody>());
    }

    // Counts warm-up calls as well. The first call finds it at 0, which puts the bodies at their
    // starting places; after that they are reset every 120 steps, or 2 s.
    var frame = 0;
    var (ns, bytes) = Measure.Run(Frames, () =>
    {
        // Keep them falling: lift each body back up every couple of seconds.
        if (frame++ % 120 == 0)
        {
            for (var i = 0; i < bodies.Count; i++)
            {
                bodies[i].Node.Position = new Vector3(i, 5, 0);
                bodies[i].Velocity = Vector3.Zero;
            }
        }

        Physics.Step(scene, Frame);
    });
    Console.WriteLine($"physics_step bodies=30 colliders=231 ns_per_frame={ns:F0} alloc_bytes_per_frame={bytes:F1}");
}

void PathQueries()
{
    // Eleven points give the ten segments named in the output.
    var waypoints = Enumerable.Range(0, 11).Select(i => new Vector3(i, MathF.Sin(i), i % 3)).ToArray();
    var path = BezierPath.Through(waypoints);
    var d = 0f;
    var (nsPoint, bytesPoint) = Measure.Run(200_000, () =>
    {
        // Moves along by an uneven step and wraps at the path's end, so the queries spread over
        // the whole length. The closest-point case afterwards uses the value left here, the same
        // for every call.
        d = (d + 0.37f) % path.Length;
        _ = path.GetPoint(d);
        _ = path.GetRotation(d);
    });
    var (nsClosest, _) = Measure.Run(20_000, () => path.GetClosestDistance(new Vector3(d, 0.5f, 1f)));
    Console.WriteLine($"path segments=10 ns_per_point_and_rotation={nsPoint:F0} ns_per_closest={nsClosest:F0} alloc_bytes_per_query={bytesPoint:F1}");
}

// Pools move objects between parents all the time; a big scene must not make that slower.
void Reparenting()
{
    var scene = new SceneGraph();
    for (var i = 0; i < 5000; i++)
    {
        // One collider a node, so these 5000 and the item's five parts make the 5005 components in
        // the output.
        scene.CreateRoot("n" + i).AddComponent<BoxCollider>();
    }

    var a = scene.CreateRoot("a");
    var b = scene.CreateRoot("b");
    var item = new Node("item", a);
    for (var i = 0; i < 5; i++)
    {
        new Node("part" + i, item).AddComponent<BoxCollider>();
    }

    var flip = false;
    var (ns, bytes) = Measure.Run(20_000, () =>
    {
        // Flips on each call, starting with b, so each one is a real change of parent and never a
        // move to the parent it already has.
        item.SetParent((flip = !flip) ? b : a);
    });
    Console.WriteLine($"reparent scene_components=5005 subtree_components=5 ns_per_reparent={ns:F0} alloc_bytes_per_reparent={bytes:F1}");
}
