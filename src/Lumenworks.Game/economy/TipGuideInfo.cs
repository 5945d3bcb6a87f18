using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>A guide tip pointing at a feature; shown at most twice ever, with a cooldown after each showing.</summary>
public sealed class TipGuideInfo : TipInfo
{
    public const int MaxShowings = 2;

    public readonly TipGuideType tipGuide;
    public readonly RefTipGuide refTipGuide;

    /// <summary>Cooldown left, in seconds.</summary>
    public float curTime;

    public TipGuideInfo(TipGroup group, RefTipGuide row)
        : base(group, TipType.Guide, row.Index)
    {
        refTipGuide = row;
        tipGuide = row.TipGuideType;
        canUse = false;
        curTime = row.Time;
    }

    /// <summary>The tip has something to point at now.</summary>
    public bool CheckCanUse()
    {
        var useful = tipGuide switch
        {
            TipGuideType.Upgrade => FactoryMgr.Instance.GetCurrentFactory()?.GetCanUpgradeCount() > 0,
            TipGuideType.Research => UpgradeMgr.Instance.GetCanUpgradeCount() > 0,
            TipGuideType.Factory => false,
            _ => true,
        };
        return useful && UseTimes < MaxShowings;
    }

    /// <summary>Waits its cooldown again before it can be offered.</summary>
    public override void Recycle()
    {
        curTime = refTipGuide.Time;
        group.ChangeShowCount(-1);
    }

    public override string GetIconStr(bool isBtnIcon, int _factoryID) => isBtnIcon ? "tip!03" : refTipGuide.IconStr;
}
