/*
 * Tests the toast and the loading screen as a player meets them, by stepping frames and reading
 * labels, images and the windows' own fields. The toast tests check timing around two limits: 1.5
 * seconds until the close starts and half a second until it is finished. The loading test follows
 * the window through boot, a manual reopening and a state switch. All use the game collection,
 * because windows are reached through static instances.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.Windows;

[Collection(GameCollection.Name)]
public sealed class FrameworkWindowTests
{
    /// <summary>
    /// Length of one stepped frame. The tests stop two frames before a limit and then step three,
    /// which tolerates rounding in the summed time.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_toast_asked_three_times_shows_the_last_text_and_closes_on_the_first_one_s_clock()
    {
        using var h = GameHarness.Start();
        var tip = BaseWindowWrapper<MsgTipWindow>.Instance!;
        tip.ShowTip("Not much cash");
        h.StepSeconds(0.5f);
        tip.ShowTip("Not much diamonds");
        h.StepSeconds(0.5f);
        // Later requests replace only the text. The clock keeps running from the first, with one
        // second already gone here.
        tip.ShowTip("Get {0} Cash!", "1.5K");
        Assert.Equal("Get 1.5K Cash!", h.Find("Win_MsgTipWindow/Root/imgBG/txtTitle").GetComponent<Label>()!.Text);

        // 1.5 s after the first request the close starts; half a second later the toast is gone.
        h.StepSeconds(0.5f - (2 * Frame));
        // coDelay is null until the close has started, so this shows that the toast is still
        // waiting.
        Assert.Null(tip.coDelay);
        h.Step(3);
        // The close has started, but hasOpen stays true until its half second is over.
        Assert.NotNull(tip.coDelay);
        Assert.True(tip.hasOpen);
        h.StepSeconds(0.5f - (2 * Frame));
        Assert.True(tip.hasOpen);
        h.Step(3);
        Assert.False(tip.hasOpen);
        Assert.Null(tip.coDelay);
        Assert.False(h.Exists("Win_MsgTipWindow"));
    }

    [Fact]
    public void Tapping_the_toast_starts_its_close_at_once_and_a_new_toast_starts_a_fresh_clock()
    {
        using var h = GameHarness.Start();
        var tip = BaseWindowWrapper<MsgTipWindow>.Instance!;
        tip.ShowTip("Not much cash");
        h.Step(2);
        // The tap skips the rest of the 1.5 seconds; the 0.55 below only has to cover the closing
        // half second.
        h.Click("Win_MsgTipWindow/Root/imgBG");
        Assert.NotNull(tip.coDelay);
        h.StepSeconds(0.55f);
        Assert.False(tip.hasOpen);

        tip.ShowTip("Not much cash");
        // Left over values would close the reopened toast too early, so both must be reset on
        // opening.
        Assert.Equal(0f, tip.curTime);
        Assert.Null(tip.coDelay);
        h.StepSeconds(1f);
        Assert.True(tip.hasOpen);
    }

    [Fact]
    public void The_loading_screen_opens_for_loading_follows_progress_only_while_open_and_the_next_state_closes_it()
    {
        // Start returns after the loading screen has closed, so seeing it open takes a session
        // stopped after one step. It is disposed before the next one begins.
        using (var boot = GameHarness.Create())
        {
            boot.Step();
            Assert.True(LoadingWindow.Instance!.hasOpen);
        }

        using var h = GameHarness.Start();
        var loading = LoadingWindow.Instance!;
        Assert.False(loading.hasOpen);
        WindowMgr.Instance.OpenWindow<LoadingWindow>();
        Send.SendMsg(SendType.LoadingProgress, 0.5f);
        Assert.Equal(0.5f, loading.progress);
        h.StepSeconds(1f);
        var fill = h.Find("Win_LoadingWindow/Root/Bar/imgFill").GetComponent<Image>()!;
        // Only a range is checked, since the drawn fill need not equal the reported progress yet;
        // at full progress it must settle at 1.
        Assert.InRange(fill.FillAmount, 0.5f, 0.9f);
        Send.SendMsg(SendType.LoadingProgress, 1f);
        h.StepSeconds(1f);
        Assert.Equal(1f, fill.FillAmount, 0.01f);
        Assert.Equal("100%", h.Find("Win_LoadingWindow/Root/Bar/txtProgress").GetComponent<Label>()!.Text);

        GameStateMgr.Instance.SwitchState(GameState.City);
        Assert.False(loading.hasOpen);
        Send.SendMsg(SendType.LoadingProgress, 0.2f);
        // The closed window no longer receives the message, so progress keeps the last value it
        // got while open.
        Assert.Equal(1f, loading.progress);
    }
}
