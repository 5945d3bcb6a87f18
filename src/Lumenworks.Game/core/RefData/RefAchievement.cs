/*
 * Holds one achievement row, filled by D2TableMgr through LoadByLine and then stored under its
 * Index.
 */
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>One achievement: a product count in a world. Table "achievement".</summary>
public sealed class RefAchievement : RefBase<int, RefAchievement>
{
    public int Index;
    public int WorldID;
    public AchievementType AchievementType;
    public string Desc = "";
    public int ProductID;
    public int Condition;
    public float Profit;
    public float Difficulty;

    /// <summary>
    /// Read before LoadByLine has filled any field, so it must be a fixed name that matches the
    /// table's key column.
    /// </summary>
    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldID = GetInt("WorldID");
        AchievementType = GetEnum<AchievementType>("AchievementType");
        Desc = GetString("Desc");
        ProductID = GetInt("ProductID");
        Condition = GetInt("Condition");
        // GetFloat turns "NaN" or "Infinity" into 0 and logs it.
        Profit = GetFloat("Profit");
        Difficulty = GetFloat("Difficulty");
    }
}
