/*
 * Drives the factory scene with next, previous and portal messages and with direct hide and show
 * calls, then reads back the current factory id, the slide flag and the view objects. Each test
 * starts its own scene with a chosen number of built floors and disposes it at the end, since the
 * state it checks sits in shared singletons. A step changes the id at once, but the slide needs
 * simulated time, so checks made before and after stepping see different stages.
 */
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Scene;

[Collection(GameCollection.Name)]
public sealed class FactoryStepTests
{
    [Fact]
    public void A_second_step_during_the_slide_is_ignored_and_the_buildings_change_places()
    {
        using var h = SceneGame.Start(floors: 1);
        var first = SceneGame.View;

        Send.SendMsg(SendType.NextFactory);
        var second = SceneGame.View;
        // The slide from the first message is still running here, so the id must stop at 2 instead
        // of moving on.
        Send.SendMsg(SendType.NextFactory);

        Assert.Equal(2, FactoryMgr.Instance.CurFactoryID);
        Assert.True(SceneGame.Views.inChange);
        Assert.NotSame(first, second);

        // The extra 0.05 s carries the clock past the end of the slide, so the resting position
        // and the old view's release can be read.
        h.StepSeconds(FactoryView.time + 0.05f);
        Assert.False(SceneGame.Views.inChange);
        Assert.Equal(0, second.Trans.LocalPosition.X, 3);
        Assert.Equal(ItemState.None, first.State);
        Assert.False(first.ItemGO.ActiveSelf);

        // Back again: the first building's view is the one shown before, rebuilt from the model.
        Send.SendMsg(SendType.PreFactory);
        h.StepSeconds(FactoryView.time + 0.05f);
        Assert.Same(first, SceneGame.View);
        Assert.Equal(1, FactoryMgr.Instance.CurFactoryID);
        Assert.Single(first.floorViewDic);
    }

    [Fact]
    public void Without_a_built_first_floor_there_is_no_next_factory()
    {
        using var h = SceneGame.Start(floors: 0);

        Send.SendMsg(SendType.NextFactory);

        Assert.Equal(1, FactoryMgr.Instance.CurFactoryID);
        Assert.False(SceneGame.Views.inChange);
    }

    [Fact]
    public void Stepping_while_the_portal_shows_only_leaves_the_portal()
    {
        using var h = SceneGame.Start(floors: 1);
        var camera = CameraViewMgr.Instance.m_camera!;

        Send.SendMsg(SendType.ShowPortal);
        h.Step();
        var portal = SceneGame.Views.portalDic["Portal_100"];
        Assert.True(FactoryMgr.Instance.InPortal);
        Assert.False(camera.Enabled);
        Assert.True(portal.ActiveSelf);
        Assert.NotNull(portal.GetComponentInChildren<Camera>());

        // With the portal up this message is spent on closing it: the id stays 1 and no slide
        // starts.
        Send.SendMsg(SendType.NextFactory);
        h.Step();

        Assert.False(FactoryMgr.Instance.InPortal);
        Assert.True(camera.Enabled);
        Assert.False(portal.ActiveSelf);
        Assert.Equal(1, FactoryMgr.Instance.CurFactoryID);
        Assert.False(SceneGame.Views.inChange);
    }

    [Fact]
    public void Hiding_the_factory_for_the_city_rebuilds_it_when_it_comes_back()
    {
        using var h = SceneGame.Start(floors: 2);
        var view = SceneGame.View;

        SceneGame.Views.ShowCurFactory(false);
        Assert.Null(SceneGame.Views.currentFactoryView);
        Assert.False(view.ItemGO.ActiveSelf);

        // Showing must bring back the same view object with both of its floors present.
        SceneGame.Views.ShowCurFactory(true);
        Assert.Same(view, SceneGame.View);
        Assert.True(view.ItemGO.ActiveSelf);
        Assert.Equal(2, view.floorViewDic.Count);
    }
}
