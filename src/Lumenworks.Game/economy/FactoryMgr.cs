using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// Every factory of every world: which world and factory the player is in, production each frame,
/// the timed factory-wide bonuses (speed boost, automatic collection and repair), fault permission,
/// and the two world transitions (portal to the next world, reset to the first).
/// </summary>
public sealed class FactoryMgr : Singleton<FactoryMgr>
{
    public const int FirstWorldID = 100;
    public const float MAX_BOOST_TIME = 300;
    public const float MAX_COLLEC_TIME = 600;
    public const float MAX_REPAIR_TIME = 600;

    /// <summary>Saved world ids from here up are beyond the last world the game supports.</summary>
    private const int FirstUnsupportedWorldID = 105;
    private const int LastSupportedWorldID = 104;

    private readonly Saved<int> m_curFactoryID = new(SaveKeys.CurFactoryID);
    private readonly Saved<int> m_curWorldID = new(SaveKeys.CurWorldID);
    public bool CanSetFault;
    private readonly Saved<int> m_faultTipCount = new(SaveKeys.FaultTipCount);
    private readonly Saved<int> m_reset_count = new(SaveKeys.ResetWorldCount);
    public bool InPortal;
    public float BoostMul = 2.0f;
    public bool BoostOpen;
    public bool AutoCollect;
    public bool AutoRepair;
    public RefWorld? RefWorld;
    public double FactorysPerSecondIncome;
    public float collectTime;
    public float lastCollectTime;
    public float offsetCollectTime = 1.0f;
    public float boostTime;
    public float repairTime;
    public int maxWorldID;
    public float extraAutoTime;
    public float extraBoostTime;
    public float showRepairCD;
    private readonly Dictionary<int, FactoryInfo> factoryDic = new();

    // The factories in table order, for the per-frame walk.
    private FactoryInfo[] factories = [];

    public int CurFactoryID
    {
        get => m_curFactoryID.Value;
        set
        {
            m_curFactoryID.Value = value;
            Send.SendMsg(SendType.FactoryChange);
        }
    }

    public int CurWorldID
    {
        get => m_curWorldID.Value;
        set => m_curWorldID.Value = value;
    }

    /// <summary>Times the fault tip was shown; never above 3.</summary>
    public int FaultTipCount
    {
        get => m_faultTipCount.Value;
        set => m_faultTipCount.Value = value;
    }

    public int ResetCount
    {
        get => m_reset_count.Value;
        set => m_reset_count.Value = value;
    }

    public IReadOnlyDictionary<int, FactoryInfo> FactoryDic => factoryDic;

    public void Init()
    {
        m_curFactoryID.Load();
        m_curWorldID.Load();
        m_faultTipCount.Load();
        m_reset_count.Load();
        if (m_curWorldID.Value >= FirstUnsupportedWorldID)
        {
            CurWorldID = LastSupportedWorldID;

            // Put the player on a factory of that world, so the factory shown is one that produces.
            m_curFactoryID.Value = RefWorld.cacheMap.TryGetValue(LastSupportedWorldID, out var last) ? last.StartFactory : 1;
        }

        RefWorld = RefWorld.GetRef(m_curWorldID.Value);

        maxWorldID = RefWorld.cacheMap.Count > 0 ? RefWorld.cacheMap.Values.Max(w => w.Index) : FirstWorldID;
        BuildFactories();
        RefreshTotalPerSecondIncome();
        RefreshProfit();
        RefreshCanSetFault();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.SaveGame, OnSaveGame);
        Send.RegisterMsg(SendType.OpenBoost, OnOpenBoost);
        Send.RegisterMsg(SendType.CEOUpgrade, OnCEOUpgrade);
        Send.RegisterMsg(SendType.ResearchRefresh, OnRefreshProfit);
        Send.RegisterMsg(SendType.AchievementProfitChange, OnRefreshProfit);
        Send.RegisterMsg(SendType.OfflineTimeGain, OnOfflineTimeGain);
        Send.RegisterMsg(SendType.OpenAutoCollect, OnOpenAutoCollect);
        Send.RegisterMsg(SendType.OpenAutoRepair, OnOpenAutoRepair);
        Send.RegisterMsg(SendType.TrySetTotalSecondIncome, OnTrySetTotalSecondIncome);
        Send.RegisterMsg(SendType.RefreshCanSetFault, OnRefreshCanSetFault);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.SaveGame, OnSaveGame);
        Send.UnregisterMsg(SendType.OpenBoost, OnOpenBoost);
        Send.UnregisterMsg(SendType.CEOUpgrade, OnCEOUpgrade);
        Send.UnregisterMsg(SendType.ResearchRefresh, OnRefreshProfit);
        Send.UnregisterMsg(SendType.AchievementProfitChange, OnRefreshProfit);
        Send.UnregisterMsg(SendType.OfflineTimeGain, OnOfflineTimeGain);
        Send.UnregisterMsg(SendType.OpenAutoCollect, OnOpenAutoCollect);
        Send.UnregisterMsg(SendType.OpenAutoRepair, OnOpenAutoRepair);
        Send.UnregisterMsg(SendType.TrySetTotalSecondIncome, OnTrySetTotalSecondIncome);
        Send.UnregisterMsg(SendType.RefreshCanSetFault, OnRefreshCanSetFault);
    }

    public void Update()
    {
        var dt = GameTime.DeltaTime;
        var speedMul = FactoryFormulas.SpeedMul(BoostOpen, BoostMul);
        foreach (var factory in factories)
        {
            if (InCurrentWorld(factory.FactoryID))
            {
                factory.Update(speedMul);
            }
        }

        if (BoostOpen)
        {
            boostTime += dt;
            if (boostTime >= MAX_BOOST_TIME + extraBoostTime)
            {
                StopBoost();
            }
        }

        if (AutoCollect)
        {
            collectTime += dt;
            if (collectTime - lastCollectTime >= offsetCollectTime)
            {
                lastCollectTime = collectTime;
                TotalCollect();
            }

            if (collectTime >= MAX_COLLEC_TIME + extraAutoTime)
            {
                StopAutoCollect();
            }
        }

        if (showRepairCD > 0)
        {
            showRepairCD -= dt;
        }

        if (AutoRepair)
        {
            repairTime += dt;
            if (repairTime >= MAX_REPAIR_TIME)
            {
                StopAutoRepair();
            }
        }
    }

    public FactoryInfo? GetFacotryInfoFromID(int factoryID)
    {
        if (factoryDic.TryGetValue(factoryID, out var factory))
        {
            return factory;
        }

        Log.Error("FactoryInfo is null: " + factoryID);
        return null;
    }

    public FactoryInfo? GetCurrentFactory() => GetFacotryInfoFromID(m_curFactoryID.Value);

    /// <summary>The neighbouring factory in the current world, 0 when there is none; forward only once this factory's first floor is built.</summary>
    public int GetNextFactoryID(bool isNext)
    {
        var c = m_curFactoryID.Value;
        if (!isNext)
        {
            var lower = RefWorld != null ? RefWorld.StartFactory - 1 : 0;
            var previous = c - 1;
            return previous <= lower ? 0 : previous;
        }

        var upper = RefWorld?.EndFactory ?? factoryDic.Count;
        var next = c + 1;
        var current = factoryDic.GetValueOrDefault(c);
        return next <= upper && factoryDic.ContainsKey(next) && current != null && current.IsUnlock() ? next : 0;
    }

    public FactoryInfo? GetNextFactory(bool isNext) => GetFacotryInfoFromID(GetNextFactoryID(isNext));

    public bool IsCurrntChooseFactory(int factoryID) => factoryID == m_curFactoryID.Value;

    /// <summary>The world a factory belongs to: the first world whose range ends at or after it.</summary>
    public int GetWorldID(int factoryID)
    {
        RefWorld? last = null;
        foreach (var world in RefWorld.cacheMap.Values)
        {
            if (world.EndFactory >= factoryID)
            {
                return world.Index;
            }

            last = world;
        }

        return last?.Index ?? FirstWorldID;
    }

    public RefMap? GetCurrentMap() => GetMapFromID(m_curFactoryID.Value);

    public RefMap? GetMapFromID(int id)
    {
        if (RefMap.cacheMap.TryGetValue(id, out var map))
        {
            return map;
        }

        Log.Error("error RefMap key:" + id);
        return null;
    }

    public int GetUnlcokFloorCount()
    {
        var factory = factoryDic.GetValueOrDefault(m_curFactoryID.Value);
        return factory == null ? 0 : factory.FloorDic.Values.Count(f => f.State == FloorState.Unlock);
    }

    /// <summary>Running floors over all factories, at least 1.</summary>
    public int GetAllUnlcokFloorCount()
    {
        var count = factories.Sum(f => f.FloorDic.Values.Count(floor => floor.State == FloorState.Unlock));
        return Math.Max(1, count);
    }

    public float GetBoostSpeedMul() => FactoryFormulas.SpeedMul(BoostOpen, BoostMul);

    public int GetCollectTime() => FactoryFormulas.TimeLeft(MAX_COLLEC_TIME + extraAutoTime, collectTime);

    public int GetBoostTime() => FactoryFormulas.TimeLeft(MAX_BOOST_TIME + extraBoostTime, boostTime);

    public int GetAutoRepairTime() => FactoryFormulas.TimeLeft(MAX_REPAIR_TIME, repairTime);

    public int GetPointCount() => RefWorld == null ? 0 : RefWorld.EndFactory + 1 - RefWorld.StartFactory;

    public bool IsFactoryInfoComplete(int index)
    {
        var id = (RefWorld?.StartFactory ?? 0) + index;
        if (factoryDic.TryGetValue(id, out var factory))
        {
            return factory.IsCompleted();
        }

        Log.Error("factoryInfo is null : " + id);
        return false;
    }

    /// <summary>Every factory of the current world is complete (the new-world window's enter condition).</summary>
    public bool IsCurrentWorldComplete()
    {
        var count = GetPointCount();
        if (count <= 0)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (!IsFactoryInfoComplete(i))
            {
                return false;
            }
        }

        return true;
    }

    public int GetPortalID()
    {
        if (RefWorld == null)
        {
            Log.Error("refWorld is Null");
            return FirstWorldID;
        }

        return RefWorld.Index;
    }

    public bool HasIncome() => FactorysPerSecondIncome > 0;

    public bool IsShowNextWorld() => GetNextFactoryID(true) != 0;

    public bool IsShowPreWorld() => GetNextFactoryID(false) >= 1 || InPortal;

    public bool IShowPortalworld() => OnLastFactory("RefWorld is null!") && m_curWorldID.Value < maxWorldID;

    public bool IShowResetworld() => OnLastFactory("RefWorld is null!") && m_curWorldID.Value >= maxWorldID;

    public bool IsCanPortal() => RefWorld != null && m_curWorldID.Value < maxWorldID;

    public bool IsCanReset() => RefWorld != null && m_curWorldID.Value >= maxWorldID;

    public bool IsLastFloorCanUnlock()
    {
        var floor = factoryDic.GetValueOrDefault(m_curFactoryID.Value)?.GetLastFloor(false);
        return floor != null && floor.CanUnlock() && floor.UnlockTime == 0;
    }

    public void TotalCollect()
    {
        foreach (var factory in factories)
        {
            if (InCurrentWorld(factory.FactoryID))
            {
                factory.CollectCoin();
            }
        }

        Send.SendMsg(SendType.FactoryCoinChange, m_curFactoryID.Value);
    }

    /// <summary>Moves on through the portal; earlier worlds keep their progress and stop producing.</summary>
    public void EnterNextWorld()
    {
        if (!IsCanPortal() || !RefWorld.cacheMap.TryGetValue(m_curWorldID.Value + 1, out var next))
        {
            Log.Error("no world after " + m_curWorldID.Value);
            return;
        }

        CurWorldID = m_curWorldID.Value + 1;
        RefWorld = next;

        // Research counts only in its own world: the floors drop the old world's bonuses and take the new
        // one's, and the stored incomes follow, as they would after a restart.
        RefreshProfit();
        Send.SendMsg(SendType.WorldChange, next.StartFactory);
        CurFactoryID = next.StartFactory;
    }

    /// <summary>
    /// Back to the first world with every floor, research, CEO, achievement and mission reset.
    /// Diamonds, bulb coins, item boosts, shop unlocks, orders and the two counters are kept.
    /// </summary>
    public void ResetWorld()
    {
        CurWorldID = FirstWorldID;
        RefWorld = RefWorld.GetRef(FirstWorldID);
        foreach (var factory in factories)
        {
            factory.ResetAll();
        }

        RefreshTotalPerSecondIncome();
        CurrencyMgr.Instance.Gold = 0;
        ResetCount = m_reset_count.Value + 1;
        Send.SendMsg(SendType.ResetWorld);

        // The floors were reset before research and CEOs were; give them the bonuses that are left.
        RefreshProfit();
        CurFactoryID = RefWorld?.StartFactory ?? 1;
        StopAutoCollect();
        StopBoost();
        StopAutoRepair();
    }

    /// <summary>Income per second of every factory without the speed boost: what time away earns.</summary>
    public double GetBaseSecondIncome()
    {
        double sum = 0;
        foreach (var factory in factories)
        {
            sum += factory.GetBaseSecondIncome();
        }

        return sum;
    }

    public void RefreshTotalPerSecondIncome()
    {
        double sum = 0;
        foreach (var factory in factories)
        {
            sum += factory.FloorsPerSecondIncome;
        }

        FactorysPerSecondIncome = sum;
    }

    public void RefreshProfit()
    {
        var research = UpgradeMgr.Instance;
        extraAutoTime = research.GetProfit(ProfitType.AutoCollectTime) * 60;
        extraBoostTime = research.GetProfit(ProfitType.BoostTime) * 60;
        foreach (var factory in factories)
        {
            factory.RefreshProfit();
        }

        RefreshSecondIncome();
    }

    /// <summary>
    /// Every factory's stored income per second and their sum, from the floors' current numbers. Time
    /// warps, offline pay, missions and rewards read the stored figures, so whatever changes a
    /// multiplier (research, CEOs, achievements, a rare bulb, the speed boost) calls this.
    /// </summary>
    public void RefreshSecondIncome()
    {
        foreach (var factory in factories)
        {
            factory.RefreshSecondIncome();
        }

        RefreshTotalPerSecondIncome();
    }

    /// <summary>Faults start once floor 3 of the first factory reaches level 5 or floor 4 is built.</summary>
    public void RefreshCanSetFault()
    {
        var first = factoryDic.GetValueOrDefault(1);
        var third = first?.GetFloorInfoFromID(3);
        var fourth = first?.GetFloorInfoFromID(4);
        CanSetFault = FactoryFormulas.CanSetFault(third?.Level ?? 0, fourth?.Level ?? 0);
    }

    public void AddFaultTipCount()
    {
        if (m_faultTipCount.Value <= 2)
        {
            FaultTipCount = m_faultTipCount.Value + 1;
        }
    }

    /// <summary>After a manual repair: offers automatic repair, at most every two minutes.</summary>
    public void ShowAutoRepairWindow()
    {
        if (AutoRepair || showRepairCD > 0 || WindowMgr.Instance.openList.Count >= 3)
        {
            return;
        }

        WindowMgr.Instance.OpenWindow("RepairmanWindow");
        showRepairCD = 120;
    }

    private bool InCurrentWorld(int factoryID) =>
        RefWorld == null || (factoryID >= RefWorld.StartFactory && factoryID <= RefWorld.EndFactory);

    private bool OnLastFactory(string missingWorldLog)
    {
        if (RefWorld == null)
        {
            Log.Error(missingWorldLog);
            return false;
        }

        return GetNextFactoryID(true) == 0 && m_curFactoryID.Value == RefWorld.EndFactory && !InPortal;
    }

    private void BuildFactories()
    {
        var groups = new Dictionary<int, List<RefFloor>>();
        // In id order whatever the table's row order: a factory's floors are walked bottom to top.
        foreach (var row in RefFloor.cacheMap.Values.OrderBy(r => r.FloorID))
        {
            if (!groups.TryGetValue(row.Factory, out var list))
            {
                list = new List<RefFloor>();
                groups[row.Factory] = list;
            }

            list.Add(row);
        }

        foreach (var (id, rows) in groups.OrderBy(g => g.Key))
        {
            factoryDic[id] = new FactoryInfo(id, rows);
        }

        factories = factoryDic.Values.ToArray();
    }

    private void StopBoost()
    {
        boostTime = 0;
        BoostOpen = false;
        RefreshSecondIncome();
        Send.SendMsg(SendType.SpeedBoostOpen, false);
    }

    private void StopAutoCollect()
    {
        collectTime = 0;
        lastCollectTime = 0;
        AutoCollect = false;
        Send.SendMsg(SendType.AutoCollectOpen, false);
    }

    private void StopAutoRepair()
    {
        repairTime = 0;
        AutoRepair = false;
        Send.SendMsg(SendType.AutoRepairOpen, false);
    }

    private void OnSaveGame(object[] objs)
    {
        foreach (var factory in factories)
        {
            factory.SaveData();
        }
    }

    /// <summary>A boost that runs starts again from 0; boosts do not stack.</summary>
    private void OnOpenBoost(object[] objs)
    {
        boostTime = 0;
        BoostOpen = true;
        RefreshSecondIncome();
        Send.SendMsg(SendType.SpeedBoostOpen, true);
    }

    private void OnCEOUpgrade(object[] objs)
    {
        foreach (var factory in factories)
        {
            factory.RefreshFloorData();
        }

        RefreshSecondIncome();
    }

    private void OnRefreshProfit(object[] objs) => RefreshProfit();

    private void OnOfflineTimeGain(object[] objs)
    {
        var seconds = (long)objs[0];
        foreach (var factory in factories)
        {
            factory.OffTimeGain(seconds);
        }
    }

    private void OnOpenAutoCollect(object[] objs)
    {
        AutoCollect = true;
        collectTime = 0;
        lastCollectTime = 0;
        TotalCollect();
        Send.SendMsg(SendType.AutoCollectOpen, true);
    }

    private void OnOpenAutoRepair(object[] objs)
    {
        repairTime = 0;
        AutoRepair = true;
        Send.SendMsg(SendType.AutoRepairOpen, true);
    }

    private void OnTrySetTotalSecondIncome(object[] objs) => RefreshTotalPerSecondIncome();

    private void OnRefreshCanSetFault(object[] objs) => RefreshCanSetFault();
}
