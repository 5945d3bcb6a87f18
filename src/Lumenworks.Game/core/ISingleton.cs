namespace Lumenworks.Game.Core;

/// <summary>Empty base of every plain singleton.</summary>
public abstract class ISingleton
{
}
