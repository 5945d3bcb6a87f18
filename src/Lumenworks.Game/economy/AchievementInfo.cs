using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>The achievements of one world and the income multiplier its collected ones give.</summary>
public sealed class AchievementInfo
{
    public readonly int worldID;
    public readonly List<AchievementData> dataList = new();
    public float TotalProfit;

    public AchievementInfo(int worldID)
    {
        this.worldID = worldID;
    }

    public void InitAchievement(RefAchievement row)
    {
        var data = new AchievementData(this, row);
        dataList.Add(data);
        if (data.State == AchievementState.Complete)
        {
            TotalProfit += row.Profit;
        }
    }

    public void AddAchievement(AchievementType type, int productID, int value)
    {
        foreach (var data in dataList)
        {
            data.AddValue(type, productID, value);
        }
    }

    /// <summary>Sums the profit of the collected achievements; announces a change.</summary>
    public void CheckProfit()
    {
        var sum = 0f;
        foreach (var data in dataList)
        {
            if (data.State == AchievementState.Complete)
            {
                sum += data.refAchievement.Profit;
            }
        }

        if (sum != TotalProfit)
        {
            TotalProfit = sum;
            Send.SendMsg(SendType.AchievementProfitChange);
        }
    }

    public void SaveData()
    {
        foreach (var data in dataList)
        {
            data.SaveData();
        }
    }

    /// <summary>World reset: every record back to 0 and counting, and the world's multiplier with them.</summary>
    public void ResetData()
    {
        foreach (var data in dataList)
        {
            data.Reset();
        }

        CheckProfit();
    }
}
