/*
 * Checks how HostOptions.Parse turns command line arguments into typed values, and which message a
 * bad argument produces. Nothing is started and no file is touched: the paths here are plain
 * strings. Failures surface as HostOptionException, whose text is matched by fragment.
 */
using Lumenworks.Host;
using Lumenworks.Engine.Storage;

namespace Lumenworks.Tests.Host;

public sealed class HostOptionsTests
{
    [Fact]
    public void Options_parse_into_their_values()
    {
        // The seed shows that a value starting with a dash is still read as a value, not as
        // another option. A repeated --pref adds an entry and keeps the order given.
        var o = HostOptions.Parse(["--headless", "--frames", "600", "--data-dir", "/tmp/x", "--seed", "-4", "--pref", "Gold=string:1e40", "--pref", "Lvl=int:5", "--dump-prefs", "--stats"]);
        Assert.True(o.Headless);
        Assert.Equal(600, o.Frames);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(-4, o.Seed);
        Assert.True(o.DumpPrefs);
        Assert.True(o.Stats);
        // Values stay as text next to their kind, so 1e40 is kept exactly as typed.
        Assert.Equal([("Gold", PreferenceKind.String, "1e40"), ("Lvl", PreferenceKind.Int, "5")], o.Prefs);
    }

    [Fact]
    public void Outside_checks_parse_into_their_values()
    {
        var o = HostOptions.Parse(["--headless", "--dump-ui", "--now", "1790000000", "--refdata", "/tmp/tables"]);
        Assert.True(o.DumpUi);
        Assert.Equal(1790000000, o.Now);
        Assert.Equal("/tmp/tables", o.Refdata);
        // Without the option the value is null and not 0, because 0 is itself an accepted start
        // time.
        Assert.Null(HostOptions.Parse([]).Now);
    }

    /// <summary>
    /// The --now limit of 253370764800 is 9999-01-01 UTC in Unix seconds, so the case ending in 801
    /// is one second too far.
    /// </summary>
    [Theory]
    [InlineData("--now", "option --now needs a value")]
    [InlineData("--now -1", "whole number from 0 to 253370764800")]
    [InlineData("--now 253370764801", "whole number from 0 to 253370764800")]
    [InlineData("--now 1.5", "whole number")]
    [InlineData("--refdata", "option --refdata needs a value")]
    [InlineData("--frames", "option --frames needs a value")]
    [InlineData("--frames 0", "whole number from 1")]
    [InlineData("--frames ten", "whole number")]
    [InlineData("--pref Lvl=int:five", "is not a whole number")]
    [InlineData("--pref Lvl=5", "needs KEY=int:N")]
    [InlineData("--pref Lvl=bool:true", "type must be int, float or string")]
    [InlineData("--pref Speed=float:NaN", "is not a number")]
    [InlineData("--simulate 100", "--simulate needs --bot")]
    [InlineData("--fly", "unknown option '--fly'")]
    public void Bad_options_fail_with_a_message(string line, string message)
    {
        // Splits on single spaces, so a case cannot hold a value containing a space. An option
        // alone on its line arrives with no value after it.
        var e = Assert.Throws<HostOptionException>(() => HostOptions.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message);
    }
}
