/*
 * Holds one speed boost row, converted cell by cell in LoadByLine and looked up by Index through
 * GetRef.
 */
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>A timed speed boost. Table "boost".</summary>
public sealed class RefBoost : RefBase<int, RefBoost>
{
    public int Index;
    public BoostType BoostType;
    public float Multiple;
    public int Time;
    public string IconStr = "";

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        BoostType = GetEnum<BoostType>("BoostType");
        Multiple = GetFloat("Multiple");
        // Whole numbers only: "30" gives 30, while "2.5" does not parse and gives 0 without a log.
        Time = GetInt("Time");
        IconStr = GetString("IconStr");
    }
}
