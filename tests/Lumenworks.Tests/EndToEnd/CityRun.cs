using System.Globalization;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.EndToEnd;

/// <summary>
/// A new game reaches the city by clicks: the opening of the first-factory script buys two floors,
/// then the city button, two free-diamond videos, house 1, a truck upgrade, a wait for deliveries
/// and the collecting truck, the pile and the way back. Replayed through the real host.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CityRun
{
    [Fact]
    public void TheRecordedClicksLightHouseOneAndCollectThePile()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "EndToEnd", "scripts", "city.txt");
        var dir = Directory.CreateTempSubdirectory("lumenworks-city-");
        try
        {
            var (code, stdout, stderr) = HostProcess.Run(
                ["--headless", "--seed", FirstFactoryRun.Seed.ToString(CultureInfo.InvariantCulture), "--ads", "instant", "--data-dir", dir.FullName, "--script", script, "--dump-prefs"],
                TimeSpan.FromMinutes(5));
            Assert.True(code == 0, stderr);
            var prefs = stdout.Split('\n')
                .Select(l => l.Split('\t'))
                .Where(f => f.Length == 4 && f[0] == "pref")
                .ToDictionary(f => f[1], f => f[3]);
            Assert.Equal("1", prefs["House_1"]);
            Assert.Equal("1", prefs["1_TruckUpgradeLv"]);

            // The collecting truck fetched house 1's batch and came home; the pile was collected.
            Assert.Contains("truck unloaded", stderr, StringComparison.Ordinal);
            Assert.Contains("collecting truck home with 1 batches", stderr, StringComparison.Ordinal);
            Assert.Equal("1200", prefs["Bulb"]);
            Assert.Equal("0", prefs["CityCash"]);
            Assert.Equal("0", prefs["CityDiamond"]);
            Assert.True(double.Parse(prefs["CityIncome"], CultureInfo.InvariantCulture) > 0);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
