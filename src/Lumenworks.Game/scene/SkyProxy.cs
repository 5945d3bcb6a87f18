using Lumenworks.Engine.Components;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Scene;

/// <summary>A backdrop under the camera: while it is active, the camera clears to its sky gradient.</summary>
public sealed class SkyProxy : Component
{
    public Color top = Color.White;
    public Color bottom = Color.White;

    protected override void OnEnable()
    {
        if (Node.Parent?.GetComponent<Camera>() is { } camera)
        {
            camera.Backdrop = (top, bottom);
        }
    }
}
