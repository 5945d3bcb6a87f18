namespace Lumenworks.Host;

/// <summary>Opens a real window for tools that must not depend on the windowing library.</summary>
public interface IWindowFactory
{
    /// <summary>Frames per second the window is paced to.</summary>
    int FramesPerSecond { get; }

    IPlatform Open();
}
