using System.Numerics;
using Lumenworks.Engine.Navigation;

namespace Lumenworks.Tests.Engine.Navigation;

public sealed class RoadGraphTests
{
    /// <summary>A 3 × 3 grid of crossings 10 apart, with the middle-right link missing.</summary>
    private static RoadGraph Grid()
    {
        var g = new RoadGraph();
        for (var z = 0; z < 3; z++)
        {
            for (var x = 0; x < 3; x++)
            {
                g.AddNode(new Vector3(x * 10, 0, z * 10));
            }
        }

        for (var z = 0; z < 3; z++)
        {
            for (var x = 0; x < 3; x++)
            {
                var i = (z * 3) + x;
                if (x < 2 && i != 4)
                {
                    g.Connect(i, i + 1);
                }

                if (z < 2)
                {
                    g.Connect(i, i + 3);
                }
            }
        }

        return g;
    }

    private static float Length(List<Vector3> path)
    {
        var total = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            total += Vector3.Distance(path[i - 1], path[i]);
        }

        return total;
    }

    [Theory]
    // From beside one road to beside another: onto the road, along the shortest way, off to the goal.
    [InlineData(0f, 1f, 20f, 21f, 40f)]
    // Around the missing link: (10, 10) to (20, 10) has to go by a neighbouring row.
    [InlineData(10f, 10f, 20f, 10f, 30f)]
    // Both ends on one road: straight along it.
    [InlineData(2f, 0f, 8f, 0f, 6f)]
    public void PathsFollowTheShortestWayAlongTheRoads(float sx, float sz, float gx, float gz, float length)
    {
        var path = new List<Vector3>();
        Assert.True(Grid().FindPath(new Vector3(sx, 0, sz), new Vector3(gx, 0, gz), path));
        Assert.Equal(length, Length(path), 3);
        Assert.Equal(new Vector3(gx, 0, gz), path[^1]);
    }

    [Fact]
    public void RoadsThatDoNotMeetGiveNoPath()
    {
        var g = new RoadGraph();
        g.Connect(g.AddNode(Vector3.Zero), g.AddNode(new Vector3(5, 0, 0)));
        g.Connect(g.AddNode(new Vector3(0, 0, 20)), g.AddNode(new Vector3(5, 0, 20)));
        var path = new List<Vector3> { Vector3.One };
        Assert.False(g.FindPath(new Vector3(1, 0, 0), new Vector3(1, 0, 20), path));
        Assert.Empty(path);
        Assert.False(new RoadGraph().FindPath(Vector3.Zero, Vector3.One, path));
    }
}
