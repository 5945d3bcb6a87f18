using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// Production achievements per world. Every product made in the current world counts; a
/// collected achievement adds its profit to the income multiplier of its world's floors.
/// </summary>
public sealed class AchievementMgr : Singleton<AchievementMgr>
{
    /// <summary>While in a world up to this one, the achievements of the next worlds are listed too.</summary>
    private const int LastPreviewWorldID = 102;

    private readonly Dictionary<int, AchievementInfo> infoDic = new();

    public IReadOnlyDictionary<int, AchievementInfo> InfoDic => infoDic;

    public void Init()
    {
        InitDic();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.SaveGame, OnSaveGame);
        Send.RegisterMsg(SendType.ResetWorld, OnResetWorld);
        Send.RegisterMsg(SendType.AddAchievement, OnAddAchievement);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.SaveGame, OnSaveGame);
        Send.UnregisterMsg(SendType.ResetWorld, OnResetWorld);
        Send.UnregisterMsg(SendType.AddAchievement, OnAddAchievement);
    }

    /// <summary>A floor made a product: (type, product id, amount). Only the current world's achievements count.</summary>
    public void OnAddAchievement(object[] objs)
    {
        if (!infoDic.TryGetValue(FactoryMgr.Instance.CurWorldID, out var info))
        {
            return;
        }

        info.AddAchievement((AchievementType)objs[0], (int)objs[1], (int)objs[2]);
    }

    public float GetProfit(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info.TotalProfit : 0;

    /// <summary>What the achievement window lists: this world and, up to world 102, the next ones.</summary>
    public List<AchievementData> GetDataList()
    {
        var current = FactoryMgr.Instance.CurWorldID;
        var list = new List<AchievementData>();
        foreach (var (world, info) in infoDic)
        {
            if (world >= current && (world <= LastPreviewWorldID || world == current))
            {
                list.AddRange(info.dataList);
            }
        }

        return list;
    }

    public int GetCanCompleteCount() =>
        infoDic.TryGetValue(FactoryMgr.Instance.CurWorldID, out var info) ? info.dataList.Count(d => d.CanComplete()) : 0;

    public void SaveData()
    {
        foreach (var info in infoDic.Values)
        {
            info.SaveData();
        }
    }

    private void InitDic()
    {
        foreach (var row in RefAchievement.cacheMap.Values)
        {
            if (!infoDic.TryGetValue(row.WorldID, out var info))
            {
                info = new AchievementInfo(row.WorldID);
                infoDic[row.WorldID] = info;
            }

            info.InitAchievement(row);
        }
    }

    private void OnSaveGame(object[] objs) => SaveData();

    private void OnResetWorld(object[] objs)
    {
        foreach (var info in infoDic.Values)
        {
            info.ResetData();
        }
    }
}
