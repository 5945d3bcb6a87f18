/*
 * Counts up to spawnTime, then has the base RandomTip draw one headline that passes CanOffer;
 * while a gift, guide or news bubble is out the count pauses and keeps its value.
 */
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>News tips: one headline every three minutes while no gift or guide bubble is out.</summary>
public sealed class TipNews : TipGroup
{
    public float curTime;
    public float spawnTime = 180;

    public TipNews()
    {
        maxShowCount = 1;
    }

    public override void m_Update()
    {
        if (!TipMgr.Instance.CanShowNews() || curShowCount >= maxShowCount)
        {
            return;
        }

        curTime += GameTime.DeltaTime;
        if (curTime >= spawnTime)
        {
            curTime = 0;
            RandomTip();
        }
    }

    /// <summary>
    /// Use clears canUse and TipNewsInfo.Recycle leaves it cleared, so a headline drops out after
    /// one showing.
    /// </summary>
    protected override bool CanOffer(TipInfo tip) => tip.canUse && ((TipNewsInfo)tip).CheckCanUse();

    protected override void InitDic()
    {
        foreach (var row in RefTipNews.cacheMap.Values)
        {
            infoList.Add(new TipNewsInfo(this, row));
        }
    }
}
