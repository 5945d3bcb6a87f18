/*
 * Declares a window type that adds nothing of its own to BaseWindowWrapper.
 */
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
}
