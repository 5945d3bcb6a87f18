using System.Numerics;
using Lumenworks.Engine.Navigation;

namespace Lumenworks.Game.Content.City;

/// <summary>
/// The town's street plan: a main road from the factory gate westwards, side streets on a grid
/// of eight, and the 41 lots along them, nearest the factory first.
/// </summary>
public static class CityPlan
{
    public const float RoadWidth = 2f;
    public const float Setback = 2.45f;
    public const float LotSpacing = 2.2f;
    public const float GateX = 2.6f;
    public const float WestX = -32.5f;

    public static readonly float[] AvenueX = [-6f, -15f, -24f];
    public static readonly float[] StreetZ = [9f, 0f, -9f, -18f];
    public const float NorthZ = 9f;
    public const float SouthZ = -18f;

    public static readonly Vector3 StartPoint = new(-2f, 0, 0.45f);
    public static readonly Vector3 LeavePoint = new(-2.5f, 0, -0.45f);

    /// <summary>Where the camera looks at first: the parking place and the first houses.</summary>
    public static readonly Vector3 FirstLook = new(-5.8f, 0, 1.8f);

    public static readonly Vector3 PilePosition = new(-1.4f, 0, 3.5f);

    /// <summary>One lot: the house's place, the way its front faces and where trucks stop for it.</summary>
    public readonly record struct Lot(Vector3 Position, float Yaw, Vector3 Point);

    /// <summary>The straight stretches of road, each from one end to the other.</summary>
    public static IEnumerable<(Vector3 From, Vector3 To)> Roads()
    {
        foreach (var z in StreetZ)
        {
            var east = z == 0 ? GateX + 1f : AvenueX[0];
            yield return (new Vector3(east, 0, z), new Vector3(WestX, 0, z));
        }

        foreach (var x in AvenueX)
        {
            yield return (new Vector3(x, 0, NorthZ), new Vector3(x, 0, SouthZ));
        }
    }

    /// <summary>The road graph: a node at every crossing and road end, joined along each road.</summary>
    public static RoadGraph Graph()
    {
        var g = new RoadGraph();
        var index = new Dictionary<(float, float), int>();
        int Node(float x, float z)
        {
            if (!index.TryGetValue((x, z), out var i))
            {
                i = g.AddNode(new Vector3(x, 0, z));
                index[(x, z)] = i;
            }

            return i;
        }

        foreach (var z in StreetZ)
        {
            var xs = new List<float>(AvenueX) { WestX };
            if (z == 0)
            {
                xs.Insert(0, GateX + 1f);
            }

            for (var i = 1; i < xs.Count; i++)
            {
                g.Connect(Node(xs[i - 1], z), Node(xs[i], z));
            }
        }

        foreach (var x in AvenueX)
        {
            for (var i = 1; i < StreetZ.Length; i++)
            {
                g.Connect(Node(x, StreetZ[i - 1]), Node(x, StreetZ[i]));
            }
        }

        return g;
    }

    /// <summary>The 41 lots, the nearest to the factory corner first.</summary>
    public static List<Lot> Lots(int count)
    {
        var lots = new List<Lot>();
        foreach (var z in StreetZ)
        {
            foreach (var avenue in AvenueX)
            {
                // Three lots in each block, clear of the avenue on its east side.
                for (var k = 0; k < 3; k++)
                {
                    var x = avenue - 2.3f - (k * LotSpacing);
                    if (z < NorthZ)
                    {
                        lots.Add(new Lot(new Vector3(x, 0, z + Setback), 180, new Vector3(x, 0, z + 0.55f)));
                    }

                    if (z > SouthZ)
                    {
                        lots.Add(new Lot(new Vector3(x, 0, z - Setback), 0, new Vector3(x, 0, z - 0.55f)));
                    }
                }
            }
        }

        var origin = new Vector3(-2, 0, 0);
        lots.Sort((a, b) => Vector3.DistanceSquared(a.Position, origin).CompareTo(Vector3.DistanceSquared(b.Position, origin)));
        return lots.GetRange(0, Math.Min(count, lots.Count));
    }
}
