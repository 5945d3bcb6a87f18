/*
 * Checks the city's economy on the real game booted headless: unlocking, income, bulb stock,
 * deliveries, the cash and diamond piles, the exchange, saving and the world reset. Each test
 * starts its own harness through CityGame, puts fields of the managers and houses into a chosen
 * state, then steps game time or calls one method and reads the result back. The state lives in
 * static instances such as CityMgr.Instance, so a harness must be started before Mgr, House or
 * View is read. Where saving matters, the harness's preference store is read as well, or copied
 * into a second game.
 */
using Lumenworks.Engine.Time;
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.City.CityGame;

namespace Lumenworks.Tests.Game.City;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other. That matters here
/// because each game works through the same static managers.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CityModelTests
{
    [Fact]
    public void ANewGameHasEveryHouseLockedEmptyPilesAndAnExchangeOf2400()
    {
        using var h = Start();
        Assert.Equal(41, Mgr.houseInfoDic.Count);
        Assert.All(Mgr.houseInfoDic.Values, i => Assert.False(i.IsUnlock));
        Assert.Equal(0, Mgr.Income);
        Assert.Equal(0, Mgr.Cash);
        Assert.Equal(0, Mgr.Diamond);
        Assert.Equal(20, Mgr.GetPerSecondIncome());
        // The exchange price is 120 seconds of the city's bulb coin income: 20 × 120 = 2400.
        Assert.Equal(2400, Mgr.exchangeCost);
        Assert.Equal(1, Mgr.GetLastHouseInfo()!.id);
        Assert.False(Mgr.HaveUnlockHouse());
    }

    /// <summary>
    /// A batch is the cycle length times 20, so a slower house earns more per batch but no more per
    /// second: 60 s gives 1200 and 460 s gives 9200, both 20 a second.
    /// </summary>
    [Theory]
    [InlineData(1, 60f, 1200.0, 2.0)]
    [InlineData(2, 70f, 1400.0, 2.0)]
    [InlineData(4, 90f, 1800.0, 3.0)]
    [InlineData(41, 460f, 9200.0, 15.0)]
    public void EachHouseMakesTwentyBulbCoinsASecondAtItsOwnPace(int id, float cycle, double batch, double diamonds)
    {
        using var h = Start();
        var house = House(id);
        Assert.Equal(cycle, house.productTime);
        Assert.Equal(batch, house.GetEarn());
        Assert.Equal(20, house.GetIncomeSecond(), 9);
        Assert.Equal(diamonds, house.GetDiamondCost());
        var row = RefFloor.GetRef(id)!;
        // The cash price is worked out again from the house's RefFloor row. With an equal
        // GrindRate, one step up in FloorID makes it ten times higher.
        Assert.Equal(Math.Pow(10, row.FloorID) * 4 * row.GrindRate * 3 * 10 * 3, house.GetCashCost());
    }

    [Fact]
    public void UnlockingTakesOnlyDiamondsAndRaisesTheIncomeToTheFactoryRateThenByHalf()
    {
        using var h = Start(s =>
        {
            CityButton(s);
            s.SetString(SaveKeys.Diamond, "5");
        });
        // The sign with the unlock button stands in the city, so the test has to go there before
        // it can click it.
        EnterCity(h);
        FactoryMgr.Instance.FactorysPerSecondIncome = 40;
        var bus = new BusRecorder(SendType.HouseUnlock);
        h.Click("*/Develop/Canvas/btnUnlock");
        // House 1 costs 2 of the 5 diamonds. Gold stays at 0 although the house also has a cash
        // price, so that price plays no part in unlocking.
        Assert.Equal(3, CurrencyMgr.Instance.Diamond);
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        Assert.Equal(1, h.Store.GetInt("House_1"));
        Assert.Equal(1, (int)bus.Of(SendType.HouseUnlock).Single()[0]);
        // The first house sets Income to the factories' rate of 40 instead of adding to it. The
        // multiplier is the share of houses unlocked, 1 of 41.
        Assert.Equal(40, Mgr.Income);
        Assert.Equal(1 / 41f, Mgr.unlockMul);

        // From here each step multiplies Income by 1.5: the truck upgrade makes 40 into 60, and
        // the second house makes 60 into 90.
        TruckMgr.Instance.Get(TruckUpgradeType.TruckCount)!.Upgrade(true);
        Assert.Equal(60, Mgr.Income);
        House(2).Unlock(true);
        Assert.Equal(90, Mgr.Income);
        Assert.Equal("90", h.Store.GetString("CityIncome"));

        // The sign moved on; with 3 diamonds house 2 (price 2) is affordable, house 3 is next.
        Assert.Equal(3, Mgr.GetLastHouseInfo()!.id);
        Assert.True(Mgr.HaveNewBuilding());
    }

    [Fact]
    public void AHouseRunsDryAfterFortySecondsAndItsCycleResumesWhereItStopped()
    {
        using var h = Start();
        // With trucks driving, a delivery could refill the house and it would not run dry on time.
        NoTrucks();
        Unlock(1);
        var house = House(1);
        var view = View(1);
        // A house starts with 20 bulbs and burns half a bulb a second, so 20 / 0.5 = 40 s. At 39.5
        // s about a quarter of a bulb is left; one second later the stock has stopped at 0 and not
        // gone below it.
        h.StepSeconds(39.5f);
        Assert.True(house.bulbCount > 0);
        Assert.True(view.light!.Node.ActiveSelf);
        h.StepSeconds(1f);
        Assert.Equal(0, house.bulbCount);
        // House 1 needs 60 s for a batch, so it stops about two thirds of the way through. The
        // timer must keep that value while the house is dark.
        var stopped = house.productTimer;
        Assert.InRange(stopped, 39.9f, 40.1f);

        // Dark: the light is off, the stock bar shows and the windows have the unlit look.
        Assert.False(view.light.Node.ActiveSelf);
        Assert.True(view.goFill!.ActiveSelf);
        Assert.Equal(HouseView.EmptyRed, view.imgFill!.Color);
        Assert.NotEqual(view.matLight!.Color, view.renderers[0].Color);
        h.StepSeconds(5);
        Assert.Equal(stopped, house.productTimer);

        // The delivery goes through the view, and one frame is enough to bring back the light and
        // the window material. The timer goes on from the stored value and does not start over.
        view.AddBulb(5);
        h.Step();
        Assert.True(view.light.Node.ActiveSelf);
        Assert.Equal(view.matLight.Color, view.renderers[0].Color);
        Assert.True(house.productTimer > stopped);
    }

    /// <summary>
    /// The new stock is the smaller of 30 and stock + 2 × bulbs. 20 + 2 × 2 gives 24, while 29 + 2
    /// × 3 would be 35 and is cut to 30.
    /// </summary>
    [Theory]
    [InlineData(29f, 3, 30f)]
    [InlineData(30f, 3, 30f)]
    [InlineData(20f, 2, 24f)]
    [InlineData(0f, 1, 2f)]
    public void ADeliveryAddsTwoPerBulbUpToThirty(float stock, int bulbs, float after)
    {
        using var h = Start();
        var house = House(1);
        house.bulbCount = stock;
        house.AddBulb(bulbs);
        Assert.Equal(after, house.bulbCount);
    }

    /// <summary>
    /// The need is (30 - stock) / 2 rounded up: 26.9 lacks 3.1, half is 1.55, so 2 bulbs. NeedBulb
    /// has a cut-off of its own: at 29.5 one bulb would still fit, yet the house does not ask for a
    /// truck.
    /// </summary>
    [Theory]
    [InlineData(20f, 5, true)]
    [InlineData(29.5f, 1, false)]
    [InlineData(26.9f, 2, true)]
    [InlineData(30f, 0, false)]
    public void ATruckBringsHalfTheMissingStockRoundedUp(float stock, int need, bool needy)
    {
        using var h = Start();
        var house = House(1);
        house.bulbCount = stock;
        Assert.Equal(need, house.GetNeedBulbCount());
        Assert.Equal(needy, house.NeedBulb());
    }

    [Fact]
    public void TheDeliveryTargetIsTheEmptiestFreeHouseAndTheLowerIdOnATie()
    {
        using var h = Start();
        Unlock(1, 2, 3, 4);
        House(1).bulbCount = 25;
        House(2).bulbCount = 12;
        House(3).bulbCount = 12;
        House(4).bulbCount = 28;
        Assert.Same(View(2), Mgr.GetMostNeedBulbHouse());
        // A house with a truck assigned is passed over even though it is still among the emptiest,
        // so two trucks do not head for the same one.
        View(2).aiTruck = TruckCtrl.Instance.aiPool[0];
        Assert.Same(View(3), Mgr.GetMostNeedBulbHouse());
        // House 2 still holds only 12 but has its truck, and the other three are too full to count
        // as needy, so there is no target. Callers must expect null.
        House(3).bulbCount = 27.5f;
        House(1).bulbCount = 28;
        Assert.Null(Mgr.GetMostNeedBulbHouse());
    }

    [Fact]
    public void CashAccruesAtMostAThousandSecondsAndADiamondAtMostEveryTwoMinutes()
    {
        using var h = Start();
        NoTrucks();
        Unlock(1);
        Mgr.Income = 100;
        Mgr.RefreshUnlockHouseCount();
        Mgr.addDiamondTimer = 0;
        h.StepSeconds(60f * 50);
        // Moving the last accrual back makes the elapsed time 3000 s, of which only 1000 s may
        // count. With 1 of 41 houses unlocked, the cash is 100 × 1000 × 1.8 / 41, about 4390.24.
        Mgr.addCashTime = (float)GameTime.Time - 3000;
        Mgr.AddCash();
        Assert.Equal(100 * 1000 * 1.8 / 41, Mgr.Cash, 2);
        // The 3000 s stepped hold 25 periods of two minutes, yet a single accrual gives one
        // diamond. The timer then starts again from zero, which is why it reads about 10 after the
        // next 10 s.
        Assert.Equal(1, Mgr.Diamond);

        // The next accrual within two minutes brings no diamond.
        h.StepSeconds(10);
        Mgr.AddCash();
        Assert.Equal(1, Mgr.Diamond);
        Assert.InRange(Mgr.addDiamondTimer, 9.9f, 10.1f);
    }

    /// <summary>
    /// The number flown is the smaller of the pile and 10, while the credit is the whole pile: 13
    /// diamonds are credited but 10 fly.
    /// </summary>
    [Theory]
    [InlineData(13.0, 13.0, 10)]
    [InlineData(0.0, 0.0, 0)]
    [InlineData(4.0, 4.0, 4)]
    public void CollectingThePileCreditsEverythingAndFliesAtMostTenDiamonds(double pile, double credited, int flown)
    {
        using var h = Start();
        Mgr.Income = 10;
        Mgr.Cash = 250;
        Mgr.Diamond = pile;
        var bus = new BusRecorder(SendType.ShowFlyCoin);
        Mgr.CollectCash();
        Assert.Equal(credited, CurrencyMgr.Instance.Diamond);
        Assert.Equal(250, CurrencyMgr.Instance.Gold);
        // Both currencies fly through the same message, so the flights are told apart by the first
        // argument and counted by the third.
        var diamonds = bus.Of(SendType.ShowFlyCoin).Where(a => (CurrencyType)a[0] == CurrencyType.Diamond).ToList();
        Assert.Equal(flown, diamonds.Sum(a => (int)a[2]));
        Assert.Equal(10, bus.Of(SendType.ShowFlyCoin).Where(a => (CurrencyType)a[0] == CurrencyType.Cash).Sum(a => (int)a[2]));
        Assert.Equal(0, Mgr.Cash);
        Assert.Equal(0, Mgr.Diamond);
        Assert.Equal("0", h.Store.GetString("CityDiamond"));
    }

    [Fact]
    public void ARestartKeepsFlagsAndRoundedPilesButStocksAndBatchesStartAfresh()
    {
        // Declared outside the block so that the store outlives the first game, which must be
        // disposed before the second one starts.
        Lumenworks.Engine.Storage.MemoryPreferenceStore saved;
        using (var h = Start())
        {
            Unlock(1, 2);
            Mgr.Income = 12.4;
            Mgr.Cash = 1234.6;
            Mgr.Diamond = 3;
            House(1).bulbCount = 7;
            House(1).earn = 1200;
            Mgr.ExchangeCount = 2;
            saved = h.Store;
        }

        using var again = Start(s => saved.CopyInto(s));
        Assert.True(House(1).IsUnlock && House(2).IsUnlock && !House(3).IsUnlock);
        // Income and cash are saved as whole numbers, rounded to the nearest: 12.4 comes back as
        // 12 and 1234.6 as 1235.
        Assert.Equal(12, Mgr.Income);
        Assert.Equal(1235, Mgr.Cash);
        Assert.Equal(3, Mgr.Diamond);
        Assert.Equal(2, Mgr.ExchangeCount);
        // The stock of 7 and the waiting 1200 are not saved, so house 1 comes back with the
        // starting 20 bulbs and no batch.
        Assert.Equal(20, House(1).bulbCount);
        Assert.Equal(0, House(1).earn);
        Assert.Equal(0, House(1).productTimer);
    }

    [Fact]
    public void TheExchangeSpendsTwoMinutesOfBulbCoinsForADiamondAndSixSecondsOfIncome()
    {
        using var h = Start(s => s.SetString(SaveKeys.BulbCoin, "2500"));
        FactoryMgr.Instance.FactorysPerSecondIncome = 50;
        Assert.True(Mgr.CanExchangeDiamond());
        Mgr.ExchangeDiamond();
        // The price is 2400, so 100 of the 2500 bulb coins are left, too few for a second
        // exchange. The gold is six seconds of factory income: 6 × 50 = 300.
        Assert.Equal(100, CurrencyMgr.Instance.BulbCoin);
        Assert.Equal(1, CurrencyMgr.Instance.Diamond);
        Assert.Equal(300, CurrencyMgr.Instance.Gold, 3);
        Assert.Equal(1, h.Store.GetInt("ExchangeCount"));
        Assert.False(Mgr.CanExchangeDiamond());
    }

    [Fact]
    public void AWorldResetLocksEveryHouseAndAWaitingBatchStartsAgainFromZero()
    {
        using var h = Start();
        Mgr.UnlockAll();
        // With all houses unlocked there is no next one to offer, so the sign is hidden. The reset
        // has to bring it back for house 1.
        Assert.False(Mgr.houseUI!.ItemGO.ActiveSelf);
        Assert.False(Mgr.HaveNewBuilding());
        Mgr.Cash = 500;
        // 60 is the full cycle of house 1 and 1200 its batch, so the house is reset while a
        // finished batch waits.
        House(1).productTimer = 60;
        House(1).earn = 1200;
        Send.SendMsg(SendType.ResetWorld);
        Assert.All(Mgr.houseInfoDic.Values, i => Assert.False(i.IsUnlock));
        Assert.Equal(0, Mgr.Cash);
        Assert.Equal(0, h.Store.GetInt("House_7"));
        Assert.True(Mgr.houseUI.ItemGO.ActiveSelf);
        Assert.Same(Mgr.houseUI.houseInfo, House(1));
        Unlock(1);
        h.StepSeconds(1);
        // One second after the new unlock the timer reads about 1, so it began at zero and not at
        // the old 60.
        Assert.InRange(House(1).productTimer, 0.9f, 1.1f);
        Assert.Equal(0, House(1).earn);
    }
}
