using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>One production achievement: products counted towards a target, then collected for its profit.</summary>
public sealed class AchievementData
{
    public readonly AchievementInfo achInfo;
    public readonly RefAchievement refAchievement;
    private int m_curValue;
    private readonly Saved<AchievementState> m_state;
    private readonly SaveKey<int> curKey;

    public AchievementData(AchievementInfo achInfo, RefAchievement refAchievement)
    {
        this.achInfo = achInfo;
        this.refAchievement = refAchievement;
        curKey = SaveKeys.AchievementCurValue(refAchievement.Index);
        m_curValue = curKey.Read();
        m_state = new Saved<AchievementState>(SaveKeys.AchievementState(refAchievement.Index)).Load();
    }

    /// <summary>Counting changes only the field; the key is written on save and through this setter.</summary>
    public int CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = value;
            curKey.Write(value);
        }
    }

    public AchievementState State
    {
        get => m_state.Value;
        set => m_state.Value = value;
    }

    /// <summary>Counts one product when it matches and the target is not reached yet.</summary>
    public void AddValue(AchievementType type, int productID, int value)
    {
        var row = refAchievement;
        if (row.AchievementType != type || (row.ProductID != productID && row.ProductID != 0)
            || m_state.Value != AchievementState.Doing)
        {
            return;
        }

        var target = GetCondition();
        if (m_curValue >= target)
        {
            return;
        }

        m_curValue += value;
        if (m_curValue >= target)
        {
            Send.SendMsg(SendType.AchievementCanComplete);
        }
    }

    /// <summary>The target: Difficulty × Condition, cut to a whole number.</summary>
    public int GetCondition() => (int)(refAchievement.Difficulty * refAchievement.Condition);

    public float GetProgress() => (float)m_curValue / GetCondition();

    public bool CanComplete() => m_state.Value == AchievementState.Doing && m_curValue >= GetCondition();

    public void Complete()
    {
        if (!CanComplete())
        {
            return;
        }

        State = AchievementState.Complete;
        achInfo.CheckProfit();
    }

    public void Reset()
    {
        CurValue = 0;
        State = AchievementState.Doing;
    }

    public void SaveData() => curKey.Write(m_curValue);
}
