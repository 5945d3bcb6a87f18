using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>One sign-in day reward (the table is not loaded). Table "sign".</summary>
public sealed class RefSign : RefBase<int, RefSign>
{
    public int Day;
    public RewardType RewardType;
    public int RewardNum;

    public override string GetFirstKeyName() => "Day";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Day = GetInt("Day");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardNum = GetInt("RewardNum");
    }
}
