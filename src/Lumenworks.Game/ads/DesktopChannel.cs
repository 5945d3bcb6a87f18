using Lumenworks.Engine.Input;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ads;

/// <summary>
/// The desktop channel adapter: rewarded videos and interstitials are in-game sponsor breaks, the
/// banner is a strip at the bottom of the screen. It has no channel code, so no more-games page.
/// </summary>
public sealed class DesktopChannel : IKestrelSdk
{
    public const float VideoSeconds = 5f;
    public const float IntersSeconds = 6f;
    public const float IntersSkipAfter = 3f;

    /// <summary>Real seconds after start-up before an interstitial may show.</summary>
    public const double IntersGap = 120;

    /// <summary>Real seconds after any break before the next interstitial: at most one every five minutes.</summary>
    public const double IntersRepeatGap = 300;

    /// <summary>An interstitial waits until the player has pressed nothing for this long, so it never lands mid-tap.</summary>
    public const double IntersIdleSeconds = 3;

    private readonly AdsMode mode;
    private bool ready;
    private bool showing;
    private bool bannerShown;
    private double lastBreak;
    private bool anyBreak;
    private bool intersWaiting;

    public DesktopChannel(AdsMode mode)
    {
        this.mode = mode;
    }

    public AdsMode Mode => mode;

    public KestrelAdReporter VideoReporter { get; } = new();

    public KestrelAdReporter IntersReporter { get; } = new();

    public KestrelAdReporter BannerReporter { get; } = new();

    public void InitSdk(Action success, Action fail) => Later(() =>
    {
        lastBreak = GameTime.UnscaledTime;
        success();
    });

    public void Login(Action success, Action fail) => Later(() =>
    {
        ready = true;
        success();
    });

    public bool GetVideoFlag() => mode != AdsMode.None && ready && !showing;

    public void ShowVideo(string sceneName, Action? success, Action? fail)
    {
        if (!GetVideoFlag())
        {
            fail?.Invoke();
            return;
        }

        Play(VideoReporter, true, VideoSeconds, 0, success);
    }

    public bool GetIntersFlag() =>
        mode != AdsMode.None && ready && !showing && !intersWaiting
        && GameTime.UnscaledTime - lastBreak >= (anyBreak ? IntersRepeatGap : IntersGap);

    /// <summary>Shows the interstitial once the player has paused, unless another break came first.</summary>
    public void ShowInters(string sceneName, Action? callback)
    {
        if (GetIntersFlag())
        {
            intersWaiting = true;
            CoDelegator.StartSequence(WhenIdle(callback), "KestrelSdk");
        }
    }

    private IEnumerator<object?> WhenIdle(Action? callback)
    {
        while (GameTime.UnscaledTime - InputState.LastPressTime < IntersIdleSeconds)
        {
            yield return null;
        }

        intersWaiting = false;
        if (GetIntersFlag())
        {
            Play(IntersReporter, false, IntersSeconds, IntersSkipAfter, callback);
        }
    }

    public void ShowBanner(BannerPosition position)
    {
        if (mode == AdsMode.None || bannerShown)
        {
            return;
        }

        bannerShown = true;
        if (mode == AdsMode.Normal)
        {
            SponsorBanner.Show(position);
        }

        BannerReporter.ReportShowSucceeded();
    }

    public bool BannerOnScreen => bannerShown && mode == AdsMode.Normal;

    public int GetChannelName() => 0;

    public bool HasMoreGame() => false;

    public void OpenMoreGame() => Log.Info("no more-games page on this channel");

    private void Play(KestrelAdReporter reporter, bool rewarded, float seconds, float skipAfter, Action? done)
    {
        showing = true;
        void End(bool watched)
        {
            showing = false;
            anyBreak = true;
            lastBreak = GameTime.UnscaledTime;
            if (watched)
            {
                reporter.ReportShowSucceeded();
            }
            else
            {
                reporter.ReportShowFailed();
            }

            done?.Invoke();
            reporter.ReportClosed();
        }

        if (mode == AdsMode.Instant)
        {
            End(true);
            return;
        }

        var window = SponsorBreakWindow.Instance;
        if (window == null)
        {
            End(false);
            return;
        }

        window.Play(rewarded, seconds, skipAfter, End);
    }

    private static void Later(Action action) => CoDelegator.StartSequence(NextFrame(action), "KestrelSdk");

    private static IEnumerator<object?> NextFrame(Action action)
    {
        yield return null;
        action();
    }
}
