/*
 * Connects to the SDK on awake, first initialising, then logging in, then subscribing to the ad
 * reporters. For a rewarded video, the success report sets a flag, the completion callback checks
 * it, and a sequence pays one frame later. Update requests the banner once, after showBannerTime
 * seconds, going through MyAdManager so that its state and broadcast follow.
 */
using Lumenworks.Engine.Logging;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ads;

/// <summary>
/// Owns the connection to the publisher SDK and its advertisement callbacks. A rewarded video pays
/// only when the SDK reported a successful show before its completion, and one frame after it.
/// </summary>
public sealed class RookMgr : SingletonComponent<RookMgr>
{
    /// <summary>The channel code of the store whose SDK offers a more-games page.</summary>
    public const int MoreGameChannel = 1007;

    public float curTime;
    public float showBannerTime = 20f;
    public bool isShowBanner;
    public bool ShowRewardSuccess;
    public Action? doneCallBack;
    public bool isInit;

    /// <summary>Listeners told when the SDK has initialised.</summary>
    public event Action? InitKestrelEvent;

    /// <summary>
    /// Looked up on each use, so an adapter put in through KestrelSdk.Use serves the next call.
    /// </summary>
    private IKestrelSdk Sdk => KestrelSdk.Instance;

    protected override void OnSingletonAwake() => InitSDK();

    public void InitSDK() => Sdk.InitSdk(OnInitSuccess, () => Log.Warning("Kestrel init failed"));

    private void OnInitSuccess()
    {
        // Set before the event, so listeners already see the SDK as initialised; login starts
        // after they return.
        isInit = true;
        InitKestrelEvent?.Invoke();
        Login();
    }

    public void Login() => Sdk.Login(OnLoginSuccess, () => Log.Warning("Kestrel login failed"));

    private void OnLoginSuccess()
    {
        var video = Sdk.VideoReporter;
        // DesktopChannel reports success or failure before it calls the completion callback, so
        // the flag is up to date when OnVideoComplete reads it.
        video.ShowSucceeded += () => ShowRewardSuccess = true;
        video.ShowFailed += () => ShowRewardSuccess = false;
        video.Closed += () => Log.Info("video closed");
        var inters = Sdk.IntersReporter;
        inters.ShowSucceeded += () => Log.Info("inters shown");
        inters.ShowFailed += () => Log.Info("inters failed");
        inters.Closed += () => Log.Info("inters closed");
        var banner = Sdk.BannerReporter;
        banner.ShowSucceeded += () => Log.Info("banner shown");
        banner.ShowFailed += () => Log.Info("banner failed");
        banner.Closed += () => Log.Info("banner closed");
    }

    protected override void Update(float dt)
    {
        if (isShowBanner)
        {
            return;
        }

        curTime += dt;
        if (curTime >= showBannerTime)
        {
            // Set before the call and never cleared here, so the timer fires only once.
            isShowBanner = true;
            curTime = 0;
            MyAdManager.Instance.ShowBannerAD();
        }
    }

    public bool IsRewardADReady() => Sdk.GetVideoFlag();

    public void ShowRewardAD(string adType, Action? callBack)
    {
        // Stored before the video starts, because in Instant mode the channel completes inside the
        // ShowVideo call.
        doneCallBack = callBack;
        Sdk.ShowVideo(adType, OnVideoComplete, null);
    }

    private void OnVideoComplete()
    {
        // Completion also arrives after a failed show; the flag is then false and nothing is paid.
        if (!ShowRewardSuccess)
        {
            return;
        }

        // Consumed here, so the next video needs its own success report to pay.
        ShowRewardSuccess = false;
        StartSequence(RewardNextFrame());
    }

    private IEnumerator<object?> RewardNextFrame()
    {
        yield return null;
        var done = doneCallBack;
        // Cleared before the call, so if the reward action starts another video, that video's
        // callback is not wiped.
        doneCallBack = null;
        Economy.StatsMgr.Instance.CountVideo();
        done?.Invoke();
    }

    public bool IsInterstitialADReady() => Sdk.GetIntersFlag();

    public void ShowInterstitialAD()
    {
        if (IsInterstitialADReady())
        {
            Economy.StatsMgr.Instance.CountBreak();
            Sdk.ShowInters(string.Empty, null);
        }
    }

    public void ShowBannerAD() => Sdk.ShowBanner(BannerPosition.Bottom);

    public bool BannerOnScreen => Sdk.BannerOnScreen;

    public int GetChannel() => Sdk.GetChannelName();

    /// <summary>
    /// False on the desktop channel, whose code is 0 rather than 1007.
    /// </summary>
    public bool IsShowMoreGame() => isInit && GetChannel() == MoreGameChannel && Sdk.HasMoreGame();

    public void OpenMoreGame() => Sdk.OpenMoreGame();
}
