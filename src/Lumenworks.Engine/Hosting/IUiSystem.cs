using Lumenworks.Engine.Rendering;

namespace Lumenworks.Engine.Hosting;

/// <summary>The UI layer: hit-tests the pointer before the scene sees it, and draws into the overlay.</summary>
public interface IUiSystem
{
    /// <summary>Routes this frame's pointer; sets InputState.PointerOverUI when a UI element takes it.</summary>
    void ProcessInput();

    /// <summary>Advances UI animation on unscaled time (scroll inertia).</summary>
    void Update(float unscaledDt);

    void Draw(Overlay2D overlay);
}
