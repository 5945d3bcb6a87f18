/*
 * Checks the keyboard shortcuts for help, collecting cash and changing factory by tapping keys in
 * a running game. Press taps a key and steps two frames so the game can react, after which a test
 * reads the window manager, the factory or the balance.
 */
using Lumenworks.Engine.Input;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.Ui.Hud.HudGame;

namespace Lumenworks.Tests.Game.City;

[Collection(GameCollection.Name)]
public sealed class ShortcutKeyTests
{
    private static void Press(GameHarness h, Key key)
    {
        h.Input.TapKey(key);
        h.Step(2);
    }

    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.Slash)]
    public void F1_or_the_question_mark_key_opens_the_help_and_closes_it_again(Key key)
    {
        using var h = Start();
        Press(h, key);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(HelpWindow)));
        Assert.True(h.Exists("Win_HelpWindow/Root/BG/Rows/row6"));
        h.StepSeconds(0.5f);
        Press(h, key);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(HelpWindow)));
    }

    [Fact]
    public void Space_collects_the_factorys_cash_but_not_through_a_dialog()
    {
        using var h = Start();
        Raise(h, 1, 3);
        // Any dialog left open would block the space key, so all are closed before the cash is
        // set.
        CloseDialogs(h);
        var factory = FactoryMgr.Instance.GetCurrentFactory()!;
        factory.Coin = 500;
        WindowMgr.Instance.OpenWindow<HelpWindow>();
        h.StepSeconds(0.5f);
        Press(h, Key.Space);
        Assert.True(factory.Coin >= 500);

        WindowMgr.Instance.CloseWindow<HelpWindow>();
        h.StepSeconds(0.5f);
        var gold = CurrencyMgr.Instance.Gold;
        Press(h, Key.Space);
        // The factory may go on earning during the frames of the key press, so the test asks for
        // less than 500 and not for exactly 0.
        Assert.True(factory.Coin < 500);
        Assert.True(CurrencyMgr.Instance.Gold >= gold + 500);
    }

    [Fact]
    public void The_arrow_keys_change_factory_only_where_the_arrow_buttons_show()
    {
        using var h = Start(prepare: s =>
        {
            s.SetInt(SaveKeys.FloorLevel(1, 1), 3);
            // A running floor in factory 2 gives the right arrow somewhere to go.
            s.SetInt(SaveKeys.FloorLevel(11, 2), 1);
        });
        // Factory 1 has nothing to its left, so the key must change nothing.
        Press(h, Key.Left);
        Assert.Equal(1, FactoryMgr.Instance.CurFactoryID);

        Assert.True(h.Exists(Bottom + "btnNext"));
        Press(h, Key.Right);
        h.StepSeconds(2);
        Assert.Equal(2, FactoryMgr.Instance.CurFactoryID);
        Press(h, Key.Left);
        h.StepSeconds(2);
        Assert.Equal(1, FactoryMgr.Instance.CurFactoryID);
    }
}
