using Lumenworks.Engine.Logging;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// One factory: its floors, the cash they earned that waits to be collected, its income per
/// second and the pool of product records its floors use.
/// </summary>
public sealed class FactoryInfo
{
    public const int MAX_FLOOR_LEVEL = 25;
    public const string FACTORY_COIN_KEY = "FACTORY_COIN_KEY";

    private double m_coin;
    private int m_sid;
    public readonly int FactoryID;
    public readonly int MAX_FLOOR_COUNT = 10;
    public double FloorsPerSecondIncome;
    private readonly Dictionary<int, FloorInfo> floorDic = new();
    private readonly List<ProductInfo> totalProductList = new();

    // The floors in table order, for the per-frame walk.
    private readonly FloorInfo[] floors;
    private readonly SaveKey<double> coinKey;

    public FactoryInfo(int factoryID, IReadOnlyList<RefFloor> refFloors)
    {
        FactoryID = factoryID;
        coinKey = SaveKeys.FactoryCoin(factoryID);
        m_coin = coinKey.Read();
        floors = new FloorInfo[refFloors.Count];
        for (var i = 0; i < refFloors.Count; i++)
        {
            var floor = new FloorInfo(this, refFloors[i]);
            floors[i] = floor;
            floorDic[refFloors[i].FloorID] = floor;
        }

        RefreshSecondIncome();
        RefreshFaultRate();
    }

    public int MaxFloorLevel => MAX_FLOOR_LEVEL;

    /// <summary>Cash earned and not yet collected; whole numbers only.</summary>
    public double Coin
    {
        get => m_coin;
        set
        {
            if (!CurrencyMgr.Finite(value, coinKey))
            {
                return;
            }

            m_coin = Math.Round(value, MidpointRounding.ToEven);
            if (IsCurrntChooseFactory())
            {
                Send.SendMsg(SendType.FactoryCoinChange, FactoryID);
            }
        }
    }

    public int SID => m_sid;

    public IReadOnlyDictionary<int, FloorInfo> FloorDic => floorDic;

    public IReadOnlyList<ProductInfo> TotalProductList => totalProductList;

    public static string GetSaveKey(string key) => SaveKeys.FactoryKey(key);

    public void Update(float speedMul)
    {
        foreach (var floor in floors)
        {
            floor.Update(speedMul);
        }
    }

    /// <summary>A floor earning: the running item boosts multiply here.</summary>
    public void AddCoin(double gain) => Coin = m_coin + (BoostMgr.Instance.GetTotalMul() * gain);

    public void CollectCoin()
    {
        CurrencyMgr.Instance.AddCoin(m_coin);
        Coin = 0;
    }

    public void SaveData() => coinKey.Write(m_coin);

    public FloorInfo? GetFloorInfoFromID(int floorID) => floorDic.GetValueOrDefault(floorID);

    /// <summary>With true the last running floor; with false the first floor not yet running.</summary>
    public FloorInfo? GetLastFloor(bool isUnlock)
    {
        if (isUnlock)
        {
            for (var i = floors.Length - 1; i >= 0; i--)
            {
                if (floors[i].State == FloorState.Unlock)
                {
                    return floors[i];
                }
            }

            return null;
        }

        foreach (var floor in floors)
        {
            if (floor.State != FloorState.Unlock)
            {
                return floor;
            }
        }

        return null;
    }

    public List<FloorInfo> GetUnlockFloors() => floors.Where(f => f.Level > 0).ToList();

    public List<FloorInfo> GetAllFloors() => floors.ToList();

    /// <summary>A free product record, creating one when every record is in use.</summary>
    public ProductInfo GetProductInfo()
    {
        foreach (var p in totalProductList)
        {
            if (p.State == ItemState.None)
            {
                return p;
            }
        }

        var created = new ProductInfo("Product_" + m_sid);
        totalProductList.Add(created);

        // The largest int is never handed out as an id.
        m_sid = m_sid >= int.MaxValue - 1 ? 0 : m_sid + 1;
        return created;
    }

    public void RefreshSecondIncome()
    {
        double sum = 0;
        foreach (var floor in floors)
        {
            if (floor.Level > 0)
            {
                sum += floor.GetPerSecondIncome();
            }
        }

        FloorsPerSecondIncome = sum;
    }

    /// <summary>
    /// Income per second of the running floors at table speed, without the speed boost's ×3 that the
    /// stored figure counts while the boost runs: the base of what the floors really earn now.
    /// </summary>
    public double GetBaseSecondIncome()
    {
        double sum = 0;
        foreach (var floor in floors)
        {
            if (floor.Level > 0)
            {
                sum += FloorFormulas.PerSecondIncome(floor.gain, floor.productTime, false);
            }
        }

        return sum;
    }

    public void RefreshProfit()
    {
        foreach (var floor in floors)
        {
            floor.RefreshProfit();
        }
    }

    public void RefreshFloorData()
    {
        foreach (var floor in floors)
        {
            floor.RefreshData();
        }
    }

    /// <summary>The topmost running floor breaks most often (0.2); each floor below it 0.02 less.</summary>
    public void RefreshFaultRate()
    {
        var top = GetLastFloor(true)?.GetFloorID() ?? 0;
        foreach (var floor in floors)
        {
            if (floor.State == FloorState.Unlock)
            {
                floor.faultRate = FactoryFormulas.FaultRate(top, floor.GetFloorID());
            }
        }
    }

    /// <summary>The first floor is built.</summary>
    public bool IsUnlock()
    {
        if (floors.Length == 0)
        {
            Log.Error("floorDic count is Error!");
            return false;
        }

        return floors[0].Level > 0;
    }

    public bool IsCompleted() => floors.All(f => f.Level > 0);

    public int GetCanUpgradeCount() => floors.Count(f => !f.IsMax() && (f.CanUnlock() || f.CanUpgrade()));

    /// <summary>Speed of the bulbs on the conveyor.</summary>
    public float GetMoveSpeed()
    {
        var speed = FactoryFormulas.BaseMoveSpeed;
        foreach (var floor in floors)
        {
            speed += floor.GetAddSpeed();
        }

        return speed;
    }

    /// <summary>
    /// Income for time away: a share of the plain income, with the item boosts that were running. The
    /// speed boost stops while the game is away, so it does not count even when it runs on return.
    /// </summary>
    public void OffTimeGain(long offTime)
    {
        var income = GetBaseSecondIncome();
        if (offTime <= 0 || income <= 0)
        {
            return;
        }

        var offline = OfflineMgr.Instance;
        AddCoin(offline.CountBoostReward(income, offTime) * offline.GetOffTimeRewardMul());
    }

    /// <summary>World reset: built floors back to new; a countdown on an unbuilt floor goes on.</summary>
    public void ResetAll()
    {
        foreach (var floor in floors)
        {
            if (floor.Level > 0)
            {
                floor.Reset();
            }
        }

        RefreshSecondIncome();
        RefreshFaultRate();
        Coin = 0;
    }

    public bool IsCurrntChooseFactory() => FactoryMgr.Instance.CurFactoryID == FactoryID;
}
