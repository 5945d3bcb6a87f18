/*
 * Runs the game twice on one data folder to show that preferences written by the first process are
 * read by the second. The second run also prints its reminders, whose identifiers, spacing and
 * fields are then checked.
 */
using System.Globalization;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Host;

public sealed class SaveStoreRunTests
{
    [Fact]
    public void Preferences_outlive_the_process_and_the_reminders_are_printed_after_quitting()
    {
        var dir = Directory.CreateTempSubdirectory("lumenworks-save").FullName;
        var (code, _, stderr) = HostProcess.Run(["--headless", "--frames", "30", "--data-dir", dir, "--pref", "Gold=string:1e40", "--pref", "Grade=int:3"], TimeSpan.FromMinutes(1));
        Assert.True(code == 0, stderr);
        Assert.True(File.Exists(Path.Combine(dir, "prefs.db")));

        (code, var stdout, stderr) = HostProcess.Run(["--headless", "--frames", "180", "--data-dir", dir, "--dump-prefs", "--reminders"], TimeSpan.FromMinutes(1));
        Assert.True(code == 0, stderr);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("pref\tGold\tstring\t1e40", lines);
        Assert.Contains("pref\tGrade\tint\t3", lines);

        var reminders = lines.Where(l => l.StartsWith("reminder\t", StringComparison.Ordinal)).Select(l => l.Split('\t')).ToList();
        // Fixes the identifiers and their order, and so also that there are exactly five
        // reminders.
        Assert.Equal(["130002", "130003", "130004", "130005", "130006"], reminders.Select(r => r[1]));
        var times = reminders.Select(r => DateTimeOffset.ParseExact(r[2], "yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture)).ToList();
        // A day apart on the local clock, whatever daylight saving does.
        for (var i = 1; i < times.Count; i++)
        {
            // DateTime drops the offset and compares wall clock readings. From 09:00+01:00 to
            // 09:00+02:00 the next day is 23 real hours but one day here. The second either way
            // absorbs rounding.
            Assert.InRange(times[i].DateTime - times[i - 1].DateTime, TimeSpan.FromDays(1) - TimeSpan.FromSeconds(1), TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));
        }

        // The fields are the tag, the identifier, the time, an empty column and a text that must
        // not be empty.
        Assert.All(reminders, r => Assert.Equal(5, r.Length));
        Assert.All(reminders, r => Assert.Equal("", r[3]));
        Assert.All(reminders, r => Assert.NotEmpty(r[4]));
    }
}
