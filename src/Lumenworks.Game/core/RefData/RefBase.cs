using System.Globalization;
using Lumenworks.Engine.Logging;

namespace Lumenworks.Game.Core;

/// <summary>
/// Base of every table record: keeps the row being read and converts its cells by column name.
/// </summary>
public abstract class RefBase
{
    /// <summary>The row ordinal of this record: 3 for the first data row.</summary>
    public int line;

    /// <summary>The row being read (column name → cell); set only while one row is loaded.</summary>
    public static Dictionary<string, string>? lineValue;

    public virtual string GetFirstKeyName() => "refbase";

    public virtual void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        lineValue = _value;
        line = _line;
    }

    public void ClearData() => lineValue = null;

    public int GetInt(string name)
    {
        if (!TryCell(name, out var cell) || cell.Length == 0)
        {
            return 0;
        }

        return int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    public float GetFloat(string name)
    {
        if (!TryCell(name, out var cell) || cell.Length == 0)
        {
            return 0f;
        }

        if (!float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
        {
            return 0f;
        }

        // "Infinity", "NaN" or a number beyond the float range would poison every price and income it enters.
        if (!float.IsFinite(v))
        {
            LogCellError(name, cell);
            return 0f;
        }

        return v;
    }

    public bool GetBool(string name)
    {
        if (!TryCell(name, out var cell) || cell.Length == 0)
        {
            return false;
        }

        if (bool.TryParse(cell, out var v))
        {
            return v;
        }

        LogCellError(name, cell);
        return false;
    }

    public string GetString(string name) => TryCell(name, out var cell) ? cell : "";

    /// <summary>A member name in any letter case; a cell naming no member reads as the zero value, logged.</summary>
    public T GetEnum<T>(string name)
        where T : struct, Enum
    {
        if (!TryCell(name, out var cell) || cell.Length == 0)
        {
            return default;
        }

        if (TryParseEnum(typeof(T), cell, out var v))
        {
            return (T)v;
        }

        LogCellError(name, cell);
        return default;
    }

    /// <summary>The cell split on ";" (empty pieces kept); a piece that does not convert is added as the default.</summary>
    public List<T> GetList<T>(string name)
    {
        var list = new List<T>();
        if (!TryCell(name, out var cell) || cell.Length == 0)
        {
            return list;
        }

        // ParseValue reports a piece it cannot convert; the piece still takes its place in the list.
        foreach (var piece in cell.Split(';'))
        {
            list.Add(ParseValue(piece.Trim(), typeof(T)) is T t ? t : default!);
        }

        return list;
    }

    /// <summary>
    /// Converts one text to the given type: "" gives "" for text and the default for other types;
    /// an unparsable text or an unsupported type gives null, logged.
    /// </summary>
    public static object? ParseValue(string value, Type type)
    {
        if (string.IsNullOrEmpty(value))
        {
            if (type == typeof(string))
            {
                return "";
            }

            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        var text = value.Trim();
        var inv = CultureInfo.InvariantCulture;
        bool ok;
        object? result;
        if (type.IsEnum)
        {
            ok = TryParseEnum(type, text, out var e);
            result = e;
        }
        else if (type == typeof(string))
        {
            return text;
        }
        else if (type == typeof(float))
        {
            ok = float.TryParse(text, NumberStyles.Float, inv, out var f);
            result = f;
        }
        else if (type == typeof(int))
        {
            ok = int.TryParse(text, NumberStyles.Integer, inv, out var i);
            result = i;
        }
        else if (type == typeof(bool))
        {
            ok = bool.TryParse(text, out var b);
            result = b;
        }
        else if (type == typeof(long))
        {
            ok = long.TryParse(text, NumberStyles.Integer, inv, out var l);
            result = l;
        }
        else
        {
            ok = false;
            result = null;
        }

        if (!ok)
        {
            Log.Error(string.Format(inv, "字符串转换失败,原字符串为{0}", value));
            return null;
        }

        return result;
    }

    /// <summary>Member names only: digits that merely fit the underlying type are not a member.</summary>
    internal static bool TryParseEnum(Type type, string text, out object value)
    {
        foreach (var member in Enum.GetNames(type))
        {
            if (string.Equals(member, text, StringComparison.OrdinalIgnoreCase))
            {
                value = Enum.Parse(type, member);
                return true;
            }
        }

        value = Activator.CreateInstance(type)!;
        return false;
    }

    private bool TryCell(string name, out string cell)
    {
        if (lineValue != null && lineValue.TryGetValue(name, out var found))
        {
            cell = found.Trim();
            return true;
        }

        LogCellError(name, "");
        cell = "";
        return false;
    }

    private void LogCellError(string column, string cell)
    {
        Log.Error(string.Format(CultureInfo.InvariantCulture, "表\"{0}\"：第{1}行第{2}列数据填写错误: {3}", GetType().Name, line, column, cell));
    }
}
