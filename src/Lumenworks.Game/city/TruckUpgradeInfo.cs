/*
 * Joins one truck table row to its saved level and works out profit, cost and limit from the two.
 * Upgrade tests neither limit nor balance, so callers check CanUpgrade first.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.City;

/// <summary>One truck upgrade and its level.</summary>
public sealed class TruckUpgradeInfo
{
    public readonly RefTruck refTruck;
    private readonly Saved<int> m_Lv;

    public TruckUpgradeInfo(RefTruck row)
    {
        refTruck = row;
        // Saved under the row's Index, so renumbering a row parts it from its level.
        m_Lv = new Saved<int>(SaveKeys.TruckUpgradeLevel(row.Index)).Load();
    }

    public int Lv
    {
        get => m_Lv.Value;
        set => m_Lv.Value = value;
    }

    public TruckUpgradeType Type => refTruck.TruckUpgradeType;

    private bool Priced => refTruck.UpgradeType is UpgradeType.Common or UpgradeType.Epic;

    /// <summary>
    /// With Profit 5 at level 3, BulbCapacity gives 5 * 3 + 10 = 25.
    /// </summary>
    public float GetProfit() => refTruck.TruckUpgradeType switch
    {
        TruckUpgradeType.TruckCount => (refTruck.Profit * Lv) + 1,
        TruckUpgradeType.BulbCapacity => (refTruck.Profit * Lv) + 10,
        _ => Lv + 1,
    };

    public double GetCost() => Priced ? refTruck.BaseCost + (refTruck.GrindRate * Lv) : 0;

    public bool CanUpgrade() => Lv < refTruck.Max && Priced && GetCost() <= CurrencyMgr.Instance.Diamond;

    public bool IsMax() => Lv >= refTruck.Max;

    public float GetLvProgress() => refTruck.Max <= 0 ? 1 : Lv / (float)refTruck.Max;

    public void Upgrade(bool isFree)
    {
        if (!isFree && Priced)
        {
            // Charged before the level rises, or the next level's price would be taken.
            CurrencyMgr.Instance.AddDiamond(-GetCost());
        }

        Lv += 1;
        CityMgr.Instance.RefreshIncome();
        // Sent last, so receivers read the new level.
        Send.SendMsg(SendType.TruckUpgrade, this);
    }

    public void ResetAll() => Lv = 0;
}
