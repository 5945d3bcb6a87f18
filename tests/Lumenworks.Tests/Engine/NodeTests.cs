using System.Numerics;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Tests.Engine;

public sealed class NodeTests
{
    [Theory]
    [InlineData("a", "Root/a")]
    [InlineData("a/b", "Root/a/b")]
    [InlineData("a//b/", "Root/a/b")]
    [InlineData("a/missing", null)]
    [InlineData("b", null)]
    public void FindWalksChildNames(string path, string? expected)
    {
        var root = new Node("Root");
        var a = new Node("a", root);
        _ = new Node("b", a);
        _ = new Node("a", root); // a later namesake is never reached

        Assert.Equal(expected, root.Find(path)?.Path);
    }

    [Fact]
    public void DeactivatingAParentDisablesTheSubtreeParentFirstAndSkipsInactiveChildren()
    {
        var log = new List<string>();
        var root = new Node("root");
        var child = new Node("child", root);
        var grandchild = new Node("grandchild", child);
        var sleeping = new Node("sleeping", root);
        root.AddComponent(new Recorder(log, "root"));
        child.AddComponent(new Recorder(log, "child"));
        grandchild.AddComponent(new Recorder(log, "grandchild"));
        sleeping.SetActive(false);
        sleeping.AddComponent(new Recorder(log, "sleeping"));
        log.Clear();

        root.SetActive(false);

        Assert.Equal(["root.OnDisable", "child.OnDisable", "grandchild.OnDisable"], log);
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.True(grandchild.ActiveSelf);

        log.Clear();
        root.SetActive(true);
        Assert.Equal(["root.OnEnable", "child.OnEnable", "grandchild.OnEnable"], log);
        Assert.False(sleeping.ActiveInHierarchy);
    }

    [Fact]
    public void ActiveChangesUnderAnInactiveParentAreSilent()
    {
        var log = new List<string>();
        var parent = new Node("parent");
        var child = new Node("child", parent);
        child.AddComponent(new Recorder(log, "child"));
        parent.SetActive(false);
        log.Clear();

        child.SetActive(false);
        child.SetActive(true);

        Assert.Empty(log);
        parent.SetActive(true);
        Assert.Equal(["child.OnEnable"], log);
    }

    [Fact]
    public void ReparentingUnderAnInactiveNodeDisablesAndBackEnables()
    {
        var log = new List<string>();
        var active = new Node("active");
        var inactive = new Node("inactive");
        inactive.SetActive(false);
        var mover = new Node("mover", active);
        mover.AddComponent(new Recorder(log, "mover"));
        log.Clear();

        mover.SetParent(inactive);
        mover.SetParent(active);

        Assert.Equal(["mover.OnDisable", "mover.OnEnable"], log);
    }

    [Fact]
    public void WorldTransformFollowsParentsAndSettingPositionKeepsTheWorldPoint()
    {
        var parent = new Node("parent")
        {
            LocalPosition = new Vector3(10, 0, 0),
            LocalEulerAngles = new Vector3(0, 90, 0),
            LocalScale = new Vector3(2, 2, 2),
        };
        var child = new Node("child", parent) { LocalPosition = new Vector3(0, 0, 1) };

        // Turning +Z by 90° about Y gives +X; doubled and shifted by the parent.
        AssertNear(new Vector3(12, 0, 0), child.Position);

        parent.LocalPosition = new Vector3(0, 5, 0);
        AssertNear(new Vector3(2, 5, 0), child.Position);

        child.Position = new Vector3(1, 2, 3);
        AssertNear(new Vector3(1, 2, 3), child.Position);

        child.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 0, 45));
        var euler = MathUtil.ToEulerDegrees(child.Rotation);
        AssertNear(new Vector3(0, 0, 45), euler);
    }

    [Fact]
    public void DestroyRemovesTheSubtreeAndLeavesNoPath()
    {
        var log = new List<string>();
        var scene = new SceneGraph();
        var root = scene.CreateRoot("Root");
        var child = new Node("child", root);
        child.AddComponent(new Recorder(log, "child"));

        child.Destroy();

        Assert.True(child.IsDestroyed);
        Assert.Null(scene.Find("Root/child"));
        Assert.Empty(root.Children);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(["child.Awake", "child.OnEnable", "child.OnDisable", "child.OnDestroy"], log);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
