/*
 * Runs each guide tip's cooldown and, every randomTime seconds, has the base RandomTip offer one
 * that passes CanOffer. Both clocks stand still while the group is at its bubble limit or guides
 * are locked.
 */
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>Guide tips: every two minutes one that is past its cooldown and has something to point at.</summary>
public sealed class TipGuide : TipGroup
{
    public float curRandomTime;
    public float randomTime = 120;

    public override void m_Update()
    {
        if (curShowCount >= maxShowCount || !TipMgr.Instance.canShowGuide)
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        foreach (var tip in infoList)
        {
            var guide = (TipGuideInfo)tip;
            // A tip on screen has canUse false and curTime 0, so it is skipped here until Recycle
            // reloads curTime.
            if (!guide.canUse && guide.curTime > 0)
            {
                guide.curTime -= dt;
                if (guide.curTime <= 0)
                {
                    guide.curTime = 0;
                    guide.canUse = true;
                }
            }
        }

        curRandomTime += dt;
        if (curRandomTime < randomTime)
        {
            return;
        }

        // Reset before the draw, so a draw that finds no candidate still costs a full wait.
        curRandomTime = 0;
        RandomTip();
    }

    protected override bool CanOffer(TipInfo tip) => tip.canUse && ((TipGuideInfo)tip).CheckCanUse();

    protected override void InitDic()
    {
        foreach (var row in RefTipGuide.cacheMap.Values)
        {
            infoList.Add(new TipGuideInfo(this, row));
        }
    }
}
