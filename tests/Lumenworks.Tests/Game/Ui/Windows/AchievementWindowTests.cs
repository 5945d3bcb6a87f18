/*
 * Tests how the achievement window presents one achievement through its life, and the text used
 * for profits. State and progress are written to the save before WindowGame starts, so the first
 * row is built from them when the window opens. The first test goes through confirming and closing
 * the reward panel, and the theories check the row's visible parts and the profit wording case by
 * case.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Support;
using Lumenworks.Game.Core;

namespace Lumenworks.Tests.Game.Ui.Windows;

[Collection(GameCollection.Name)]
public sealed class AchievementWindowTests
{
    private const string Rows = "*/Win_AchievementWindow/Root/BG/Scroll/achievements/achievement_";

    [Fact]
    public void Confirming_a_reached_achievement_shows_the_reward_panel_and_its_ok_keeps_the_window_open()
    {
        // Progress of 100 meets the target of 100 but nothing is confirmed yet, so the row offers
        // its button, with neither bar nor tick.
        using var h = WindowGame.Start(s => s.SetInt(SaveKeys.AchievementCurValue(101), 100));
        h.Open<AchievementWindow>();
        var data = AchievementMgr.Instance.GetDataList()[0];
        Assert.False(h.Shown("Win_AchievementWindow/Root/Complete"));
        Assert.False(h.Shown(Rows + "1/BG/fillBg"));
        Assert.False(h.Shown(Rows + "1/BG/imgTick"));

        h.Click(Rows + "1/BG/btnGet");
        Assert.Equal(AchievementState.Complete, data.State);
        Assert.True(h.Shown("Win_AchievementWindow/Root/CompleteBG"));
        // The profit is pinned first because the text below is built from it: 1.2 is shown as
        // ×1.2.
        Assert.Equal(1.2f, data.refAchievement.Profit);
        Assert.Equal("Reward: Bulb profit ×1.2", h.Text("Win_AchievementWindow/Root/Complete/txtTip"));
        Assert.True(h.Shown(Rows + "1/BG/imgTick"));
        Assert.False(h.Shown(Rows + "1/BG/btnGet"));
        Assert.Equal(1f, h.Find(Rows + "1/BG/imgComplete").GetComponent<Image>()!.Color.A);

        h.Click("Win_AchievementWindow/Root/Complete/btnOK");
        Assert.False(h.Shown("Win_AchievementWindow/Root/Complete"));
        Assert.False(h.Shown("Win_AchievementWindow/Root/CompleteBG"));
        // The OK button closes only the reward panel; the window itself must still count as open.
        Assert.True(AchievementWindow.Instance!.hasOpen);
    }

    /// <summary>
    /// Progress matters only in state 1: at 0 of 100 the bar shows, at 100 the button. State 2
    /// shows none of the three parts and state 3 just the tick.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, false, false)]
    [InlineData(1, 100, false, true, false)]
    [InlineData(2, 100, false, false, false)]
    [InlineData(3, 100, false, false, true)]
    public void A_row_shows_bar_button_and_tick_by_state_and_progress(int state, int progress, bool bar, bool button, bool tick)
    {
        using var h = WindowGame.Start(s =>
        {
            s.SetInt(SaveKeys.AchievementState(101), state);
            s.SetInt(SaveKeys.AchievementCurValue(101), progress);
        });
        h.Open<AchievementWindow>();
        Assert.Equal((bar, button, tick), (h.Shown(Rows + "1/BG/fillBg"), h.Shown(Rows + "1/BG/btnGet"), h.Shown(Rows + "1/BG/imgTick")));
        // The completion image is dimmed to an alpha of 0.15 in every state but 3, where it is
        // opaque.
        Assert.Equal(state == 3 ? 1f : 0.15f, h.Find(Rows + "1/BG/imgComplete").GetComponent<Image>()!.Color.A, 0.001f);
        // The label is checked in all four cases, so it must be filled in as 100/100 even where
        // the bar is hidden.
        Assert.Equal(progress + "/100", h.Find(Rows + "1/BG").Find("fillBg/Text")!.GetComponent<Label>()!.Text);
    }

    /// <summary>A profit never reads as a cut: a multiplier shows as one, a part added to it as a percentage.</summary>
    [Theory]
    [InlineData(1.2f, "×1.2")]
    [InlineData(2f, "×2")]
    [InlineData(0.2f, "+20 %")]
    [InlineData(0.05f, "+5 %")]
    public void Profits_read_as_a_multiplier_or_an_added_share(float profit, string text) =>
        Assert.Equal(text, AchievementView.ProfitText(profit));
}
