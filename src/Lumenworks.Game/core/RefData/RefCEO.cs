/*
 * Holds one CEO row; D2TableMgr reads the key column, lets LoadByLine copy the cells and stores
 * the record by Index.
 */
namespace Lumenworks.Game.Core;

/// <summary>A CEO that can be drawn and hired. Table "ceo".</summary>
public sealed class RefCEO : RefBase<int, RefCEO>
{
    public int Index;
    public string Name = "";
    public string Skills = "";
    public int Probability;
    public int Cost;
    public string Icon = "";
    public string Desc = "";
    public int BuildingID;
    public string BuildingName = "";

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Must come first: it sets the row that the getters below read from.
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Name = GetString("Name");
        // Kept as one trimmed string; unlike a GetList column, it is not split here.
        Skills = GetString("Skills");
        Probability = GetInt("Probability");
        Cost = GetInt("Cost");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
        BuildingID = GetInt("BuildingID");
        BuildingName = GetString("BuildingName");
    }
}
