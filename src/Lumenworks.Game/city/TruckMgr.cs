/*
 * Keeps the truck upgrades built from the truck table, as a list in Index order for the upgrade
 * window and as a dictionary for lookup by type. Until Init has filled both, GetProfit gives its
 * fallback values. A ResetWorld message zeroes the levels and then has TruckCtrl recall the
 * trucks.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.City;

/// <summary>The truck upgrades bought with diamonds: fleet size, bulbs per truck and houses per collecting trip.</summary>
public sealed class TruckMgr : Singleton<TruckMgr>
{
    public readonly List<TruckUpgradeInfo> truckUpgradeInfos = new();
    public readonly Dictionary<TruckUpgradeType, TruckUpgradeInfo> truckUpgradeDic = new();

    private readonly BroadcastCallBack onResetWorld;

    public TruckMgr()
    {
        onResetWorld = _ => OnResetWorld();
    }

    public void Init()
    {
        truckUpgradeInfos.Clear();
        truckUpgradeDic.Clear();
        foreach (var row in RefTruck.cacheMap.Values.OrderBy(r => r.Index))
        {
            var info = new TruckUpgradeInfo(row);
            truckUpgradeInfos.Add(info);
            // If two rows share a type, the later one wins here while both stay in the list.
            truckUpgradeDic[row.TruckUpgradeType] = info;
        }

        Send.RegisterMsg(SendType.ResetWorld, onResetWorld);
    }

    public List<TruckUpgradeInfo> GetTruckUpgradeInfo() => truckUpgradeInfos;

    public TruckUpgradeInfo? Get(TruckUpgradeType type) => truckUpgradeDic.GetValueOrDefault(type);

    /// <summary>The value of an upgrade at its level; the level-0 value when the table lacks the row.</summary>
    public float GetProfit(TruckUpgradeType type) => Get(type)?.GetProfit() ?? type switch
    {
        TruckUpgradeType.BulbCapacity => 10,
        _ => 1,
    };

    public int GetCanUpgradeCount()
    {
        var world = FactoryMgr.Instance.CurWorldID;
        var count = 0;
        foreach (var info in truckUpgradeInfos)
        {
            // A WorldID of 0 makes the upgrade count in every world.
            if ((info.refTruck.WorldID == 0 || info.refTruck.WorldID == world) && info.CanUpgrade())
            {
                count++;
            }
        }

        return count;
    }

    private void OnResetWorld()
    {
        foreach (var info in truckUpgradeInfos)
        {
            info.ResetAll();
        }

        // Comes after the levels are zeroed, so that limits refreshed there are worked out from
        // level 0.
        TruckCtrl.Instance.ResetWorld();
    }
}
