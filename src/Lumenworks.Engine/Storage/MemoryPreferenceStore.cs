/*
 * Keeps preferences in a dictionary that pairs each value with its kind. Setters replace both, so
 * a key can change kind, while getters return a value only when the kind matches and otherwise
 * give the caller's default. Nothing is written anywhere: Save does nothing and FlushIfDue reports
 * no write. Derived stores can override the mutating and saving methods.
 */
using System.Globalization;

namespace Lumenworks.Engine.Storage;

/// <summary>An in-memory store for tests and headless runs without a data folder.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// The boxed value's type must agree with Kind, since the getters and FormatValue cast on that
    /// basis. Keys are case-sensitive.
    /// </summary>
    protected readonly Dictionary<string, (PreferenceKind Kind, object Value)> values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => values.ContainsKey(key);

    public StoreNotice Notice { get; set; }

    /// <summary>
    /// No conversion between kinds: after SetFloat("x", 3f), GetInt("x", 7) returns 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? (int)v.Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? (float)v.Value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? (string)v.Value : defaultValue;

    public virtual void SetInt(string key, int value) => values[key] = (PreferenceKind.Int, value);

    public virtual void SetFloat(string key, float value) => values[key] = (PreferenceKind.Float, value);

    /// <summary>
    /// Null is stored as an empty string, so the key still exists afterwards.
    /// </summary>
    public virtual void SetString(string key, string value) => values[key] = (PreferenceKind.String, value ?? string.Empty);

    public virtual void DeleteKey(string key) => values.Remove(key);

    public virtual void DeleteAll() => values.Clear();

    public virtual void Save()
    {
    }

    // Virtual so a derived store's batching is reached through the interface, which the runtime calls.
    public virtual bool FlushIfDue() => false;

    /// <summary>
    /// Builds a new list on each call, so later changes to the store do not alter it.
    /// </summary>
    public IReadOnlyList<PreferenceEntry> All() =>
        values.OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => new PreferenceEntry(kv.Key, kv.Value.Kind, FormatValue(kv.Value.Kind, kv.Value.Value)))
            .ToList();

    /// <summary>
    /// Invariant culture keeps 1.5 as "1.5" even where the decimal separator is a comma, and "R"
    /// lets a float parse back to the same value.
    /// </summary>
    protected static string FormatValue(PreferenceKind kind, object value) => kind switch
    {
        PreferenceKind.Int => ((int)value).ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => ((float)value).ToString("R", CultureInfo.InvariantCulture),
        _ => (string)value,
    };
}
