
/*
 * Turns a string into positioned, single-style text runs for a label of a given size. Build drives
 * the steps in a fixed order: strip tags, Measure letters into units, break units into lines,
 * settle the scale, drop lines for Truncate, then Emit the runs. Units are measured once at full
 * size; shrinking only changes Scale, which Emit applies to sizes and widths at the end. The lists
 * are fields refilled by each Build, so an instance holds one result at a time and the helpers
 * rely on the earlier steps having run.
 */
namespace Lumenworks.Engine.UI;

/// <summary>
/// Lays a label's text out into positioned runs: rich-text styles, line breaks at spaces (and
/// between CJK or Thai letters), alignment and the overflow rule. Positions are in reference units
/// from the rect's top-left corner, y down.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Floor for TextOverflow.Shrink; text that is still too big at this scale is laid out anyway
    /// and may overflow.
    /// </summary>
    private const float MinShrink = 0.4f;

    // The share of a line box above the baseline: lines of mixed sizes sit on one baseline.
    private const float AscentShare = 0.78f;

    /// <summary>
    /// The lists chain together: styleOf has one entry per character of plain and points into
    /// styles, units point into plain, and lines are ranges of units whose End is exclusive and
    /// leaves out the newline.
    /// </summary>
    private readonly List<RichText.Style> styles = new();
    private readonly List<int> styleOf = new();
    private readonly List<Unit> units = new();
    private readonly List<(int Start, int End)> lines = new();
    private readonly List<TextRun> runs = new();
    private string plain = string.Empty;

    /// <summary>
    /// This is the live list, so the next Build replaces what a holder of it sees.
    /// </summary>
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>Widest line, after any shrinking.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all shown lines.</summary>
    public float Height { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Shrink factor applied (1 when the text fits as authored).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The text without its tags.</summary>
    public string PlainText => plain;

    /// <summary>
    /// One letter with its combining marks, the smallest piece a line break or an ellipsis can
    /// separate. Start and Length index into plain; Width and Size are at scale 1.
    /// </summary>
    private struct Unit
    {
        public int Start;
        public int Length;
        public int Cp;
        public int Style;
        public float Width;
        public float Size;
        public bool BreakBefore;
        public bool Space;
        public bool NewLine;
    }

    public void Build(string text, bool rich, float fontSize, float width, float height, TextOverflow overflow, TextAlign align,
        VerticalAlign valign, float lineSpacing, IFontService fonts)
    {
        runs.Clear();
        lines.Clear();
        Scale = 1f;
        if (rich)
        {
            plain = RichText.Parse(text, styles, styleOf);
        }
        else
        {
            // Plain text gets the same tables RichText.Parse would fill, with the label's own
            // style throughout, so the later steps need no second path.
            plain = text;
            styles.Clear();
            styles.Add(new RichText.Style(null, null, 1f));
            styleOf.Clear();
            for (var i = 0; i < text.Length; i++)
            {
                styleOf.Add(0);
            }
        }

        Measure(fontSize, fonts);
        var wraps = overflow is TextOverflow.Wrap or TextOverflow.Truncate or TextOverflow.Shrink;
        // A width of zero or less means no limit here, so only newlines break the text.
        var maxWidth = wraps && width > 0 ? width : float.PositiveInfinity;
        switch (overflow)
        {
            case TextOverflow.Shrink:
                // Each pass breaks the lines afresh, because smaller text fits more on a line;
                // dividing the width by Scale lets the full-size unit widths be used as they are.
                // The steps run 1, 0.92, 0.846 and so on, reaching the 0.4 floor on the twelfth
                // pass at the latest, which ends the loop.
                for (var s = 1f; ; s *= 0.92f)
                {
                    Scale = MathF.Max(s, MinShrink);
                    BreakLines(maxWidth / Scale);
                    if (Scale <= MinShrink || (TotalHeight(lineSpacing) * Scale <= height + 0.01f && MaxLineWidth() * Scale <= width + 0.01f))
                    {
                        break;
                    }
                }

                break;
            case TextOverflow.ShrinkOneLine:
                BreakLines(float.PositiveInfinity);
                var widest = MaxLineWidth();
                var tall = TotalHeight(lineSpacing);
                Scale = Math.Clamp(MathF.Min(widest > width && width > 0 ? width / widest : 1f, tall > height && height > 0 ? height / tall : 1f), 0.2f, 1f);
                break;
            default:
                BreakLines(maxWidth);
                break;
        }

        if (overflow == TextOverflow.Truncate)
        {
            var used = 0f;
            var keep = 0;
            for (; keep < lines.Count; keep++)
            {
                used += LineHeight(lines[keep], lineSpacing);
                if (keep > 0 && used > height + 0.01f)
                {
                    break;
                }
            }

            lines.RemoveRange(keep, lines.Count - keep);
        }

        var ellipsis = overflow == TextOverflow.Ellipsis && width > 0 ? width : float.PositiveInfinity;
        Emit(width, height, align, valign, lineSpacing, ellipsis, fonts);
    }

    private void Measure(float fontSize, IFontService fonts)
    {
        units.Clear();
        var text = plain.AsSpan();
        var i = 0;
        var prevCp = -1;
        while (i < text.Length)
        {
            var start = i;
            var cp = NextCodePoint(text, ref i);

            // Marks that sit on this letter travel with it.
            while (i < text.Length)
            {
                var j = i;
                var next = NextCodePoint(text, ref j);
                if (!CharClass.IsCombining(next))
                {
                    break;
                }

                i = j;
            }

            // The whole unit takes the style of its first character, so a tag placed before a
            // combining mark does not split the letter.
            var style = styles[styleOf[start]];
            // An absolute size ignores the label's font size; otherwise a factor of 1.5 on a 20
            // label gives 30.
            var size = style.Size ?? (fontSize * style.SizeFactor);
            var u = new Unit
            {
                Start = start,
                Length = i - start,
                Cp = cp,
                Style = styleOf[start],
                Size = size,
                Space = cp == ' ' || cp == '\t' || cp == 0x3000,
                NewLine = cp == '\n',
            };
            u.Width = u.NewLine ? 0f : fonts.Measure(text.Slice(start, u.Length), size);
            // The pair compared is the two base letters, without their marks; the first unit has
            // nothing before it and gets no break.
            u.BreakBefore = prevCp >= 0 && CanBreakBetween(prevCp, cp);
            units.Add(u);
            prevCp = cp;
        }
    }

    /// <summary>
    /// Reads the code point at i and moves i past it, by two for a surrogate pair; an unpaired
    /// surrogate comes back as its own value. i must be inside the text.
    /// </summary>
    private static int NextCodePoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i++];
        if (char.IsHighSurrogate(c) && i < text.Length && char.IsLowSurrogate(text[i]))
        {
            return char.ConvertToUtf32(c, text[i++]);
        }

        return c;
    }

    private static bool CanBreakBetween(int prev, int cp)
    {
        // The order of these tests matters: a space or hyphen decides before the line-start and
        // line-end rules are asked.
        if (prev is ' ' or '\t' or 0x3000)
        {
            return true;
        }

        // "1-5" and "3/4" stay whole; "well-made" may break after its hyphen.
        if (prev is '-' or '/')
        {
            return !IsDigit(cp);
        }

        if (CharClass.IsNoLineStart(cp) || CharClass.IsNoLineEnd(prev))
        {
            return false;
        }

        var prevIdeo = CharClass.IsCjk(prev) && !CharClass.IsHangul(prev);
        // Hangul is left out of the ideograph rule, so Korean does not break between any two
        // letters as Chinese does.
        var curIdeo = CharClass.IsCjk(cp) && !CharClass.IsHangul(cp);
        if (prevIdeo || curIdeo)
        {
            // No break before a space, so it stays at the end of the line, where it may hang past
            // the edge.
            return !(cp is ' ');
        }

        // Thai is written without spaces; without a dictionary any letter boundary will do.
        return CharClass.IsThai(prev) && CharClass.IsThai(cp);
    }

    private static bool IsDigit(int cp) => cp is >= '0' and <= '9';

    private void BreakLines(float maxWidth)
    {
        BreakGreedy(maxWidth);
        KeepLastWordsCompany(maxWidth);
    }

    /// <summary>
    /// A paragraph's last line holding a single word (or, in Chinese and Japanese, one or two
    /// characters) looks forgotten: the line above gives it its last word when the two then fit.
    /// </summary>
    private void KeepLastWordsCompany(float maxWidth)
    {
        for (var i = 1; i < lines.Count; i++)
        {
            var (start, end) = lines[i];
            var (prevStart, prevEnd) = lines[i - 1];
            // Only lines that close a paragraph and were split by width qualify. A newline leaves
            // its own unit between the two ranges, so a forced break is never undone.
            var endsParagraph = end >= units.Count || units[end].NewLine;
            var softBreak = prevEnd == start || (prevEnd < units.Count && units[prevEnd].Space);
            if (!endsParagraph || !softBreak || !Lonely(start, end))
            {
                continue;
            }

            // The last break in the line above that leaves it a word and lets the moved part fit.
            for (var b = prevEnd - 1; b > prevStart; b--)
            {
                if (!units[b].BreakBefore || units[b].Space)
                {
                    continue;
                }

                // Going further back only makes the moved part wider, so the search ends here.
                // Otherwise "one two three" over "four" becomes "one two" over "three four", and
                // the line count stays the same.
                if (UnitsWidth(b, end) > maxWidth + 0.01f)
                {
                    break;
                }

                lines[i - 1] = (prevStart, b);
                lines[i] = (b, end);
                break;
            }
        }
    }

    /// <summary>One word, or at most two ideographs with their punctuation.</summary>
    private bool Lonely(int start, int end)
    {
        var letters = 0;
        var ideographs = 0;
        for (var i = start; i < end; i++)
        {
            var u = units[i];
            if (u.Space)
            {
                continue;
            }

            // A break opportunity inside the line means a second word, so "well-made" counts as
            // two.
            if (i > start && u.BreakBefore && !CharClass.IsCjk(u.Cp))
            {
                return false;
            }

            letters++;
            if (CharClass.IsCjk(u.Cp) && !CharClass.IsHangul(u.Cp))
            {
                ideographs++;
            }
        }

        return letters > 0 && (ideographs == 0 || ideographs <= 2);
    }

    private float UnitsWidth(int start, int end)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
        {
            w += units[i].Width;
        }

        return w;
    }

    /// <summary>
    /// Fills each line with as many units as fit. Empty text still gives one empty line, and a
    /// newline at the very end adds an empty line after it.
    /// </summary>
    private void BreakGreedy(float maxWidth)
    {
        lines.Clear();
        var n = units.Count;
        var start = 0;
        while (true)
        {
            var x = 0f;
            var lastBreak = -1;
            var end = start;
            var hardBreak = false;
            for (; end < n; end++)
            {
                var u = units[end];
                if (u.NewLine)
                {
                    hardBreak = true;
                    break;
                }

                // Noted before the width test, so a unit that overflows but may start a line
                // becomes the break itself.
                if (end > start && u.BreakBefore)
                {
                    lastBreak = end;
                }

                // Spaces may hang past the edge; a word that does not fit moves down (or is cut when it alone is too wide).
                if (end > start && !u.Space && x + u.Width > maxWidth + 0.01f)
                {
                    end = lastBreak > start ? lastBreak : end;
                    break;
                }

                x += u.Width;
            }

            lines.Add((start, end));
            if (hardBreak)
            {
                start = end + 1;
                continue;
            }

            if (end >= n)
            {
                break;
            }

            start = end;
            while (start < n && units[start].Space)
            {
                start++;
            }

            if (start >= n)
            {
                break;
            }
        }
    }

    private float LineWidth((int Start, int End) line)
    {
        // Trailing spaces do not count, so they neither force shrinking nor push centred or
        // right-aligned text aside.
        var end = line.End;
        while (end > line.Start && units[end - 1].Space)
        {
            end--;
        }

        var w = 0f;
        for (var i = line.Start; i < end; i++)
        {
            w += units[i].Width;
        }

        return w;
    }

    private float MaxLineWidth()
    {
        var w = 0f;
        foreach (var l in lines)
        {
            w = MathF.Max(w, LineWidth(l));
        }

        return w;
    }

    private float LineBox((int Start, int End) line)
    {
        var size = 0f;
        for (var i = line.Start; i < line.End; i++)
        {
            size = MathF.Max(size, units[i].Size);
        }

        // An empty line borrows a size: from the newline unit at its start, or from the last unit
        // when it follows a final newline. Only a text with no units gets 0.
        if (size <= 0f)
        {
            size = line.Start < units.Count ? units[line.Start].Size : (units.Count > 0 ? units[^1].Size : 0f);
        }

        return size;
    }

    private float LineHeight((int Start, int End) line, float spacing) => LineBox(line) * spacing;

    private float TotalHeight(float spacing)
    {
        var h = 0f;
        foreach (var l in lines)
        {
            h += LineHeight(l, spacing);
        }

        return h;
    }

    private void Emit(float width, float height, TextAlign align, VerticalAlign valign, float spacing, float ellipsisWidth, IFontService fonts)
    {
        var s = Scale;
        var total = TotalHeight(spacing) * s;
        // When the text is taller than the rect, the bottom and middle cases give a negative y and
        // it starts above the top edge.
        var y = valign switch
        {
            VerticalAlign.Top => 0f,
            VerticalAlign.Bottom => height - total,
            _ => (height - total) / 2f,
        };
        var widest = 0f;
        foreach (var line in lines)
        {
            var end = line.End;
            while (end > line.Start && units[end - 1].Space)
            {
                end--;
            }

            var lineWidth = LineWidth(line) * s;
            var dots = false;
            if (lineWidth > ellipsisWidth + 0.01f)
            {
                // The dots are measured in the size of the line's first unit. Units are then
                // dropped from the end until the rest and the dots fit, but the first unit stays
                // even if they still do not.
                var dotsWidth = fonts.Measure("...", units[line.Start].Size * s);
                while (end > line.Start + 1 && lineWidth + dotsWidth > ellipsisWidth)
                {
                    end--;
                    lineWidth -= units[end].Width * s;
                }

                lineWidth += dotsWidth;
                dots = true;
            }

            var box = LineBox(line) * s;
            var x = align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => width - lineWidth,
                _ => (width - lineWidth) / 2f,
            };
            widest = MathF.Max(widest, lineWidth);
            var i = line.Start;
            while (i < end)
            {
                var style = units[i].Style;
                var size = units[i].Size * s;
                var j = i;
                var w = 0f;
                // Neighbouring units of one style join into a single run; they are contiguous in
                // plain, so one Substring covers them.
                while (j < end && units[j].Style == style)
                {
                    w += units[j].Width * s;
                    j++;
                }

                var from = units[i].Start;
                var to = units[j - 1].Start + units[j - 1].Length;
                var text = plain.Substring(from, to - from);
                // The dots join the last run and so take its style. w leaves them out, which is
                // harmless as no run follows on this line.
                if (dots && j == end)
                {
                    text += "...";
                }

                // Smaller text moves down to share the baseline: in a box of 40, a run of size 20
                // drops by 15.6, and its own ascent of 15.6 brings it to 31.2, the same as the
                // size 40 run.
                runs.Add(new TextRun(text, x, y + ((box - size) * AscentShare), size, styles[style].Color));
                x += w;
                i = j;
            }

            y += box * spacing;
        }

        // Width includes any dots, while Height counts line spacing for the last line too.
        LineCount = lines.Count;
        Width = widest;
        Height = total;
    }
}
