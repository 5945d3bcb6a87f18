/*
 * Holds one floor slot row, keyed by FloorID; LoadByLine converts its numbers and enum names while
 * the row is current.
 */
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>One floor slot of a factory. Table "floor".</summary>
public sealed class RefFloor : RefBase<int, RefFloor>
{
    public int FloorID;
    public int Factory;
    public int GrindRate;
    public float UnlockTime;
    public FactoryType FactoryType;
    public int ProductID;
    public ProductType ProductType;
    public int TipModel;
    public FloorType FloorType;

    /// <summary>
    /// Must match the column name in the table; otherwise the key reads as "" and each row lands on
    /// key 0.
    /// </summary>
    public override string GetFirstKeyName() => "FloorID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        FloorID = GetInt("FloorID");
        Factory = GetInt("Factory");
        GrindRate = GetInt("GrindRate");
        UnlockTime = GetInt("UnlockTime");
        FactoryType = GetEnum<FactoryType>("FactoryType");
        ProductID = GetInt("ProductID");
        ProductType = GetEnum<ProductType>("ProductType");
        TipModel = GetInt("TipModel");
        // Enum cells hold member names, not numbers: "1" matches no member, so it is logged and
        // read as the zero value.
        FloorType = GetEnum<FloorType>("FloorType");
    }
}
