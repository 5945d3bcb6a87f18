/*
 * Turns a mission row into typed fields, with MissionId as the key column.
 */
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>One mission and its reward. Table "mission".</summary>
public sealed class RefMission : RefBase<int, RefMission>
{
    /// <summary>
    /// Also part of the save key "MissionState_" plus this id, so renumbering rows would tie saved
    /// states to other missions.
    /// </summary>
    public int MissionId;
    public MissionType MissionType;
    public MissionMethod MissionMethod;
    public int FactorId;
    public int Condition;
    public string Desc = "";
    public RewardType RewardType;
    public int RewardValue;

    public override string GetFirstKeyName() => "MissionId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Comes first because the getters below take only a column name and rely on the row given
        // to the base.
        base.LoadByLine(_value, _line);
        MissionId = GetInt("MissionId");
        MissionType = GetEnum<MissionType>("MissionType");
        MissionMethod = GetEnum<MissionMethod>("MissionMethod");
        FactorId = GetInt("FactorId");
        Condition = GetInt("Condition");
        Desc = GetString("Desc");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardValue = GetInt("RewardValue");
    }
}
