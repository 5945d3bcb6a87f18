/*
 * Names the horizontal placement TextLayout gives each line within its width.
 */
namespace Lumenworks.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
