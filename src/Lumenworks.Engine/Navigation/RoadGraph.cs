using System.Numerics;

namespace Lumenworks.Engine.Navigation;

/// <summary>
/// Roads as an undirected graph on the ground plane (y is ignored for distances). Paths run from
/// any point to any point: both ends are first moved onto their nearest road.
/// </summary>
public sealed class RoadGraph
{
    private readonly List<Vector3> nodes = new();
    private readonly List<List<int>> links = new();
    private readonly List<(int A, int B)> edges = new();

    // Search scratch, kept between queries so a search allocates nothing once warm.
    private readonly PriorityQueue<int, float> open = new();
    private float[] cost = Array.Empty<float>();
    private int[] from = Array.Empty<int>();
    private bool[] closed = Array.Empty<bool>();
    private readonly List<int> nodePath = new();

    public int NodeCount => nodes.Count;

    public IReadOnlyList<(int A, int B)> Edges => edges;

    public Vector3 NodePosition(int index) => nodes[index];

    public int AddNode(Vector3 position)
    {
        nodes.Add(position with { Y = 0 });
        links.Add(new List<int>());
        return nodes.Count - 1;
    }

    public void Connect(int a, int b)
    {
        if (a == b || links[a].Contains(b))
        {
            return;
        }

        links[a].Add(b);
        links[b].Add(a);
        edges.Add((a, b));
    }

    /// <summary>The nearest point on any road, with the edge it lies on; edge -1 when there are no roads.</summary>
    public (Vector3 Point, int Edge) NearestOnRoad(Vector3 p)
    {
        p.Y = 0;
        var best = float.PositiveInfinity;
        var bestPoint = p;
        var bestEdge = -1;
        for (var i = 0; i < edges.Count; i++)
        {
            var q = Project(p, nodes[edges[i].A], nodes[edges[i].B]);
            var d = Vector3.DistanceSquared(p, q);
            if (d < best)
            {
                best = d;
                bestPoint = q;
                bestEdge = i;
            }
        }

        return (bestPoint, bestEdge);
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the shortest way along the roads: <paramref name="start"/>'s
    /// point on the road, the crossings between, <paramref name="goal"/>'s point on the road, then the
    /// goal itself. False (and an empty path) when the roads do not join them.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> path)
    {
        path.Clear();
        var (s, se) = NearestOnRoad(start);
        var (g, ge) = NearestOnRoad(goal);
        if (se < 0 || ge < 0)
        {
            return false;
        }

        path.Add(s);
        if (se == ge || Vector3.DistanceSquared(s, g) < 1e-8f)
        {
            path.Add(g);
            path.Add(goal with { Y = 0 });
            return true;
        }

        // Two virtual nodes stand for the ends: n (start) and n + 1 (goal).
        var n = nodes.Count;
        Prepare(n + 2);
        var (sa, sb) = edges[se];
        var (ga, gb) = edges[ge];
        open.Clear();
        cost[n] = 0;
        open.Enqueue(n, Vector3.Distance(s, g));
        while (open.TryDequeue(out var current, out _))
        {
            if (closed[current])
            {
                continue;
            }

            closed[current] = true;
            if (current == n + 1)
            {
                break;
            }

            var here = current == n ? s : nodes[current];
            if (current == n)
            {
                Relax(current, sa, Vector3.Distance(s, nodes[sa]), g);
                Relax(current, sb, Vector3.Distance(s, nodes[sb]), g);
                continue;
            }

            foreach (var next in links[current])
            {
                Relax(current, next, Vector3.Distance(here, nodes[next]), g);
            }

            if (current == ga || current == gb)
            {
                Relax(current, n + 1, Vector3.Distance(here, g), g);
            }
        }

        if (!closed[n + 1])
        {
            path.Clear();
            return false;
        }

        nodePath.Clear();
        for (var at = from[n + 1]; at != n; at = from[at])
        {
            nodePath.Add(at);
        }

        for (var i = nodePath.Count - 1; i >= 0; i--)
        {
            path.Add(nodes[nodePath[i]]);
        }

        path.Add(g);
        path.Add(goal with { Y = 0 });
        return true;
    }

    private void Relax(int current, int next, float step, Vector3 goal)
    {
        var c = cost[current] + step;
        if (closed[next] || c >= cost[next])
        {
            return;
        }

        cost[next] = c;
        from[next] = current;
        var h = next == nodes.Count + 1 ? 0 : Vector3.Distance(nodes[next], goal);
        open.Enqueue(next, c + h);
    }

    private void Prepare(int size)
    {
        if (cost.Length < size)
        {
            cost = new float[size];
            from = new int[size];
            closed = new bool[size];
        }

        Array.Fill(cost, float.PositiveInfinity, 0, size);
        Array.Fill(closed, false, 0, size);
    }

    private static Vector3 Project(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        if (len < 1e-8f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + (ab * t);
    }
}
