using Lumenworks.Engine;

namespace Lumenworks.Game.Economy;

/// <summary>A gift tip: a cash present, or a treasure chest to sell.</summary>
public sealed class TipGiftInfo : TipInfo
{
    public readonly TipGiftType tipGift;
    public readonly Core.RefTipGift refTipGift;

    public TipGiftInfo(TipGroup group, Core.RefTipGift row)
        : base(group, TipType.Gift, row.Index)
    {
        refTipGift = row;
        tipGift = row.TipGiftType;
    }

    /// <summary>10 to 29 seconds of all income, ×3 for a treasure chest and ×0.3 for a cash present.</summary>
    public double GetRewardCount()
    {
        var k = Rng.Range(10, 30);
        var m = tipGift == TipGiftType.GoldProduct ? 3.0f : 0.3f;
        return FactoryMgr.Instance.FactorysPerSecondIncome * k * m;
    }

    public override void Recycle()
    {
        base.Recycle();
        group.ChangeShowCount(-1);
    }

    public override string GetIconStr(bool isBtnIcon, int _factoryID)
    {
        if (tipGift == TipGiftType.GoldProduct
            && FactoryMgr.Instance.GetMapFromID(_factoryID)?.FactoryType is FactoryType.Chicken or FactoryType.Cow or FactoryType.Sheep)
        {
            return "Upgrade_Treasure";
        }

        return "chest_16";
    }
}
