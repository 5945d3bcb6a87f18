/*
 * Fixes the order in which a component's callbacks run, from being attached to a node until it is
 * destroyed. Recorder components append each call to a list, and the tests drive frames by hand
 * through the scene's UpdateComponents and compare the whole sequence. Awake and OnEnable come at
 * once on attaching to an active node, while Start waits for an update pass.
 */
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Tests.Engine;

public sealed class ComponentLifecycleTests
{
    private readonly List<string> log = new();
    private readonly SceneGraph scene = new();

    [Fact]
    public void CallsComeInEngineOrderFromAttachToDestroy()
    {
        var node = scene.CreateRoot("n");
        node.AddComponent(new Recorder(log, "c"));
        Assert.Equal(["c.Awake", "c.OnEnable"], log);

        scene.UpdateComponents(0.1f);
        scene.UpdateComponents(0.1f);
        node.Destroy();
        // A further pass after the node is destroyed must add nothing to the log.
        scene.UpdateComponents(0.1f);

        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.Update", "c.OnDisable", "c.OnDestroy"], log);
    }

    [Fact]
    public void StartWaitsUntilTheComponentIsFirstActiveAndRunsOnce()
    {
        var node = scene.CreateRoot("n");
        // On an inactive node only Awake runs; OnEnable and Start are held back.
        node.SetActive(false);
        var c = node.AddComponent(new Recorder(log, "c"));
        scene.UpdateComponents(0.1f);
        Assert.Equal(["c.Awake"], log);

        // Disabling the component before its node wakes shows that an active node alone is not
        // enough: both must be on.
        c.Enabled = false;
        node.SetActive(true);
        scene.UpdateComponents(0.1f);
        Assert.Equal(["c.Awake"], log);

        c.Enabled = true;
        scene.UpdateComponents(0.1f);
        // Switching off and on between frames repeats OnDisable and OnEnable, but Start must not
        // come a second time.
        c.Enabled = false;
        c.Enabled = true;
        scene.UpdateComponents(0.1f);

        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.OnDisable", "c.OnEnable", "c.Update"], log);
    }

    [Fact]
    public void AComponentDestroyedInStartNeverUpdates()
    {
        var c = scene.CreateRoot("n").AddComponent(new Recorder(log, "c"));
        // Destroying itself inside Start must also cancel the Update that would follow in the same
        // pass.
        c.OnStart = self => self.Destroy();

        scene.UpdateComponents(0.1f);
        scene.UpdateComponents(0.1f);

        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.OnDisable", "c.OnDestroy"], log);
        var live = new List<Recorder>();
        scene.FindObjectsOfType(live);
        Assert.Empty(live);
    }

    [Fact]
    public void AComponentAddedDuringAnUpdateStartsOnTheNextFrame()
    {
        // The late component writes to its own list, so the first one's calls do not mix with the
        // sequence under test.
        var lateLog = new List<string>();
        var first = scene.CreateRoot("n").AddComponent(new Recorder(log, "first"));
        // The component is added in the middle of an update pass. It wakes immediately, but the
        // running pass must not start or update it.
        first.OnStart = self => self.Node.AddComponent(new Recorder(lateLog, "late"));

        scene.UpdateComponents(0.1f);
        Assert.Equal(["late.Awake", "late.OnEnable"], lateLog);

        scene.UpdateComponents(0.1f);
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update"], lateLog);
    }

    [Fact]
    public void ComponentsAttachedBeforeTheirNodeJoinsTheSceneStillUpdate()
    {
        // The tree is built outside any scene and the component sits on the child, so adding the
        // root has to register components all the way down.
        var template = new Node("template");
        var child = new Node("child", template);
        child.AddComponent(new Recorder(log, "c"));

        scene.AddRoot(template);
        scene.UpdateComponents(0.1f);

        Assert.Contains("c.Update", log);
    }
}
