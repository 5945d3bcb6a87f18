/*
 * Exercises the main window's top and bottom panels by sending game messages or clicking buttons,
 * then reading labels, sizes and visibility from the node tree. A floor is raised first in each
 * test, because the HUD is hidden in a new game. BusRecorder captures the messages that buttons
 * send, so it is created before the click it has to see. Rect and Text shorten the lookups, and
 * expected column heights are worked out from the grid's own cell size and spacing.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.Ui.Hud.HudGame;

namespace Lumenworks.Tests.Game.Ui.Hud;

[Collection(GameCollection.Name)]
public sealed class TopPanelTests
{
    [Fact]
    public void TheBoostBadgeShowsTheTotalMultiplierAndMovesTheArcadeButtonDown()
    {
        using var h = Start();
        Raise(h, 1, 1);
        Assert.False(h.Exists(Top + "btnMultiple"));
        var rb = MainWindow.Instance!.topPanelProxy!.rtRB!;
        // The arcade button has two fixed positions, with and without the boost badge, and the
        // start position is checked so that the later one proves a move.
        Assert.Equal(TopPanelProxy.RBWithoutBoost, rb.AnchoredPosition);

        BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!.AddTime(90);
        // The total is worked out again after time is added to the timer; the badge shows this
        // total, here x2.
        BoostMgr.Instance.SetTotalMul();
        h.Step();
        Assert.Equal("x2", Text(h, Top + "btnMultiple/Image/Text"));
        Assert.Equal(TopPanelProxy.RBWithBoost, rb.AnchoredPosition);
        Send.SendMsg(SendType.BoostTime);
        // 90 seconds read as 00:01:30 or slightly less, so the pattern accepts minutes 00 or 01
        // and does not depend on the exact second.
        Assert.Matches(@"^00:0[01]:\d\d$", Text(h, Top + "btnMultiple/Image/txtTime"));
    }

    [Fact]
    public void TheTimeColumnShowsARowPerRunningServiceAndGrowsWithThem()
    {
        using var h = Start();
        Raise(h, 1, 1);
        var column = Rect(h, Top + "LeftPanel/TimeProgress");
        Assert.Equal(0, column.SizeDelta.Y);

        Send.SendMsg(SendType.OpenAutoCollect);
        h.Step();
        Assert.True(h.Exists(Top + "LeftPanel/TimeProgress/AutoCollect"));
        Assert.False(h.Exists(Top + "LeftPanel/TimeProgress/Boost"));
        var cell = column.Node.GetComponent<GridLayout>()!;
        // One row takes a cell plus its spacing, so the column height is simply the row count
        // times that sum, and 0 with no rows.
        Assert.Equal(cell.CellSize.Y + cell.Spacing.Y, column.SizeDelta.Y);
        Assert.Equal("10:00", Text(h, Top + "LeftPanel/TimeProgress/AutoCollect/Text"));

        Send.SendMsg(SendType.OpenBoost);
        // After 2.5 seconds the boost should read 04:57 or 04:58. The collector started one step
        // earlier, so its pattern allows one second more of drift.
        h.StepSeconds(2.5f);
        Assert.Equal(2 * (cell.CellSize.Y + cell.Spacing.Y), column.SizeDelta.Y);
        Assert.Matches("^04:5[7-8]$", Text(h, Top + "LeftPanel/TimeProgress/Boost/Text"));
        Assert.Matches("^09:5[6-8]$", Text(h, Top + "LeftPanel/TimeProgress/AutoCollect/Text"));
    }

    [Fact]
    public void MoreTipsThanRowsMakeNewRowsAndATappedRowGoesAway()
    {
        using var h = Start();
        Raise(h, 1, 1);
        var panel = MainWindow.Instance!.topPanelProxy!.tipPanelProxy;
        var tips = TipMgr.Instance.tipNews;
        var grid = Rect(h, Top + "LeftPanel/Tip");
        var cell = grid.Node.GetComponent<GridLayout>()!;
        var news = new List<TipInfo>();
        // Three tips are taken from the table whatever their content, since the test is about rows
        // and not about what a tip says.
        foreach (var row in RefTipNews.cacheMap.Values.Take(3))
        {
            news.Add(new TipNewsInfo(tips, row));
        }

        foreach (var tip in news)
        {
            Send.SendMsg(SendType.ShowTip, tip);
        }

        h.Step();
        Assert.Equal(3, panel.viewList.Count(v => v.isShow));
        Assert.Equal(3 * (cell.CellSize.Y + cell.Spacing.Y), grid.SizeDelta.Y);

        // Rows share the template's name; the first shown one answers.
        h.Click("*/LeftPanel/Tip/tip/BtnInformation");
        // The tap takes one tip away and the grid shrinks from three rows to two.
        Assert.Equal(2, panel.viewList.Count(v => v.isShow));
        Assert.Equal(2 * (cell.CellSize.Y + cell.Spacing.Y), grid.SizeDelta.Y);

        // A free row is used before a new one is made.
        Send.SendMsg(SendType.ShowTip, news[0]);
        // The hidden row stays in viewList, so showing a tip again fills it and the count remains
        // 3.
        Assert.Equal(3, panel.viewList.Count);
    }

    [Fact]
    public void InThePortalTheNewFloorArrowHidesAndThePreviousButtonBringsTheTopBack()
    {
        using var h = Start();
        Raise(h, 1, 1);
        // The flag is set before FloorUnlock is sent, so that whatever handles the message already
        // finds the player in the portal.
        FactoryMgr.Instance.InPortal = true;
        Send.SendMsg(SendType.FloorUnlock);
        Send.SendMsg(SendType.HideTopPanel);
        h.Step();
        Assert.False(h.Exists(Top + "OrderPanel/btnNewFloor"));
        Assert.False(h.Exists(Main + "Top"));
        Assert.True(h.Exists(Bottom + "btnPre"));

        // The recorder starts after the setup messages, so the count of 1 can come only from the
        // click on the previous button.
        var bus = new BusRecorder(SendType.PreFactory);
        h.Click(Bottom + "btnPre");
        Assert.True(h.Exists(Main + "Top"));
        Assert.Equal(1, bus.Count(SendType.PreFactory));
    }

    [Fact]
    public void BottomButtonsOpenTheirWindowsAndWorldButtonsSendTheirMessages()
    {
        using var h = Start();
        Raise(h, 1, 8);
        Raise(h, 2, 1);
        CloseDialogs(h);
        var bus = new BusRecorder(SendType.NextFactory, SendType.CameraToLastLockFloor);
        h.Click(Bottom + "btnShop");
        Assert.True(WindowMgr.Instance.IsOpen("ShopWindow"));
        // The next-factory button is not required to be visible in this state, so its message is
        // checked only when it is.
        if (h.Exists(Bottom + "btnNext"))
        {
            h.Click(Bottom + "btnNext");
            Assert.Equal(1, bus.Count(SendType.NextFactory));
        }

        // The arrow is switched on by hand, so its click can be tested without first building the
        // state that reveals it.
        MainWindow.Instance!.topPanelProxy!.btnNewFloor!.Node.SetActive(true);
        h.Click(Top + "OrderPanel/btnNewFloor");
        Assert.Equal(1, bus.Count(SendType.CameraToLastLockFloor));
    }

    private static RectTransform Rect(GameHarness h, string path) => h.Find(path).GetComponent<RectTransform>()!;

    private static string Text(GameHarness h, string path) => h.Find(path).GetComponent<Label>()!.Text;
}
