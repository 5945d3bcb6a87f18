/*
 * Plays the started game through its breaks, banner and waiting window by stepping game time and
 * looking at which windows and nodes exist. Most waits are built from the channel's and windows'
 * own constants, so a test follows them when they change. Where the desktop channel would hide
 * what was asked for, a FakeSdk is put in before the start and counts the calls instead.
 * BusRecorder shows how often a message was sent.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Game.Ui.Hud;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Ads;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which these need because the managers and
/// the SDK are reached through static instances.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class InterstitialAndBannerTests
{
    [Fact]
    public void InterstitialsWaitTheirGapAndCanBeSkippedAfterThreeSeconds()
    {
        using var h = HudGame.Start(AdsMode.Normal);
        // A fresh game has not yet waited out the gap, so even the first request opens nothing.
        MyAdManager.Instance.ShowInterstitialAD();
        h.Step();
        Assert.False(WindowMgr.Instance.IsOpen("SponsorBreakWindow"));

        h.StepSeconds((float)DesktopChannel.IntersGap);
        MyAdManager.Instance.ShowInterstitialAD();
        h.Step();
        Assert.True(WindowMgr.Instance.IsOpen("SponsorBreakWindow"));
        // The break opens without a close button; it exists only once IntersSkipAfter has passed.
        Assert.False(h.Exists("Win_SponsorBreakWindow/Root/btnClose"));
        h.StepSeconds(DesktopChannel.IntersSkipAfter);
        h.Click("Win_SponsorBreakWindow/Root/btnClose");
        // The window takes some frames to go away after the click.
        h.Step(30);
        Assert.False(WindowMgr.Instance.IsOpen("SponsorBreakWindow"));
        Assert.True(h.Log.Contains("inters shown"));

        // Right after one break, the next waits again.
        MyAdManager.Instance.ShowInterstitialAD();
        h.Step();
        Assert.False(WindowMgr.Instance.IsOpen("SponsorBreakWindow"));
    }

    [Fact]
    public void AnInterstitialWaitsUntilThePlayerPausesAndComesAtMostOnceInFiveMinutes()
    {
        using var h = HudGame.Start(AdsMode.Normal);
        h.StepSeconds((float)DesktopChannel.IntersGap);
        var sky = new System.Numerics.Vector2(270, 420);

        // Asked for right after a tap, the break waits; a tap while it waits pushes it back.
        h.Tap(sky);
        MyAdManager.Instance.ShowInterstitialAD();
        h.StepSeconds(2);
        h.Tap(sky);
        h.StepSeconds(2.5f);
        // This is 4.5 s after the first tap but only 2.5 s after the second, so a break that
        // ignored the second tap would be open by now. One more second of quiet is enough to open
        // it.
        Assert.False(WindowMgr.Instance.IsOpen("SponsorBreakWindow"));
        h.StepSeconds(1);
        Assert.True(WindowMgr.Instance.IsOpen("SponsorBreakWindow"));

        // Nobody clicks here: the break has to end by itself once its full length is over.
        h.StepSeconds(DesktopChannel.IntersSeconds + 1);
        Assert.False(WindowMgr.Instance.IsOpen("SponsorBreakWindow"));
        // The first gap alone no longer suffices after a shown break. The two waits add up to
        // IntersRepeatGap, and only then does a request open the window.
        foreach (var (wait, opens) in new[] { (DesktopChannel.IntersGap, false), (DesktopChannel.IntersRepeatGap - DesktopChannel.IntersGap, true) })
        {
            h.StepSeconds((float)wait);
            MyAdManager.Instance.ShowInterstitialAD();
            h.Step();
            Assert.Equal(opens, WindowMgr.Instance.IsOpen("SponsorBreakWindow"));
        }
    }

    [Fact]
    public void ABreakTakesNoClicksInItsFirstHalfSecond()
    {
        using var h = HudGame.Start(AdsMode.Normal);
        var ended = false;
        // A skip delay of 0 would offer the close button at once, so what holds it back here is
        // IgnoreClicksFor alone.
        SponsorBreakWindow.Instance!.Play(false, DesktopChannel.IntersSeconds, 0, _ => ended = true);
        h.StepSeconds(SponsorBreakWindow.IgnoreClicksFor - 0.2f);
        Assert.False(h.Exists("Win_SponsorBreakWindow/Root/btnClose"));

        // The two steps add up to 0.1 s past the limit.
        h.StepSeconds(0.3f);
        h.Click("Win_SponsorBreakWindow/Root/btnClose");
        Assert.True(ended);
    }

    [Fact]
    public void RemovedAdsSkipInterstitialsAndHideTheVideoBadgeButVideosStillPlay()
    {
        var sdk = new FakeSdk();
        using var h = HudGame.Start(prepare: store =>
        {
            // Both the saved purchase and the SDK have to be in place before the game starts,
            // hence the prepare step.
            store.SetInt(SaveKeys.RemoveAD, (int)RemoveADType.Plus);
            KestrelSdk.Use(sdk);
        });
        MyAdManager.Instance.ShowInterstitialAD();
        Assert.Equal(0, sdk.Interstitials);
        Assert.True(h.Log.Contains("【Skip Inter! IsRemoveAD_Plus"));

        WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
        h.Step();
        Assert.True(h.Exists("Win_ResetFloorWindow/Root/BG/Buttons/btnAD"));
        // The button itself stays usable; only its video badge goes.
        Assert.False(h.Exists("Win_ResetFloorWindow/Root/BG/Buttons/btnAD/adIcon"));

        MyAdManager.Instance.ShowRewardAD("Prestige", null);
        Assert.Equal(["Prestige"], sdk.Videos);
    }

    [Fact]
    public void TheBannerComesOnceAfterTwentySecondsAndLiftsThePanels()
    {
        using var h = HudGame.Start(AdsMode.Normal);
        var bus = new BusRecorder(SendType.OnBannerShow);
        h.StepSeconds(19);
        Assert.Equal(0, bus.Count(SendType.OnBannerShow));
        Assert.Equal(0, Root(h).SizeDelta.Y);

        // Together with the 19 s above this makes 20.1 s, just past the banner's delay.
        h.StepSeconds(1.1f);
        Assert.Equal([true], Assert.Single(bus.Of(SendType.OnBannerShow)));
        Assert.True(MyAdManager.Instance.showBanner);
        Assert.True(h.Exists(SponsorBanner.TemplateName));
        // The root gets shorter by the banner's height and moves up by half of it. For a centred
        // pivot and a height of 100, that is -100 and +50: the lower edge rises by 100 and the
        // upper edge stays where it was.
        Assert.Equal(-SponsorBanner.Height, Root(h).SizeDelta.Y);
        Assert.Equal(SponsorBanner.Height / 2, Root(h).AnchoredPosition.Y);

        h.StepSeconds(40);
        // The message is sent once on showing, not again while the banner rotates.
        Assert.Equal(1, bus.Count(SendType.OnBannerShow));
    }

    /// <summary>In Chinese every sponsor text is Chinese; in English the banner speaks only of what the factory has.</summary>
    [Fact]
    public void SponsorTextsAreTranslatedAndTheBannerSpeaksOfTheFactoryOnly()
    {
        const string text = "UIRoot/SystemCanvas/SponsorBanner/txtMessage";
        using (var h = HudGame.Start(AdsMode.Normal, store => store.SetInt(SaveKeys.CurLanguage, 40)))
        {
            // This wait serves two ends: it lets the break open, and it must outlast the banner's
            // delay, because Banner reads the label straight away.
            h.StepSeconds((float)DesktopChannel.IntersGap);
            MyAdManager.Instance.ShowInterstitialAD();
            h.Step();
            Assert.Equal("赞助商的话", h.Find("Win_SponsorBreakWindow/Root/Card/txtTitle").GetComponent<Label>()!.Text);
            Assert.Equal("3 秒后可跳过", h.Find("Win_SponsorBreakWindow/Root/Card/txtCount").GetComponent<Label>()!.Text);
            var shown = Banner(h, text);
            // One character from U+4E00 upwards is enough, so a message may still hold digits or
            // Latin names.
            Assert.All(shown, t => Assert.Contains(t, c => c >= '\u4e00'));
        }

        using (var h = HudGame.Start(AdsMode.Normal))
        {
            h.StepSeconds(21);
            Assert.All(Banner(h, text), t => Assert.DoesNotMatch("(?i)city|house|truck", t));
        }
    }

    /// <summary>Every message the banner rotates through.</summary>
    private static HashSet<string> Banner(GameHarness h, string path)
    {
        var shown = new HashSet<string>();
        // Five samples, one rotation apart, cover a list of up to five messages; repeats collapse
        // in the set. The check for more than one keeps the callers from passing on a banner that
        // stands still.
        for (var i = 0; i < 5; i++)
        {
            shown.Add(h.Find(path).GetComponent<Label>()!.Text);
            h.StepSeconds(SponsorBanner.RotateSeconds);
        }

        Assert.True(shown.Count > 1, "the banner rotates its messages");
        return shown;
    }

    [Fact]
    public void TheDesktopChannelHasNoMoreGamesPageButTheStoreChannelDoes()
    {
        // The first game must be disposed before the second starts, so each has its own block.
        using (HudGame.Start())
        {
            Assert.False(RookMgr.Instance.IsShowMoreGame());
        }

        // The fake is given both the matching channel and a channel page to open.
        using (HudGame.Start(prepare: _ => KestrelSdk.Use(new FakeSdk { Channel = RookMgr.MoreGameChannel, MoreGame = true })))
        {
            Assert.True(RookMgr.Instance.IsShowMoreGame());
        }
    }

    [Fact]
    public void ThePurchaseWaitOffersItsCloseAfterFiveSeconds()
    {
        using var h = HudGame.Start();
        var results = new List<bool>();
        IAPWaitWindow.Instance!.ShowWindow(results.Add);
        h.Step();
        Assert.False(h.Exists("Win_IAPWaitWindow/Root/BG/btnClose"));
        h.StepSeconds(IAPWaitWindow.CloseDelay);
        Assert.Equal(RefLanguage.GetValue("Close"), h.Find("Win_IAPWaitWindow/Root/BG/btnClose/Text").GetComponent<Label>()!.Text);

        h.Click("Win_IAPWaitWindow/Root/BG/btnClose");
        // Closing the wait reports false, exactly once, to the callback given to ShowWindow.
        Assert.Equal([false], results);
        h.Step(30);
        Assert.False(WindowMgr.Instance.IsOpen("IAPWaitWindow"));
    }

    private static RectTransform Root(GameHarness h) => h.Find("Win_MainWindow/Root").GetComponent<RectTransform>()!;
}
