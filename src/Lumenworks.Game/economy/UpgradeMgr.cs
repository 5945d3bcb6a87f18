using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// Research items by currency. Every level adds its item's bonus to one kind of bonus; only the
/// items of the current world (or of every world) count. A world reset clears every level.
/// </summary>
public sealed class UpgradeMgr : Singleton<UpgradeMgr>
{
    /// <summary>Common items of later worlds are shown (and can be bought) up to this world.</summary>
    private const int LastPreviewWorldID = 102;

    private readonly Dictionary<UpgradeType, List<UpgradeInfo>> upgradeDic = new();

    public void Init()
    {
        foreach (var row in RefUpgrade.cacheMap.Values)
        {
            if (!upgradeDic.TryGetValue(row.UpgradeType, out var list))
            {
                list = new List<UpgradeInfo>();
                upgradeDic[row.UpgradeType] = list;
            }

            list.Add(new UpgradeInfo(row));
        }

        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg() => Send.RegisterMsg(SendType.ResetWorld, OnResetWorld);

    public void ClearMsg() => Send.UnregisterMsg(SendType.ResetWorld, OnResetWorld);

    /// <summary>The summed bonus of a kind over the items that count in the current world.</summary>
    public float GetProfit(ProfitType type)
    {
        var world = FactoryMgr.Instance.CurWorldID;
        var sum = 0f;
        foreach (var list in upgradeDic.Values)
        {
            foreach (var item in list)
            {
                var row = item.refUpgrade;
                if (row.ProfitType == type && (row.WorldID == 0 || row.WorldID == world))
                {
                    sum += row.Profit * item.Lv;
                }
            }
        }

        return sum;
    }

    /// <summary>What the research window lists: every epic item; common items of this world and the next ones up to world 102.</summary>
    public List<UpgradeInfo> GetTypeList(UpgradeType type)
    {
        if (!upgradeDic.TryGetValue(type, out var list))
        {
            return new List<UpgradeInfo>();
        }

        if (type != UpgradeType.Common)
        {
            return list;
        }

        var world = FactoryMgr.Instance.CurWorldID;
        return list.Where(i => i.refUpgrade.WorldID == world || (i.refUpgrade.WorldID > world && i.refUpgrade.WorldID <= LastPreviewWorldID)).ToList();
    }

    public int GetCanUpgradeCount() => upgradeDic.Values.Sum(list => list.Count(i => i.IsUnLock() && i.CanUpgrade()));

    public void ResetAll()
    {
        foreach (var list in upgradeDic.Values)
        {
            foreach (var item in list)
            {
                item.Lv = 0;
            }
        }
    }

    private void OnResetWorld(object[] objs) => ResetAll();
}
