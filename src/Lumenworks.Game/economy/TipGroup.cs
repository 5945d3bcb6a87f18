using Lumenworks.Engine;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>One tip group: its tips, how many of its bubbles are out and its own pacing.</summary>
public abstract class TipGroup
{
    public readonly List<TipInfo> infoList = new();
    public int curShowCount;
    public int maxShowCount = 2;

    public void Init() => InitDic();

    public abstract void m_Update();

    /// <summary>Offers a uniformly random tip among those that may be offered now.</summary>
    public virtual void RandomTip()
    {
        var candidates = infoList.Where(CanOffer).ToList();
        if (candidates.Count == 0)
        {
            return;
        }

        var tip = candidates[Rng.Range(0, candidates.Count)];
        tip.Use();
        ChangeShowCount(1);
        Send.SendMsg(SendType.ShowTip, tip);
    }

    public virtual void ChangeShowCount(int count) => curShowCount += count;

    protected abstract void InitDic();

    protected virtual bool CanOffer(TipInfo tip) => tip.canUse;
}
