using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>The prize wheel: its segments and the weighted draw. Each spin is paid for with a rewarded video.</summary>
public sealed class SpinMgr : SingletonComponent<SpinMgr>
{
    public readonly List<SpinInfo> infoList = new();
    public int totalProbability;
    private readonly Saved<int> m_spinCount = new(SaveKeys.SpinCount);
    private readonly Saved<int> m_freeCount = new(SaveKeys.SpinFreeCount);

    public int SpinCount
    {
        get => m_spinCount.Value;
        set => m_spinCount.Value = value;
    }

    public int FreeCount
    {
        get => m_freeCount.Value;
        set => m_freeCount.Value = value;
    }

    public void Init()
    {
        m_spinCount.Load();
        m_freeCount.Load();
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
