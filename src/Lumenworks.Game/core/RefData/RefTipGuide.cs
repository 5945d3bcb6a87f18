/*
 * Reads a guide tip row into typed fields, keyed by Index, with Time as a float so fractions are
 * kept.
 */
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>A guide tip pointing at a feature. Table "tipguide".</summary>
public sealed class RefTipGuide : RefBase<int, RefTipGuide>
{
    public int Index;
    public TipGuideType TipGuideType;
    public string IconStr = "";
    public string Desc = "";
    public TipGuildShowType TipGuildShowType;
    public float Time;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        TipGuideType = GetEnum<TipGuideType>("TipGuideType");
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
        // This column is spelled with "Guild" while TipGuideType has "Guide"; the string has to
        // match the table's header, so it cannot be corrected here alone.
        TipGuildShowType = GetEnum<TipGuildShowType>("TipGuildShowType");
        Time = GetFloat("Time");
    }
}
