using System.Numerics;
using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.Navigation;

/// <summary>
/// Local avoidance between the agents that join it: an agent slows for another one in its lane
/// ahead and never moves into one; when two block each other the older agent goes first.
/// </summary>
public sealed class NavCrowd : Component
{
    private readonly List<NavAgent> agents = new();

    /// <summary>How far ahead an agent starts to slow for another.</summary>
    public float LookAhead { get; set; } = 2.4f;

    public IReadOnlyList<NavAgent> Agents => agents;

    internal void Join(NavAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Leave(NavAgent agent) => agents.Remove(agent);

    /// <summary>The highest speed <paramref name="agent"/> may drive at along <paramref name="heading"/> this step.</summary>
    internal float SpeedLimit(NavAgent agent, Vector3 position, Vector3 heading, float maxSpeed)
    {
        var limit = maxSpeed;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, agent) || !other.IsActiveAndEnabled)
            {
                continue;
            }

            var d = other.Node.Position - position;
            d.Y = 0;
            var ahead = Vector3.Dot(d, heading);
            if (ahead <= 0)
            {
                continue;
            }

            var lateral = MathF.Abs((d.X * heading.Z) - (d.Z * heading.X));
            var reach = agent.Radius + other.Radius;
            if (lateral >= reach || ahead > LookAhead + reach)
            {
                continue;
            }

            // Both stand in each other's way (a crossing): the older agent keeps its right of way.
            if (agent.YieldCount > 0 && other.Sees(agent) && agent.Order < other.Order && ahead > reach)
            {
                continue;
            }

            var room = (ahead - reach) / LookAhead;
            limit = MathF.Min(limit, maxSpeed * Math.Clamp(room, 0f, 1f));
        }

        return limit;
    }
}
