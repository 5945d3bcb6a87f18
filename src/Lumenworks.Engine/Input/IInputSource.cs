namespace Lumenworks.Engine.Input;

/// <summary>Feeds one frame of input into <see cref="InputState"/>.</summary>
public interface IInputSource
{
    void Poll();
}
