using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Navigation;

/// <summary>
/// Drives its node along the roads to a destination: keeps to the right of the road, steers
/// towards a point a little ahead on its path so that corners become smooth turns, slows for
/// sharp turns, for the arrival and for agents ahead in its crowd.
/// </summary>
public sealed class NavAgent : Component
{
    private static long s_order;

    private readonly List<Vector3> road = new();
    private readonly List<Vector3> path = new();
    private Vector3 destination;
    private bool hasDestination;
    private bool dirty;
    private bool isStopped;
    private int segment;
    private float speed;
    private Vector3 heading = Vector3.UnitZ;
    private NavCrowd? crowd;

    public RoadGraph? Graph { get; set; }

    public NavCrowd? Crowd
    {
        get => crowd;
        set
        {
            crowd?.Leave(this);
            crowd = value;
            crowd?.Join(this);
        }
    }

    public float MaxSpeed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 6f;

    /// <summary>Degrees per second the agent can turn.</summary>
    public float TurnSpeed { get; set; } = 260f;

    public float Radius { get; set; } = 0.4f;

    /// <summary>Distance from the road's middle to the agent's lane, on its right.</summary>
    public float LaneOffset { get; set; } = 0.45f;

    /// <summary>How far ahead on the path the agent aims; larger makes rounder corners.</summary>
    public float LookAhead { get; set; } = 0.9f;

    /// <summary>When false the agent moves its node but leaves its rotation to others.</summary>
    public bool UpdateRotation { get; set; } = true;

    public bool IsStopped
    {
        get => isStopped;
        set
        {
            if (isStopped && !value)
            {
                // Scripted moves may have carried the node away while stopped.
                dirty = hasDestination;
            }

            isStopped = value;
            if (value)
            {
                speed = 0;
            }
        }
    }

    public Vector3 Destination
    {
        get => destination;
        set
        {
            destination = value;
            hasDestination = true;
            dirty = true;
        }
    }

    public bool HasPath => path.Count > 1;

    public Vector3 Velocity => heading * speed;

    public Vector3 Position => Node.Position;

    /// <summary>The path being followed, from where it was planned to the destination.</summary>
    public IReadOnlyList<Vector3> Path => path;

    /// <summary>Steps in a row this agent has been held back by another.</summary>
    internal int YieldCount { get; private set; }

    internal long Order { get; private set; }

    public float RemainingDistance
    {
        get
        {
            if (path.Count < 2)
            {
                return 0;
            }

            var p = Flat(Node.Position);
            var total = Vector3.Distance(p, path[Math.Min(segment + 1, path.Count - 1)]);
            for (var i = segment + 1; i < path.Count - 1; i++)
            {
                total += Vector3.Distance(path[i], path[i + 1]);
            }

            return total;
        }
    }

    /// <summary>True when <paramref name="other"/> stands in this agent's lane ahead.</summary>
    internal bool Sees(NavAgent other)
    {
        var d = other.Node.Position - Node.Position;
        d.Y = 0;
        var ahead = Vector3.Dot(d, heading);
        var lateral = MathF.Abs((d.X * heading.Z) - (d.Z * heading.X));
        return speed > 0.05f && ahead > 0 && lateral < Radius + other.Radius && ahead < (crowd?.LookAhead ?? 0) + Radius + other.Radius;
    }

    protected override void Awake() => Order = ++s_order;

    protected override void OnDestroy() => Crowd = null;

    protected override void Update(float dt) => Step(dt);

    /// <summary>One step of driving; the engine calls it every frame.</summary>
    public void Step(float dt)
    {
        if (dt <= 0)
        {
            return;
        }

        if (UpdateRotation)
        {
            var f = Flat(Node.Forward);
            if (f.LengthSquared() > 1e-6f)
            {
                heading = Vector3.Normalize(f);
            }
        }

        if (isStopped || !hasDestination)
        {
            speed = 0;
            return;
        }

        if (dirty)
        {
            Plan();
        }

        if (path.Count < 2)
        {
            speed = 0;
            return;
        }

        var pos = Node.Position;
        var flat = Flat(pos);
        Advance(flat);
        var end = path[^1];
        var remaining = RemainingDistance;
        if (remaining < 0.02f)
        {
            speed = 0;
            return;
        }

        var aim = Carrot(flat);
        var want = aim - flat;
        if (want.LengthSquared() > 1e-8f)
        {
            want = Vector3.Normalize(want);
            heading = TurnTowards(heading, want, TurnSpeed * MathUtil.Deg2Rad * dt);
        }

        // Sharp turns and the arrival need a slower truck; so does a truck in the way.
        var align = MathF.Max(0.25f, Vector3.Dot(heading, want));
        var target = MaxSpeed * align;
        target = MathF.Min(target, MathF.Sqrt(2f * Acceleration * 0.6f * remaining));
        if (crowd != null)
        {
            var limit = crowd.SpeedLimit(this, flat, heading, target);
            YieldCount = limit < target * 0.5f ? YieldCount + 1 : 0;
            target = limit;
        }

        speed = speed < target ? MathF.Min(target, speed + (Acceleration * dt)) : MathF.Max(target, speed - (Acceleration * 2f * dt));
        var move = heading * speed * dt;
        if (Vector3.Distance(flat, end) < move.Length())
        {
            move = end - flat;
        }

        Node.Position = pos + move;
        if (UpdateRotation && heading.LengthSquared() > 1e-6f)
        {
            Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
        }
    }

    private void Plan()
    {
        dirty = false;
        path.Clear();
        segment = 0;
        var here = Flat(Node.Position);
        if (Graph == null || !Graph.FindPath(here, destination, road))
        {
            path.Add(here);
            path.Add(Flat(destination));
            return;
        }

        path.Add(here);
        OffsetToLane(road, path);
        path.Add(Flat(destination));
    }

    /// <summary>The road points moved onto the right-hand lane; the last road point is the goal's own.</summary>
    private void OffsetToLane(List<Vector3> points, List<Vector3> into)
    {
        // The final point is the destination itself, added by the caller.
        var last = points.Count - 1;
        for (var i = 0; i < last; i++)
        {
            var p = points[i];
            var prev = i > 0 ? points[i - 1] : into[0];
            var next = points[i + 1];
            var n1 = Right(p - prev);
            var n2 = Right(next - p);
            if (n1 == Vector3.Zero)
            {
                n1 = n2;
            }

            if (n2 == Vector3.Zero)
            {
                n2 = n1;
            }

            var dot = Vector3.Dot(n1, n2);
            if (dot < -0.5f)
            {
                // Turning back on the same road: swing across through both lanes.
                Append(into, p + (n1 * LaneOffset));
                Append(into, p + (n2 * LaneOffset));
                continue;
            }

            Append(into, p + ((n1 + n2) * (LaneOffset / (1f + dot))));
        }
    }

    private static void Append(List<Vector3> into, Vector3 p)
    {
        if (Vector3.DistanceSquared(into[^1], p) > 1e-6f)
        {
            into.Add(p);
        }
    }

    private static Vector3 Right(Vector3 d)
    {
        d.Y = 0;
        if (d.LengthSquared() < 1e-8f)
        {
            return Vector3.Zero;
        }

        d = Vector3.Normalize(d);

        // Scenes are left-handed: a quarter turn about +Y takes +Z to +X.
        return new Vector3(d.Z, 0, -d.X);
    }

    /// <summary>Moves on to the next segment once the agent has passed the current one's end.</summary>
    private void Advance(Vector3 p)
    {
        while (segment < path.Count - 2)
        {
            var a = path[segment];
            var b = path[segment + 1];
            var ab = b - a;
            var len = ab.LengthSquared();
            if (len > 1e-8f && Vector3.Dot(p - a, ab) / len < 1f && Vector3.Distance(p, b) > LookAhead * 0.5f)
            {
                break;
            }

            segment++;
        }
    }

    /// <summary>The point <see cref="LookAhead"/> further along the path than the agent's place on it.</summary>
    private Vector3 Carrot(Vector3 p)
    {
        var a = path[segment];
        var b = path[segment + 1];
        var ab = b - a;
        var len = ab.Length();
        var t = len < 1e-6f ? 1f : Math.Clamp(Vector3.Dot(p - a, ab) / (len * len), 0f, 1f);
        var from = a + (ab * t);
        var rest = len * (1f - t);
        var left = LookAhead;
        var i = segment + 1;
        while (true)
        {
            if (left <= rest)
            {
                return rest < 1e-6f ? path[i] : from + ((path[i] - from) / rest * left);
            }

            left -= rest;
            if (i >= path.Count - 1)
            {
                return path[^1];
            }

            from = path[i];
            rest = Vector3.Distance(path[i], path[i + 1]);
            i++;
        }
    }

    private static Vector3 TurnTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        var a = MathF.Atan2(from.X, from.Z);
        var b = MathF.Atan2(to.X, to.Z);
        var d = b - a;
        while (d > MathF.PI)
        {
            d -= 2 * MathF.PI;
        }

        while (d < -MathF.PI)
        {
            d += 2 * MathF.PI;
        }

        var r = a + Math.Clamp(d, -maxRadians, maxRadians);
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
