using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// One of the three mission slots: a table mission (its progress read from a counter) or a
/// generated one (target, reward and progress kept in the slot's own keys).
/// </summary>
public sealed class MissionInfo
{
    public readonly int MissionIndex;
    public MissionData? missionData;
    private int m_dataID;
    private double m_curValue;
    private double m_targetValue;
    private int m_reward;
    private MissionType m_type;

    private readonly SaveKey<int> dataIdKey;
    private readonly SaveKey<double> curKey;
    private readonly SaveKey<double> targetKey;
    private readonly SaveKey<int> rewardKey;
    private readonly SaveKey<MissionType> typeKey;

    public MissionInfo(int _index)
    {
        MissionIndex = _index;
        dataIdKey = SaveKeys.MissionDataID(_index);
        curKey = SaveKeys.MissionCur(_index);
        targetKey = SaveKeys.MissionTarget(_index);
        rewardKey = SaveKeys.MissionReward(_index);
        typeKey = SaveKeys.MissionType(_index);
        m_dataID = dataIdKey.Read();
        missionData = MissionMgr.Instance.GetMissionData(m_dataID);
        RefreshData();
    }

    public int DataID
    {
        get => m_dataID;
        set
        {
            m_dataID = value;
            dataIdKey.Write(value);
        }
    }

    /// <summary>Progress; a table mission's progress lives in its counter, so only a generated one writes it.</summary>
    public double CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = Math.Round(value, MidpointRounding.ToEven);
            if (missionData == null)
            {
                curKey.Write(m_curValue);
            }
        }
    }

    /// <summary>0 when the slot is empty or finished.</summary>
    public double TargetValue
    {
        get => m_targetValue;
        set
        {
            m_targetValue = Math.Round(value, MidpointRounding.ToEven);
            targetKey.Write(m_targetValue);
        }
    }

    public int Reward
    {
        get => m_reward;
        set
        {
            m_reward = value;
            rewardKey.Write(value);
        }
    }

    public MissionType MissionType
    {
        get => m_type;
        set
        {
            m_type = value;
            typeKey.Write(value);
        }
    }

    /// <summary>A generated mission.</summary>
    public void SetData(MissionType _type, double _target, int _reward)
    {
        MissionType = _type;
        TargetValue = _target;
        Reward = _reward;
        CurValue = 0;
        RefreshData();
    }

    /// <summary>A table mission.</summary>
    public void SetData(MissionData data)
    {
        missionData = data;
        DataID = data.refMission.MissionId;
        CurValue = 0;
        RefreshData();
    }

    /// <summary>Reads the slot back, from the table and its counter or from the slot's keys; writes nothing.</summary>
    public void RefreshData()
    {
        if (missionData != null)
        {
            var row = missionData.refMission;
            m_targetValue = Math.Round((double)row.Condition, MidpointRounding.ToEven);
            m_reward = row.RewardValue;
            m_type = row.MissionType;
            m_curValue = Math.Round(MissionMgr.ReadCounter(row.MissionType, row.FactorId), MidpointRounding.ToEven);
            return;
        }

        m_targetValue = Math.Round(targetKey.Read(), MidpointRounding.ToEven);
        m_reward = rewardKey.Read();
        m_type = typeKey.Read();
        m_curValue = Math.Round(curKey.Read(), MidpointRounding.ToEven);
    }

    /// <summary>Progress is not capped at the target and can go down (cash paid as negative earnings).</summary>
    public void AddValue(double value)
    {
        if (missionData != null)
        {
            RefreshData();
            return;
        }

        CurValue = m_curValue + value;
    }

    public bool CanComplete() => m_targetValue > 0 && m_curValue >= m_targetValue;

    /// <summary>Collects the diamonds and refills the slot; nothing unless the mission is complete.</summary>
    public void CompleteMission()
    {
        if (!CanComplete())
        {
            return;
        }

        TargetValue = 0;
        MissionType = MissionType.Null;
        missionData?.Complete();
        missionData = null;
        DataID = 0;
        CurrencyMgr.Instance.AddDiamond(m_reward);
        Reward = 0;
        MissionMgr.Instance.MissionComplete(this);
        Send.SendMsg(SendType.MissionComplete, MissionIndex);
    }

    /// <summary>The language key of the text; the mission screen fills in the target.</summary>
    public string GetDesc()
    {
        if (missionData != null)
        {
            return missionData.refMission.Desc;
        }

        return m_type switch
        {
            MissionType.PlayTime => "Play for {0}m",
            MissionType.Earn => "Earn {0} cash",
            MissionType.Spend => "Spend {0} cash",
            _ => string.Empty,
        };
    }

    public void Reset()
    {
        missionData?.Reset();
        missionData = null;
        DataID = 0;
        TargetValue = 0;
        CurValue = 0;
        Reward = 0;
        MissionType = MissionType.Null;
    }
}
