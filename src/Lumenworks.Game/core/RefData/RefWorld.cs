/*
 * Describes a world by its first and last factory id; TableCheck treats both ends as included and
 * wants floors for each factory between them.
 */
namespace Lumenworks.Game.Core;

/// <summary>One world: a contiguous range of factories. Table "world".</summary>
public sealed class RefWorld : RefBase<int, RefWorld>
{
    public int Index;
    public int WorldID;
    public string WorldName = "";
    public int StartFactory;
    public int EndFactory;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldID = GetInt("WorldID");
        // The column is called MapName, unlike the field it fills.
        WorldName = GetString("MapName");
        StartFactory = GetInt("StartFactory");
        EndFactory = GetInt("EndFactory");
    }
}
