/*
 * Lists the top-level screens; SwitchState uses their count as its number of window groups.
 */
namespace Lumenworks.Game.Core;

public enum GameState
{
    None = 0,
    Loading = 1,
    Main = 2,
    Battle = 3,
    GameOver = 4,
    City = 5,
    Arcade = 6,
}
