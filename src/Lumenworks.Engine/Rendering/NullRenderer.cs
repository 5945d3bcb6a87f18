/*
 * Counts Render calls without touching the scene or overlay, so the overlay's Builder never runs
 * from here.
 */
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Rendering;

public sealed class NullRenderer : IRenderer
{
    public int FramesRendered { get; private set; }

    public void Render(SceneGraph scene, Overlay2D overlay) => FramesRendered++;

    public bool SaveScreenshot(string path) => false;
}
