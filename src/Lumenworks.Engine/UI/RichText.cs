/*
 * Turns tagged label text into plain text, a table of styles and one style number per plain
 * character, in a single pass from left to right. Parse tracks the colour and size in force, each
 * with a stack of outer values that closing tags restore. TryTag cuts out a candidate between
 * angle brackets, TryColour and TrySize read its value, and StyleIndex finds or adds the resulting
 * style. Text that forms no known tag is copied through, so bad markup shows on the label instead
 * of failing.
 */
using System.Globalization;
using System.Text;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Engine.UI;

/// <summary>
/// Reads the rich-text tags labels understand: &lt;color=#rrggbb&gt; (also #rgb, #rrggbbaa and a few
/// names), &lt;size=40&gt; (reference units) or &lt;size=150%&gt;, their closing tags, and &lt;b&gt;/&lt;i&gt;,
/// which are dropped (labels are bold already). Anything else stays as written.
/// </summary>
public static class RichText
{
    /// <summary>One style in force over part of the text; null members take the label's own.</summary>
    public readonly record struct Style(Color? Color, float? Size, float SizeFactor);

    /// <summary>
    /// Keys match in any letter case, and TryColour tries them before the # forms.
    /// </summary>
    private static readonly Dictionary<string, Color> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Rgb(255, 70, 60),
        ["green"] = Color.Rgb(90, 220, 90),
        ["blue"] = Color.Rgb(70, 150, 255),
        ["yellow"] = Color.Rgb(255, 220, 60),
        ["orange"] = Color.Rgb(255, 160, 40),
        ["grey"] = Color.Rgb(150, 150, 150),
        ["gray"] = Color.Rgb(150, 150, 150),
    };

    /// <summary>
    /// Strips the tags: returns the plain text; <paramref name="styleOf"/> gets one style index per
    /// plain character into <paramref name="styles"/> (index 0 is the label's own style).
    /// </summary>
    public static string Parse(string text, List<Style> styles, List<int> styleOf)
    {
        // The caller's lists are emptied and refilled, so they can be reused from one label to the
        // next.
        styles.Clear();
        styleOf.Clear();
        styles.Add(new Style(null, null, 1f));
        // Without an opening bracket there can be no tag, so the same string goes back without a
        // copy.
        if (text.IndexOf('<') < 0)
        {
            for (var i = 0; i < text.Length; i++)
            {
                styleOf.Add(0);
            }

            return text;
        }

        var plain = new StringBuilder(text.Length);
        // Colour and size have separate stacks, so tags may close in crossed order: closing a
        // colour opened outside a size leaves that size in force.
        var colours = new Stack<Color?>();
        var sizes = new Stack<(float?, float)>();
        Color? colour = null;
        (float? Abs, float Factor) size = (null, 1f);
        var current = 0;
        var i0 = 0;
        while (i0 < text.Length)
        {
            var c = text[i0];
            if (c == '<' && TryTag(text, i0, out var tag, out var end))
            {
                var handled = true;
                if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColour(tag[6..], out var col))
                {
                    colours.Push(colour);
                    colour = col;
                }
                else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                {
                    // A closing tag with nothing open falls back to the label's own colour; sizes
                    // do the same below.
                    colour = colours.Count > 0 ? colours.Pop() : null;
                }
                else if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && TrySize(tag[5..], out var s))
                {
                    // Inside size=40, 150% gives an absolute size of 60; inside size=200%, it
                    // gives a factor of 3 and no absolute size.
                    sizes.Push(size);

                    // A percentage scales whatever size is in force.
                    size = s.Abs == null ? (size.Abs * s.Factor, size.Abs == null ? size.Factor * s.Factor : 1f) : s;
                }
                else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
                {
                    size = sizes.Count > 0 ? sizes.Pop() : (null, 1f);
                }
                else if (tag is "b" or "/b" or "i" or "/i" or "B" or "/B" or "I" or "/I")
                {
                    // Bold and italic have no face of their own here.
                }
                else
                {
                    // An unknown tag or unreadable value consumes nothing: only the bracket is
                    // copied and the scan resumes one character on, where a real tag may still
                    // begin.
                    handled = false;
                }

                if (handled)
                {
                    current = StyleIndex(styles, new Style(colour, size.Abs, size.Factor));
                    i0 = end + 1;
                    continue;
                }
            }

            plain.Append(c);
            styleOf.Add(current);
            i0++;
        }

        return plain.ToString();
    }

    private static int StyleIndex(List<Style> styles, Style s)
    {
        // Style is a record struct, so IndexOf compares by value: closing the outermost tag finds
        // entry 0 again instead of adding a duplicate.
        var i = styles.IndexOf(s);
        if (i >= 0)
        {
            return i;
        }

        styles.Add(s);
        return styles.Count - 1;
    }

    private static bool TryTag(string text, int start, out string tag, out int end)
    {
        end = text.IndexOf('>', start + 1);
        // At most 39 characters may stand between the brackets, so a stray opening bracket does
        // not pair with a distant closing one.
        if (end < 0 || end - start > 40)
        {
            tag = string.Empty;
            return false;
        }

        tag = text.Substring(start + 1, end - start - 1);
        // Blanks just inside the brackets mean ordinary text, as in a comparison written with
        // spaces.
        return tag.Length > 0 && !char.IsWhiteSpace(tag[0]) && !char.IsWhiteSpace(tag[^1]);
    }

    private static bool TryColour(string value, out Color colour)
    {
        value = value.Trim().Trim('"');
        if (named.TryGetValue(value, out colour))
        {
            return true;
        }

        if (!value.StartsWith('#'))
        {
            return false;
        }

        var hex = value[1..];
        if (hex.Length == 3)
        {
            // Short form doubles each digit: f80 becomes ff8800.
            hex = string.Concat(hex[0], hex[0], hex[1], hex[1], hex[2], hex[2]);
        }

        // The parsed number is thrown away; the call only proves that the digits are hexadecimal
        // before FromHex gets the string.
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            return false;
        }

        colour = Color.FromHex(hex);
        return true;
    }

    private static bool TrySize(string value, out (float? Abs, float Factor) size)
    {
        value = value.Trim().Trim('"');
        size = (null, 1f);
        if (value.EndsWith('%'))
        {
            // The test for more than zero also turns away NaN; 150 becomes a factor of 1.5.
            if (float.TryParse(value[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var pct) && pct > 0)
            {
                size = (null, pct / 100f);
                return true;
            }

            return false;
        }

        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var abs) && abs > 0)
        {
            size = (abs, 1f);
            return true;
        }

        return false;
    }
}
