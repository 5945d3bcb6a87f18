using Lumenworks.Game.Ads;

namespace Lumenworks.Tests.Game.Ads;

/// <summary>A channel adapter the test drives by hand: it answers at once and reports only what it is told to.</summary>
internal sealed class FakeSdk : IKestrelSdk
{
    public KestrelAdReporter VideoReporter { get; } = new();

    public KestrelAdReporter IntersReporter { get; } = new();

    public KestrelAdReporter BannerReporter { get; } = new();

    public bool VideoReady { get; set; } = true;

    public int Channel { get; set; }

    public bool MoreGame { get; set; }

    public List<string> Videos { get; } = new();

    public int Interstitials { get; private set; }

    /// <summary>The completion callback of the last video asked for.</summary>
    public Action? Complete { get; private set; }

    public void InitSdk(Action success, Action fail) => success();

    public void Login(Action success, Action fail) => success();

    public bool GetVideoFlag() => VideoReady;

    public void ShowVideo(string sceneName, Action? success, Action? fail)
    {
        Videos.Add(sceneName);
        Complete = success;
    }

    public bool GetIntersFlag() => true;

    public void ShowInters(string sceneName, Action? callback) => Interstitials++;

    public void ShowBanner(BannerPosition position) => BannerOnScreen = true;

    public bool BannerOnScreen { get; private set; }

    public int GetChannelName() => Channel;

    public bool HasMoreGame() => MoreGame;

    public void OpenMoreGame()
    {
    }
}
