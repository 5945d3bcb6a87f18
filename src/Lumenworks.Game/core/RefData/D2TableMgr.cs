/*
 * Turns tab-separated text into records in two passes. LoadTable and LoadTableByText split the
 * text into rows, each a map from column name to cell; LoadByTable then builds one record per row
 * through LoadGenericLineBySelf. Records read their cells through the static RefBase.lineValue, so
 * one row must be finished before the next is started.
 */
using System.Globalization;
using Lumenworks.Engine.Logging;

namespace Lumenworks.Game.Core;

/// <summary>Parses tab-separated tables and turns their rows into typed records.</summary>
public static class D2TableMgr
{
    /// <summary>Rows by the raw text of their first cell; a missing asset gives an empty map.</summary>
    public static Dictionary<string, Dictionary<string, string>> LoadTable(TextAsset? tableText, int fieldLine, int contentLine)
    {
        if (tableText == null)
        {
            // With an empty map LoadByTable still returns true, so Co_LoadGeneric lowers pendings
            // for a missing asset too and does not wait on it.
            return new Dictionary<string, Dictionary<string, string>>();
        }

        return LoadTableByText(tableText.name, tableText.text, fieldLine, contentLine);
    }

    public static Dictionary<string, Dictionary<string, string>> LoadTableByText(string tableName, string tableText, int fieldLine, int contentLine)
    {
        var inv = CultureInfo.InvariantCulture;
        var rows = new Dictionary<string, Dictionary<string, string>>();
        string[]? fields = null;

        // Empty entries go before numbering, so a blank line never shifts the column-name line.
        var lines = tableText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < lines.Length; i++)
        {
            var n = i + 1;
            var text = lines[i];
            // A whitespace-only line, such as a lone carriage return, survives the split, so it is
            // skipped here but still uses up a number.
            if (text.Trim().Length == 0)
            {
                continue;
            }

            if (n == fieldLine)
            {
                fields = text.Split('\t').Select(f => f.Trim()).ToArray();
                if (fields.Length <= 0)
                {
                    Log.Error(string.Format(inv, "ParseTable fieldCnt <= 0, name:{0}", tableName));
                    return rows;
                }

                continue;
            }

            if (n < contentLine)
            {
                continue;
            }

            if (fields == null)
            {
                Log.Error(string.Format(inv, "ParseTable fieldCnt null(fieldLine: {0}), name: {1}", fieldLine, tableName));
                return rows;
            }

            var cells = text.Split('\t');
            // A line without a tab is skipped when the table has two or more columns; with one
            // column the test 1 < 1 fails and the row is kept.
            if (cells.Length <= 1 && cells.Length < fields.Length)
            {
                Log.Warning(string.Format(inv, "这是一个空行,表:{0} , 行:{1}", tableName, n));
                continue;
            }

            var row = new Dictionary<string, string>(fields.Length);
            for (var c = 0; c < fields.Length; c++)
            {
                // Short rows are padded with "" so every named column can be looked up; cells
                // beyond the last column name are dropped.
                row[fields[c]] = c < cells.Length ? cells[c].Trim() : "";
            }

            // Compares raw text and keeps the first row: "7" and " 7" both pass here, yet both
            // become key 7 when the records are built.
            if (!rows.TryAdd(cells[0], row))
            {
                Log.Error(string.Format(inv, "ParseTable failed: repeated first cell, name:{0} key:{1} line:{2}", tableName, cells[0], n));
            }
        }

        return rows;
    }

    /// <summary>Fills the record map with one record per row; a later row replaces an earlier one with the same key.</summary>
    public static bool LoadByTable<TKey, TRef>(Dictionary<TKey, TRef> table, Dictionary<string, Dictionary<string, string>> tableInfo)
        where TKey : notnull
        where TRef : RefBase<TKey, TRef>, new()
    {
        var line = 3;
        foreach (var row in tableInfo.Values)
        {
            LoadGenericLineBySelf(table, row, line);
            line++;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, "LoadTable:<{0}> end !!! cnt:{1}", RefBase<TKey, TRef>.TableName, table.Count));
        return true;
    }

    public static void LoadGenericLineBySelf<TKey, TRef>(Dictionary<TKey, TRef> table, Dictionary<string, string> value, int line)
        where TKey : notnull
        where TRef : RefBase<TKey, TRef>, new()
    {
        // The ordinal is set before the key is read because a cell error logs it.
        var record = new TRef { line = line };

        // The key is read through the record so a missing key column is reported like any other.
        RefBase.lineValue = value;
        var key = ConvertKey<TKey>(record.GetString(record.GetFirstKeyName()));
        record.LoadByLine(value, line);
        record.ClearData();
        table[key] = record;
    }

    private static TKey ConvertKey<TKey>(string cell)
    {
        var type = typeof(TKey);
        object key;
        if (type == typeof(int))
        {
            // Text that is not an integer becomes key 0 without a log, so several such rows end up
            // sharing one entry.
            key = int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        }
        else if (type.IsEnum)
        {
            RefBase.TryParseEnum(type, cell, out key);
        }
        else
        {
            key = cell;
        }

        return (TKey)key;
    }
}
