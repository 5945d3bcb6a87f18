/*
 * Starts the game with each StoreNotice value set on the seeded store and checks that MsgTipWindow
 * opens with the matching text from Launch.
 */
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.Faults;

[Collection(GameCollection.Name)]
public sealed class StoreNoticeTests
{
    [Theory]
    [InlineData(StoreNotice.NotKept, Launch.NotKeptTip)]
    [InlineData(StoreNotice.Restored, Launch.RestoredTip)]
    [InlineData(StoreNotice.StartedAfresh, Launch.StartedAfreshTip)]
    public void What_happened_to_the_save_is_shown_to_the_player_once_the_game_has_started(StoreNotice notice, string tip)
    {
        using var h = GameHarness.Start(s => s.Notice = notice);
        // The window is looked for one step after start-up, so a notice that appeared later would
        // fail.
        h.Step();
        Assert.True(WindowMgr.Instance.IsOpen(nameof(MsgTipWindow)));
        Assert.Equal(tip, h.Find("Win_MsgTipWindow/Root/imgBG/txtTitle").GetComponent<Label>()!.Text);
    }
}
