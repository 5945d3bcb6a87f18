/*
 * Checks how text is cut into lines, coloured, scaled and placed, using a font service whose
 * letter widths are fixed, so expected breaks can be worked out by hand. Lay builds a layout with
 * defaults that stay out of the way, and Lines turns its runs back into one string per line. The
 * tests then compare lines, run properties and total size.
 */
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;

namespace Lumenworks.Tests.Engine.UI;

public sealed class TextLayoutTests
{
    private static readonly IFontService Fonts = new ApproximateFontService();

    /// <summary>
    /// The default height of 1000 keeps the rect from limiting a test that is only about width;
    /// tests of shrinking or truncating pass their own.
    /// </summary>
    private static TextLayout Lay(string text, float width, TextOverflow overflow = TextOverflow.Wrap, float height = 1000, float size = 10, bool rich = true)
    {
        var l = new TextLayout();
        l.Build(text, rich, size, width, height, overflow, TextAlign.Left, VerticalAlign.Top, 1f, Fonts);
        return l;
    }

    /// <summary>
    /// Runs belong to one line when they share a Y. Smaller runs sit lower, so this only holds for
    /// text of a single size, and an empty line has no run and drops out of the result.
    /// </summary>
    private static string[] Lines(TextLayout l) =>
        l.Runs.GroupBy(r => r.Y).Select(g => string.Concat(g.Select(r => r.Text))).ToArray();

    [Fact]
    public void Rich_text_tags_colour_and_size_runs_and_unknown_tags_stay_as_written()
    {
        var l = Lay("Get <color=#ff0000>5 <size=20>big</size></color> <b>cash</b> <sparkle>", 1000);
        var runs = l.Runs;
        Assert.Equal("Get 5 big cash <sparkle>", l.PlainText);
        // The b tag vanishes without splitting its run, while the unknown tag stays in the text,
        // so four runs remain. Only a change of colour or size starts a new one.
        Assert.Equal(["Get ", "5 ", "big", " cash <sparkle>"], runs.Select(r => r.Text));
        Assert.Equal(Color.FromHex("ff0000"), runs[1].Color);
        Assert.Equal(Color.FromHex("ff0000"), runs[2].Color);
        Assert.Null(runs[3].Color);
        Assert.Equal([10f, 10f, 20f, 10f], runs.Select(r => r.Size));

        // Smaller runs sit lower so every run of a line shares one baseline.
        Assert.True(runs[0].Y > runs[2].Y);
        // The line is as tall as its largest run, 20, not the 10 of the base size.
        Assert.Equal(20, l.Height);
    }

    [Theory]
    [InlineData("<color=#0f0>x</color>", "x", "00ff00ff")]
    [InlineData("<color=#11223344>x</color>", "x", "11223344")]
    [InlineData("<color=red>x</color>", "x", null)]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x", null)]
    [InlineData("<size=-3>x</size>", "<size=-3>x", null)]
    [InlineData("a < b > c", "a < b > c", null)]
    public void Malformed_tags_are_shown_literally(string text, string plain, string? hex)
    {
        var l = Lay(text, 1000);
        Assert.Equal(plain, l.PlainText);
        // A null hex means the colour is not checked. In the literal cases only the rejected
        // opening tag stays in the text; its closing tag is still removed.
        if (hex != null)
        {
            Assert.Equal(Color.FromHex(hex), l.Runs.Single(r => r.Text == "x").Color);
        }
    }

    /// <summary>A last line is never one word or one ideograph alone, and "1-5" or "3/4" never splits; widths in units of 4.2 per letter.</summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 40f, "aaaa|bbbb cccc")]
    [InlineData("Every 5 MIN!", 40f, "Every|5 MIN!")]
    [InlineData("aaaa bbbb\ncc", 40f, "aaaa bbbb|cc")]
    [InlineData("aaaaaaaa bbbbbbbb", 40f, "aaaaaaaa|bbbbbbbb")]
    [InlineData("aaaaa 1-5 bb", 40f, "aaaaa|1-5 bb")]
    [InlineData("aaaa aa-bb", 30f, "aaaa|aa-bb")]
    [InlineData("一二三四五六", 40f, "一二三四|五六")]
    [InlineData("一二三四五六七八九", 40f, "一二三四五|六七八九")]
    public void Lines_keep_a_lonely_last_word_company_and_numbers_whole(string text, float width, string expected) =>
        Assert.Equal(expected.Split('|'), Lines(Lay(text, width)));

    [Fact]
    public void Words_wrap_at_spaces_and_a_word_wider_than_the_line_is_cut()
    {
        // Lower-case letters are 4.2 units wide at size 10, a space 1.9.
        Assert.Equal(["aaaa bbbb", "cccc dddd"], Lines(Lay("aaaa bbbb cccc dddd", 40)));
        // Nine letters take 37.8 and ten would take 42, so the cut falls after the ninth.
        Assert.Equal(["aaaaaaaaa", "aaa"], Lines(Lay("aaaaaaaaaaaa", 40)));
        var gap = Lay("one\n\ntwo", 1000);
        // The blank line counts towards LineCount and the height (3 * 10 = 30), though it leaves
        // no run for Lines to find.
        Assert.Equal(3, gap.LineCount);
        Assert.Equal(["one", "two"], Lines(gap));
        Assert.Equal(30, gap.Height);
        Assert.Single(Lines(Lay("aaaa bbbb cccc", 40, TextOverflow.Overflow)));
    }

    [Fact]
    public void Cjk_breaks_between_letters_but_not_before_closing_punctuation_and_thai_marks_stay_on_their_letter()
    {
        // Each ideograph is 6.9 units wide: four fit in 30.
        var cjk = Lines(Lay("今天天气很好。我们走吧", 30));
        Assert.Equal("今天天气", cjk[0]);
        // The fifth ideograph would not fit (34.5), so a plain cut would start the second line
        // with the full stop. The first line keeps its four letters, and the stop must be kept off
        // the line start some other way.
        Assert.All(cjk, line => Assert.False(line.StartsWith('。')));
        Assert.Equal("今天天气很好。我们走吧", string.Concat(cjk));

        var thai = Lines(Lay("สวัสดีครับ", 10));
        Assert.All(thai, line => Assert.False(CharClass.IsCombining(line[0])));
        Assert.Equal("สวัสดีครับ", string.Concat(thai));
    }

    [Fact]
    public void Shrinking_fits_the_rect_and_ellipsis_cuts_one_line()
    {
        var shrunk = Lay("aaaa bbbb cccc dddd eeee", 40, TextOverflow.Shrink, height: 20);
        // At size 10 the text needs three lines, 30 high, so it cannot fit in 20 without scaling.
        // The extra 0.01 allows for float rounding.
        Assert.True(shrunk.Scale < 1f);
        Assert.True(shrunk.Height <= 20.01f && shrunk.Width <= 40.01f);

        var line = Lay("123456789", 20, TextOverflow.ShrinkOneLine, height: 100);
        Assert.Equal(1, line.LineCount);
        // One-line shrinking fits the width exactly; the height of 100 has room for more lines,
        // but none may be used.
        Assert.Equal(20, line.Width, 0.01f);

        var cut = Lay("aaaaaaaaaaaa", 40, TextOverflow.Ellipsis);
        Assert.EndsWith("...", cut.Runs[^1].Text);
        Assert.True(cut.Width <= 40.01f);

        var truncated = Lay("a\nb\nc\nd", 100, TextOverflow.Truncate, height: 25);
        // Two lines of 10 fit in 25 and a third would need 30, so it is dropped whole.
        Assert.Equal(2, truncated.LineCount);
    }

    [Fact]
    public void Alignment_places_lines_in_the_rect()
    {
        var l = new TextLayout();
        l.Build("ab", false, 10, 100, 50, TextOverflow.Wrap, TextAlign.Right, VerticalAlign.Bottom, 1f, Fonts);
        // "ab" is 2 * 4.2 = 8.4 wide and 10 high, so right and bottom give X 91.6 and Y 40, and
        // centre and middle give 45.8 and 20. The second Build reuses the layout, so its runs must
        // replace the first ones.
        Assert.Equal(100 - 8.4f, l.Runs[0].X, 0.01f);
        Assert.Equal(40, l.Runs[0].Y, 0.01f);
        l.Build("ab", false, 10, 100, 50, TextOverflow.Wrap, TextAlign.Center, VerticalAlign.Middle, 1f, Fonts);
        Assert.Equal((100 - 8.4f) / 2, l.Runs[0].X, 0.01f);
        Assert.Equal(20, l.Runs[0].Y, 0.01f);
    }
}
