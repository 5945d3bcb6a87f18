using System.Globalization;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>One research item and its level. Common research costs cash, epic research diamonds.</summary>
public sealed class UpgradeInfo
{
    public readonly RefUpgrade refUpgrade;
    private readonly Saved<int> m_Lv;

    public UpgradeInfo(RefUpgrade refUpgrade)
    {
        this.refUpgrade = refUpgrade;
        m_Lv = new Saved<int>(SaveKeys.UpgradeLevel(refUpgrade.Index, refUpgrade.Max)).Load();
    }

    public int Lv
    {
        get => m_Lv.Value;
        set => m_Lv.Value = value;
    }

    public bool IsMax() => m_Lv.Value >= refUpgrade.Max;

    public float GetLvProgress() => (float)m_Lv.Value / refUpgrade.Max;

    /// <summary>Price of the next level.</summary>
    public double GetCost()
    {
        var level = m_Lv.Value;
        if (refUpgrade.UpgradeType == UpgradeType.Epic)
        {
            return (refUpgrade.GrindRate * level) + refUpgrade.BaseCost;
        }

        // The price level follows the first factory of the item's world: ten powers of ten per factory.
        var start = PriceStartFactory();
        var floorsPerFactory = FactoryMgr.Instance.GetCurrentFactory()?.MAX_FLOOR_COUNT ?? FloorInfo.MAX_FLOOR_COUNT;
        var worldLevel = Math.Pow(10, floorsPerFactory * (start - 1));
        var e = 2 * refUpgrade.GrindRate * (level + 1) * 0.43f;
        var whole = (int)e;
        var fraction = e - whole;
        return Math.Pow(10, whole) * worldLevel * refUpgrade.BaseCost * (1 + fraction)
            * (1 - UpgradeMgr.Instance.GetProfit(ProfitType.ResearchCost)) * Launch.GameMul;
    }

    public bool CanUpgrade()
    {
        if (m_Lv.Value >= refUpgrade.Max)
        {
            return false;
        }

        return refUpgrade.UpgradeType switch
        {
            UpgradeType.Common => GetCost() <= CurrencyMgr.Instance.Gold,
            UpgradeType.Epic => GetCost() <= CurrencyMgr.Instance.Diamond,
            _ => false,
        };
    }

    /// <summary>Buys a level. The caller checks <see cref="CanUpgrade"/>; a free level comes from a rewarded ad.</summary>
    public void Upgrade(bool isFree)
    {
        if (!isFree)
        {
            var price = GetCost();
            if (refUpgrade.UpgradeType == UpgradeType.Epic)
            {
                CurrencyMgr.Instance.AddDiamond(-price);
            }
            else
            {
                CurrencyMgr.Instance.AddCoin(-price);
            }
        }

        Lv = m_Lv.Value + 1;
        Send.SendMsg(SendType.ResearchRefresh);
    }

    public float GetProfit(int _lv) => refUpgrade.Profit * (_lv == 0 ? m_Lv.Value : _lv);

    /// <summary>The bonus as the player reads it: "+15.0%", "+6 min", "-10.0%", "-5 sec".</summary>
    public string GetProfitStr(int _lv)
    {
        var v = GetProfit(_lv);
        return refUpgrade.ProfitType switch
        {
            ProfitType.ConveyorSpeed or ProfitType.ProductPrice or ProfitType.Efficiency or ProfitType.Revenue
                or ProfitType.FreeCash => "+" + v.ToString("0.0%", CultureInfo.InvariantCulture),

            // The bonus shortens the wait for the treasure chest by seconds, not by a share.
            ProfitType.GoldProduct => "-" + (v / TipGift.GoldBonusPerSecond).ToString("0.#", CultureInfo.InvariantCulture)
                + " " + RefLanguage.GetValue("sec"),
            ProfitType.AutoCollectTime or ProfitType.BoostTime =>
                "+" + v.ToString(CultureInfo.InvariantCulture) + " " + RefLanguage.GetValue("min"),
            ProfitType.ResearchCost => "-" + v.ToString("0.0%", CultureInfo.InvariantCulture),
            _ => string.Empty,
        };
    }

    /// <summary>The item counts in the current world.</summary>
    public bool IsUnLock() => refUpgrade.WorldID == 0 || refUpgrade.WorldID == FactoryMgr.Instance.CurWorldID;

    /// <summary>The research view offers the level for a rewarded ad instead.</summary>
    public bool CanFreeUpgradeCount() => IsUnLock() && m_Lv.Value < refUpgrade.Max && !CanUpgrade();

    // An item meant for every world (world 0) has no world record of its own: it is priced at the current world's level.
    private int PriceStartFactory()
    {
        var worldId = refUpgrade.WorldID == 0 ? FactoryMgr.Instance.CurWorldID : refUpgrade.WorldID;
        return RefWorld.GetRef(worldId)?.StartFactory ?? 1;
    }
}
