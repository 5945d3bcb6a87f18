using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Rendering;

/// <summary>Draws one frame of the scene. The null renderer draws nothing; the raylib one draws a window.</summary>
public interface IRenderer
{
    void Render(SceneGraph scene, Overlay2D overlay);

    /// <summary>Saves the last drawn frame as a PNG; false when there is no picture (headless).</summary>
    bool SaveScreenshot(string path);
}
