using Lumenworks.Engine.Input;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Host;

/// <summary>What differs between a window and a headless run.</summary>
public interface IPlatform : IDisposable
{
    IRenderer Renderer { get; }

    IInputSource Input { get; }

    /// <summary>True when the player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Seconds since the last frame, before clamping; also maps window events (minimise) onto the engine.</summary>
    float NextFrameDelta();
}
