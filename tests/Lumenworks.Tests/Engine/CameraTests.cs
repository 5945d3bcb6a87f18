/*
 * Checks the camera's mapping between world and screen, in orthographic and perspective
 * projection. The tests place a camera through MakeCamera, which also fixes the screen size, then
 * project known points and compare pixels, depth or the ray cast back. Screen X grows to the
 * right, screen Y grows downwards, and Z carries the depth in front of the camera. The last test
 * joins this to physics by picking a box with a click ray.
 */
using System.Numerics;
using Lumenworks.Engine.Physics;
using Lumenworks.Engine.Rendering;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Engine;

[Collection(GameCollection.Name)]
public sealed class CameraTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own empty scene.
    /// </summary>
    private readonly EngineWorld world = new();

    public static TheoryData<bool, Vector3, Vector3, Vector3> Views => new()
    {
        // orthographic, camera position, camera Euler angles, world point
        { true, new Vector3(0, 0, -10), Vector3.Zero, new Vector3(1.5f, -2f, 3f) },
        { true, new Vector3(3, 8, -12), new Vector3(25, -40, 0), new Vector3(-2f, 1f, 4f) },
        { false, new Vector3(0, 0, -10), Vector3.Zero, new Vector3(1.5f, -2f, 3f) },
        { false, new Vector3(-4, 6, -9), new Vector3(30, 45, 10), new Vector3(2f, 0.5f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void WorldToScreenAndBackLandsOnTheSamePointAndTheScreenRayPassesThroughIt(bool orthographic, Vector3 position, Vector3 euler, Vector3 point)
    {
        var camera = MakeCamera(orthographic, position, euler);

        var screen = camera.WorldToScreenPoint(point);
        // The depth from the first projection is passed back in, since a pixel alone fixes only a
        // line, not a point.
        var back = camera.ScreenToWorldPoint(new Vector2(screen.X, screen.Y), screen.Z);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        NodeTests.AssertNear(point, back, 1e-3f);
        // This is the distance along the ray nearest to the point; the ray's position there equals
        // the point only if the ray passes through it. The formula holds for a direction of length
        // 1, which the last assertion checks.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        NodeTests.AssertNear(point, ray.GetPoint(along), 1e-3f);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APointStraightAheadIsAtTheScreenCentreAtItsDistance(bool orthographic)
    {
        var camera = MakeCamera(orthographic, new Vector3(0, 2, -10), Vector3.Zero);

        var screen = camera.WorldToScreenPoint(new Vector3(0, 2, 5));

        Assert.Equal(Screen.Width / 2f, screen.X, 2);
        Assert.Equal(Screen.Height / 2f, screen.Y, 2);
        // Depth is measured from the camera, not the world origin: from z = -10 to z = 5 is 15.
        Assert.Equal(15f, screen.Z, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlusXIsOnTheRightOfACameraLookingDownPlusZ(bool orthographic)
    {
        var camera = MakeCamera(orthographic, new Vector3(0, 0, -10), Vector3.Zero);

        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 0));

        Assert.True(right.X > Screen.Width / 2f, "world +X drew left of centre");
    }

    [Fact]
    public void OrthographicSizeIsHalfTheViewHeight()
    {
        var camera = MakeCamera(true, new Vector3(0, 0, -10), Vector3.Zero);
        camera.OrthographicSize = 5f;

        // With a size of 5 the view spans y from -5 to 5, so these points fall on the upper edge,
        // pixel 0, and the lower edge, pixel 960.
        var top = camera.WorldToScreenPoint(new Vector3(0, 5, 0));
        var bottom = camera.WorldToScreenPoint(new Vector3(0, -5, 0));

        Assert.Equal(0f, top.Y, 2);
        Assert.Equal(Screen.Height, bottom.Y, 2);
    }

    [Fact]
    public void AClickRayFindsTheBoxUnderThePointer()
    {
        var camera = MakeCamera(false, new Vector3(0, 5, -10), new Vector3(20, 0, 0));
        var box = world.Scene.CreateRoot("box");
        box.LocalPosition = new Vector3(2, 1, 3);
        box.AddComponent<BoxCollider>();

        // The click position comes from projecting the box's centre, so the test depends on no
        // fixed pixel. No frame is stepped before the cast, so the collider must be found where
        // the box was just placed.
        var screen = camera.WorldToScreenPoint(box.Position);
        var found = Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit);

        Assert.True(found);
        Assert.Same(box, hit.Node);
    }

    private Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        // The screen size is process-wide and decides aspect ratio and pixel results, so it is set
        // before any projection. The centre is then (270, 480).
        Screen.Width = 540;
        Screen.Height = 960;
        var node = world.Scene.CreateRoot("camera");
        node.LocalPosition = position;
        node.LocalEulerAngles = euler;
        var camera = node.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }
}
