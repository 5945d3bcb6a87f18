/*
 * Counts SaveGame messages while the harness loses focus, regains it or quits, and checks that
 * Launch.SaveData logs no error when called before start-up.
 */
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core;

[Collection(GameCollection.Name)]
public sealed class FocusAndQuitTests
{
    [Theory]
    [InlineData("lose", 1)]
    [InlineData("regain", 0)]
    [InlineData("quit", 1)]
    public void Focus_loss_and_quit_save_and_regaining_focus_does_not(string what, int saves)
    {
        using var h = GameHarness.Start();
        var count = 0;
        Send.RegisterMsg(SendType.SaveGame, _ => count++);
        switch (what)
        {
            case "lose":
                h.LoseFocus();
                break;
            case "regain":
                h.LoseFocus();
                // Focus must be lost before it can be regained, and that loss saves too; clearing
                // the count leaves only what regaining sends.
                count = 0;
                h.RegainFocus();
                break;
            default:
                h.Quit();
                break;
        }

        Assert.Equal(saves, count);
    }

    [Fact]
    public void Saving_before_any_manager_has_started_does_nothing()
    {
        using var h = GameHarness.Create();
        Launch.SaveData();
        Assert.Empty(h.Log.Errors);
    }
}
