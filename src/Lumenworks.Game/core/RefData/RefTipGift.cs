/*
 * Reads a gift tip row into its type and text, keyed by Index; the base class must receive the row
 * before the getters can look up columns by name.
 */
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>A timed gift tip. Table "tipgift".</summary>
public sealed class RefTipGift : RefBase<int, RefTipGift>
{
    public int Index;
    public TipGiftType TipGiftType;
    public string Desc = "";

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        TipGiftType = GetEnum<TipGiftType>("TipGiftType");
        Desc = GetString("Desc");
    }
}
