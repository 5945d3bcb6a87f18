/*
 * Follows a bulb from its carousel slot down the shaft and along the conveyor until it lands in
 * the box as a package. Carousel tests set a product's progress by hand and read the slot's pose,
 * while conveyor and box tests place bulbs directly and step the time to watch one stage after
 * another. SlotAt, Pack and Drop build these starting points; Pack waits for the landing, and Drop
 * returns at once so that a test can look in between. Bulb views are pooled, so reuse is checked
 * as well.
 */
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Scene;

[Collection(GameCollection.Name)]
public sealed class ProductionLineTests
{
    /// <summary>A product's slot on the carousel, with the product held at the given progress.</summary>
    private static BulbSpinView SlotAt(float progress)
    {
        // The product has to be added to the floor before bulbDic can be asked for its slot.
        // Update is then called directly, so the pose reflects exactly this progress with no
        // simulated frame in between.
        var floor = SceneGame.Floor(1);
        var product = floor.FactoryInfo.GetProductInfo();
        product.SetData(floor);
        floor.AddProductInfo(product);
        product.Progress = progress;
        var spin = SceneGame.FloorView(1).bulbDic[product];
        spin.Update();
        return spin;
    }

    /// <summary>
    /// The yaw runs linearly from -140 to 40 degrees, so it is -140 + 180 × progress: 0.67 gives
    /// -19.4, just past the -20 where the bulb is assembled, and 0.85 gives 13, past the 10 where
    /// it lights.
    /// </summary>
    [Theory]
    [InlineData(0f, -140f, false, false)]
    [InlineData(0.6f, -32f, false, false)]
    [InlineData(0.67f, -19.4f, true, false)]
    [InlineData(0.8f, 4f, true, false)]
    [InlineData(0.85f, 13f, true, true)]
    [InlineData(1f, 40f, true, true)]
    public void A_slot_turns_with_its_product_is_assembled_at_minus_20_and_lit_past_10(float progress, float yaw, bool assembled, bool lit)
    {
        using var h = SceneGame.Start(floors: 1);
        FactoryMgr.Instance.CanSetFault = false;

        var spin = SlotAt(progress);

        // Euler angles may come back as 220 instead of -140, so the yaw is folded into the signed
        // range before comparing.
        Assert.Equal(yaw, BulbSpinView.Fold(spin.Trans.LocalEulerAngles.Y), 2);
        Assert.Equal(spin.Trans.LocalRotation, spin.glass.LocalRotation);
        Assert.Equal(assembled, spin.curBaseBulb!.ActiveSelf);
        Assert.Equal(!assembled, spin.glassBulb!.ActiveSelf);
        Assert.Equal(lit, spin.isActive);
    }

    [Fact]
    public void A_fault_blinks_only_the_slot_that_caused_it_and_the_repair_leaves_it_lit()
    {
        using var h = SceneGame.Start(floors: 1);
        // Both slots belong to the same floor, so only the product stored in faultInfo can tell
        // them apart.
        var faulty = SlotAt(0.9f);
        var other = SlotAt(0.5f);
        var floor = SceneGame.Floor(1);
        floor.isFault = true;
        floor.faultInfo = faulty.ProductInfo;

        h.Step(2);
        Assert.NotNull(faulty.coFaultLight);
        Assert.Null(other.coFaultLight);

        floor.Repair();
        h.Step(2);
        Assert.Null(faulty.coFaultLight);
        // The renderer is searched for among inactive nodes too; its colour must equal the first
        // light's, which shows that the blinking did not stop in a dark phase.
        var glass = faulty.curBaseBulb!.Find("glass")!.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        Assert.Equal(faulty.lightList[0].Color, glass.Color);
    }

    /// <summary>
    /// Ids go by tens: 10 is still kind 1, 11 is kind 2, and 40 is kind 4. Id 41 lies beyond them
    /// and gives back the previous kind passed in, here 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(25, 3)]
    [InlineData(40, 4)]
    [InlineData(41, 3)]
    public void The_bulb_kind_follows_the_product_id(int productId, int kind) =>
        Assert.Equal(kind, BulbView.TypeOf(productId, previous: 3));

    [Fact]
    public void A_finished_bulb_runs_down_the_shaft_and_along_the_conveyor_into_the_box()
    {
        using var h = SceneGame.Start(floors: 3);
        var view = SceneGame.View;
        var seen = new HashSet<BulbState>();
        // States pass quickly, so they are collected after each step. The limit of 960 steps makes
        // a bulb that never arrives fail the check below instead of looping forever.
        for (var i = 0; i < 60 * 16 && view.boxCount == 0; i++)
        {
            h.Step();
            foreach (var b in view.bulbViews)
            {
                seen.Add(b.state);
            }
        }

        Assert.True(view.boxCount > 0);
        Assert.Contains(BulbState.Enter, seen);
        Assert.Contains(BulbState.OnPath, seen);
        Assert.Contains(BulbState.ToBox, seen);
        Assert.True(view.boxList[0].ActiveSelf);
        // Views handed back to the pool must be hidden, or finished bulbs would stay visible in
        // the scene.
        Assert.All(view.bulbPool, b => Assert.False(b.ItemGO.ActiveSelf));
    }

    [Fact]
    public void A_speed_boost_moves_the_bulbs_on_the_conveyor_twice_as_fast()
    {
        using var h = SceneGame.Start(floors: 1);
        var bulb = SceneGame.View.CreateBulbView();
        var conveyor = SceneGame.View.path!.WorldPath!;
        FactoryMgr.Instance.BoostOpen = true;
        // Puts the bulb straight onto the conveyor in its last state, which skips production and
        // the shaft.
        bulb.Trans.Position = conveyor.GetPoint(1f);
        bulb.state = BulbState.ToBox;
        bulb.length = conveyor.Length;
        var from = bulb.Trans.Position.X;

        h.StepSeconds(0.5f);

        // Half a second at double speed covers what one second at normal speed would, measured
        // along X and to one decimal to allow for frame steps.
        Assert.Equal(bulb.speed * 2 * 0.5f, bulb.Trans.Position.X - from, 1);
    }

    [Fact]
    public void Packages_fill_the_box_slot_by_slot_and_a_full_box_is_baled_and_carried_off()
    {
        using var h = SceneGame.Start(floors: 1);
        var view = SceneGame.View;
        FactoryMgr.Instance.CanSetFault = false;
        var slots = view.boxList.Count;
        Assert.Equal(6, slots);

        // Fills five of the six slots, waiting for each package to land; the count and the number
        // of visible slots must rise together.
        for (var i = 1; i < slots; i++)
        {
            Pack(h);
            Assert.Equal(i, view.boxCount);
            Assert.Equal(i, view.boxList.Count(s => s.ActiveSelf));
        }

        // The sixth package is dropped without Pack's 1.5 s wait, because the baled box has
        // already moved on by then.
        Drop(view);
        h.StepSeconds(0.6f);
        Assert.Equal(0, view.boxCount);
        Assert.All(view.boxList, s => Assert.False(s.ActiveSelf));
        var full = Assert.Single(view.lineBoxList);
        Assert.True(full.Find("package")!.ActiveSelf);

        // Off to the side, then along the back belt behind the line.
        h.StepSeconds(0.6f);
        // About 1.2 s after the drop the bale's package part is hidden and the box has reached the
        // target's depth; another 3.6 s takes it off the list.
        Assert.False(full.Find("package")!.ActiveSelf);
        Assert.Equal(view.boxTarget!.Position.Z, full.Position.Z, 3);
        h.StepSeconds(3.6f);
        Assert.Empty(view.lineBoxList);
        Assert.False(full.ActiveSelf);
    }

    [Fact]
    public void Two_packages_within_the_cool_down_count_once_and_the_fill_survives_a_revisit()
    {
        using var h = SceneGame.Start(floors: 1);
        var view = SceneGame.View;

        Drop(view);
        // No time passes between the two drops, so the second falls within the cool-down and adds
        // nothing.
        Drop(view);
        h.StepSeconds(1.5f);
        Assert.Equal(1, view.boxCount);

        Pack(h);
        Assert.Equal(2, view.boxCount);
        // Clearing throws away the packages under way but must keep the fill count.
        view.ClearData();
        Assert.Equal(2, view.boxCount);
        Assert.Empty(view.packageList);
    }

    [Fact]
    public void A_bulb_view_used_again_carries_a_single_bulb_model()
    {
        using var h = SceneGame.Start(floors: 1);
        var view = SceneGame.View;
        var floor = SceneGame.Floor(1);
        var first = view.CreateBulbView();
        // Gives the view a bulb model before it goes to the pool; after reuse a second SetData
        // must not leave two models active.
        first.SetData(SceneGame.FloorView(1).path!, floor);
        view.RemoveBulbView(first);

        var again = view.CreateBulbView();
        again.SetData(SceneGame.FloorView(1).path!, floor);

        Assert.Same(first, again);
        Assert.Single(again.Trans.Children, c => c.Name.StartsWith("Glass_", StringComparison.Ordinal) && c.ActiveSelf);
    }

    /// <summary>A bulb at the end of the conveyor turns into a package; wait until it lands.</summary>
    private static void Pack(GameHarness h)
    {
        Drop(SceneGame.View);
        h.StepSeconds(1.5f);
    }

    private static void Drop(FactoryView view)
    {
        var bulb = view.CreateBulbView();
        bulb.Trans.Position = view.path!.WorldPath!.End;
        SceneGame.Views.CreateBox(bulb);
    }

    [Fact]
    public void A_chute_bulb_goes_through_the_chutes_of_every_floor_below_its_own()
    {
        using var h = SceneGame.Start(floors: 0);
        // Picks a factory by the type of its first floor, since the path_2 chutes checked below
        // must exist on its floors.
        var floors = FactoryMgr.Instance.FactoryDic.Values.First(f => f.FloorDic.Values.First().RefFloor.FloorType == FloorType.Floor_3);
        var ids = floors.FloorDic.Keys.Take(5).ToList();
        foreach (var id in ids)
        {
            floors.FloorDic[id].Level = 1;
            floors.FloorDic[id].State = FloorState.Unlock;
        }

        // Switched only after the five floors are unlocked in the model, so the view is built with
        // them.
        FactoryMgr.Instance.CurFactoryID = floors.FactoryID;
        var view = SceneGame.View;
        var chutes = new List<Lumenworks.Engine.Paths.BezierPathComponent?>();

        view.GetDownPath(4, ids[4], chutes);

        // The list must hold the path_2 of all five floors in key order, the fifth floor's own
        // included.
        Assert.Equal(ids.Select(id => view.GetFloorViewWithID(id)!.path_2), chutes);
        Assert.All(chutes, Assert.NotNull);
    }
}
