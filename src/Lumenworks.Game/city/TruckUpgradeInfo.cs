using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.City;

/// <summary>One truck upgrade and its level.</summary>
public sealed class TruckUpgradeInfo
{
    public const string LevelKeyFormat = "{0}_TruckUpgradeLv";

    public readonly RefTruck refTruck;
    private int m_Lv;

    public TruckUpgradeInfo(RefTruck row)
    {
        refTruck = row;
        m_Lv = LocalSave.GetInt(Key, 0);
    }

    public string Key => string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelKeyFormat, refTruck.Index);

    public int Lv
    {
        get => m_Lv;
        set
        {
            m_Lv = value;
            LocalSave.SetInt(Key, value);
        }
    }

    public TruckUpgradeType Type => refTruck.TruckUpgradeType;

    private bool Priced => refTruck.UpgradeType is UpgradeType.Common or UpgradeType.Epic;

    public float GetProfit() => refTruck.TruckUpgradeType switch
    {
        TruckUpgradeType.TruckCount => (refTruck.Profit * m_Lv) + 1,
        TruckUpgradeType.BulbCapacity => (refTruck.Profit * m_Lv) + 10,
        _ => m_Lv + 1,
    };

    public double GetCost() => Priced ? refTruck.BaseCost + (refTruck.GrindRate * m_Lv) : 0;

    public bool CanUpgrade() => m_Lv < refTruck.Max && Priced && GetCost() <= CurrencyMgr.Instance.Diamond;

    public bool IsMax() => m_Lv >= refTruck.Max;

    public float GetLvProgress() => refTruck.Max <= 0 ? 1 : m_Lv / (float)refTruck.Max;

    public void Upgrade(bool isFree)
    {
        if (!isFree && Priced)
        {
            CurrencyMgr.Instance.AddDiamond(-GetCost());
        }

        Lv = m_Lv + 1;
        CityMgr.Instance.RefreshIncome();
        Send.SendMsg(SendType.TruckUpgrade, this);
    }

    public void ResetAll() => Lv = 0;
}
