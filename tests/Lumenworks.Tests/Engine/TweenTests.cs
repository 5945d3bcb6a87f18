/*
 * Checks easing curves, single tweens, loops, sequences and paths by stepping a test world and
 * reading the animated values. Starting a tween registers it with the static TweenRunner, and
 * world.Step advances it; a step without arguments is 1/60 s, so 30 steps are half a second.
 * Expected values follow from the elapsed fraction, the ease and the start value, which is read
 * when the tween begins to play and not when it is created. TweenRunner.Count is used to show that
 * finished, killed or orphaned tweens have left the runner.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Paths;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.Tweens;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Engine;

/// <summary>
/// TweenRunner and GameTime are static, so these tests must not run in parallel with others that
/// step a world; sharing a collection prevents that.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class TweenTests
{
    private readonly EngineWorld world = new();
    private readonly Node node;

    public TweenTests()
    {
        node = world.Scene.CreateRoot("mover");
    }

    /// <summary>
    /// Built from the enum's values, so a newly added ease is covered without editing the test.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndIsContinuousAtTheEnds(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input outside 0 to 1 is clamped, so a frame that runs past the end cannot push the value
        // beyond it.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // Exact results at 0 and 1 could come from a special case; sampling a millionth inside
        // shows that the curve itself meets them without a jump.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    /// <summary>
    /// Values follow from the formulas. InOutQuad at 0.25 is 2 × 0.25² = 0.125, InSine at 0.5 is 1
    /// − cos 45° = 0.29289, and OutBounce first touches 1 at t = 1/2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void EasesHaveTheirShape(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InBack, false)]
    public void BackAndElasticOvershoot(Ease ease, bool above)
    {
        // Samples 0.01 to 0.99 and leaves out the ends, which are fixed at 0 and 1 and say nothing
        // about overshoot.
        var samples = Enumerable.Range(1, 99).Select(i => Easing.Evaluate(ease, i / 100f)).ToList();
        if (above)
        {
            Assert.True(samples.Max() > 1.05f);
        }
        else
        {
            Assert.True(samples.Min() < -0.05f);
        }
    }

    [Fact]
    public void AMoveEasesOverItsDurationEndsExactlyAndCompletesOnce()
    {
        var completions = 0;
        var tween = node.TweenPositionX(10f, 1f).SetEase(Ease.InQuad).OnComplete(() => completions++);

        world.Step(30);
        // Halfway through, InQuad gives 0.5² = 0.25, and a quarter of 10 is 2.5.
        Assert.Equal(2.5f, node.Position.X, 2);
        world.Step(29);
        // Frame 59 of 60: the tween must still be running and short of its target.
        Assert.True(tween.IsActive);
        Assert.True(node.Position.X < 10f);

        world.Step();
        // Compared without tolerance, because the last frame must land on the target itself and
        // not on a rounded value near it.
        Assert.Equal(10f, node.Position.X);
        Assert.True(tween.IsComplete);
        // Further frames would expose a callback that fires again or a tween that stays
        // registered.
        world.Step(30);
        Assert.Equal(1, completions);
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void ADelayHoldsTheStartAndTheStartValueIsReadWhenItEnds()
    {
        var tween = node.TweenLocalPosition(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        world.Step(15);
        // Moved in the middle of the 30-frame delay. The tween must start from 4, so halfway it is
        // at 4 + 6 / 2 = 7; a start read at creation would not give that.
        node.LocalPosition = new Vector3(4, 0, 0);
        world.Step(15);
        Assert.Equal(new Vector3(4, 0, 0), ((ValueTween<Vector3>)tween).StartValue);

        world.Step(30);
        Assert.Equal(7f, node.LocalPosition.X, 2);
        world.Step(30);
        Assert.Equal(10f, node.LocalPosition.X);
    }

    /// <summary>
    /// Covers both ways of halting game time, a scale of 0 and the Frozen flag, since an unscaled
    /// tween must ignore either.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnscaledTweensPlayWhileGameTimeStands(bool frozen)
    {
        if (frozen)
        {
            GameTime.Frozen = true;
        }
        else
        {
            GameTime.TimeScale = 0f;
        }

        var window = new Node("window", node);
        window.TweenScale(1f, 0.3f).SetUnscaled();
        node.TweenPositionY(5f, 0.3f);
        // Set to zero so that ending at one proves the tween ran. 0.3 s is 18 frames.
        window.LocalScale = Vector3.Zero;

        world.Step(18);

        Assert.Equal(Vector3.One, window.LocalScale);
        Assert.Equal(0f, node.Position.Y);
        // The one left is the scaled move on the node, which has made no progress and is still
        // waiting.
        Assert.Equal(1, TweenRunner.Count);
    }

    [Fact]
    public void KillStopsWhereItIsWithoutTheCallbackAndCompleteJumpsToTheEnd()
    {
        var calls = new List<string>();
        var stopped = node.TweenPositionX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("stopped"));
        var finished = node.TweenScale(3f, 1f).OnComplete(() => calls.Add("finished"));
        world.Step(30);

        stopped.Kill();
        finished.Complete();
        // The second call must do nothing, so "finished" is expected once in the list.
        finished.Complete();
        world.Step(60);

        Assert.Equal(5f, node.Position.X, 2);
        Assert.Equal(new Vector3(3f), node.LocalScale);
        Assert.Equal(["finished"], calls);
        Assert.False(stopped.IsActive);
        // A killed tween is neither active nor complete, so callers can tell it from one that
        // reached its end.
        Assert.False(stopped.IsComplete);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        var other = world.Scene.CreateRoot("other");
        var completed = 0;
        node.TweenPositionX(10f, 1f).OnComplete(() => completed++);
        node.TweenLocalRotation(new Vector3(0, 90, 0), 1f).OnComplete(() => completed++);
        var untouched = other.TweenPositionX(10f, 1f);
        var value = 0f;
        // Created from a getter and a setter with no target object, so stopping by target cannot
        // find it.
        var unowned = Tween.To(() => value, v => value = v, 1f, 1f);
        world.Step(10);

        // Returns how many tweens were stopped. With complete set they jump to their end values
        // and run their callbacks, unlike a plain Kill.
        Assert.Equal(2, node.KillTweens(complete: true));

        Assert.Equal(2, completed);
        Assert.Equal(10f, node.Position.X);
        Assert.Equal(90f, node.LocalEulerAngles.Y, 3);
        Assert.False(TweenRunner.IsTweening(node));
        Assert.True(untouched.IsActive);
        Assert.True(unowned.IsActive);
        Assert.Equal(0, node.KillTweens());
    }

    /// <summary>
    /// Destroying the parent takes the child with it, so the tween's target disappears without
    /// being destroyed directly. The tween must end without its callback.
    /// </summary>
    [Fact]
    public void ATweenOnADestroyedNodeStopsQuietly()
    {
        var child = new Node("child", node);
        var called = false;
        child.TweenPositionX(10f, 1f).OnComplete(() => called = true);
        world.Step(10);

        node.Destroy();
        world.Step(60);

        Assert.False(called);
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void ATweenOnADestroyedComponentStopsQuietly()
    {
        var camera = node.AddComponent<Camera>();
        camera.TweenOrthographicSize(10f, 1f).SetEase(Ease.Linear);
        world.Step(30);
        Assert.Equal(7.5f, camera.OrthographicSize, 2);

        // The node stays alive and only the component goes, so the tween has to follow the
        // component it animates. The size stays at 7.5, halfway from 5 to 10.
        camera.Destroy();
        world.Step(60);

        Assert.Equal(7.5f, camera.OrthographicSize, 2);
        Assert.Equal(0, TweenRunner.Count);
    }

    /// <summary>
    /// Each pass lasts 1 s. Yoyo at 1.25 s is a quarter of the way back, 10 − 2.5 = 7.5. An odd
    /// count of yoyo passes ends at 10 and an even one at 0. A count of −1 does not end: at 100.5 s
    /// it is halfway through a forward pass.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 1.5f, 5f, true)]
    [InlineData(2, LoopType.Restart, 2.5f, 10f, false)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 7.5f, true)]
    [InlineData(2, LoopType.Yoyo, 2.5f, 0f, false)]
    [InlineData(3, LoopType.Yoyo, 3.5f, 10f, false)]
    [InlineData(-1, LoopType.Yoyo, 100.5f, 5f, true)]
    public void LoopsRestartOrComeBack(int loops, LoopType type, float seconds, float expected, bool active)
    {
        var value = 0f;
        var completions = 0;
        var tween = Tween.To(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        // Rounded, since a plain cast would drop a frame if the product fell slightly below a
        // whole number.
        world.Step((int)MathF.Round(seconds * 60));

        Assert.Equal(expected, value, 2);
        Assert.Equal(active, tween.IsActive);
        Assert.Equal(active ? 0 : 1, completions);
    }

    /// <summary>
    /// The second yoyo pass runs back to the start, so Complete has to settle on 0 and not on the
    /// target of 10.
    /// </summary>
    [Fact]
    public void CompletingAnEvenYoyoEndsWhereItStarted()
    {
        var value = 0f;
        Tween.To(0f, 10f, 1f, v => value = v).SetLoops(2, LoopType.Yoyo).Complete();

        Assert.Equal(0f, value);
    }

    [Fact]
    public void ATweenStartedByACompletionBeginsOnTheNextFrame()
    {
        var second = default(Tween);
        node.TweenPositionX(1f, 0.1f).SetEase(Ease.Linear).OnComplete(() => second = node.TweenPositionX(2f, 0.1f).SetEase(Ease.Linear));

        // 0.1 s is six frames, so the first tween ends on the last of them and its callback
        // creates the second. That one must not move in the same frame, hence exactly 1; three
        // frames later it is halfway from 1 to 2.
        world.Step(6);
        Assert.NotNull(second);
        Assert.Equal(1f, node.Position.X);

        world.Step(3);
        Assert.Equal(1.5f, node.Position.X, 2);
    }

    [Fact]
    public void ASequencePlaysAppendedTweensInTurnAndJoinedOnesTogether()
    {
        var events = new List<string>();
        var sequence = Tween.Sequence()
            .Append(node.TweenPositionX(2f, 0.5f).SetEase(Ease.Linear))
            .Join(node.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => events.Add($"half at x={node.Position.X}"))
            .AppendInterval(0.25f)
            .Append(node.TweenPositionX(4f, 0.5f).SetEase(Ease.Linear).OnComplete(() => events.Add("second move")));
        sequence.OnComplete(() => events.Add("sequence"));
        // 0.5 s for the joined pair, 0.25 s of pause and 0.5 s for the last move. Joined tweens
        // overlap and callbacks take no time.
        Assert.Equal(1.25f, sequence.Duration);
        // Members leave the runner when they are added and are driven by the sequence; otherwise
        // they would be advanced twice.
        Assert.Equal(1, TweenRunner.Count);

        world.Step(15);
        Assert.Equal(1f, node.Position.X, 2);
        Assert.Equal(1.5f, node.LocalScale.X, 2);

        world.Step(30);
        // At 0.75 s the pause has just ended. The callback ran at 0.5 s, after the first move had
        // reached its end value.
        Assert.Equal(["half at x=2"], events);
        Assert.Equal(2f, node.Position.X, 2);

        world.Step(15);
        // One second in, the last move is halfway from 2 to 4, so its start was read when its turn
        // came.
        Assert.Equal(3f, node.Position.X, 2);
        world.Step(15);
        // A member's own callback comes before the one of the sequence that contains it.
        Assert.Equal(["half at x=2", "second move", "sequence"], events);
        Assert.Equal(4f, node.Position.X);
        Assert.Equal(0, TweenRunner.Count);
    }

    /// <summary>
    /// One pass takes the value from 0 to 1 and then to 3. Restart at 1.25 s gives 0.5, so the
    /// first member replays from its original 0; reading the start again would go from 3 to 1 and
    /// give 2. Yoyo at 1.25 s is halfway from 3 back to 1. Backward play does not run the member's
    /// callback, so its count stays at 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 0.5f, 1)]
    [InlineData(LoopType.Restart, 2f, 3f, 2)]
    [InlineData(LoopType.Yoyo, 1.25f, 2f, 1)]
    [InlineData(LoopType.Yoyo, 1.75f, 0.5f, 1)]
    [InlineData(LoopType.Yoyo, 2f, 0f, 1)]
    public void ALoopingSequenceReplaysItsMembers(LoopType type, float seconds, float expected, int secondMemberEnds)
    {
        var value = 0f;
        var ends = 0;
        Tween.Sequence()
            .Append(Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.To(() => value, v => value = v, 3f, 0.5f).SetEase(Ease.Linear).OnComplete(() => ends++))
            .SetLoops(2, type);

        world.Step((int)MathF.Round(seconds * 60));

        Assert.Equal(expected, value, 2);
        Assert.Equal(secondMemberEnds, ends);
    }

    [Fact]
    public void SequencesRefuseMembersThatCannotFit()
    {
        var sequence = Tween.Sequence();
        var endless = node.TweenPositionX(1f, 1f).SetLoops(-1);
        var member = node.TweenPositionY(1f, 1f);
        sequence.Append(member);

        // An endless member would have no end after which the next could begin.
        Assert.Throws<ArgumentException>(() => sequence.Append(endless));
        // A tween belongs to one sequence, so a member already added elsewhere is refused.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(member));
    }

    [Fact]
    public void RotatingByManyTurnsAboutALocalAxisLandsOnTheAngleAndPassesThroughTheTurns()
    {
        node.LocalEulerAngles = new Vector3(0, 0, 30);
        var seen = new HashSet<int>();
        // 30 + 1140 = 1170, which is three full turns and 90. Turning by the shortest way would
        // also land on 90 but pass through just the 60 degrees between.
        node.TweenLocalRotateBy(Vector3.UnitZ, 1080f + 60f, 3f).SetEase(Ease.Linear);

        for (var i = 0; i < 180; i++)
        {
            world.Step();
            // Records the quarter turn the angle lies in. A frame turns about 6.3 degrees, so no
            // quarter is skipped, and four distinct values mean the readings stay below 360.
            seen.Add((int)(node.LocalEulerAngles.Z / 90f));
        }

        Assert.Equal(90f, node.LocalEulerAngles.Z, 3);
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void APathTweenPassesThroughItsWaypointsAtAnEvenPace()
    {
        node.Position = Vector3.Zero;
        var waypoints = new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0), new Vector3(3, 1, 0) };
        var closest = new float[waypoints.Length];
        // Filled with the largest float so that the first measured distance replaces it.
        Array.Fill(closest, float.MaxValue);
        var steps = new List<float>();
        var last = node.Position;
        node.TweenPath(waypoints, 1f, PathKind.CatmullRom).SetEase(Ease.Linear);

        for (var i = 0; i < 60; i++)
        {
            world.Step();
            steps.Add(Vector3.Distance(last, node.Position));
            last = node.Position;
            for (var w = 0; w < waypoints.Length; w++)
            {
                closest[w] = MathF.Min(closest[w], Vector3.Distance(node.Position, waypoints[w]));
            }
        }

        Assert.Equal(waypoints[^1], node.Position);
        // The legs add up to about 4.24 in a straight line, roughly 0.07 per frame. A frame can
        // fall up to half a step from a waypoint, so the limit of 0.05 leaves room for that.
        Assert.All(closest, d => Assert.True(d < 0.05f, $"missed a waypoint by {d}"));
        // The longest and shortest steps differ by less than a tenth, which requires moving by
        // distance along the curve and not by its raw parameter.
        Assert.True(steps.Max() / steps.Min() < 1.1f, "uneven pace");
    }

    [Fact]
    public void GenericTweensDriveAnyPropertyThroughTheSetter()
    {
        var tint = Color.Black;
        var offset = Vector2.Zero;
        Tween.To(() => tint, c => tint = c, Color.White, 0.5f);
        // The custom ease is a switch at half time, so the offset jumps in one frame: 14 frames
        // give 0.47 of the duration and 15 give 0.5.
        Tween.To(Vector2.Zero, new Vector2(4, 8), 0.5f, v => offset = v).SetEase(t => t < 0.5f ? 0f : 1f);

        world.Step(14);
        Assert.Equal(Vector2.Zero, offset);
        world.Step();
        Assert.Equal(new Vector2(4, 8), offset);

        world.Step(15);
        Assert.Equal(Color.White, tint);
        Assert.Equal(new Vector2(4, 8), offset);
    }

    [Fact]
    public void ADelayedCallRunsOnceAfterItsDelay()
    {
        var calls = 0;
        Tween.DelayedCall(0.5f, () => calls++);

        // Half a second is 30 frames, so frame 29 is the last one without a call. The remaining 31
        // frames reach the call and leave time for a repeat to show.
        world.Step(29);
        Assert.Equal(0, calls);
        world.Step(31);
        Assert.Equal(1, calls);
    }
}
