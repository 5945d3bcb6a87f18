/*
 * Picks a button's tint; Pressed also eases its scale towards PressedScale.
 */
namespace Lumenworks.Engine.UI;

public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
