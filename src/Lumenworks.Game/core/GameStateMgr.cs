/*
 * Moves the game between top-level screens through SwitchState, which records the new state,
 * closes the grouped windows and then opens those of the new state. Both state fields change
 * before WindowMgr is called, so code that runs during the closing and opening already reads the
 * new state. Asking for the current state only logs an error and leaves the windows alone.
 */
using Lumenworks.Engine.Logging;
using Lumenworks.Game.City;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.Core;

/// <summary>Which top-level screen is shown; each switch closes the grouped windows and opens the state's own.</summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState curState = GameState.None;
    public GameState preState = GameState.None;

    public void SwitchState(GameState state)
    {
        if (state == curState)
        {
            Log.Error("The Same State, Please Check Code");
            return;
        }

        preState = curState;
        curState = state;
        // Group numbers run from 0 to one less than the number of states: seven states close
        // groups 0 to 6. A window in a higher group stays open across a switch.
        var groups = Enum.GetValues<GameState>().Length;
        for (var g = 0; g < groups; g++)
        {
            WindowMgr.Instance.CloseGroupWindow(g);
        }

        var wm = WindowMgr.Instance;
        switch (state)
        {
            case GameState.None:
                break;
            case GameState.Loading:
                wm.OpenWindow<LoadingWindow>();
                break;
            case GameState.Main:
                wm.OpenWindow<MainWindow>();
                wm.OpenWindow<TopDataWindow>();
                break;
            case GameState.Battle:
                wm.OpenWindow<BattleWindow>();
                break;
            case GameState.GameOver:
                wm.OpenWindow<GameOverWindow>();
                break;
            case GameState.City:
                wm.OpenWindow<TopDataWindow>();
                wm.OpenWindow<CityWindow>();
                break;
            case GameState.Arcade:
                wm.OpenWindow<ArcadeWindow>();
                break;
            default:
                // By now the state is recorded and the groups are closed, so an unlisted value
                // leaves no new window open.
                Log.Error("Undefined:" + state);
                break;
        }
    }
}
