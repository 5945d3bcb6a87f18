/*
 * Checks the life of a product record: taken from its factory's pool, bound to a floor, advanced
 * until it pays and completes, then free for reuse. Two tests drive Update by hand on one record,
 * calling GameTime.BeginFrame first because that sets the frame length. The last test lets the
 * harness step the whole game instead. Messages caught by BusRecorder give the order and number of
 * events.
 */
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

/// <summary>
/// Tests of one xUnit collection run one after another, which they need here because
/// FactoryMgr.Instance and GameTime are shared by the whole process.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ProductTests
{
    private static (FactoryInfo Factory, FloorInfo Floor) FirstFloor()
    {
        var factory = FactoryMgr.Instance.FactoryDic[1];
        return (factory, factory.GetFloorInfoFromID(1)!);
    }

    /// <summary>
    /// The whole trip lasts 3.0 s at speed 1, so the pay falls at 0.8 x 3.0 = 2.4 s; speed 2 halves
    /// both times.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.4f, 3.0f)]
    [InlineData(2f, 1.2f, 1.5f)]
    public void A_product_earns_at_80_percent_and_leaves_at_the_end(float speedMul, float earnAt, float doneAt)
    {
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(1, 1), 1));
        var (factory, floor) = FirstFloor();
        var product = factory.GetProductInfo();
        product.SetData(floor);
        floor.AddProductInfo(product);

        var t = 0f;
        // -1 means not seen yet. The 10 s cap ends the loop if the product never completes, and
        // done then stays -1 and fails its check.
        var earned = -1f;
        var done = -1f;
        while (done < 0 && t < 10)
        {
            GameTime.BeginFrame(1f / 60f);
            t += 1f / 60f;
            product.Update(speedMul);
            if (earned < 0 && factory.Coin > 0)
            {
                earned = t;
            }

            if (product.State == ItemState.None)
            {
                done = t;
            }
        }

        // One frame is about 0.017 s, so 0.02 lets an event land one frame late.
        Assert.Equal(earnAt, earned, 0.02f);
        Assert.Equal(doneAt, done, 0.02f);
        // 60 is a single payment: the frames between the 80 percent mark and the end must not pay
        // again.
        Assert.Equal(60, factory.Coin);
        Assert.Empty(floor.ProductInfoList);
    }

    [Fact]
    public void One_long_frame_earns_checks_for_a_fault_and_completes_in_that_order()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.FloorLevel(1, 1), 1);
            s.SetInt(SaveKeys.FloorLevel(4, 1), 1);
        });
        var (factory, floor) = FirstFloor();
        floor.canSetFault = true;
        var product = factory.GetProductInfo();
        product.SetData(floor);
        floor.AddProductInfo(product);
        var bus = new BusRecorder(SendType.FloorEarnCoin, SendType.FloorFault, SendType.ProductMoveComplete);

        // Frames are clamped to a third of a second, so the speed factor stretches this one to 4 s.
        GameTime.BeginFrame(1f / 3f);
        // This passes both the 2.4 s and the 3.0 s mark, so a single Update has to run each stage
        // it jumped over.
        product.Update(12f);

        Assert.Equal([SendType.FloorEarnCoin, SendType.FloorFault, SendType.ProductMoveComplete], bus.Messages.Select(m => m.Type));
        Assert.Equal([1, product.SID, product], bus.Of(SendType.ProductMoveComplete).Single());
        Assert.True(floor.isFault);
        Assert.Equal(ItemState.None, product.State);
    }

    [Fact]
    public void Records_are_pooled_per_factory_and_reused_with_their_ids()
    {
        using var h = EconomyGame.Start();
        var factory = FactoryMgr.Instance.FactoryDic[1];
        var a = factory.GetProductInfo();
        // Binding the record to a floor takes it out of the pool, so the next request has to
        // create Product_1.
        a.SetData(factory.GetFloorInfoFromID(1)!);
        var b = factory.GetProductInfo();
        Assert.Equal("Product_0", a.SID);
        Assert.Equal("Product_1", b.SID);
        a.ClearData();
        Assert.Same(a, factory.GetProductInfo());
        Assert.Equal(2, factory.TotalProductList.Count);
    }

    [Fact]
    public void Steady_production_makes_one_product_per_cycle_and_no_new_records()
    {
        using var h = EconomyGame.Start(s => s.SetInt(SaveKeys.FloorLevel(1, 1), 1));
        var (factory, _) = FirstFloor();
        var bus = new BusRecorder(SendType.AddAchievement);
        // The first minute fills the pool to its working size, so the record count taken after it
        // must not grow in the second.
        h.StepSeconds(60);
        var records = factory.TotalProductList.Count;
        // The recorder spans both minutes: 120 s / 3.64 s gives 33 cycles, and the dropped excess
        // can cost one.
        h.StepSeconds(60);

        // 2.0 / 0.55 s a cycle, each cycle's excess frame time dropped.
        Assert.InRange(bus.Count(SendType.AddAchievement), 32, 33);
        Assert.Equal(records, factory.TotalProductList.Count);
        Assert.Equal([AchievementType.Product, 1, 1], bus.Of(SendType.AddAchievement).First());
    }
}
