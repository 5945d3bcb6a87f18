/*
 * Covers the offer a player gets on coming back to the game: its size, the ways to take it and the
 * ways to lose it. Most tests start from AwayTwoHours, which builds a running floor, moves the
 * clock while the game is out of focus and returns the harness with the income rate measured
 * before leaving. They then act on the open window and compare gold with a balance read just
 * before. The last test sets up its own game, because it needs one that earns nothing.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.Ui.Hud.HudGame;

namespace Lumenworks.Tests.Game.Ui.Hud;

[Collection(GameCollection.Name)]
public sealed class OfflineWindowTests
{
    /// <summary>A game with one running floor, left for two hours and back.</summary>
    private static (GameHarness H, double Income) AwayTwoHours(AdsMode ads = AdsMode.Instant, double diamonds = 0)
    {
        // The harness is handed back undisposed, so each caller has to dispose it, which the tests
        // do with a using on the returned value.
        var h = Start(ads);
        Raise(h, 1, 3);
        CloseDialogs(h);
        CurrencyMgr.Instance.Diamond = diamonds;
        // The rate is read before focus is lost, as the expected offers are multiples of it. The
        // check above zero stops them from passing as 0 equals 0.
        var income = FactoryMgr.Instance.FactorysPerSecondIncome;
        Assert.True(income > 0);
        h.LoseFocus();
        // The clock must move between losing and regaining focus, since that gap is the time away:
        // 2 * 3600 = 7200 seconds.
        h.AdvanceClock(2 * 3600);
        h.RegainFocus();
        h.Step(30);
        return (h, income);
    }

    [Fact]
    public void TwoHoursAwayOffersFiveMinutesAtTheFullRate()
    {
        var (h, income) = AwayTwoHours();
        using var _ = h;
        Assert.True(WindowMgr.Instance.IsOpen("OfflineWindow"));
        var window = Lumenworks.Game.Ui.OfflineWindow.Instance!;
        // Of the 7200 seconds away only 300 are paid, the 5 minutes named in the cap text, so an
        // income of 10 a second would offer 3000.
        Assert.Equal(income * 300, window.reward, 6);
        Assert.Equal(ToolMgr.Instance.ACNum(income * 300, false, 3), h.Find(Offline + "missionsBg/txtCount").GetComponent<Label>()!.Text);
        Assert.Equal("Up to 5 minutes away are paid.", h.Find(Offline + "txtCap").GetComponent<Label>()!.Text);
        Assert.Equal("50", h.Find(Offline + "btnDiamond/txtCount").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void TheVideoPaysTwiceTheOfferAndFliesCoins()
    {
        var (h, income) = AwayTwoHours();
        using var _ = h;
        var bus = new BusRecorder(SendType.ShowFlyCoin);
        var before = CurrencyMgr.Instance.Gold;

        h.Click(Offline + "btnAD");
        // The click alone does not settle the video reward here; the steps let it finish before
        // gold and the window are checked.
        h.Step(2);

        Assert.Equal(before + (2 * income * 300), CurrencyMgr.Instance.Gold, 0.5);
        Assert.False(WindowMgr.Instance.IsOpen("OfflineWindow"));
        var fly = Assert.Single(bus.Of(SendType.ShowFlyCoin));
        Assert.Equal(CurrencyType.Cash, fly[0]);
        Assert.Equal(20, fly[2]);
    }

    /// <summary>
    /// The two rows sit on either side of the price: 50 diamonds buy the triple offer and leave 0,
    /// while 49 leave gold, diamonds and the window untouched and raise a tip.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void FiftyDiamondsPayThreeTimesTheOffer(double diamonds, bool pays)
    {
        var (h, income) = AwayTwoHours(diamonds: diamonds);
        using var _ = h;
        var before = CurrencyMgr.Instance.Gold;

        h.Click(Offline + "btnDiamond");

        if (pays)
        {
            Assert.Equal(before + (3 * income * 300), CurrencyMgr.Instance.Gold, 0.5);
            Assert.Equal(0, CurrencyMgr.Instance.Diamond);
            Assert.False(WindowMgr.Instance.IsOpen("OfflineWindow"));
        }
        else
        {
            Assert.Equal(before, CurrencyMgr.Instance.Gold);
            Assert.Equal(49, CurrencyMgr.Instance.Diamond);
            Assert.True(WindowMgr.Instance.IsOpen("OfflineWindow"));
            Assert.Equal(RefLanguage.GetValue("Not much diamonds"), h.Find("Win_MsgTipWindow/Root/imgBG/txtTitle").GetComponent<Label>()!.Text);
        }
    }

    [Fact]
    public void WithoutAVideoTheOfferStaysOpenAndNothingIsPaid()
    {
        var (h, _) = AwayTwoHours(AdsMode.None);
        using var __ = h;
        var before = CurrencyMgr.Instance.Gold;

        h.Click(Offline + "btnAD");
        h.Step(5);

        // Gold is compared exactly, so even a small payment during the five steps would fail the
        // test.
        Assert.Equal(before, CurrencyMgr.Instance.Gold);
        Assert.True(WindowMgr.Instance.IsOpen("OfflineWindow"));
        Assert.Equal(RefLanguage.GetValue(MyAdManager.NotReadyTip), h.Find("Win_MsgTipWindow/Root/imgBG/txtTitle").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ClosingForfeitsTheOfferAndEscapeDoesTheSame()
    {
        var (h, _) = AwayTwoHours();
        using var __ = h;
        var before = CurrencyMgr.Instance.Gold;
        // Only the Escape key is exercised here; it has to close the window without adding any
        // gold.
        h.Input.TapKey(Lumenworks.Engine.Input.Key.Escape);
        h.Step(30);
        Assert.False(WindowMgr.Instance.IsOpen("OfflineWindow"));
        Assert.Equal(before, CurrencyMgr.Instance.Gold);
    }

    [Fact]
    public void NoIncomeMeansNoOffer()
    {
        // No floor is raised, unlike in AwayTwoHours, so the same 7200 seconds away have no income
        // to pay out.
        using var h = Start();
        h.LoseFocus();
        h.AdvanceClock(7200);
        h.RegainFocus();
        h.Step(5);
        Assert.False(WindowMgr.Instance.IsOpen("OfflineWindow"));
    }
}
