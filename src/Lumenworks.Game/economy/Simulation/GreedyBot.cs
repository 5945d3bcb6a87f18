
namespace Lumenworks.Game.Economy.Simulation;

/// <summary>
/// Plays like an attentive player who never watches ads: collects, repairs, always buys the cheapest
/// useful thing (floor, upgrade, research) and saves up for it otherwise, prestiges a floor whose
/// climb back costs little (each prestige is a rewarded video, so at most one every few minutes),
/// moves on to the next factory and world, and spends diamonds on CEOs and epic research. It
/// thinks four times a second.
/// </summary>
public sealed class GreedyBot : ISimBot
{
    /// <summary>Seconds between decisions: a player taps a few times a second at most.</summary>
    public const double ThinkInterval = 0.25;

    /// <summary>Other factories of the world are visited and collected this often.</summary>
    public const double VisitInterval = 30;

    /// <summary>A floor is prestiged when climbing back to the top costs at most this many seconds of income.</summary>
    public const double PrestigeBudgetSeconds = 120;

    /// <summary>Seconds between two prestige videos: a player who accepts an ad every few minutes.</summary>
    public const double PrestigeAdInterval = 180;

    /// <summary>At most this many purchases in one decision, so a big pile is spent over a few frames.</summary>
    private const int PurchasesPerThink = 20;

    private static readonly HashSet<ProfitType> UsefulResearch =
        [ProfitType.ProductPrice, ProfitType.Revenue, ProfitType.Efficiency, ProfitType.ResearchCost];

    private static readonly HashSet<CEOSkillType> UsefulSkills =
        [CEOSkillType.Profits, CEOSkillType.UpgradePrice1, CEOSkillType.UpgradePrice2, CEOSkillType.FactorTime, CEOSkillType.FloorTime];

    private double nextThink;
    private double nextVisit;
    private double nextPrestige;

    public string Name => "greedy";

    public void Act(double time)
    {
        if (time < nextThink)
        {
            return;
        }

        nextThink = time + ThinkInterval;
        var factories = FactoryMgr.Instance;
        var current = factories.GetCurrentFactory();
        if (current == null)
        {
            return;
        }

        foreach (var floor in current.FloorDic.Values)
        {
            if (floor.isFault)
            {
                floor.Repair();
            }
        }

        if (current.Coin > 0)
        {
            current.CollectCoin();
        }

        if (time >= nextVisit)
        {
            nextVisit = time + VisitInterval;
            CollectOtherFactories(current);
        }

        CollectRewards();
        SpendDiamonds();
        var bought = 0;
        while (bought < PurchasesPerThink && BuyCheapest(factories.GetCurrentFactory()!))
        {
            bought++;
        }

        if (time >= nextPrestige && Prestige(factories.GetCurrentFactory()!))
        {
            nextPrestige = time + PrestigeAdInterval;
        }

        MoveOn();
    }

    private static void CollectOtherFactories(FactoryInfo current)
    {
        var world = FactoryMgr.Instance.RefWorld;
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
        {
            var inWorld = world == null || (factory.FactoryID >= world.StartFactory && factory.FactoryID <= world.EndFactory);
            if (factory != current && inWorld && factory.Coin > 0)
            {
                factory.CollectCoin();
            }
        }
    }

    private static void CollectRewards()
    {
        foreach (var mission in MissionMgr.Instance.CurMissionList)
        {
            if (mission.CanComplete())
            {
                mission.CompleteMission();
            }
        }

        if (AchievementMgr.Instance.InfoDic.TryGetValue(FactoryMgr.Instance.CurWorldID, out var achievements))
        {
            foreach (var record in achievements.dataList)
            {
                if (record.CanComplete())
                {
                    record.Complete();
                }
            }
        }
    }

    private static void SpendDiamonds()
    {
        var ceos = CEOMgr.Instance;
        if (ceos.HasCEOLock() && ceos.CanHire(0))
        {
            ceos.RandomHire(false);
        }

        // Saving for the next hire comes first; then the cheapest useful CEO level or epic research.
        if (ceos.HasCEOLock())
        {
            return;
        }

        while (true)
        {
            var ceo = ceos.infoList
                .Where(c => c.Lv > 0 && !c.IsMax() && c.skillList.Any(s => UsefulSkills.Contains(s.CEOSkillType)))
                .OrderBy(c => c.GetCost())
                .FirstOrDefault();
            var epic = UpgradeMgr.Instance.GetTypeList(UpgradeType.Epic)
                .Where(e => !e.IsMax() && UsefulResearch.Contains(e.refUpgrade.ProfitType))
                .OrderBy(e => e.GetCost())
                .FirstOrDefault();
            var ceoCost = ceo?.GetCost() ?? double.MaxValue;
            var epicCost = epic?.GetCost() ?? double.MaxValue;
            if (ceo != null && ceoCost <= epicCost && ceo.CanUpgrade())
            {
                ceo.Upgrade(false);
            }
            else if (epic != null && epicCost < ceoCost && epic.CanUpgrade())
            {
                epic.Upgrade(false);
            }
            else
            {
                return;
            }
        }
    }

    /// <summary>Buys the cheapest useful thing when it can be paid; returns whether it bought.</summary>
    private static bool BuyCheapest(FactoryInfo current)
    {
        Action? buy = null;
        var best = double.MaxValue;
        void Offer(double cost, Action action)
        {
            if (cost < best)
            {
                best = cost;
                buy = action;
            }
        }

        var next = current.GetLastFloor(false);
        if (next != null && next.State is FloorState.Lock or FloorState.CompleteCutDown)
        {
            Offer(next.GetUnlockCost(), () => next.TryUnlock(false, false));
        }

        foreach (var floor in current.FloorDic.Values)
        {
            if (floor.State == FloorState.Unlock && !floor.IsMax())
            {
                Offer(floor.GetUpgradeCost(), () => floor.TryUpgrade());
            }
        }

        foreach (var item in UpgradeMgr.Instance.GetTypeList(UpgradeType.Common))
        {
            if (item.IsUnLock() && !item.IsMax() && UsefulResearch.Contains(item.refUpgrade.ProfitType))
            {
                Offer(item.GetCost(), () => item.Upgrade(false));
            }
        }

        var nextFactory = NextFactoryToOpen(current);
        if (nextFactory != null)
        {
            var first = nextFactory.GetLastFloor(false);
            if (first != null && first.State is FloorState.Lock or FloorState.CompleteCutDown)
            {
                Offer(first.GetUnlockCost(), () =>
                {
                    FactoryMgr.Instance.CurFactoryID = nextFactory.FactoryID;
                    first.TryUnlock(false, false);
                });
            }
        }

        if (buy == null || best > CurrencyMgr.Instance.Gold)
        {
            return false;
        }

        buy();
        return true;
    }

    /// <summary>The next factory, once this one is complete and the way there is open.</summary>
    private static FactoryInfo? NextFactoryToOpen(FactoryInfo current)
    {
        if (!current.IsCompleted())
        {
            return null;
        }

        var id = FactoryMgr.Instance.GetNextFactoryID(true);
        return id == 0 ? null : FactoryMgr.Instance.FactoryDic.GetValueOrDefault(id);
    }

    /// <summary>Prestiges the highest floor whose climb back fits the budget; returns whether it did.</summary>
    private static bool Prestige(FactoryInfo current)
    {
        var budget = PrestigeBudgetSeconds * FactoryMgr.Instance.FactorysPerSecondIncome;
        var floor = current.FloorDic.Values
            .Where(f => f.IsMax() && f.PrestigeLv < f.GetFloorID() && ClimbCostAfterPrestige(f) <= budget)
            .LastOrDefault();
        floor?.PrestigeUpgrade();
        return floor != null;
    }

    /// <summary>Upgrade prices grow with the level and four times with a prestige: levels 1 to 24 at the next prestige.</summary>
    private static double ClimbCostAfterPrestige(FloorInfo floor)
    {
        var perLevel = floor.GetUpgradeCost() / floor.Level * 4;
        return perLevel * (24 * 25 / 2);
    }

    private static void MoveOn()
    {
        var factories = FactoryMgr.Instance;
        if (!factories.IsCurrentWorldComplete())
        {
            return;
        }

        if (factories.IsCanPortal())
        {
            factories.EnterNextWorld();
        }
        else if (factories.IsCanReset())
        {
            factories.ResetWorld();
        }
    }
}
