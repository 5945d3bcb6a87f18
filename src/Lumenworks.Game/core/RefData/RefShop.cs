/*
 * Reads a shop row into typed fields, keyed by ItemId.
 */
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>A shop item: a time warp or a boost. Table "shop".</summary>
public sealed class RefShop : RefBase<int, RefShop>
{
    /// <summary>
    /// SaveKeys.ItemUnlocked builds its key from an item id, item 4 giving "UnLockItemId4", so
    /// changing an id in the table detaches the unlock flag already saved for it.
    /// </summary>
    public int ItemId;
    public UnLockType UnLockType;
    public ItemType ItemType;
    public int Param;
    public int Value;
    public string Desc = "";

    public override string GetFirstKeyName() => "ItemId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        ItemId = GetInt("ItemId");
        UnLockType = GetEnum<UnLockType>("UnLockType");
        ItemType = GetEnum<ItemType>("ItemType");
        Param = GetInt("Param");
        Value = GetInt("Value");
        Desc = GetString("Desc");
    }
}
