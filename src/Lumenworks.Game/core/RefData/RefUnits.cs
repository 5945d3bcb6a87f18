namespace Lumenworks.Game.Core;

/// <summary>One number suffix. Table "units".</summary>
public sealed class RefUnits : RefBase<int, RefUnits>
{
    public int UnitsID;
    public string Part = "";

    public override string GetFirstKeyName() => "UnitsID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        UnitsID = GetInt("UnitsID");
        Part = GetString("Part");
    }

    /// <summary>
    /// The suffix after <paramref name="units"/> divisions by 1000: the part of row units − 1 while
    /// units is below the row count, else none (so the last row only marks the end of the list).
    /// </summary>
    public static string GetPart(int units)
    {
        if (units < 1 || units >= cacheMap.Count)
        {
            return "";
        }

        return cacheMap.TryGetValue(units - 1, out var unit) ? unit.Part : "";
    }
}
