/*
 * Adds no members of its own; its behaviour comes from BaseWindowWrapper.
 */
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

public sealed class GameOverWindow : BaseWindowWrapper<GameOverWindow>
{
}
