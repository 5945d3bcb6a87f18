/*
 * Checks the life of a particle burst: sparks come out over its duration, fade, vanish, and are
 * used again by the next play. Time moves only through Run, which updates the scene in steps of
 * 0.05 s, and live sparks are read as the active children of the burst's node.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Engine.Rendering;

// Shares the seeded random with the game tests.
[Collection(GameCollection.Name)]
public sealed class ParticleBurstTests
{
    private readonly SceneGraph scene = new();

    /// <summary>
    /// Six sparks over half a second is about one every 0.083 s, so roughly three are out after
    /// 0.25 s.
    /// </summary>
    private ParticleBurst Make()
    {
        var burst = scene.CreateRoot("fx").AddComponent<ParticleBurst>();
        burst.Count = 6;
        burst.Duration = 0.5f;
        burst.StartLifetime = 1f;
        return burst;
    }

    private void Run(float seconds)
    {
        // The small margin keeps rounding in the sum from adding a step: 0.25 s takes five, not
        // six.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            scene.UpdateComponents(0.05f);
        }
    }

    private static List<Node> Live(ParticleBurst b) => b.Node.Children.Where(c => c.ActiveSelf).ToList();

    [Fact]
    public void Sparks_are_emitted_over_the_duration_fly_out_fade_and_vanish_after_their_lifetime()
    {
        var burst = Make();
        burst.Play();
        Run(0.25f);
        Assert.InRange(Live(burst).Count, 2, 4);
        Run(0.3f);
        Assert.False(burst.IsEmitting);
        Assert.Equal(6, Live(burst).Count);
        var first = Live(burst)[0];
        Assert.True(first.LocalPosition.Length() > 0.1f);
        Assert.True(first.GetComponent<MeshRenderer>()!.Emissive.R < burst.Color.R);
        Assert.True(first.LocalScale.X < burst.StartSize);

        Run(1f);
        Assert.False(burst.IsAlive);
        Assert.Empty(Live(burst));
    }

    [Fact]
    public void Stopping_ends_emission_but_lets_sparks_live_out_and_a_new_play_reuses_them()
    {
        var burst = Make();
        burst.Play();
        Run(0.2f);
        burst.Stop();
        var out1 = Live(burst).Count;
        // The oldest spark is now at most 0.7 s old, short of its one-second life, so the count
        // must hold.
        Run(0.5f);
        Assert.Equal(out1, Live(burst).Count);
        Assert.True(burst.IsAlive);

        burst.Play();
        // A new play clears the sparks still flying and sends one out at once from the origin.
        Assert.Single(Live(burst));
        Assert.Equal(Vector3.Zero, Live(burst)[0].LocalPosition);
        Assert.Equal(6, burst.Node.ChildCount);
    }
}
