namespace Lumenworks.Game.Core;

/// <summary>Material names of a bulb's normal and lit looks on the production line. Table "color".</summary>
public sealed class RefColor : RefBase<int, RefColor>
{
    public int ID;
    public List<string> Normal = new();
    public List<string> Light = new();

    public override string GetFirstKeyName() => "ID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        ID = GetInt("ID");
        Normal = GetList<string>("Normal");
        Light = GetList<string>("Light");
    }
}
