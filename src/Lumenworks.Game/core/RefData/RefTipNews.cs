/*
 * Reads a headline row, keyed by Index; both texts start as empty strings, so they are not null
 * even before LoadByLine has run.
 */
namespace Lumenworks.Game.Core;

/// <summary>A news headline tip. Table "tipnews".</summary>
public sealed class RefTipNews : RefBase<int, RefTipNews>
{
    public int Index;
    public string Title = "";
    public string Desc = "";

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Title = GetString("Title");
        Desc = GetString("Desc");
    }
}
