/*
 * Checks that a finished mission pays once, leaves with an animation and is replaced, and that an
 * unfinished one cannot be collected. Mission progress is seeded through the save, and the cards
 * are read while time is stepped in slide-long pieces, because the window changes its content
 * between the slide out and the slide in.
 */
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Game.Economy;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Ui.Windows;

[Collection(GameCollection.Name)]
public sealed class MissionWindowTests
{
    private const string Card = "Win_MissionWindow/Root/BG/missions/mission_";

    // Floor 3 of factory 1 is bought: the first table mission (build floor 3 in factory 1) is done.
    private static GameHarness StartWithFirstMissionDone() => WindowGame.Start(s => s.SetString(SaveKeys.MissionCounter(MissionType.ReachFloor, 1), "3"));

    [Fact]
    public void Collecting_pays_the_diamonds_slides_the_card_out_and_brings_the_next_mission_in()
    {
        using var h = StartWithFirstMissionDone();
        var bus = new BusRecorder(SendType.ShowFlyCoin);
        h.Open<MissionWindow>();
        var slot = MissionMgr.Instance.CurMissionList[0];
        // The reward is read before the click, since collecting replaces the mission in this slot.
        var reward = slot.Reward;
        Assert.Equal("Build floor 3 in factory 1", h.Text(Card + "1/BG/Target_Text/Text"));
        // The inactive button image is hidden when a mission can be collected, so its absence
        // marks the first card as ready.
        Assert.False(h.Shown(Card + "1/BG/btnCollect/btnCollectUnactive"));
        Assert.False(h.Shown(Card + "3"));

        h.Click(Card + "1/BG/btnCollect");
        Assert.Equal(reward, CurrencyMgr.Instance.Diamond);
        var fly = Assert.Single(bus.Of(SendType.ShowFlyCoin));
        Assert.Equal((CurrencyType.Diamond, reward), ((CurrencyType)fly[0], (int)fly[2]));

        // While the card is away the list is frozen and a second tap does nothing.
        var window = MissionWindow.Instance!;
        Assert.True(window.inAnim);
        h.Click(Card + "1/BG/btnCollect");
        Assert.Equal(reward, CurrencyMgr.Instance.Diamond);
        Assert.Equal("Build floor 3 in factory 1", h.Text(Card + "1/BG/Target_Text/Text"));

        // The extra 0.05 seconds carry the game past the end of the slide out. Only then does the
        // card take its new text, and it begins to slide in.
        h.StepSeconds(MissionView.SlideTime + 0.05f);
        Assert.False(window.inAnim);
        Assert.Equal("Build floor 5 in factory 1", h.Text(Card + "1/BG/Target_Text/Text"));
        Assert.True(h.Shown(Card + "1/BG/btnCollect/btnCollectUnactive"));
        Assert.True(h.Find(Card + "1/BG").LocalPosition.X < 0, "the new mission slides in from the left");

        // The empty third slot was refilled too.
        Assert.True(h.Shown(Card + "3"));
        Assert.Equal("Open 2 factories", h.Text(Card + "3/BG/Target_Text/Text"));

        // A second slide length brings the card to rest, so its offset must be back at 0.
        h.StepSeconds(MissionView.SlideTime + 0.05f);
        Assert.Equal(0f, h.Find(Card + "1/BG").LocalPosition.X, 0.01f);
    }

    [Fact]
    public void A_mission_short_of_its_target_cannot_be_collected()
    {
        // Nothing is seeded, so the first mission is short of its target.
        using var h = WindowGame.Start();
        h.Open<MissionWindow>();
        Assert.True(h.Shown(Card + "1/BG/btnCollect/btnCollectUnactive"));
        var first = MissionMgr.Instance.CurMissionList[0];
        Assert.Equal($"{first.CurValue}/{first.TargetValue}", h.Text(Card + "1/BG/fillBg/Text"));
        h.Click(Card + "1/BG/btnCollect");
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        // A refused click must not start the slide either, as that would freeze the list.
        Assert.False(MissionWindow.Instance!.inAnim);
    }
}
