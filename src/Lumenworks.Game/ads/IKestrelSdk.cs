namespace Lumenworks.Game.Ads;

/// <summary>
/// The publisher SDK as the game uses it. A channel adapter stands behind it; every callback comes
/// later, on the main thread.
/// </summary>
public interface IKestrelSdk
{
    /// <summary>Reports of rewarded videos: a successful show comes before the completion callback when the reward is earned.</summary>
    KestrelAdReporter VideoReporter { get; }

    KestrelAdReporter IntersReporter { get; }

    KestrelAdReporter BannerReporter { get; }

    /// <summary>Exactly one of the callbacks is called.</summary>
    void InitSdk(Action success, Action fail);

    /// <summary>Exactly one of the callbacks is called.</summary>
    void Login(Action success, Action fail);

    bool GetVideoFlag();

    /// <summary>Shows a rewarded video; <paramref name="success"/> is called once when it is finished or closed.</summary>
    void ShowVideo(string sceneName, Action? success, Action? fail);

    bool GetIntersFlag();

    void ShowInters(string sceneName, Action? callback);

    void ShowBanner(BannerPosition position);

    /// <summary>True while a banner really covers part of the screen (not merely requested).</summary>
    bool BannerOnScreen { get; }

    /// <summary>The distribution channel's code; 0 when the channel has none.</summary>
    int GetChannelName();

    bool HasMoreGame();

    void OpenMoreGame();
}
