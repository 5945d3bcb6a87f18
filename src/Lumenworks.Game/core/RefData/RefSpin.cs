/*
 * Reads a wheel row, keyed by Index, into a reward type, a value and a probability.
 */
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>One segment of the prize wheel. Table "spin".</summary>
public sealed class RefSpin : RefBase<int, RefSpin>
{
    public int Index;
    public RewardType RewardType;
    public int Value;
    /// <summary>
    /// Taken as a whole number exactly as the table gives it; loading neither scales it nor sums it
    /// over the rows.
    /// </summary>
    public int Probability;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        RewardType = GetEnum<RewardType>("RewardType");
        Value = GetInt("Value");
        Probability = GetInt("Probability");
    }
}
