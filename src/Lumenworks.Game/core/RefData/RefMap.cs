/*
 * Fills one record per table row: LoadByLine hands the row to the base class, then copies each
 * column into the field of the same name through a typed getter.
 */
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>The scene map of one factory. Table "map".</summary>
public sealed class RefMap : RefBase<int, RefMap>
{
    public int Index;
    public string MapName = "";
    public bool ShowZoo;
    public FactoryType FactoryType;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        MapName = GetString("MapName");
        ShowZoo = GetBool("ShowZoo");
        FactoryType = GetEnum<FactoryType>("FactoryType");
    }
}
