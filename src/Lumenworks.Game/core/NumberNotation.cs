namespace Lumenworks.Game.Core;

/// <summary>How large amounts are written; the stored numbers are the save format.</summary>
public enum NumberNotation
{
    /// <summary>Suffixes by thousands: "1.23K", "4.56aa".</summary>
    Short = 0,

    /// <summary>One digit before the point: "1.23e15".</summary>
    Scientific = 1,

    /// <summary>Exponents in steps of three: "123e12".</summary>
    Engineering = 2,
}
