/*
 * Runs coroutine-style sequences on a host in a test world and checks when they resume, nest, wait
 * on one another and stop. Routines append to a shared log as they pass each point, so the order
 * and count of its entries show in which frame something ran. A test starts routines through the
 * host, advances frames with world.Step and then compares the log. The first stretch of a routine
 * runs inside StartSequence, before a step is taken, so the expected logs begin with entries
 * written at the start.
 */
using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.Time;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Engine;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// GameTime is static and the tests here change or depend on it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SequenceTests
{
    private readonly EngineWorld world = new();
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log starts empty every
    /// time.
    /// </summary>
    private readonly List<string> log = new();

    /// <summary>
    /// Waits are passed as factories so that each case builds its own object. At double speed a 0.1
    /// s frame counts as 0.2 s, so 0.5 s is passed in the third frame (0.2, 0.4, 0.6). Real time
    /// ignores the scale of 0 and still needs five frames.
    /// </summary>
    public static TheoryData<string, Func<Wait>, float, int> Waits => new()
    {
        // name, wait, time scale, frames of 0.1 s until it ends
        { "frames", () => new WaitForFrames(3), 1f, 3 },
        { "seconds", () => new WaitForSeconds(0.5f), 1f, 5 },
        { "seconds at double speed", () => new WaitForSeconds(0.5f), 2f, 3 },
        { "real seconds while paused", () => new WaitForSecondsRealtime(0.5f), 0f, 5 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsEndAfterTheirTime(string name, Func<Wait> wait, float timeScale, int frames)
    {
        GameTime.TimeScale = timeScale;
        var host = world.Host();
        host.StartSequence(Routine());

        // Stops one frame short of the end: for 3 frames it checks after frames 1 and 2, and the
        // step below is the third. This catches a wait that ends early as well as one that ends
        // late.
        for (var i = 1; i < frames; i++)
        {
            world.Step(dt: 0.1f);
            Assert.True(log.Count == 1, $"{name}: ended after {i} frames");
        }

        world.Step(dt: 0.1f);
        Assert.Equal(["begin", "end"], log);

        IEnumerator<object?> Routine()
        {
            log.Add("begin");
            yield return wait();
            log.Add("end");
        }
    }

    [Fact]
    public void ASequenceRunsToItsFirstYieldAtOnceAndNullWaitsOneFrame()
    {
        var host = world.Host();
        host.StartSequence(Routine());
        Assert.Equal(["0"], log);

        world.Step();
        Assert.Equal(["0", "1"], log);
        world.Step();
        Assert.Equal(["0", "1", "2"], log);

        IEnumerator<object?> Routine()
        {
            log.Add("0");
            yield return null;
            log.Add("1");
            yield return null;
            log.Add("2");
        }
    }

    /// <summary>
    /// Waiter("other", 3) logs its first line when started, then one line per frame. A yielded
    /// enumerator starts in the same frame, hence "nested 0" before the first step. The nested
    /// routine ends in the second frame, but the outer one then waits for the handle, which
    /// finishes in the third.
    /// </summary>
    [Fact]
    public void NestedRoutinesRunInsideAndAHandleCanBeWaitedOn()
    {
        var host = world.Host();
        var inner = host.StartSequence(Waiter("other", 3));
        var outer = host.StartSequence(Outer(inner));

        world.Step(10);

        Assert.Equal(
            ["other 0", "outer", "nested 0", "other 1", "nested 1", "other 2", "nested done", "other done", "outer done"],
            log);
        Assert.True(outer.IsDone);

        IEnumerator<object?> Outer(SequenceHandle wait)
        {
            log.Add("outer");
            yield return Waiter("nested", 2);
            yield return wait;
            log.Add("outer done");
        }
    }

    [Fact]
    public void WaitingOnAHandleThatIsAlreadyDoneDoesNotPause()
    {
        var host = world.Host();
        // With zero frames the loop in Waiter has no pass, so the routine runs to its end inside
        // StartSequence.
        var finished = host.StartSequence(Waiter("quick", 0));
        Assert.True(finished.IsDone);

        host.StartSequence(After(finished));

        // No step was taken, so "after" can only have been logged during StartSequence itself.
        Assert.Equal("after", log[^1]);

        IEnumerator<object?> After(SequenceHandle h)
        {
            yield return h;
            log.Add("after");
        }
    }

    /// <summary>
    /// The first three ways stop a single sequence, by handle, name or enumerator; the last two
    /// take away the host and with it both sequences.
    /// </summary>
    [Theory]
    [InlineData("handle")]
    [InlineData("name")]
    [InlineData("routine")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void StoppedSequencesNeverResume(string how)
    {
        var host = world.Host();
        var routine = Waiter("stopped", 5);
        var handle = host.StartSequence(routine, "blink");
        var other = host.StartSequence(Waiter("other", 5), "other");
        world.Step();

        switch (how)
        {
            case "handle": host.StopSequence(handle); break;
            case "name": host.StopSequence("blink"); break;
            case "routine": host.StopSequence(routine); break;
            case "disable": host.Enabled = false; break;
            default: host.Node.SetActive(false); break;
        }

        // "stopped 0" and "stopped 1" are logged by now. Ten more frames would be enough for the
        // remaining lines if the sequence were still running.
        var before = log.Count(l => l.StartsWith("stopped", StringComparison.Ordinal));
        world.Step(10);

        Assert.Equal(before, log.Count(l => l.StartsWith("stopped", StringComparison.Ordinal)));
        Assert.True(handle.IsDone);
        var hostGone = how is "disable" or "deactivate";
        // The second sequence shows how far the stop reached: it must be cut off before "other
        // done" when the host is gone, and must finish normally otherwise.
        Assert.Equal(hostGone, other.IsDone && !log.Contains("other done"));
    }

    /// <summary>
    /// A step without dt is 1/60 s, so 30 steps are half a second. The early routine is due after
    /// step 60 and the late one after step 90. Progress kept in the shared wait object would let
    /// one start disturb the other.
    /// </summary>
    [Fact]
    public void OneWaitObjectCanServeSequencesStartedAtDifferentTimes()
    {
        var shared = new WaitForSeconds(1f);
        var host = world.Host();
        host.StartSequence(Blink("early"));
        world.Step(30);
        host.StartSequence(Blink("late"));

        world.Step(30);
        Assert.Equal(["early"], log);
        world.Step(30);
        Assert.Equal(["early", "late"], log);

        IEnumerator<object?> Blink(string name)
        {
            yield return shared;
            log.Add(name);
        }
    }

    [Fact]
    public void EndOfFrameResumesAfterRendering()
    {
        var host = world.Host();
        // Starts at -1 so that a routine that did not resume differs from one that resumed before
        // the first render, which would give 0.
        var renderedAtResume = -1;
        host.StartSequence(Routine());

        world.Step();

        Assert.Equal(1, renderedAtResume);

        IEnumerator<object?> Routine()
        {
            yield return WaitForEndOfFrame.Instance;
            renderedAtResume = world.Renderer.FramesRendered;
        }
    }

    /// <summary>
    /// Logs frames + 1 lines and yields frames times. Waiter("x", 2) writes "x 0" at the start, "x
    /// 1" after one frame and "x done" after two.
    /// </summary>
    private IEnumerator<object?> Waiter(string name, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            log.Add($"{name} {i}");
            yield return null;
        }

        log.Add($"{name} done");
    }
}
