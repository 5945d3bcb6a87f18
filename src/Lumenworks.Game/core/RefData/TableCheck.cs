/*
 * Decides whether the core tables are fit to play with, in two passes. FirstFault first reads the
 * raw text of each required table to prove the file and its columns exist, then has Rows run a
 * fault function over the parsed records in the cacheMaps. The caches must be filled beforehand,
 * or a good table is reported as having no rows.
 */
using System.Globalization;
using Lumenworks.Engine.Assets;

namespace Lumenworks.Game.Core;

/// <summary>
/// The tables the game cannot be played without, checked once they are loaded: present, with rows,
/// with every column the factory needs, and with usable numbers in them. A fault names the table, the
/// row and the column, so whoever edited the table can find it.
/// </summary>
public static class TableCheck
{
    private static readonly (string Table, string[] Columns)[] Required =
    [
        ("floor", ["FloorID", "Factory", "GrindRate", "UnlockTime", "FactoryType", "ProductID", "FloorType"]),
        ("world", ["Index", "StartFactory", "EndFactory"]),
        ("product", ["Lv", "Speed"]),
    ];

    /// <summary>The first fault found, as one line, or null when the game can start.</summary>
    public static string? FirstFault()
    {
        foreach (var (table, columns) in Required)
        {
            var text = AssetCatalog.Instance.LoadText(LocalAssetMgr.basic_refdata + table);
            if (text == null)
            {
                return $"table {table}: the file is missing";
            }

            // The header is the second line that is not blank, since Skip(1) passes over the
            // first; with fewer lines the column set is empty and the first required column is
            // reported.
            var header = text.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Trim().Length > 0).Skip(1).FirstOrDefault();
            var present = header?.Split('\t').Select(c => c.Trim()).ToHashSet(StringComparer.Ordinal) ?? [];
            if (columns.FirstOrDefault(c => !present.Contains(c)) is string missing)
            {
                return $"table {table}, column {missing}: the column is missing";
            }
        }

        // The ?? chain stops at the first fault, so floors are judged before the worlds that refer
        // to them.
        return Rows("floor", RefFloor.cacheMap.Values, FloorFault)
            ?? Rows("world", RefWorld.cacheMap.Values, WorldFault)
            ?? Rows("product", RefProduct.cacheMap.Values, ProductFault);
    }

    private static string? Rows<T>(string table, ICollection<T> rows, Func<T, (string Column, object Value)?> fault)
        where T : RefBase
    {
        if (rows.Count == 0)
        {
            return $"table {table}: it has no rows";
        }

        // Sorted by line so that the fault reported is the one nearest the top of the table.
        foreach (var row in rows.OrderBy(r => r.line))
        {
            if (fault(row) is var (column, value))
            {
                return string.Format(CultureInfo.InvariantCulture, "table {0}, row {1}, column {2}: '{3}' is not usable", table, row.line, column, value);
            }
        }

        return null;
    }

    private static (string, object)? FloorFault(RefFloor f) =>
        f.FloorID < 1 ? ("FloorID", f.FloorID)
        : f.Factory < 1 ? ("Factory", f.Factory)
        : f.GrindRate < 1 ? ("GrindRate", f.GrindRate)
        : !float.IsFinite(f.UnlockTime) || f.UnlockTime < 0 ? ("UnlockTime", f.UnlockTime)
        : !Enum.IsDefined(f.FactoryType) ? ("FactoryType", f.FactoryType)
        : f.ProductID < 1 ? ("ProductID", f.ProductID)
        : null;

    /// <summary>
    /// The range includes both ends: 11 to 20 gives 20 - 11 + 1 = 10 ids. FirstOrDefault returns 0
    /// when no factory lacks floors, which cannot be mistaken for an id because StartFactory is at
    /// least 1 by then.
    /// </summary>
    private static (string, object)? WorldFault(RefWorld w) =>
        w.StartFactory < 1 ? ("StartFactory", w.StartFactory)
        : w.EndFactory < w.StartFactory ? ("EndFactory", w.EndFactory)
        : Enumerable.Range(w.StartFactory, w.EndFactory - w.StartFactory + 1).FirstOrDefault(id => !RefFloor.cacheMap.Values.Any(f => f.Factory == id)) is int lacking and > 0
            ? ("EndFactory", $"{w.EndFactory} (factory {lacking} has no floors)")
            : null;

    /// <summary>
    /// NaN fails the comparison with 0, and infinity fails IsFinite.
    /// </summary>
    private static (string, object)? ProductFault(RefProduct p) =>
        p.Speed > 0 && float.IsFinite(p.Speed) ? null : ("Speed", p.Speed);
}
