/*
 * Checks hiring, the skills and the upgrades of CEOs, with diamonds as the price. Levels and the
 * hire count are prepared in the store before EconomyGame.Start, because the managers take their
 * state from it at start-up. Hiring draws from the CEOs still at level 0; skill totals then feed
 * into the gain of the factory floors, so the tests check both ends.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Economy;

[Collection(GameCollection.Name)]
public sealed class CEOTests
{
    private static CEOMgr Mgr => CEOMgr.Instance;

    [Fact]
    public void The_first_hire_is_free_and_gives_the_first_row_then_each_hire_costs_20_more()
    {
        using var h = EconomyGame.Start();
        Assert.True(Mgr.CanHire(0));
        Mgr.RandomHire(false);
        Assert.Equal(1, Mgr.GetInfo(1)!.Lv);
        Assert.Equal(1, Mgr.HireCount);
        Assert.Equal(1, h.Store.GetInt(SaveKeys.HireCEOCount));
        Assert.Equal(1, h.Store.GetInt(SaveKeys.CEOLevel(1)));

        // One hire made gives 1 × 20. There are not enough diamonds for it, so the next RandomHire
        // changes nothing.
        Assert.Equal(20, Mgr.GetHireCost(0));
        Assert.False(Mgr.CanHire(0));
        Mgr.RandomHire(false);
        Assert.Equal(1, Mgr.HireCount);

        CurrencyMgr.Instance.Diamond = 45;
        Mgr.RandomHire(false);
        Assert.Equal(25, CurrencyMgr.Instance.Diamond);
        Assert.Equal(2, Mgr.infoList.Count(c => c.Lv > 0));
        // Two are hired by now, yet an argument of 3 gives 3 × 20 = 60: it is not added to the
        // hire count.
        Assert.Equal(60, Mgr.GetHireCost(3));
    }

    [Fact]
    public void A_hire_draws_by_weight_among_the_ceos_not_hired()
    {
        // With weights 1 and 3 left, a draw of 1 picks the first and 2 to 4 the second.
        var counts = new int[4];
        for (var seed = 0; seed < 400; seed++)
        {
            using var h = EconomyGame.Start(s =>
            {
                // A hire count of 1 avoids the free first hire, and the 20 diamonds pay for
                // exactly one draw.
                s.SetInt(SaveKeys.HireCEOCount, 1);
                s.SetInt(SaveKeys.CEOLevel(1), 1);
                s.SetString(SaveKeys.Diamond, "20");
            });
            // Seeding must follow Start, or draws made during start-up could shift the result.
            // Fixed seeds make the whole run repeatable.
            Lumenworks.Engine.Rng.Seed(seed);
            Mgr.RandomHire(false);
            // CEO 1 is already hired and is left out; Single also fails the test if no hire took
            // place.
            counts[Mgr.infoList.Single(c => c.Lv == 1 && c.refCEO.Index != 1).refCEO.Index]++;
        }

        Assert.Equal(400, counts[2] + counts[3]);
        // Weight 3 out of 4 gives about 300 of 400 hires; the range leaves 40 on either side.
        Assert.InRange(counts[3], 260, 340);
    }

    [Fact]
    public void Hiring_when_everyone_is_hired_does_nothing_and_costs_nothing()
    {
        using var h = EconomyGame.Start(s =>
        {
            for (var i = 1; i <= 3; i++)
            {
                s.SetInt(SaveKeys.CEOLevel(i), 1);
            }

            s.SetInt(SaveKeys.HireCEOCount, 3);
            // The price would be 3 × 20 = 60, so 100 diamonds show that the hire stops for lack of
            // candidates and not of money.
            s.SetString(SaveKeys.Diamond, "100");
        });
        Assert.False(Mgr.HasCEOLock());
        Mgr.RandomHire(false);
        Assert.Equal(100, CurrencyMgr.Instance.Diamond);
        Assert.Equal(3, Mgr.HireCount);
    }

    [Fact]
    public void Skills_add_up_by_level_and_the_floors_see_them()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.CEOLevel(1), 3);
            s.SetInt(SaveKeys.FloorLevel(1, 1), 1);
        });
        // CEO 1 has skills 1 and 2, each multiplied by level 3: 0.1 × 3 = 0.3 and 10 × 3 = 30. The
        // floor's 60 then becomes 60 × 1.3 = 78.
        Assert.Equal(0.3f, Mgr.GetTypeAddition(CEOSkillType.Profits), 5);
        Assert.Equal(30f, Mgr.GetTypeAddition(CEOSkillType.AwayTime), 4);
        Assert.Equal(0f, Mgr.GetTypeAddition(CEOSkillType.UpgradePrice1));
        Assert.Equal(78, FactoryMgr.Instance.FactoryDic[1].GetFloorInfoFromID(1)!.gain, 4);

        var ceo = Mgr.GetInfo(1)!;
        Assert.Equal(14, ceo.GetCost());
        CurrencyMgr.Instance.Diamond = 14;
        var bus = new BusRecorder(SendType.CEOUpgrade);
        ceo.Upgrade(false);
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.Equal(0.4f, Mgr.GetTypeAddition(CEOSkillType.Profits), 5);
        Assert.Equal(1, bus.Count(SendType.CEOUpgrade));
        // Level 4 gives 60 × 1.4 = 84, read from the floor straight after the upgrade without
        // stepping the game.
        Assert.Equal(84, FactoryMgr.Instance.FactoryDic[1].GetFloorInfoFromID(1)!.gain, 4);
    }

    [Fact]
    public void Only_the_view_stops_an_upgrade_at_level_five()
    {
        using var h = EconomyGame.Start(s =>
        {
            s.SetInt(SaveKeys.CEOLevel(2), 5);
            s.SetString(SaveKeys.Diamond, "100");
        });
        var ceo = Mgr.GetInfo(2)!;
        Assert.True(ceo.IsMax());
        // CanUpgrade does not take the maximum into account, so a caller that wants to stop at
        // level five has to ask IsMax itself.
        Assert.True(ceo.CanUpgrade());
        Assert.Single(ceo.skillList);
        // This CEO lists skills 4 and 99; no skill row has index 99, and it is dropped instead of
        // failing the load.
        Assert.Single(Mgr.GetInfo(3)!.skillList);
    }
}
