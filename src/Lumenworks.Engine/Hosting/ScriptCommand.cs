/*
 * Turns the text of an input script into ScriptCommand records ordered by the frame they are due.
 * ParseScript skips blank and # lines and gives the others to ParseLine, which splits a line with
 * Tokens, checks its "at FRAME" head and chooses the verb from the command word and the argument
 * count. The first bad line ends the whole parse with an exception built by Bad, so a caller gets
 * either a complete list or none.
 */
using System.Globalization;

namespace Lumenworks.Engine.Hosting;

public enum ScriptVerb
{
    Click,
    Key,
    Drag,
    Screenshot,
    FocusLost,
    FocusRegained,
    AdvanceClock,
    Quit,
    DumpUi,
    /// <summary>
    /// From here on the verbs check the scene instead of acting on it.
    /// </summary>
    ExpectActive,
    ExpectHidden,
    ExpectText,
}

/// <summary>
/// One timed line of an input script: "at 120 click Win_MainWindow/Root/btnCollect". A path with
/// spaces in a name is written in double quotes; <see cref="Text"/> is the text an expect-text line wants.
/// </summary>
public sealed record ScriptCommand(long Frame, ScriptVerb Verb, string Argument, float[] Numbers, int LineNumber, string Text = "")
{
    /// <summary>Parses a script; throws <see cref="FormatException"/> naming the bad line.</summary>
    public static List<ScriptCommand> ParseScript(string text)
    {
        var result = new List<ScriptCommand>();
        var lines = text.Replace("\r", string.Empty).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Line numbers count from 1 and include skipped lines, so messages match what an
            // editor shows.
            result.Add(ParseLine(line, i + 1));
        }

        // Script lines may be written out of frame order, but ScriptPlayer walks the list once and
        // stops at the first future frame, so it must be sorted. Commands of one frame keep their
        // written order.
        return result.OrderBy(c => c.Frame).ThenBy(c => c.LineNumber).ToList();
    }

    public static ScriptCommand ParseLine(string line, int lineNumber)
    {
        var tokens = Tokens(line, lineNumber);
        var parts = tokens.Select(t => t.Text).ToArray();
        // NumberStyles.None takes digits only, so "-5", "+5" and "1.5" are refused as frames, as
        // is a number too large for a long.
        if (parts.Length < 3 || parts[0] != "at" || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            throw Bad(lineNumber, line, "expected 'at FRAME COMMAND ...'");
        }

        var args = parts.Skip(3).ToArray();
        switch (parts[2])
        {
            case "click" when args.Length == 1:
                return new ScriptCommand(frame, ScriptVerb.Click, args[0], [], lineNumber);
            case "key" when args.Length == 1:
                // Names match in any letter case, and a single digit is accepted as a number key;
                // ScriptPlayer.ParseKey does the conversion when the command runs.
                if (!Enum.TryParse<Input.Key>(args[0], true, out _) && !(args[0].Length == 1 && char.IsDigit(args[0][0])))
                {
                    throw Bad(lineNumber, line, "unknown key '" + args[0] + "'");
                }

                return new ScriptCommand(frame, ScriptVerb.Key, args[0], [], lineNumber);
            case "drag" when args.Length == 4:
                // Numbers holds start x, start y, end x, end y, each a fraction of the screen.
                return new ScriptCommand(frame, ScriptVerb.Drag, string.Empty, ParseNumbers(args, lineNumber, line, fractions: true), lineNumber);
            case "screenshot" when args.Length == 1:
                return new ScriptCommand(frame, ScriptVerb.Screenshot, args[0], [], lineNumber);
            case "focus" when args.Length == 1 && args[0] == "lost":
                return new ScriptCommand(frame, ScriptVerb.FocusLost, string.Empty, [], lineNumber);
            case "focus" when args.Length == 1 && args[0] == "regained":
                return new ScriptCommand(frame, ScriptVerb.FocusRegained, string.Empty, [], lineNumber);
            case "advance-clock" when args.Length == 1:
                // Values below 0 or above 1 are allowed here; the clock's own range is checked
                // when the command runs.
                return new ScriptCommand(frame, ScriptVerb.AdvanceClock, string.Empty, ParseNumbers(args, lineNumber, line, fractions: false), lineNumber);
            case "quit" when args.Length == 0:
                return new ScriptCommand(frame, ScriptVerb.Quit, string.Empty, [], lineNumber);
            case "dump-ui" when args.Length == 0:
                return new ScriptCommand(frame, ScriptVerb.DumpUi, string.Empty, [], lineNumber);
            case "expect-active" when args.Length == 1:
                return new ScriptCommand(frame, ScriptVerb.ExpectActive, args[0], [], lineNumber);
            case "expect-hidden" when args.Length == 1:
                return new ScriptCommand(frame, ScriptVerb.ExpectHidden, args[0], [], lineNumber);
            case "expect-text" when args.Length >= 2:
                // The text is the rest of the line as written (inner spaces kept), unquoted when quoted whole.
                var text = line[tokens[3].End..].Trim();
                // Token 3 is the path, so the text begins at its End. With the path a/b, the rest
                // "Floor  1" in quotes becomes Floor  1 with both spaces, and a bare pair of
                // quotes expects an empty text.
                text = text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
                return new ScriptCommand(frame, ScriptVerb.ExpectText, args[0], [], lineNumber, text);
            // A known command with the wrong argument count also lands here, because its "when"
            // guard fails.
            default:
                throw Bad(lineNumber, line, "unknown command or wrong number of arguments");
        }
    }

    /// <summary>Words split at spaces; a word in double quotes keeps its spaces (names such as "Floor 1").</summary>
    private static List<(string Text, int End)> Tokens(string line, int lineNumber)
    {
        var tokens = new List<(string, int)>();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }

            // A quote counts only at the start of a word: a"b c" splits into a"b and c", so a path
            // with spaces must be quoted as a whole.
            if (line[i] == '"')
            {
                var close = line.IndexOf('"', i + 1);
                if (close < 0)
                {
                    throw Bad(lineNumber, line, "a quote is not closed");
                }

                // The token leaves out the quotes, but End lies past the closing one, so the rest
                // of the line can be cut from there.
                tokens.Add((line[(i + 1)..close], close + 1));
                i = close + 1;
                continue;
            }

            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                i++;
            }

            tokens.Add((line[start..i], i));
        }

        return tokens;
    }

    private static float[] ParseNumbers(string[] args, int lineNumber, string line, bool fractions)
    {
        var values = new float[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            // The invariant culture makes the point the decimal sign on every machine. TryParse
            // can yield NaN or infinity, which IsFinite turns away.
            if (!float.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
            {
                throw Bad(lineNumber, line, "'" + args[i] + "' is not a number");
            }

            if (fractions && (values[i] < 0f || values[i] > 1f))
            {
                throw Bad(lineNumber, line, "screen fractions go from 0 to 1");
            }
        }

        return values;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Bad(...)" and the
    /// compiler sees that the path ends there.
    /// </summary>
    private static FormatException Bad(int lineNumber, string line, string why) =>
        new($"script line {lineNumber}: {why}: {line}");
}
