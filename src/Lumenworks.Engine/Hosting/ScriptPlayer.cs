/*
 * Carries out parsed script commands against a Runtime as their frames come due. The caller passes
 * the current frame number to BeforeFrame, which moves a cursor forward through the list, so the
 * list must be sorted by frame as ScriptCommand.ParseScript returns it. Run resolves nodes, feeds
 * the scripted input and clock, or raises application events, and leaves screenshots, dumps and
 * mismatch reports to the callbacks. A step that cannot be carried out throws, whereas a failed
 * expectation is only counted and reported.
 */
using System.Numerics;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.UI;

namespace Lumenworks.Engine.Hosting;

/// <summary>Plays a parsed input script against a runtime, one frame at a time.</summary>
public sealed class ScriptPlayer
{
    private readonly List<ScriptCommand> commands;
    private readonly ScriptedInput input;
    private readonly OffsetClock clock;
    private readonly Func<string, bool> screenshot;
    private readonly Action dumpUi;
    private readonly Action<string> mismatch;
    /// <summary>
    /// Index of the first command not yet run; it only grows.
    /// </summary>
    private int next;

    /// <summary>
    /// <paramref name="dumpUi"/> prints what the player sees (a "dump-ui" line); <paramref name="mismatch"/>
    /// reports an expect line that did not hold, in one line, and the script carries on.
    /// </summary>
    public ScriptPlayer(List<ScriptCommand> commands, ScriptedInput input, OffsetClock clock, Func<string, bool> screenshot, Action dumpUi, Action<string> mismatch)
    {
        this.commands = commands;
        this.input = input;
        this.clock = clock;
        this.screenshot = screenshot;
        this.dumpUi = dumpUi;
        this.mismatch = mismatch;
    }

    public bool Finished => next >= commands.Count;

    /// <summary>Expect lines that did not hold so far.</summary>
    public int Mismatches { get; private set; }

    /// <summary>Runs the commands due at this frame; throws <see cref="ScriptException"/> on a bad path.</summary>
    public void BeforeFrame(Runtime runtime, long frame)
    {
        // Comparing with <= also catches commands whose exact frame was passed over: a call for
        // frame 12 runs those waiting at 10 and 12 and leaves 13.
        while (next < commands.Count && commands[next].Frame <= frame)
        {
            // The cursor moves before the command runs, so one that throws is not run again by a
            // later call.
            Run(runtime, commands[next++]);
        }
    }

    private void Run(Runtime runtime, ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Click:
                var node = NodePaths.Resolve(runtime.Scene, c.Argument)
                    ?? throw new ScriptException($"script line {c.LineNumber}: no active node at '{c.Argument}'");
                var button = node.GetComponent<IClickable>()
                    ?? throw new ScriptException($"script line {c.LineNumber}: '{c.Argument}' has no button");
                // The click goes straight to the component without pointer hit-testing, so an
                // element drawn on top does not block it. A button that is not interactable is
                // passed over without an error.
                if (button.Interactable)
                {
                    button.Click();
                }

                break;
            case ScriptVerb.Key:
                input.TapKey(ParseKey(c.Argument));
                break;
            case ScriptVerb.Drag:
                // Fractions become positions at the screen size of the moment: on 540 by 960, 0.5
                // and 0.25 give 270 and 240.
                var from = new Vector2(c.Numbers[0] * Screen.Width, c.Numbers[1] * Screen.Height);
                var to = new Vector2(c.Numbers[2] * Screen.Width, c.Numbers[3] * Screen.Height);
                input.Drag(from, to);
                break;
            case ScriptVerb.Screenshot:
                screenshot(c.Argument);
                break;
            case ScriptVerb.FocusLost:
                // Frozen is set before the event is raised, so FocusChanged handlers already find
                // it changed; regaining focus keeps the same order.
                GameTime.Frozen = true;
                AppEvents.RaiseFocus(false);
                break;
            case ScriptVerb.FocusRegained:
                GameTime.Frozen = false;
                AppEvents.RaiseFocus(true);
                break;
            case ScriptVerb.AdvanceClock:
                if (!clock.TryAdvance(c.Numbers[0]))
                {
                    throw new ScriptException(string.Create(
                        System.Globalization.CultureInfo.InvariantCulture,
                        $"script line {c.LineNumber}: advance-clock moves the clock outside {OffsetClock.Earliest:yyyy-MM-dd} to {OffsetClock.Latest:yyyy-MM-dd}"));
                }
                break;
            case ScriptVerb.Quit:
                // This only sets a flag, so later commands due at this frame still run.
                AppEvents.RequestQuit();
                break;
            case ScriptVerb.DumpUi:
                dumpUi();
                break;
            case ScriptVerb.ExpectActive:
            case ScriptVerb.ExpectHidden:
            case ScriptVerb.ExpectText:
                if (Expect(runtime, c) is string fault)
                {
                    Mismatches++;
                    mismatch($"script line {c.LineNumber}: {ScriptWord(c.Verb)} {c.Argument}: {fault}");
                }

                break;
        }
    }

    /// <summary>Why an expect line does not hold, or null when it does.</summary>
    private static string? Expect(Runtime runtime, ScriptCommand c)
    {
        // Resolve finds active nodes only, so null means either inactive or absent, and
        // expect-hidden also holds for a path that matches nothing.
        var node = NodePaths.Resolve(runtime.Scene, c.Argument);
        switch (c.Verb)
        {
            case ScriptVerb.ExpectActive:
                return node == null ? "no active node there" : null;
            case ScriptVerb.ExpectHidden:
                return node == null ? null : "it is active";
            default:
                if (node == null)
                {
                    return "no active node there";
                }

                if (node.GetComponent<Label>() is not { } label)
                {
                    return "it has no label";
                }

                var shown = UiElement.TextOf(label);
                // The comparison is exact, including letter case and inner spaces.
                return shown == c.Text ? null : $"shows '{shown}', not '{c.Text}'";
        }
    }

    /// <summary>
    /// Called for the three expect verbs only, which is why the default arm can mean expect-text.
    /// </summary>
    private static string ScriptWord(ScriptVerb verb) => verb switch
    {
        ScriptVerb.ExpectActive => "expect-active",
        ScriptVerb.ExpectHidden => "expect-hidden",
        _ => "expect-text",
    };

    public static Key ParseKey(string text)
    {
        if (text.Length == 1 && char.IsDigit(text[0]))
        {
            // '7' - '0' is 7, giving Num0 + 7; this relies on the number keys being consecutive in
            // Key. Digits must be handled before Enum.Parse, which would read "7" as the enum's
            // underlying value.
            return Key.Num0 + (text[0] - '0');
        }

        return Enum.Parse<Key>(text, ignoreCase: true);
    }
}
