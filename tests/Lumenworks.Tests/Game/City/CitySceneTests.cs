/*
 * Drives the city scene as a player would: clicks, drags, pinches and scrolls go in through the
 * harness, frames are stepped, and then game state, windows, nodes and the camera are checked.
 * CityGame supplies the save that shows the city button and the way in through the loading screen,
 * which must be passed before city controls can be used. One further test only looks up nodes by
 * path, to hold the scene's structure to the names listed there.
 */
using System.Numerics;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.City.CityGame;

namespace Lumenworks.Tests.Game.City;

[Collection(GameCollection.Name)]
public sealed class CitySceneTests
{
    [Fact]
    public void TheCityButtonGoesThroughLoadingToTheCityAndTheCloseButtonBack()
    {
        using var h = Start(s =>
        {
            CityButton(s);
            s.SetString(SaveKeys.Diamond, "2");
        });

        // Two diamonds buy house 1: the city badge says so.
        Assert.True(h.Find("*/btnCity/tip").ActiveSelf);
        h.Click("*/btnCity");
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        // The scene is swapped at the start of loading: the city is already active and the main
        // camera off while the state is still Loading.
        Assert.True(h.Scene.FindRoot("City")!.ActiveSelf);
        Assert.False(h.Scene.FindRoot("Main Camera")!.ActiveSelf);
        // Loading ends between 0.9 and 1.1 s after the click, which is why the tests wait 1.1 s
        // for each change of scene.
        h.StepSeconds(0.9f);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        h.StepSeconds(0.2f);
        Assert.Equal(GameState.City, GameStateMgr.Instance.curState);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(CityWindow)));
        Assert.True(TruckCtrl.Instance.adTruck!.model!.ActiveSelf);
        Assert.True(h.Find("Win_CityWindow/Root/btnNew Building").ActiveSelf);
        Assert.False(h.Exists("Win_CityWindow/Root/btnTruck"));

        h.Click("*/Develop/Canvas/btnUnlock");
        Assert.True(h.Find("Win_CityWindow/Root/btnTruck").ActiveSelf);
        // House 1 took both diamonds, so house 2, which also costs 2, cannot be paid for and the
        // button goes. The truck button takes its place now that a house is unlocked.
        Assert.False(h.Exists("Win_CityWindow/Root/btnNew Building"));

        h.Click("Win_TopDataWindow/Root/up/btnClose");
        h.StepSeconds(1.1f);
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.False(h.Scene.FindRoot("City")!.ActiveSelf);
        Assert.True(h.Scene.FindRoot("Main Camera")!.ActiveSelf);
        Assert.False(TruckCtrl.Instance.adTruck.model.ActiveSelf);
    }

    [Fact]
    public void DraggingPansWithinTheLimitsAndASecondFingerDoesNotPan()
    {
        using var h = Start(CityButton);
        EnterCity(h);
        var cam = Mgr.cityCamera!;
        // Each drag covers 400 pixels; six of them push the target against the right limit, where
        // it has to stop.
        for (var i = 0; i < 6; i++)
        {
            // The map follows the finger: dragging left and up brings in what lies towards +x.
            h.Input.Drag(new Vector2(500, 700), new Vector2(100, 300), 10);
            h.Step(14);
        }

        // The camera follows its target with a delay, so it gets a second to catch up and is
        // compared to only one decimal.
        h.StepSeconds(1);
        Assert.Equal(CityCameraCtrl.LIMIT_POS_RIGHT, cam.targetPos.X, 3);
        Assert.InRange(cam.targetPos.Z, CityCameraCtrl.LIMIT_POS_DOWN, CityCameraCtrl.LIMIT_POS_UP);
        Assert.Equal(cam.targetPos.X, cam.m_camera.Node.Position.X, 1);

        var before = cam.targetPos;
        // Both fingers keep their distance of 200, so the gesture neither zooms nor counts as a
        // drag.
        h.Input.Pinch(new Vector2(270, 480), 200, 200, 10);
        h.Step(14);
        Assert.Equal(before, cam.targetPos);
    }

    [Fact]
    public void APinchSpreadZoomsInToTheLimitAndStaysAndTheHintGoesForGood()
    {
        using var h = Start(CityButton);
        EnterCity(h);
        var cam = Mgr.cityCamera!;
        CityWindow.Instance!.ShowScaleTip();
        Assert.True(h.Find("Win_CityWindow/Root/Tip").ActiveSelf);
        // Spreading the fingers from 100 to 300 lowers the orthographic size, which brings the
        // city closer, until the minimum stops it. The same pinch removes the hint and stores
        // HaveShowTip.
        h.Input.Pinch(new Vector2(270, 480), 100, 300, 10);
        h.Step(30);
        Assert.Equal(CityCameraCtrl.CAMERA_MIN_ORTHSIZE, cam.m_camera.OrthographicSize, 3);
        Assert.False(h.Exists("Win_CityWindow/Root/Tip"));
        Assert.Equal(1, h.Store.GetInt("HaveShowTip"));

        // A scroll of -1 zooms out by one speed step, so from the minimum the size must land
        // exactly one step higher.
        h.Input.Scroll(new Vector2(270, 480), -1);
        h.Step(30);
        Assert.Equal(CityCameraCtrl.CAMERA_MIN_ORTHSIZE + CityCameraCtrl.CAMERA_ORTHSIZE_SPEED, cam.m_camera.OrthographicSize, 3);
    }

    [Fact]
    public void TheNewBuildingButtonMovesTheCameraInOneSecondAndDraggingWaits()
    {
        // Houses 1 to 3 are saved as unlocked, so the next one is house 4. It costs 3 diamonds and
        // 10 are there, which makes the button appear.
        using var h = Start(s =>
        {
            CityButton(s);
            s.SetString(SaveKeys.Diamond, "10");
            s.SetInt("House_1", 1);
            s.SetInt("House_2", 1);
            s.SetInt("House_3", 1);
        });
        EnterCity(h);
        var cam = Mgr.cityCamera!;
        h.Click("Win_CityWindow/Root/btnNew Building");
        var house = View(4).ItemGO.Position;
        // The camera aims one unit left of the house and two below it on the ground, and cameraDir
        // then lifts that point to where the camera stands.
        var goal = new Vector3(house.X - 1, 0, house.Z - 2) + cam.cameraDir;
        // This drag falls within the one-second move. It must neither end the tween nor shift its
        // goal; the tween clears itself once it arrives.
        h.Input.Drag(new Vector2(100, 300), new Vector2(400, 300), 10);
        h.Step(12);
        Assert.NotNull(cam.tweener);
        Assert.Equal(goal, cam.targetPos);
        h.StepSeconds(1f);
        Assert.Null(cam.tweener);
        Assert.True(Vector3.Distance(goal, cam.m_camera.Node.Position) < 0.01f);
    }

    [Fact]
    public void TheCityHasEveryNamedPart()
    {
        using var h = Start();
        var city = h.Scene.FindRoot("City")!;
        // Code and tests look nodes up by such paths, so renaming one breaks a lookup that the
        // compiler cannot check. The path is passed as the message to show which one is missing.
        foreach (var path in new[]
        {
            "Building/1/Light", "Building/1/Point", "Building/1/Bulb capacity/imgFillBg/imgFill", "Building/41/Collect/Collect/txtBulbCoin",
            "Building/35/Gasstation_shop", "RoadPoints/StartPoint", "RoadPoints/LeavePoint", "Dollar/Dollar", "Dollar/Diamond",
            "Dollar/M_collect/Image-collect/money", "Dollar/M_collect/Image-collect/diamond", "Camera_City", "Diamond", "Factory/Light",
        })
        {
            Assert.True(city.Find(path) != null, path);
        }

        // The roads and their avoidance live outside the city root, so hiding the city keeps the trucks driving.
        Assert.NotNull(h.Scene.FindRoot("A*"));
        Assert.NotNull(h.Scene.FindRoot("RVO"));
        Assert.True(city.Find("Camera_City")!.GetComponent<Camera>()!.Orthographic);
        // The trucks hang under the controller's own node, so their parts are looked up there and
        // not under the city.
        Assert.NotNull(TruckCtrl.Instance.Node.Find("Truck_2/Model/Diamond/Collect/Text (1)"));
        Assert.NotNull(TruckCtrl.Instance.Node.Find("Truck_1/Model/Box"));
    }
}
