using System.Globalization;
using System.Numerics;
using Lumenworks.Engine;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Sequences;

namespace Lumenworks.Game.Core;

/// <summary>Number and countdown text, random picks, delayed calls and screen-to-UI conversion.</summary>
public sealed class ToolMgr : Singleton<ToolMgr>
{
    /// <summary>The UI reference resolution.</summary>
    public static readonly Vector2 windowScale = new(750, 1334);

    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1, 0, 0),
        ["cyan"] = new(0, 1, 1),
        ["blue"] = new(0, 0, 1),
        ["darkblue"] = new(0, 0, 0.627f),
        ["lightblue"] = new(0.678f, 0.847f, 0.902f),
        ["purple"] = new(0.502f, 0, 0.502f),
        ["yellow"] = new(1, 1, 0),
        ["lime"] = new(0, 1, 0),
        ["fuchsia"] = new(1, 0, 1),
        ["white"] = new(1, 1, 1),
        ["silver"] = new(0.753f, 0.753f, 0.753f),
        ["grey"] = new(0.502f, 0.502f, 0.502f),
        ["gray"] = new(0.502f, 0.502f, 0.502f),
        ["black"] = new(0, 0, 0),
        ["orange"] = new(1, 0.647f, 0),
        ["brown"] = new(0.647f, 0.165f, 0.165f),
        ["maroon"] = new(0.502f, 0, 0),
        ["green"] = new(0, 0.502f, 0),
        ["olive"] = new(0.502f, 0.502f, 0),
        ["navy"] = new(0, 0, 0.502f),
        ["teal"] = new(0, 0.502f, 0.502f),
        ["aqua"] = new(0, 1, 1),
        ["magenta"] = new(1, 0, 1),
    };

    /// <summary>The UI height for this window: 750 ÷ width × height. Read live because the desktop window resizes.</summary>
    public static float curWindowScaleY => Screen.Width == 0 ? windowScale.Y : windowScale.X / Screen.Width * Screen.Height;

    /// <summary>
    /// An amount in the player's notation. Below 10^unitCount it is written in full; above, the short
    /// notation divides by 1000 while at least 10^unitCount, keeps at most two decimals, drops trailing
    /// zeros and adds the unit suffix (1234 → "1.23K" with the usual suffix table); scientific and
    /// engineering write the same digits before an exponent ("1.23e15", "123e12").
    /// </summary>
    public string ACNum(double num, bool getFloat, int unitCount) => ACNum(num, getFloat, unitCount, SettingsMgr.Instance.Notation);

    public string ACNum(double num, bool getFloat, int unitCount, NumberNotation notation)
    {
        if (!double.IsFinite(num))
        {
            return num.ToString(CultureInfo.InvariantCulture);
        }

        var threshold = Math.Pow(10, unitCount);
        if (num < threshold)
        {
            return Format(num, getFloat ? "#0.0" : "#0");
        }

        return notation switch
        {
            NumberNotation.Scientific => Exponent(num, 1),
            NumberNotation.Engineering => Exponent(num, 3),
            _ => ShortForm(num, threshold),
        };
    }

    private string ShortForm(double num, double threshold)
    {
        var units = Divide(ref num, threshold);
        return Mantissa(num) + GetUnit(units);
    }

    /// <summary>The mantissa has 1 digit (step 1) or 1 to 3 digits (step 3) before the point.</summary>
    private static string Exponent(double num, int step)
    {
        var exponent = (int)Math.Floor(Math.Log10(num) / step) * step;
        var mantissa = num / Math.Pow(10, exponent);

        // Log10 and the division can land a hair off a power of ten, and rounding can carry
        // (9.999e15 must read 1e16, not 10e15).
        var limit = Math.Pow(10, step);
        if (mantissa < 1)
        {
            exponent -= step;
            mantissa *= limit;
        }

        var text = Mantissa(mantissa);
        if (double.Parse(text, CultureInfo.InvariantCulture) >= limit)
        {
            exponent += step;
            text = Mantissa(mantissa / limit);
        }

        return text + "e" + exponent.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Two decimals below 100, else one when the first is not 0; trailing zeros dropped.</summary>
    private static string Mantissa(double num)
    {
        string pattern;
        if (num < 100)
        {
            pattern = "#0.00";
        }
        else
        {
            var firstDecimal = (int)Math.Truncate((num - Math.Truncate(num)) * 10);
            pattern = firstDecimal > 0 ? "#0.0" : "#0";
        }

        var text = Format(num, pattern);
        return pattern == "#0" ? text : TrimZeros(text);
    }

    /// <summary>Short notation without decimals; the other notations write as <see cref="ACNum(double, bool, int)"/>.</summary>
    public string ACNumToRound(double num, int unitCount)
    {
        if (!double.IsFinite(num))
        {
            return num.ToString(CultureInfo.InvariantCulture);
        }

        var threshold = Math.Pow(10, unitCount);
        if (num >= threshold && SettingsMgr.Instance.Notation != NumberNotation.Short)
        {
            return ACNum(num, false, unitCount);
        }

        var units = num >= threshold ? Divide(ref num, threshold) : 0;
        return Format(num, "0") + GetUnit(units);
    }

    public string GetUnit(int Units) => RefUnits.GetPart(Units);

    /// <summary>"mm:ss" countdown text; minutes grow past 59 ("100:00"), there is no hour field.</summary>
    public string GetTimeDesc(float _second, bool containZero)
    {
        if (_second == 0 && !containZero)
        {
            return "--:--";
        }

        // A timer that ran past its end shows zero rather than "00:0-5".
        var s = Math.Max(0, (int)_second);
        var minutes = s / 60;
        var seconds = s % 60;
        var minutesText = (s < 600 ? "0" : string.Empty) + minutes.ToString(CultureInfo.InvariantCulture);
        var secondsText = (seconds < 10 ? "0" : string.Empty) + seconds.ToString(CultureInfo.InvariantCulture);
        return minutesText + ":" + secondsText;
    }

    /// <summary>An HTML colour ("#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name); transparent black when it cannot be read.</summary>
    public Color HexToColor(string hex)
    {
        if (TryParseColor(hex, out var color))
        {
            return color;
        }

        Log.Error("Hex " + hex + " To Color Failed!");
        return Color.Clear;
    }

    private static bool TryParseColor(string? hex, out Color color)
    {
        color = Color.Clear;
        if (string.IsNullOrEmpty(hex))
        {
            return false;
        }

        if (hex[0] != '#')
        {
            return NamedColors.TryGetValue(hex, out color);
        }

        var digits = hex[1..];
        if (digits.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
        {
            return false;
        }

        // Short forms repeat each digit: "#f80" is "#ff8800".
        if (digits.Length <= 4)
        {
            digits = string.Concat(digits.Select(c => new string(c, 2)));
        }

        float Part(int i) => Convert.ToInt32(digits.Substring(i * 2, 2), 16) / 255f;
        color = new Color(Part(0), Part(1), Part(2), digits.Length == 8 ? Part(3) : 1f);
        return true;
    }

    /// <summary>An element drawn with probability proportional to its weight.</summary>
    public T? RandomWithWeight<T>(IReadOnlyList<T> list, IReadOnlyList<int> weightList)
    {
        if (list == null || list.Count == 0)
        {
            Log.Error("getrandom list is null");
            return default;
        }

        if (list.Count == 1)
        {
            return list[0];
        }

        if (weightList == null || list.Count != weightList.Count)
        {
            Log.Error("list and weight count is unique");
            return list[0];
        }

        var sum = 0;
        foreach (var w in weightList)
        {
            sum += w;
        }

        var r = Rng.Range(0, sum);
        var running = 0;
        for (var i = 0; i < weightList.Count; i++)
        {
            running += weightList[i];
            if (r < running)
            {
                return list[i];
            }
        }

        return default;
    }

    /// <summary>Uniform integer in [min, max], both ends included.</summary>
    public int RangeWithMax(int min, int max) => Rng.Range(min, max + 1);

    /// <summary>Uniform integer in [min, max).</summary>
    public int Range(int min, int max) => Rng.Range(min, max);

    public int Lerp(int a, int b, float t)
    {
        if (t <= 0)
        {
            return a;
        }

        if (t >= 1)
        {
            return b;
        }

        return (int)(a + ((double)((long)b - a) * t));
    }

    /// <summary>Runs the callback once after the given seconds of game time.</summary>
    public void DelayCallBack(Action? callBack, float delayTime)
    {
        if (callBack != null)
        {
            CoDelegator.StartSequence(Delay(callBack, delayTime));
        }
    }

    private static IEnumerator<object?> Delay(Action callBack, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        callBack();
    }

    /// <summary><paramref name="pos1"/> turned by <paramref name="angle"/> degrees around the centre, in the XZ plane or the XY plane.</summary>
    public Vector3 GetRotPos(Vector3 pos1, Vector3 centerPos, float angle, bool yAxis)
    {
        var a = angle * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        var dx = pos1.X - centerPos.X;
        if (yAxis)
        {
            var dz = pos1.Z - centerPos.Z;
            return new Vector3(centerPos.X + (dx * cos) - (dz * sin), centerPos.Y, centerPos.Z + (dz * cos) + (dx * sin));
        }

        var dy = pos1.Y - centerPos.Y;
        return new Vector3(centerPos.X + (dx * cos) - (dy * sin), centerPos.Y + (dy * cos) + (dx * sin), centerPos.Z);
    }

    public Vector2 WorldPosToUI(Vector3 pos, Camera camera)
    {
        var screen = camera.WorldToScreenPoint(pos);
        return ScreenToUI(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Screen pixels to UI reference units with the origin at the screen centre and y up.</summary>
    public Vector2 ScreenToUI(Vector2 screenPos)
    {
        var height = curWindowScaleY;

        // Screen pixels count y downwards from the top; UI units count it upwards, as anchored positions do.
        var fromBottom = Screen.Height - screenPos.Y;
        return new Vector2(
            (screenPos.X * windowScale.X / Screen.Width) - (windowScale.X / 2),
            (fromBottom * height / Screen.Height) - (height / 2));
    }

    private static int Divide(ref double num, double threshold)
    {
        var units = 0;
        while (num >= threshold)
        {
            num /= 1000;
            units++;
        }

        return units;
    }

    private static string Format(double num, string pattern)
    {
        // Negative zero would otherwise print as "-0".
        if (num == 0)
        {
            num = 0;
        }

        return num.ToString(pattern, CultureInfo.InvariantCulture);
    }

    private static string TrimZeros(string text)
    {
        var end = text.Length;
        while (end > 1 && text[end - 1] == '0')
        {
            end--;
        }

        if (end > 1 && text[end - 1] == '.')
        {
            end--;
        }

        return text[..end];
    }
}
