/*
 * Drives navigation agents over a small road network and checks where they go, how they turn and
 * how near they come to each other. Each test builds a fresh world, one crowd and agents sharing
 * that crowd, then sets destinations and steps frames of 1/60 second. Movement happens only inside
 * those steps, so measurements are taken after each one or at the end. The limits come from the
 * agents' own lane offset, turn speed and radius.
 */
using System.Numerics;
using Lumenworks.Engine.Navigation;
using Lumenworks.Engine.Nodes;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Engine.Navigation;

[Collection(GameCollection.Name)]
public sealed class NavAgentTests
{
    /// <summary>An L of roads: along +x to (20, 0), then up +z to (20, 20); a side road crosses at x = 10.</summary>
    private static RoadGraph Roads()
    {
        var g = new RoadGraph();
        var a = g.AddNode(Vector3.Zero);
        var b = g.AddNode(new Vector3(10, 0, 0));
        var c = g.AddNode(new Vector3(20, 0, 0));
        var d = g.AddNode(new Vector3(20, 0, 20));
        var e = g.AddNode(new Vector3(10, 0, -10));
        var f = g.AddNode(new Vector3(10, 0, 10));
        g.Connect(a, b);
        g.Connect(b, c);
        g.Connect(c, d);
        // Both halves of the side road join at node b, so the crossing is a real junction where an
        // agent can turn off.
        g.Connect(e, b);
        g.Connect(b, f);
        return g;
    }

    private static NavAgent Agent(EngineWorld world, NavCrowd crowd, RoadGraph roads, string name, Vector3 at, float yaw)
    {
        var node = world.Scene.CreateRoot(name);
        node.LocalPosition = at;
        node.LocalEulerAngles = new Vector3(0, yaw, 0);
        var agent = node.AddComponent<NavAgent>();
        // Graph and crowd are assigned after the component is attached, so callers must do this
        // before the first step. Agents that are to avoid each other need the same crowd.
        agent.Graph = roads;
        agent.Crowd = crowd;
        return agent;
    }

    [Fact]
    public void AnAgentDrivesToItsGoalInItsLaneAndTurnsSmoothly()
    {
        var world = new EngineWorld();
        var crowd = world.Scene.CreateRoot("RVO").AddComponent<NavCrowd>();
        var agent = Agent(world, crowd, Roads(), "truck", Vector3.Zero, 90);
        // The goal lies half a unit beside the second road, so the agent has to round the corner
        // and then leave the road to reach it.
        agent.Destination = new Vector3(20.5f, 0, 18);
        var lastYaw = 90f;
        var maxTurn = 0f;
        var maxOffRoad = 0f;
        for (var i = 0; i < 60 * 20; i++)
        {
            world.Step();
            var yaw = MathUtil.ToEulerDegrees(agent.Node.Rotation).Y;
            // Takes the shortest angle across the wrap-around. From 179 to -179 the difference is
            // -358; adding 540 gives 182, and taking off 180 leaves 2 degrees. The 540 also keeps
            // the remainder's input positive, as % keeps the sign in C#.
            var turn = MathF.Abs(((yaw - lastYaw + 540f) % 360f) - 180f);
            maxTurn = MathF.Max(maxTurn, turn);
            lastYaw = yaw;
            var p = agent.Node.Position;
            // Measuring stops one unit before the corner at x = 20, where the agent has to leave
            // this lane to turn.
            if (p.X < 19f)
            {
                // On the first road it keeps right of the middle: -z when heading +x.
                maxOffRoad = MathF.Max(maxOffRoad, MathF.Abs(p.Z + agent.LaneOffset));
            }
        }

        NodeTests.AssertNear(new Vector3(20.5f, 0, 18), agent.Node.Position, 0.05f);
        Assert.True(agent.Velocity.Length() < 0.01f);
        // TurnSpeed is in degrees per second, so a sixtieth of it is one frame's limit; the half
        // degree leaves room for rounding in the angle conversion.
        Assert.True(maxTurn <= (agent.TurnSpeed / 60f) + 0.5f, $"turned {maxTurn} degrees in one frame");
        Assert.True(maxOffRoad < 0.5f, $"left its lane by {maxOffRoad}");
    }

    [Fact]
    public void AStoppedAgentStandsStillAndResumesFromWhereItWasCarried()
    {
        var world = new EngineWorld();
        var crowd = world.Scene.CreateRoot("RVO").AddComponent<NavCrowd>();
        var agent = Agent(world, crowd, Roads(), "truck", Vector3.Zero, 90);
        agent.Destination = new Vector3(20, 0, 0);
        agent.IsStopped = true;
        world.Step(60);
        Assert.Equal(Vector3.Zero, agent.Node.Position);
        // The agent is set down on the side road, off its first route. It must now go 9 units back
        // to the crossing and 10 along the main road, within 15 seconds.
        agent.Node.Position = new Vector3(10, 0, 9);
        agent.IsStopped = false;
        world.Step(60 * 15);
        NodeTests.AssertNear(new Vector3(20, 0, 0), agent.Node.Position, 0.05f);
    }

    [Theory]
    // Same way, the rear one faster until it turns off; head on in opposite lanes; across at the crossing.
    [InlineData(0f, 0f, 90f, 10f, 10f, 4f, 0f, 90f, 20f, 20f)]
    [InlineData(0f, 0f, 90f, 20f, 0f, 20f, 0f, -90f, 0f, 0f)]
    [InlineData(4f, 0f, 90f, 20f, 0f, 10f, -6f, 0f, 10f, 10f)]
    public void TwoAgentsNeverDriveThroughEachOther(float ax, float az, float ayaw, float agx, float agz, float bx, float bz, float byaw, float bgx, float bgz)
    {
        var world = new EngineWorld();
        var crowd = world.Scene.CreateRoot("RVO").AddComponent<NavCrowd>();
        var roads = Roads();
        var a = Agent(world, crowd, roads, "a", new Vector3(ax, 0, az), ayaw);
        var b = Agent(world, crowd, roads, "b", new Vector3(bx, 0, bz), byaw);
        // The speeds differ so that the agents really meet: in the first row a gap of 4 closes at
        // 3 units a second, in about 1.3 seconds, before the faster one reaches its turn.
        a.MaxSpeed = 5f;
        b.MaxSpeed = 2f;
        a.Destination = new Vector3(agx, 0, agz);
        b.Destination = new Vector3(bgx, 0, bgz);
        var closest = float.PositiveInfinity;
        for (var i = 0; i < 60 * 30; i++)
        {
            world.Step();
            // The smallest gap is kept from every frame, as a brief overlap would not show in the
            // final positions.
            closest = MathF.Min(closest, Vector3.Distance(a.Node.Position, b.Node.Position));
        }

        Assert.True(closest >= a.Radius + b.Radius - 0.05f, $"came within {closest}");
        // Keeping apart is not enough, since two agents that stopped for good would also pass that
        // check; both must arrive within the 30 seconds.
        Assert.True(a.RemainingDistance < 0.05f && b.RemainingDistance < 0.05f, "both arrive");
    }
}
