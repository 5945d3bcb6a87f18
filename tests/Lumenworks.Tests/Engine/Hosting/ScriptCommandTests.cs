/*
 * Covers the parser that turns a text script into commands, each with a frame, a verb and its
 * arguments. Valid scripts are checked for verbs, order, numbers and quoting, and malformed lines
 * for the error they raise. ParseScript handles the whole text at once, so one bad line throws a
 * FormatException instead of returning a partial list.
 */
using Lumenworks.Engine.Hosting;

namespace Lumenworks.Tests.Engine.Hosting;

public sealed class ScriptCommandTests
{
    [Fact]
    public void Every_command_parses_and_the_script_is_ordered_by_frame()
    {
        // The quit line is written first but has the highest frame, so it must come out last; the
        // comment line yields no command. That ordering also fixes the indexes used below: click
        // is 0, drag is 2 and advance-clock is 6.
        var script = ScriptCommand.ParseScript("""
            # a comment
            at 700 quit
            at 120 click Win_MainWindow/Root/Bottom/btnCollect
            at 200 key A
            at 300 drag 0.5 0.8 0.5 0.3
            at 400 screenshot shop.png
            at 500 focus lost
            at 510 focus regained
            at 600 advance-clock 3600
            """);
        Assert.Equal(
            [ScriptVerb.Click, ScriptVerb.Key, ScriptVerb.Drag, ScriptVerb.Screenshot, ScriptVerb.FocusLost, ScriptVerb.FocusRegained, ScriptVerb.AdvanceClock, ScriptVerb.Quit],
            script.Select(c => c.Verb));
        Assert.Equal("Win_MainWindow/Root/Bottom/btnCollect", script[0].Argument);
        Assert.Equal([0.5f, 0.8f, 0.5f, 0.3f], script[2].Numbers);
        Assert.Equal(3600f, script[6].Numbers[0]);
    }

    [Fact]
    public void Checks_and_dumps_parse_and_quoted_paths_keep_their_spaces()
    {
        // Unquoted text runs to the end of the line: the spaces before it are dropped, but the
        // double space inside "Two  words" stays. Quotes are needed to keep spaces at either end,
        // or inside a path.
        var script = ScriptCommand.ParseScript("""
            at 10 dump-ui
            at 11 expect-active "Win_TopDataWindow/Root/up/BG/Bulb coins/Text"
            at 12 expect-hidden Win_ShopWindow
            at 13 expect-text Win_MainWindow/Root/Bottom/btnShop/txtName   Two  words
            at 14 expect-text "Win_A/Bulb coins/Text" "  padded "
            at 15 click "Win_A/Bulb coins"
            """);
        Assert.Equal([ScriptVerb.DumpUi, ScriptVerb.ExpectActive, ScriptVerb.ExpectHidden, ScriptVerb.ExpectText, ScriptVerb.ExpectText, ScriptVerb.Click], script.Select(c => c.Verb));
        Assert.Equal("Win_TopDataWindow/Root/up/BG/Bulb coins/Text", script[1].Argument);
        Assert.Equal(("Win_MainWindow/Root/Bottom/btnShop/txtName", "Two  words"), (script[3].Argument, script[3].Text));
        Assert.Equal(("Win_A/Bulb coins/Text", "  padded "), (script[4].Argument, script[4].Text));
        Assert.Equal("Win_A/Bulb coins", script[5].Argument);
    }

    /// <summary>
    /// Each row pairs one bad line with part of its message. A drag to 2 fails because coordinates
    /// are fractions of the screen, and an unrecognised word after focus is reported as an unknown
    /// command, not as a bad argument.
    /// </summary>
    [Theory]
    [InlineData("at 5 click \"Win_A/b c", "a quote is not closed")]
    [InlineData("at 5 expect-text Win_A/b", "wrong number of arguments")]
    [InlineData("at 5 expect-active", "wrong number of arguments")]
    [InlineData("at 5 dump-ui now", "wrong number of arguments")]
    [InlineData("click Win_A/b", "expected 'at FRAME COMMAND")]
    [InlineData("at x click A", "expected 'at FRAME COMMAND")]
    [InlineData("at 5 jump", "unknown command")]
    [InlineData("at 5 key NOPE", "unknown key")]
    [InlineData("at 5 drag 0.5 0.5 2 0.5", "screen fractions")]
    [InlineData("at 5 advance-clock soon", "is not a number")]
    [InlineData("at 5 focus sideways", "unknown command")]
    public void A_bad_line_names_its_number_and_the_fault(string line, string fault)
    {
        var e = Assert.Throws<FormatException>(() => ScriptCommand.ParseScript("at 1 quit\n" + line));
        Assert.StartsWith("script line 2: ", e.Message);
        Assert.Contains(fault, e.Message);
    }
}
