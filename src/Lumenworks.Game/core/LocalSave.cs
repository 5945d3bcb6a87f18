using System.Globalization;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Storage;

namespace Lumenworks.Game.Core;

/// <summary>
/// The game's view of the preference store: integers, floats and strings, plus the encodings every
/// save key uses on top of them (bools as 1/0, longs and amounts as decimal text, dates as US text).
/// </summary>
public static class LocalSave
{
    // Spelled out rather than taken from the culture: newer ICU data puts a narrow no-break space before AM/PM.
    private const string DateFormat = "M/d/yyyy h:mm:ss tt";

    private static readonly CultureInfo UsEnglish = CultureInfo.GetCultureInfo("en-US");

    private static IPreferenceStore Store => Preferences.Store;

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>A key holding another kind of value (text where a number belongs) is logged and gives the default.</summary>
    public static int GetInt(string key, int defaultValue)
    {
        var value = Store.GetInt(key, defaultValue);
        if (value == defaultValue && Store.HasKey(key) && Store.GetInt(key, ~defaultValue) == ~defaultValue)
        {
            Log.Error($"save key {key}: '{Store.GetString(key, string.Empty)}' is not a whole number, using {defaultValue}");
        }

        return value;
    }

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Uses the text of <paramref name="obj"/> as the key.</summary>
    public static int GetInt(object obj, int defaultValue) => GetInt(KeyOf(obj), defaultValue);

    public static void SetInt(object obj, int value) => SetInt(KeyOf(obj), value);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>True exactly when the stored integer is 1.</summary>
    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>A timestamp or duration stored as decimal text; unparsable text gives the default.</summary>
    public static long GetLong(string key, long defaultValue)
    {
        if (!Store.HasKey(key))
        {
            return defaultValue;
        }

        var text = Store.GetString(key, string.Empty);
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Log.Error($"save key {key}: '{text}' is not a whole number, using {defaultValue}");
        return defaultValue;
    }

    public static void SetLong(string key, long value) => Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>An amount stored as whole-number decimal text; unparsable text is logged and gives the default (0 for every amount key).</summary>
    public static double GetAmount(string key, double defaultValue = 0)
    {
        if (!Store.HasKey(key))
        {
            return defaultValue;
        }

        return Util.TryDoubleParse(Store.GetString(key, string.Empty), out var value, key) ? value : defaultValue;
    }

    /// <summary>Writes the amount rounded to a whole number, in plain digits however large it is.</summary>
    public static void SetAmount(string key, double value)
    {
        if (!double.IsFinite(value))
        {
            // An infinite or undefined balance is a fault upstream; keep the last good value on disk.
            Log.Error($"save key {key}: refused to store {value.ToString(CultureInfo.InvariantCulture)}");
            return;
        }

        Store.SetString(key, FormatAmount(value));
    }

    /// <summary>
    /// Plain decimal digits of the rounded value with no exponent: the shortest digits that read back
    /// as the same double, padded with zeros, so 1e30 is "1" and thirty zeros and 2^63 stays exact.
    /// </summary>
    public static string FormatAmount(double value)
    {
        var whole = Math.Round(value, MidpointRounding.AwayFromZero);
        if (whole == 0)
        {
            return "0";
        }

        var r = whole.ToString("R", CultureInfo.InvariantCulture);
        var e = r.IndexOf('E');
        if (e < 0)
        {
            return r;
        }

        var negative = r[0] == '-';
        var mantissa = r[(negative ? 1 : 0)..e].Replace(".", string.Empty, StringComparison.Ordinal);
        var exponent = int.Parse(r[(e + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var digits = mantissa.PadRight(exponent + 1, '0');
        return negative ? "-" + digits : digits;
    }

    /// <summary>A date and time in the US English general format, for example "3/14/2024 12:00:00 AM".</summary>
    public static DateTime GetDate(string key, DateTime defaultValue)
    {
        if (!Store.HasKey(key))
        {
            return defaultValue;
        }

        var text = Store.GetString(key, string.Empty);

        // The calendar's very last day has no next day to count towards.
        if (TryParseDate(text, out var value) && value.Date < DateTime.MaxValue.Date)
        {
            return value;
        }

        Log.Error($"save key {key}: '{text}' is not a usable date, using {FormatDate(defaultValue)}");
        return defaultValue;
    }

    public static void SetDate(string key, DateTime value) => Store.SetString(key, FormatDate(value));

    public static string FormatDate(DateTime value) => value.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static bool TryParseDate(string text, out DateTime value)
    {
        var normal = text.Replace('\u202F', ' ').Replace('\u00A0', ' ').Trim();
        return DateTime.TryParseExact(normal, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)
            || DateTime.TryParse(normal, UsEnglish, DateTimeStyles.None, out value);
    }

    /// <summary>Writes pending changes to disk now (the game calls it on every save).</summary>
    public static void Save() => Store.Save();

    private static string KeyOf(object obj) => Convert.ToString(obj, CultureInfo.InvariantCulture) ?? string.Empty;
}
