/*
 * Checks where the factory camera may look and how it gets there. The window's shape sets the view
 * size and rest position, the unlocked floors set the upper limit, and drags, wheel notches and
 * messages move the view between the two. The camera node glides towards targetPos over later
 * frames, so tests read targetPos for the rule and Node.Position for the arrival. A factory change
 * moves the node at once instead.
 */
using System.Numerics;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Core;
using Lumenworks.Game.Scene;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Scene;

[Collection(GameCollection.Name)]
public sealed class CameraTests
{
    /// <summary>
    /// At 540 by 960 the limit rises by 2.5 a floor, 9 x 2.5 = 22.5, yet ten floors give 20. A
    /// square window has a smaller view, a lower rest position and, for ten floors, a higher limit
    /// of 25; a tall one has a larger view and a higher rest position.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1, 5.75f, 0f, 2.5f)]
    [InlineData(540, 960, 9, 5.75f, 0f, 22.5f)]
    [InlineData(540, 960, 10, 5.75f, 0f, 20f)]
    [InlineData(1000, 1000, 10, 4.35f, -0.5f, 25f)]
    [InlineData(1000, 1000, 4, 4.35f, -0.5f, 12f)]
    [InlineData(450, 1000, 10, 7f, 1f, 20f)]
    public void The_camera_fits_the_window_and_the_top_limit_follows_the_unlocked_floors(
        int width, int height, int floors, float size, float restShift, float aboveRest)
    {
        using var h = SceneGame.Start(floors, prepare: _ =>
        {
            // The results are read straight after Start with no frame stepped, so the window size
            // has to be in place during it.
            Screen.Width = width;
            Screen.Height = height;
        });
        var cam = CameraViewMgr.Instance;

        Assert.Equal(size, cam.m_camera!.OrthographicSize);
        Assert.Equal(Lumenworks.Game.Content.Factory.FactoryScene.CameraRest.Y + restShift, cam.defaultPos.Y, 3);
        Assert.Equal(aboveRest, cam.highest - cam.defaultPos.Y, 3);
    }

    [Fact]
    public void The_first_factory_shows_its_backdrop_from_the_start()
    {
        using var h = SceneGame.Start(floors: 1);

        // Single with a condition fails on two active backdrops as well as on none.
        var shown = Assert.Single(CameraViewMgr.Instance.bgList, bg => bg.ActiveSelf);
        // The floor type is used as the index into bgList, so the order of that list must match
        // the enum's values.
        Assert.Equal((int)SceneGame.View.floorType, CameraViewMgr.Instance.bgList.IndexOf(shown));
    }

    [Fact]
    public void A_tall_window_lifts_every_backdrop_by_one_unit()
    {
        using var h = SceneGame.Start(1, prepare: _ =>
        {
            Screen.Width = 400;
            Screen.Height = 1000;
        });

        // The rest position rises by the same one unit in the 450 by 1000 case, so backdrop and
        // camera stay aligned.
        Assert.All(CameraViewMgr.Instance.bgList, bg => Assert.Equal(1f, bg.LocalPosition.Y, 3));
    }

    [Fact]
    public void Dragging_moves_the_view_within_the_rest_position_and_the_top_limit()
    {
        using var h = SceneGame.Start(floors: 3);
        var cam = CameraViewMgr.Instance;

        // Down the screen raises the view, 15 units per screen height.
        h.Input.Drag(new Vector2(150, 200), new Vector2(150, 200 + (960 * 0.2f)), frames: 10);
        h.Step(30);
        // A fifth of the screen height gives 0.2 x 15 = 3 units.
        Assert.Equal(cam.defaultPos.Y + 3f, cam.targetPos.Y, 1);

        // 800 of 960 pixels ask for 12.5 units, more than three floors allow, so the target stops
        // at the limit.
        h.Input.Drag(new Vector2(150, 100), new Vector2(150, 900), frames: 10);
        h.StepSeconds(2);
        Assert.Equal(cam.highest, cam.targetPos.Y, 3);
        Assert.Equal(cam.highest, cam.m_camera!.Node.Position.Y, 1);

        // 850 pixels ask for about 13.3 units down, more than the way back to rest, so the lower
        // limit is tested too.
        h.Input.Drag(new Vector2(150, 900), new Vector2(150, 50), frames: 10);
        h.StepSeconds(2);
        Assert.Equal(cam.defaultPos.Y, cam.targetPos.Y, 3);
    }

    [Fact]
    public void The_wheel_moves_the_view_a_floor_a_notch_within_the_same_limits_as_a_drag()
    {
        using var h = SceneGame.Start(floors: 3);
        var cam = CameraViewMgr.Instance;
        var tower = new Vector2(150, 200);

        h.Input.Scroll(tower, 1);
        h.Step(2);
        Assert.Equal(cam.defaultPos.Y + cam.perFloorHeight, cam.targetPos.Y, 3);
        // Two frames settle the target but not the node, which must still be on its way up.
        Assert.True(cam.m_camera!.Node.Position.Y < cam.targetPos.Y, "the view glides, it does not jump");

        h.Input.Scroll(tower, 10);
        h.StepSeconds(2);
        Assert.Equal(cam.highest, cam.targetPos.Y, 3);
        Assert.Equal(cam.highest, cam.m_camera.Node.Position.Y, 1);

        // More notches than the way back needs; the surplus must not push the target below the
        // rest position.
        h.Input.Scroll(tower, -20);
        h.StepSeconds(2);
        Assert.Equal(cam.defaultPos.Y, cam.targetPos.Y, 3);
        Assert.Equal(cam.defaultPos.Y, cam.m_camera.Node.Position.Y, 1);
    }

    [Fact]
    public void The_far_from_top_flag_is_announced_only_when_it_flips()
    {
        using var h = SceneGame.Start(floors: 6);
        var cam = CameraViewMgr.Instance;
        var flips = 0;
        // Registered before any frame is stepped by the test, so the totals of 1 and 2 also show
        // that standing still announces nothing.
        Send.RegisterMsg(SendType.CameraClosetChange, _ => flips++);
        h.Step(10);
        // True means that the view is near its rest position at the first floors, not near the
        // top.
        Assert.True(cam.IsClosest);

        Send.SendMsg(SendType.CameraToLastLockFloor);
        h.StepSeconds(1);
        Assert.False(cam.IsClosest);
        Assert.Equal(1, flips);

        cam.CameraToFloorByID(1);
        h.StepSeconds(1);
        Assert.True(cam.IsClosest);
        Assert.Equal(2, flips);
    }

    [Fact]
    public void With_a_third_window_open_the_camera_waits_to_move()
    {
        using var h = SceneGame.Start(floors: 6);
        var cam = CameraViewMgr.Instance;
        var rest = cam.m_camera!.Node.Position;
        // The entry in openList is enough to hold the camera, so no real window has to be opened.
        WindowMgr.Instance.openList.Add("AnyDialog");

        Send.SendMsg(SendType.CameraToLastLockFloor);
        h.StepSeconds(1);
        Assert.Equal(rest, cam.m_camera.Node.Position);

        WindowMgr.Instance.openList.Remove("AnyDialog");
        // The request was kept, not dropped: once the entry is gone the camera travels to the top
        // with no second message.
        h.StepSeconds(1.5f);
        Assert.Equal(cam.highest, cam.m_camera.Node.Position.Y, 1);
    }

    [Fact]
    public void Changing_factory_snaps_the_camera_back_to_rest_and_shows_its_backdrop()
    {
        using var h = SceneGame.Start(floors: 6);
        var cam = CameraViewMgr.Instance;
        Send.SendMsg(SendType.CameraToLastLockFloor);
        h.StepSeconds(1);

        Send.SendMsg(SendType.NextFactory);

        // No frame is stepped after the message, so exact equality proves a jump rather than a
        // glide.
        Assert.Equal(cam.defaultPos, cam.m_camera!.Node.Position);
        // Read after the change, so this is the style of the factory now on view.
        var style = (int)SceneGame.View.floorType;
        Assert.True(cam.bgList[style].ActiveSelf);
        Assert.Single(cam.bgList, bg => bg.ActiveSelf);
    }
}
