/*
 * Checks the node tree on its own: looking up children by path, switching nodes on and off, moving
 * them between parents, world transforms, Euler angle conversion and destruction. Life-cycle tests
 * attach Recorder components that write into one shared list, then clear it once set-up is done,
 * so the asserted entries come from the action under test. Most nodes here live outside a scene,
 * and a SceneGraph is built where root lookup, updating or destruction matters. Transform tests
 * compare vectors through AssertNear, which the physics tests call as well.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Tests.Engine;

public sealed class NodeTests
{
    /// <summary>
    /// Paths are relative to the node Find is called on, so its own name is not part of them. Empty
    /// segments are skipped, which makes "a//b/" equal to "a/b", and a step without a matching
    /// child gives null instead of the part found so far.
    /// </summary>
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
        // Both nodes named "a" have the path Root/a, so the "a/b" rows are what tell them apart:
        // the first has a child "b", the second has none.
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
        // Switched off before its recorder is added, so the node is already inactive when the root
        // changes and must add nothing to the log in either direction.
        sleeping.SetActive(false);
        sleeping.AddComponent(new Recorder(log, "sleeping"));
        log.Clear();

        root.SetActive(false);

        Assert.Equal(["root.OnDisable", "child.OnDisable", "grandchild.OnDisable"], log);
        // ActiveInHierarchy depends on the ancestors, while ActiveSelf is the node's own flag.
        // Keeping the flag untouched is what lets the subtree come back below without a SetActive
        // call on each node, and what keeps "sleeping" off.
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

        // The child's own flag goes off and on again while the parent hides it, so its effective
        // state stays inactive throughout. It ends as true, which is why switching the parent on
        // gives exactly one OnEnable.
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

        // The mover's own flag never changes; its effective state follows the new parent, off
        // under "inactive" and on again under "active".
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

        // The child's local position is unchanged, so its offset from the parent is still (2, 0,
        // 0) and the new parent position adds to it: (2, 5, 0).
        parent.LocalPosition = new Vector3(0, 5, 0);
        AssertNear(new Vector3(2, 5, 0), child.Position);

        // The setter takes a world point and has to undo the parent's shift, turn and scale. Less
        // the parent's position the point is (1, -3, 3); turned back and halved, that is a local
        // position of (-1.5, -1.5, 0.5).
        child.Position = new Vector3(1, 2, 3);
        AssertNear(new Vector3(1, 2, 3), child.Position);

        // Rotation is in world space too, so the 45° about Z must read back unchanged although the
        // parent is turned 90° about Y.
        child.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 0, 45));
        var euler = MathUtil.ToEulerDegrees(child.Rotation);
        AssertNear(new Vector3(0, 0, 45), euler);
    }

    [Fact]
    public void ReparentingKeepingTheWorldKeepsPositionRotationAndScale()
    {
        var from = new Node("from") { LocalPosition = new Vector3(1, 2, 3), LocalEulerAngles = new Vector3(0, 30, 0) };
        var to = new Node("to") { LocalPosition = new Vector3(-5, 0, 0), LocalEulerAngles = new Vector3(0, 0, 60), LocalScale = new Vector3(2, 2, 2) };
        var mover = new Node("mover", from) { LocalPosition = new Vector3(0, 0, 1), LocalEulerAngles = new Vector3(10, 20, 0) };
        // Matrix4x4 is a struct, so this is a snapshot that the move below cannot alter.
        var before = mover.WorldMatrix;

        // The new parent's scale is the same on each axis, so a local scale of 0.5 can cancel it.
        // Uneven scale combined with a turn would shear the child, which position, rotation and
        // scale cannot undo exactly.
        mover.SetParent(to, keepWorld: true);

        Assert.Same(to, mover.Parent);
        for (var i = 0; i < 16; i++)
        {
            Assert.Equal(before[i / 4, i % 4], mover.WorldMatrix[i / 4, i % 4], 4);
        }
    }

    [Fact]
    public void TakingANodeOffItsParentLeavesItInTheSceneAsARoot()
    {
        var log = new List<string>();
        var scene = new SceneGraph();
        var city = scene.CreateRoot("City");
        var graph = new Node("A*", city);
        graph.AddComponent(new Recorder(log, "graph"));

        // Without a parent the node becomes a root of the same scene. Switching the city off
        // afterwards proves the tie is cut: a node still below it would be inactive and get no
        // Update.
        graph.SetParent(null);
        city.SetActive(false);
        scene.UpdateComponents(0.1f);

        Assert.Same(graph, scene.Find("A*"));
        Assert.Same(scene, graph.Scene);
        Assert.Contains("graph.Update", log);
    }

    /// <summary>
    /// Each row gives the angles, then where up (+Y) and forward (+Z) end up. For (0, 90, 90), Z
    /// first turns up to -X and Y then turns that to +Z, while forward is untouched by Z and goes
    /// to +X. Another order of turns would give other vectors.
    /// </summary>
    [Theory]
    [InlineData(90f, 90f, 0f, 1f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 90f, 90f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 90f, -1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(30f, 0f, 0f, 0f, 0.8660254f, 0.5f, 0f, -0.5f, 0.8660254f)]
    public void EulerAnglesTurnAboutZThenXThenY(float x, float y, float z, float upX, float upY, float upZ, float fwdX, float fwdY, float fwdZ)
    {
        var q = MathUtil.FromEulerDegrees(new Vector3(x, y, z));

        AssertNear(new Vector3(upX, upY, upZ), Vector3.Transform(Vector3.UnitY, q));
        AssertNear(new Vector3(fwdX, fwdY, fwdZ), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(45f, 0f, 270f)]
    [InlineData(0f, 359f, 1f)]
    public void EulerAnglesSurviveARoundTrip(float x, float y, float z)
    {
        var euler = MathUtil.ToEulerDegrees(MathUtil.FromEulerDegrees(new Vector3(x, y, z)));

        // Angles come back in 0..360, so 0 may read as 359.99.
        var expected = new[] { x, y, z };
        for (var i = 0; i < 3; i++)
        {
            // Measures the difference around the circle, so 359.995 for an expected 0 counts as
            // 0.005: 359.995 + 540 = 899.995, modulo 360 is 179.995, less 180 is -0.005. Adding
            // 540 also keeps the left side of % from going negative, as C# would keep the sign.
            var off = MathF.Abs(((euler[i] - expected[i] + 540f) % 360f) - 180f);
            Assert.True(off < 1e-2f, $"angle {i}: {euler[i]} for {expected[i]}");
            Assert.InRange(euler[i], 0f, 360f);
        }
    }

    [Fact]
    public void WorldRotationAgreesWithTheWorldMatrix()
    {
        var parent = new Node("parent") { LocalEulerAngles = new Vector3(90, 0, 0) };
        var child = new Node("child", parent) { LocalEulerAngles = new Vector3(0, 90, 0) };

        // The child turns first (forward to +X), then the parent's turn about X leaves +X alone.
        AssertNear(Vector3.UnitX, child.Forward);
        // With row vectors, the third row of the matrix is where +Z goes, so normalised it must
        // equal Forward.
        AssertNear(Vector3.Normalize(new Vector3(child.WorldMatrix.M31, child.WorldMatrix.M32, child.WorldMatrix.M33)), child.Forward);

        // The parent stays turned by 90° about X, so the child needs the opposite local turn to
        // have no rotation in the world.
        child.Rotation = Quaternion.Identity;
        AssertNear(Vector3.UnitZ, child.Forward);
        AssertNear(Vector3.UnitY, Vector3.TransformNormal(Vector3.UnitY, child.WorldMatrix));
    }

    [Fact]
    public void DestroyRemovesTheSubtreeAndLeavesNoPath()
    {
        var log = new List<string>();
        var scene = new SceneGraph();
        var root = scene.CreateRoot("Root");
        var child = new Node("child", root);
        child.AddComponent(new Recorder(log, "child"));

        // Destroying an active node disables its component first and then destroys it, so
        // OnDisable comes before OnDestroy in the log.
        child.Destroy();

        Assert.True(child.IsDestroyed);
        Assert.Null(scene.Find("Root/child"));
        Assert.Empty(root.Children);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(["child.Awake", "child.OnEnable", "child.OnDisable", "child.OnDestroy"], log);
    }

    /// <summary>
    /// Compares by the distance between the points, not axis by axis, so the tolerance bounds the
    /// combined error.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
