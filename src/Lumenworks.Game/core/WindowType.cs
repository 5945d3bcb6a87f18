namespace Lumenworks.Game.Core;

/// <summary>The layer a window sits on; later layers draw on top.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Tips = 2,
    System = 3,
}
