/*
 * Checks that the new-floor window takes a pooled bulb model for the floor it is given and hands
 * it back when the floor changes. The test raises two floors, opens the window on one product,
 * steps it, then sets a second product and looks at the first model again.
 */
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Core;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.Ui.Hud.HudGame;

namespace Lumenworks.Tests.Game.Ui.Hud;

[Collection(GameCollection.Name)]
public sealed class NewFloorBulbTests
{
    [Fact]
    public void The_new_floor_shows_its_products_bulb_model_with_a_halo_while_lit_and_returns_the_last_one()
    {
        using var h = Start();
        Raise(h, 1, 1);
        Raise(h, 2, 1);
        var window = NewFloorWindow.Instance!;
        window.SetData(Floor(1, 1));
        WindowMgr.Instance.OpenWindow<NewFloorWindow>();
        var first = window.glass!.Model!;
        Assert.Same(window.glassRoot, first.Parent);
        Assert.Equal(ObjectPool.PoolKey(ExhibitBulb.PoolFolder, "glass_" + Floor(1, 1).GetProductID()), first.Name);
        Assert.All(Renderers(first), r => Assert.Equal(Layers.UI, r.Layer));

        // The halo is compared with IsLit on each step, so the test does not depend on when the
        // light changes.
        for (var i = 0; i < 30; i++)
        {
            h.Step();
            Assert.Equal(window.IsLit, window.lightRenderer!.Node.ActiveSelf);
        }

        window.SetData(Floor(1, 2));
        Assert.False(first.ActiveSelf);
        Assert.All(Renderers(first), r => Assert.Equal(Layers.Default, r.Layer));
        Assert.Equal(ObjectPool.PoolKey(ExhibitBulb.PoolFolder, "glass_" + Floor(1, 2).GetProductID()), window.glass.Model!.Name);
    }

    private static List<MeshRenderer> Renderers(Lumenworks.Engine.Nodes.Node model)
    {
        var list = new List<MeshRenderer>();
        // Inactive children count because the returned model is already inactive on the second
        // call, and NotEmpty keeps Assert.All from passing on an empty list.
        model.GetComponentsInChildren(list, includeInactive: true);
        Assert.NotEmpty(list);
        return list;
    }
}
