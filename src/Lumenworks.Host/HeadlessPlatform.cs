using Lumenworks.Engine.Input;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Host;

/// <summary>No window, no GPU, no audio: fixed 1/60 s frames as fast as the machine goes.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public IRenderer Renderer { get; } = new NullRenderer();

    public IInputSource Input { get; } = new NullInput();

    public bool CloseRequested => false;

    public float NextFrameDelta() => 1f / 60f;

    public void Dispose()
    {
    }

    private sealed class NullInput : IInputSource
    {
        public void Poll()
        {
            InputState.SetTouch(0, InputState.PointerPosition, false);
            InputState.SetWheel(0);
            InputState.SetKeys([]);
        }
    }
}
