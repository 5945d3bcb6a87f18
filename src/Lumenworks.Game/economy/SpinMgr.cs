using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>The prize wheel: its segments and the weighted draw. Each spin is paid for with a rewarded video.</summary>
public sealed class SpinMgr : SingletonComponent<SpinMgr>
{
    public const string SPIN_COUNT_KEY = "SpinCount";
    public const string SPIN_FREE_COUNT_KEY = "SPIN_FREE_COUNT";

    public readonly List<SpinInfo> infoList = new();
    public int totalProbability;
    private int m_spinCount;
    private int m_freeCount;

    public int SpinCount
    {
        get => m_spinCount;
        set
        {
            m_spinCount = value;
            LocalSave.SetInt(SPIN_COUNT_KEY, value);
        }
    }

    public int FreeCount
    {
        get => m_freeCount;
        set
        {
            m_freeCount = value;
            LocalSave.SetInt(SPIN_FREE_COUNT_KEY, value);
        }
    }

    public void Init()
    {
        m_spinCount = LocalSave.GetInt(SPIN_COUNT_KEY, 0);
        m_freeCount = LocalSave.GetInt(SPIN_FREE_COUNT_KEY, 0);
        foreach (var row in RefSpin.cacheMap.Values)
        {
            infoList.Add(new SpinInfo(row));
            totalProbability += row.Probability;
        }
    }

    /// <summary>The drawn segment's index: each row's chance is its weight over the total.</summary>
    public int GetSpinIndex() => IndexFor(ToolMgr.Instance.RangeWithMax(1, totalProbability));

    /// <summary>The first row, in table order, whose running sum of weights reaches <paramref name="r"/>.</summary>
    public int IndexFor(int r)
    {
        var sum = 0;
        foreach (var info in infoList)
        {
            sum += info.refSpin.Probability;
            if (sum >= r)
            {
                return info.refSpin.Index;
            }
        }

        return infoList.Count > 0 ? infoList[^1].refSpin.Index : 0;
    }

    public SpinInfo? GetSpinInfo(int index) => infoList.Find(i => i.refSpin.Index == index);
}
