/*
 * Reads a truck upgrade row into typed fields, keyed by Index; column names are plain strings, so
 * renaming a field leaves the table's header as it is.
 */
using Lumenworks.Game.City;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>One truck upgrade. Table "truck".</summary>
public sealed class RefTruck : RefBase<int, RefTruck>
{
    /// <summary>
    /// SaveKeys.TruckUpgradeLevel takes this index, row 3 giving "3_TruckUpgradeLv", so renumbering
    /// the table would hand saved levels to other upgrades.
    /// </summary>
    public int Index;
    public int WorldID;
    public UpgradeType UpgradeType;
    public string Name = "";
    public string Icon = "";
    public string Desc = "";
    public int BaseCost;
    public float Profit;
    public TruckUpgradeType TruckUpgradeType;
    public int Max;
    public float GrindRate;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldID = GetInt("WorldID");
        UpgradeType = GetEnum<UpgradeType>("UpgradeType");
        Name = GetString("Name");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
        BaseCost = GetInt("BaseCost");
        Profit = GetFloat("Profit");
        TruckUpgradeType = GetEnum<TruckUpgradeType>("TruckUpgradeType");
        Max = GetInt("Max");
        GrindRate = GetFloat("GrindRate");
    }
}
