/*
 * Holds one CEO skill row, keyed by Index and filled from the current table row in LoadByLine.
 */
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>One CEO skill and its value. Table "ceoskill".</summary>
public sealed class RefCEOSkill : RefBase<int, RefCEOSkill>
{
    public int Index;
    public CEOSkillType CEOSkillType;
    public string Desc = "";
    public float Add;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        // Letter case is ignored; an unknown name is logged and gives the enum's zero value.
        CEOSkillType = GetEnum<CEOSkillType>("CEOSkillType");
        Desc = GetString("Desc");
        Add = GetFloat("Add");
    }
}
