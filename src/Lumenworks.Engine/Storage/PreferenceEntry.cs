/*
 * Carries preference values as text with their kind.
 */
namespace Lumenworks.Engine.Storage;

/// <summary>
/// SQLite rows store these numbers, so keep the order.
/// </summary>
public enum PreferenceKind
{
    Int,
    Float,
    String,
}

public readonly record struct PreferenceEntry(string Key, PreferenceKind Kind, string Value);
