/*
 * Holds one row of bulb colour names, stored by ID in its own map, separate from RefColor's.
 */
namespace Lumenworks.Game.Core;

/// <summary>Bulb colours of the new-floor and order windows. Table "colorex".</summary>
public sealed class RefColorEX : RefBase<int, RefColorEX>
{
    public int ID;
    public List<string> Normal = new();
    public List<string> Light = new();

    public override string GetFirstKeyName() => "ID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        ID = GetInt("ID");
        // Empty pieces keep their place: "a;;b" gives three entries, while an empty cell gives
        // none.
        Normal = GetList<string>("Normal");
        Light = GetList<string>("Light");
    }
}
