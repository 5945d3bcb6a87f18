using Lumenworks.Engine;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>Gift tips: a cash present every two minutes (the first one always cash) and a treasure chest every three.</summary>
public sealed class TipGift : TipGroup
{
    /// <summary>Gold-product research bonus per second the treasure chest comes sooner.</summary>
    public const float GoldBonusPerSecond = 0.02f;

    public float curTime;
    public float giftTime;
    public float baseGiftTime = 120;
    public float curGoldTime;
    public float goldTime;
    public float baseGoldTime = 180;
    public bool firstGift = true;

    public override void m_Update()
    {
        if (curShowCount >= maxShowCount || !TipMgr.Instance.canShowGift)
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        curTime += dt;
        if (curTime >= giftTime)
        {
            curTime = 0;
            giftTime = baseGiftTime;
            RandomTip();
        }

        curGoldTime += dt;
        if (curGoldTime >= goldTime)
        {
            curGoldTime = 0;
            RandomGold();
        }
    }

    /// <summary>A cash gift, certain the first time and an even chance afterwards.</summary>
    public override void RandomTip()
    {
        var p = firstGift ? 1.0f : 0.5f;
        var type = Rng.Value <= p ? TipGiftType.Cash : TipGiftType.None;
        var tip = GetGiftTip(type);
        if (tip == null)
        {
            return;
        }

        firstGift = false;
        ChangeShowCount(1);
        Send.SendMsg(SendType.ShowTip, tip);
    }

    /// <summary>The treasure chest; research of the gold product brings the next one sooner.</summary>
    public void RandomGold()
    {
        goldTime = baseGoldTime + (UpgradeMgr.Instance.GetProfit(ProfitType.GoldProduct) / -GoldBonusPerSecond);
        var tip = GetGiftTip(TipGiftType.GoldProduct);
        if (tip == null)
        {
            return;
        }

        ChangeShowCount(1);
        Send.SendMsg(SendType.ShowTip, tip);
    }

    public TipGiftInfo? GetGiftTip(TipGiftType type) =>
        (TipGiftInfo?)infoList.Find(t => ((TipGiftInfo)t).tipGift == type);

    /// <summary>With every bubble out, both timers start over.</summary>
    public override void ChangeShowCount(int count)
    {
        base.ChangeShowCount(count);
        if (curShowCount == maxShowCount)
        {
            curTime = 0;
            curGoldTime = 0;
        }
    }

    protected override void InitDic()
    {
        foreach (var row in RefTipGift.cacheMap.Values)
        {
            infoList.Add(new TipGiftInfo(this, row));
        }

        giftTime = baseGiftTime + 10;
        goldTime = baseGoldTime;
    }
}
