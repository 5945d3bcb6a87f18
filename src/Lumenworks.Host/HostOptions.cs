/*
 * Turns the argument list into one object that GameHost reads to choose and set up its run. Parse
 * walks the arguments once; its local function Value takes the argument after an option and moves
 * the loop past it, while ParseLong, ParseAds and ParsePref check the text. The first bad argument
 * ends parsing with a HostOptionException. Rules between options are checked after the loop, so
 * their order on the command line does not matter. Whether files, folders and bot names exist is
 * left to GameHost.
 */
using System.Globalization;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Ads;

namespace Lumenworks.Host;

/// <summary>The command line of the host; parsing fails with a message, never a stack trace.</summary>
public sealed class HostOptions
{
    public string? DataDir { get; private set; }

    /// <summary>
    /// Also switched on by --simulate, whether or not --headless was given.
    /// </summary>
    public bool Headless { get; private set; }

    /// <summary>
    /// Null means no limit; otherwise at least 1.
    /// </summary>
    public long? Frames { get; private set; }

    public string? ScriptFile { get; private set; }

    /// <summary>
    /// Values stay as text that ParsePref has already checked, in command-line order. GameHost
    /// converts them when it writes them to the store.
    /// </summary>
    public List<(string Key, PreferenceKind Kind, string Value)> Prefs { get; } = new();

    public string? Screenshot { get; private set; }

    /// <summary>
    /// Null leaves the random generator unseeded by the session, so only a run with --seed asks for
    /// repeatable draws.
    /// </summary>
    public int? Seed { get; private set; }

    public bool DumpPrefs { get; private set; }

    public bool Reminders { get; private set; }

    /// <summary>
    /// A value here is what selects the simulation, and it also makes GameHost skip the data folder
    /// lock. Parse accepts whole seconds only, although the type is double.
    /// </summary>
    public double? SimulateSeconds { get; private set; }

    public string? Bot { get; private set; }

    public bool Stats { get; private set; }

    public AdsMode Ads { get; private set; } = AdsMode.Normal;

    public bool DumpUi { get; private set; }

    /// <summary>Unix time the wall clock starts at; null for the real time.</summary>
    public long? Now { get; private set; }

    /// <summary>
    /// Null leaves the asset catalog with its own tables folder. GameHost checks that a given
    /// folder exists.
    /// </summary>
    public string? Refdata { get; private set; }

    /// <summary>Write the save to this file and quit.</summary>
    public string? ExportFile { get; private set; }

    /// <summary>Replace the save by this file (checked whole, the old save backed up first) and quit.</summary>
    public string? ImportFile { get; private set; }

    /// <summary>The latest start --now takes, in Unix seconds: the latest time the clock may show.</summary>
    public static readonly long LatestNow = new DateTimeOffset(OffsetClock.Latest).ToUnixTimeSeconds();

    /// <summary>
    /// Parse only notes the request and carries on, so a bad option elsewhere on the line still
    /// fails. Showing Usage is up to the caller.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>Only open the window and present empty frames: the floor the game's frames are measured against.</summary>
    public bool EmptyFrame { get; private set; }

    /// <summary>
    /// Kept by hand beside the switch in Parse; a new option needs a line here and a case there.
    /// </summary>
    public const string Usage = """
        usage: Lumenworks [options]
          --data-dir DIR            where the save store and log live
          --headless                no window: fixed 1/60 s frames, as fast as possible
          --frames N                quit after N frames
          --script FILE             timed input commands, one a line
          --pref KEY=int:5|float:1.5|string:text   write a preference before start-up (repeatable)
          --screenshot FILE         save a PNG of the last frame (window mode)
          --seed N                  seed every random draw
          --dump-prefs              print every stored preference after quitting
          --reminders               print the scheduled reminders after quitting
          --simulate SECONDS --bot NAME   headless auto-player run
          --stats                   print frame statistics at exit
          --ads none|instant|normal no ads, ads that complete at once, or sponsor breaks (default)
          --dump-ui                 print what the last frame showed with a label or button (before quitting)
          --now SECONDS             the wall clock starts at that Unix time
          --refdata DIR             read the reference tables from DIR
          --export FILE             write the save to FILE and quit
          --import FILE             replace the save by FILE (checked first; the old save is backed up) and quit
          --empty-frame             present empty frames only (with --stats: the cost of a bare frame)
        """;

    /// <summary>
    /// An empty list gives the defaults. When an option is repeated the later value replaces the
    /// earlier one, except for --pref, which adds to the list.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value()
            {
                // Another option in the value's place counts as a missing value: "--script
                // --headless" fails with "option --script needs a value". Only a double dash is
                // refused, so "--seed -5" works.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new HostOptionException($"option {a} needs a value");
                }

                // Moving i here makes the loop skip the value; otherwise it would be read as the
                // next option and rejected as unknown.
                return args[++i];
            }

            switch (a)
            {
                case "--data-dir":
                    o.DataDir = Value();
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--frames":
                    o.Frames = ParseLong(a, Value(), min: 1);
                    break;
                case "--script":
                    o.ScriptFile = Value();
                    break;
                case "--pref":
                    o.Prefs.Add(ParsePref(Value()));
                    break;
                case "--screenshot":
                    o.Screenshot = Value();
                    break;
                case "--seed":
                    // The limits passed to ParseLong keep the number within int, so the cast loses
                    // nothing.
                    o.Seed = (int)ParseLong(a, Value(), min: int.MinValue, max: int.MaxValue);
                    break;
                case "--dump-prefs":
                    o.DumpPrefs = true;
                    break;
                case "--reminders":
                    o.Reminders = true;
                    break;
                case "--simulate":
                    o.SimulateSeconds = ParseLong(a, Value(), min: 1);
                    break;
                case "--bot":
                    o.Bot = Value();
                    break;
                case "--stats":
                    o.Stats = true;
                    break;
                case "--ads":
                    o.Ads = ParseAds(Value());
                    break;
                case "--dump-ui":
                    o.DumpUi = true;
                    break;
                case "--now":
                    // The upper limit keeps the start within what OffsetClock can show.
                    o.Now = ParseLong(a, Value(), min: 0, max: LatestNow);
                    break;
                case "--refdata":
                    o.Refdata = Value();
                    break;
                case "--export":
                    o.ExportFile = Value();
                    break;
                case "--import":
                    o.ImportFile = Value();
                    break;
                case "--empty-frame":
                    o.EmptyFrame = true;
                    break;
                case "--help":
                case "-h":
                    o.Help = true;
                    break;
                default:
                    // Stray words without dashes end up here too, since the host takes no
                    // positional arguments.
                    throw new HostOptionException($"unknown option '{a}'");
            }
        }

        // --simulate and --bot are valid only together. Past these two checks, Bot is set exactly
        // when SimulateSeconds is.
        if (o.SimulateSeconds != null && o.Bot == null)
        {
            throw new HostOptionException("--simulate needs --bot NAME");
        }

        if (o.Bot != null && o.SimulateSeconds == null)
        {
            throw new HostOptionException("--bot goes with --simulate SECONDS");
        }

        if (o.SimulateSeconds != null)
        {
            o.Headless = true;
        }

        return o;
    }

    /// <summary>
    /// The match is exact and case-sensitive, so "None" is refused.
    /// </summary>
    private static AdsMode ParseAds(string text) => text switch
    {
        "none" => AdsMode.None,
        "instant" => AdsMode.Instant,
        "normal" => AdsMode.Normal,
        _ => throw new HostOptionException($"option --ads needs none, instant or normal, not '{text}'"),
    };

    private static long ParseLong(string option, string text, long min, long max = long.MaxValue)
    {
        // Only digits with an optional leading sign pass: "1.5", "1,000" and " 5" are refused. A
        // number too large for long fails TryParse and gets the same message.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
        {
            // The message names only useful limits: --now shows both ends, --frames with a minimum
            // of 1 shows " from 1", and --seed, whose minimum is negative, shows none.
            var range = min >= 0 && max < long.MaxValue ? $" from {min} to {max}" : min > 0 ? " from " + min : string.Empty;
            throw new HostOptionException($"option {option} needs a whole number{range}, not '{text}'");
        }

        return v;
    }

    /// <summary>KEY=int:5, KEY=float:1.5 or KEY=string:text.</summary>
    public static (string Key, PreferenceKind Kind, string Value) ParsePref(string text)
    {
        var eq = text.IndexOf('=');
        // The colon is searched for from the equals sign on, so a key may contain a colon. For
        // "coins=int:5", eq is 5 and colon is 9, which gives key "coins", type "int" and value
        // "5".
        var colon = eq < 0 ? -1 : text.IndexOf(':', eq);
        // eq <= 0 catches both a missing equals sign and an empty key, as in "=int:5".
        if (eq <= 0 || colon < 0)
        {
            throw new HostOptionException($"--pref needs KEY=int:N, KEY=float:X or KEY=string:TEXT, not '{text}'");
        }

        var key = text[..eq];
        var type = text[(eq + 1)..colon];
        // Only the first equals sign and the first colon after it split the text, so
        // "k=string:a=b:c" keeps "a=b:c" whole as its value.
        var value = text[(colon + 1)..];
        switch (type)
        {
            case "int":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
                {
                    throw new HostOptionException($"--pref {key}: '{value}' is not a whole number");
                }

                return (key, PreferenceKind.Int, value);
            case "float":
                // Float style allows an exponent, such as "1e3", but no thousands separators. The
                // finite check refuses NaN, infinity and numbers too large for a float.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
                {
                    throw new HostOptionException($"--pref {key}: '{value}' is not a number");
                }

                return (key, PreferenceKind.Float, value);
            case "string":
                // Text is taken as it stands, so "name=string:" stores an empty string.
                return (key, PreferenceKind.String, value);
            default:
                throw new HostOptionException($"--pref {key}: type must be int, float or string, not '{type}'");
        }
    }
}
