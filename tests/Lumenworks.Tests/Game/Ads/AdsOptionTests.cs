/*
 * Checks how the --ads command-line option becomes an AdsMode: no option means Normal, and the
 * names must be written in lower case, so "NONE" is refused like an unknown word, with an error
 * that lists the choices.
 */
using Lumenworks.Host;
using Lumenworks.Game.Ads;

namespace Lumenworks.Tests.Game.Ads;

public sealed class AdsOptionTests
{
    [Theory]
    [InlineData(new string[0], AdsMode.Normal)]
    [InlineData(new[] { "--ads", "none" }, AdsMode.None)]
    [InlineData(new[] { "--ads", "instant" }, AdsMode.Instant)]
    [InlineData(new[] { "--ads", "normal" }, AdsMode.Normal)]
    public void TheAdsOptionPicksTheMode(string[] args, AdsMode expected) => Assert.Equal(expected, HostOptions.Parse(args).Ads);

    [Theory]
    [InlineData("some")]
    [InlineData("NONE")]
    public void AnUnknownModeIsRefusedWithTheChoices(string value)
    {
        var e = Assert.Throws<HostOptionException>(() => HostOptions.Parse(["--ads", value]));
        Assert.Contains("none, instant or normal", e.Message);
    }
}
