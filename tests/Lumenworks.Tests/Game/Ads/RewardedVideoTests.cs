/*
 * Follows a rewarded video from the request to the payment. ShowRewardAD stores one callback in
 * RookMgr, the SDK reports the outcome and completes, and the payment comes on a later frame, so
 * tests step before they count. Started without a mode, the game finishes a video at once; with
 * FakeSdk the test decides when it ends and how, and AdsMode.Normal plays a real countdown.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Game.Ui.Hud;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Ads;

[Collection(GameCollection.Name)]
public sealed class RewardedVideoTests
{
    [Fact]
    public void TheRewardComesOneFrameAfterTheVideo()
    {
        using var h = HudGame.Start();
        var paid = 0;
        MyAdManager.Instance.ShowRewardAD("Offline", () => paid++);
        Assert.Equal(0, paid);
        h.Step();
        Assert.Equal(1, paid);
        h.Step(10);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void BackToBackVideosPayOnlyTheCallbackStoredLast()
    {
        using var h = HudGame.Start();
        var first = 0;
        var second = 0;
        MyAdManager.Instance.ShowRewardAD("Offline", () => first++);
        // Both requests come before a frame has passed. Only one callback is stored, so the second
        // replaces the first, which is never paid.
        MyAdManager.Instance.ShowRewardAD("Spin", () => second++);
        h.Step(5);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void ASecondCompletionReportDoesNotPayTwice()
    {
        var sdk = new FakeSdk();
        using var h = HudGame.Start(prepare: _ => KestrelSdk.Use(sdk));
        var paid = 0;
        MyAdManager.Instance.ShowRewardAD("Prestige", () => paid++);
        // The outcome is reported before completing, because the completion pays only for a video
        // reported as shown.
        sdk.VideoReporter.ReportShowSucceeded();
        sdk.Complete!();
        // Both completions arrive before the next frame, and still one payment results.
        sdk.Complete!();
        h.Step(3);
        Assert.Equal(1, paid);
        Assert.Equal(["Prestige"], sdk.Videos);
    }

    [Fact]
    public void AVideoNotShownToTheEndPaysNothingAndItsCallbackWaitsToBeReplaced()
    {
        var sdk = new FakeSdk();
        using var h = HudGame.Start(prepare: _ => KestrelSdk.Use(sdk));
        var failed = 0;
        var next = 0;
        MyAdManager.Instance.ShowRewardAD("Spin", () => failed++);
        sdk.VideoReporter.ReportShowFailed();
        sdk.Complete!();
        h.Step(3);
        Assert.Equal(0, failed);
        // The unpaid callback stays stored after a failure. It does no harm to the next video,
        // whose request overwrites it, so the final counts are 0 and 1.
        Assert.NotNull(RookMgr.Instance.doneCallBack);

        MyAdManager.Instance.ShowRewardAD("Spin", () => next++);
        sdk.VideoReporter.ReportShowSucceeded();
        sdk.Complete!();
        h.Step(3);
        Assert.Equal((0, 1), (failed, next));
    }

    [Fact]
    public void WithNoAdsAVideoShowsTheNotReadyToastAndNeverPays()
    {
        using var h = HudGame.Start(AdsMode.None);
        var paid = 0;
        Assert.False(MyAdManager.Instance.IsRewardADReady());
        MyAdManager.Instance.ShowRewardAD("Offline", () => paid++);
        h.Step(10);
        Assert.Equal(0, paid);
        // The player is told through the toast, and the callback is not run even after several
        // frames.
        Assert.True(WindowMgr.Instance.IsOpen("MsgTipWindow"));
        Assert.Equal(RefLanguage.GetValue("广告未准备好"), h.Find("Win_MsgTipWindow/Root/imgBG/txtTitle").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ASponsorBreakCountsDownThenPaysAndEscapeCannotSkipIt()
    {
        using var h = HudGame.Start(AdsMode.Normal);
        var paid = 0;
        MyAdManager.Instance.ShowRewardAD("Offline", () => paid++);
        h.Step();
        Assert.True(WindowMgr.Instance.IsOpen("SponsorBreakWindow"));
        // While one video is running, another is not ready.
        Assert.False(MyAdManager.Instance.IsRewardADReady());
        Assert.False(h.Exists("Win_SponsorBreakWindow/Root/btnClose"));

        h.Input.TapKey(Lumenworks.Engine.Input.Key.Escape);
        // Escape would have closed the window by now if it could; one second is still left and
        // nothing has been paid. The next 1.1 s pass the end.
        h.StepSeconds(DesktopChannel.VideoSeconds - 1);
        Assert.True(WindowMgr.Instance.IsOpen("SponsorBreakWindow"));
        Assert.Equal(0, paid);

        h.StepSeconds(1.1f);
        Assert.False(WindowMgr.Instance.IsOpen("SponsorBreakWindow"));
        Assert.Equal(1, paid);
        Assert.True(MyAdManager.Instance.IsRewardADReady());
    }
}
