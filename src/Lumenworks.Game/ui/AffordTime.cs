using System.Globalization;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>How long until a price can be paid at a steady income, and its short text ("in 1:20", "in 3 h").</summary>
public static class AffordTime
{
    /// <summary>Whole seconds until the balance reaches the price, rounded up; null when it is paid already or income alone never reaches it.</summary>
    public static long? Seconds(double price, double balance, double perSecond)
    {
        if (!(price > balance) || !(perSecond > 0) || !double.IsFinite(price) || !double.IsFinite(balance))
        {
            return null;
        }

        var seconds = Math.Ceiling((price - balance) / perSecond);

        // Past a year of play it says nothing a player can use.
        return seconds <= MaxSeconds ? (long)seconds : null;
    }

    public const long MaxSeconds = 365L * 86400;

    /// <summary>Minutes and seconds under an hour, then whole hours, then whole days, each rounded up so it never promises too early.</summary>
    public static string Text(long seconds)
    {
        string span;
        if (seconds < 3600)
        {
            span = (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        }
        else if (seconds < 86400)
        {
            span = RefLanguage.GetValueParam("{0} h", [Up(seconds, 3600)]);
        }
        else
        {
            span = RefLanguage.GetValueParam("{0} d", [Up(seconds, 86400)]);
        }

        return RefLanguage.GetValueParam("in {0}", [span]);
    }

    private static string Up(long seconds, long unit) => ((seconds + unit - 1) / unit).ToString(CultureInfo.InvariantCulture);
}
