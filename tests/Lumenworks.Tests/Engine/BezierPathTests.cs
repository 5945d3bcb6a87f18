/*
 * Pins down how a Bezier path is measured and walked: by distance along the curve, not by curve
 * parameter. Two static paths serve many of the tests: a curved quarter circle, and a bent line
 * whose legs of 3 and 4 give exact expected numbers. Others build paths through waypoints to cover
 * smoothing, repeated points, vertical headings and rejected input. The last test hangs the bent
 * line on a node and reads it back in world space.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Paths;

namespace Lumenworks.Tests.Engine;

public sealed class BezierPathTests
{
    // A quarter circle of radius 1 from (1, 0, 0) to (0, 1, 0): the usual four-point approximation.
    private const float Kappa = 0.5522848f;

    private static readonly BezierPath QuarterCircle = new([
        new CubicBezier(new Vector3(1, 0, 0), new Vector3(1, Kappa, 0), new Vector3(Kappa, 1, 0), new Vector3(0, 1, 0)),
    ]);

    /// <summary>
    /// Leg one runs 3 along +X, leg two 4 along +Z, so distances 0 to 3 lie on the first and 3 to 7
    /// on the second.
    /// </summary>
    private static readonly BezierPath Corner = BezierPath.Through([Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 0, 4)], PathKind.Linear);

    /// <summary>
    /// Distance 5 uses up the first leg and goes 2 into the second, giving (3, 0, 2). The rows -1
    /// and 99 lie outside 0 to 7 and must stop at the ends.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1.5f, 1.5f, 0f, 0f)]
    [InlineData(3f, 3f, 0f, 0f)]
    [InlineData(5f, 3f, 0f, 2f)]
    [InlineData(7f, 3f, 0f, 4f)]
    [InlineData(99f, 3f, 0f, 4f)]
    public void ALinearPathIsWalkedByDistanceAndClampsAtItsEnds(float distance, float x, float y, float z)
    {
        Assert.Equal(7f, Corner.Length, 4);
        NodeTests.AssertNear(new Vector3(x, y, z), Corner.GetPoint(distance));
    }

    [Fact]
    public void EqualStepsOfDistanceCoverEqualGroundOnACurve()
    {
        Assert.Equal(MathF.PI / 2f, QuarterCircle.Length, 3);

        // Walking by raw curve parameter would fail here: this curve's speed is about 1.66 at its
        // ends and 1.54 in the middle, a spread of some 8 percent against the 0.5 percent allowed.
        var steps = Enumerable.Range(0, 20)
            .Select(i => Vector3.Distance(QuarterCircle.GetPointAtFraction(i / 20f), QuarterCircle.GetPointAtFraction((i + 1) / 20f)))
            .ToList();

        Assert.True(steps.Max() / steps.Min() < 1.005f, $"steps from {steps.Min()} to {steps.Max()}");
        NodeTests.AssertNear(Vector3.Normalize(new Vector3(1, 1, 0)), QuarterCircle.GetPointAtFraction(0.5f), 1e-3f);
    }

    [Fact]
    public void DirectionAndRotationFollowTheCurve()
    {
        NodeTests.AssertNear(Vector3.UnitY, QuarterCircle.GetDirection(0f));
        NodeTests.AssertNear(-Vector3.UnitX, QuarterCircle.GetDirection(QuarterCircle.Length));

        // Distance 5 is on the +Z leg, where the path's heading matches the local forward axis, so
        // nothing turns. Distance 1 is on the +X leg, so local +Z must swing round to +X.
        var rotation = Corner.GetRotation(5f);
        NodeTests.AssertNear(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, rotation));
        NodeTests.AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, rotation));
        NodeTests.AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Corner.GetRotation(1f)));
    }

    [Fact]
    public void AStraightDropStillHasAnUprightRotation()
    {
        // The heading is parallel to world up, so a cross product of the two is zero and
        // normalising it would give NaN. The rotation needs another reference axis here.
        var chute = BezierPath.Through([new Vector3(0, 5, 0), Vector3.Zero], PathKind.Linear);

        var rotation = chute.GetRotation(2f);

        Assert.False(float.IsNaN(rotation.X) || float.IsNaN(rotation.W));
        NodeTests.AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, rotation));
    }

    [Fact]
    public void ASmoothPathRunsThroughEveryWaypoint()
    {
        Vector3[] waypoints = [Vector3.Zero, new Vector3(1, 2, 0), new Vector3(3, 2, 1), new Vector3(4, 0, 1), new Vector3(6, 1, 0)];

        var path = BezierPath.Through(waypoints);

        Assert.Equal(4, path.Segments.Count);
        foreach (var w in waypoints)
        {
            // A waypoint's distance along the curve is not known beforehand, so it is looked up
            // first. The point found there equals the waypoint only if the curve really passes
            // through it.
            NodeTests.AssertNear(w, path.GetPoint(path.GetClosestDistance(w)), 1e-3f);
        }
    }

    /// <summary>
    /// (4, 0, 2) projects onto the second leg at z = 2, so its distance is 3 + 2 = 5. The last two
    /// rows lie beyond the ends and clamp to 0 and 7.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 0f, 1f)]
    [InlineData(4f, 0f, 2f, 5f)]
    [InlineData(-3f, 0f, 0f, 0f)]
    [InlineData(9f, 0f, 9f, 7f)]
    public void TheClosestDistanceIsWhereAPointBesideThePathProjects(float x, float y, float z, float expected)
    {
        Assert.Equal(expected, Corner.GetClosestDistance(new Vector3(x, y, z)), 3);
    }

    [Fact]
    public void RepeatedPointsDoNotMakeTheCurveDoubleBack()
    {
        var path = BezierPath.Through([Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 2), new Vector3(0, 0, 2)], PathKind.CatmullRom);
        var still = BezierPath.Through([Vector3.One, Vector3.One]);

        // The distinct points are 2 apart, so a loop or overshoot at a repeated point would show
        // up as extra length.
        Assert.Equal(2f, path.Length, 3);
        NodeTests.AssertNear(new Vector3(0, 0, 1), path.GetPoint(1f), 1e-3f);
        NodeTests.AssertNear(Vector3.UnitZ, path.GetDirection(0f), 1e-3f);
        // With no length to divide by, the path must still answer with its only point.
        Assert.Equal(0f, still.Length);
        Assert.Equal(Vector3.One, still.GetPoint(1f));
    }

    [Fact]
    public void PathsNeedTwoPointsOrOneSegment()
    {
        Assert.Throws<ArgumentException>(() => BezierPath.Through([Vector3.One]));
        Assert.Throws<ArgumentException>(() => new BezierPath([]));
    }

    [Fact]
    public void TheWorldPathOfANodeFollowsItsMovesAndScale()
    {
        var node = new Node("path");
        var component = node.AddComponent(new BezierPathComponent { Path = Corner });
        // Reading the world path before the node moves means a result kept from this call would be
        // caught as stale below.
        NodeTests.AssertNear(new Vector3(3, 0, 4), component.WorldPath!.End);

        node.LocalPosition = new Vector3(10, 0, 0);
        node.LocalScale = new Vector3(2, 2, 2);

        Assert.Equal(14f, component.Length, 3);
        // Scaled by 2 and moved by 10, the corner sits at (16, 0, 0) after 6 units; the other 4 of
        // the 10 run along +Z.
        NodeTests.AssertNear(new Vector3(16, 0, 4), component.WorldPath!.GetPoint(10f));
        // The path is shared with other tests, so the node's transform must not be written into
        // it.
        Assert.Equal(7f, Corner.Length, 4);
        Assert.Null(new Node("empty").AddComponent<BezierPathComponent>().WorldPath);
    }
}
