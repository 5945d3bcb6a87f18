using Lumenworks.Engine.Components;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Scene;

/// <summary>
/// Switches a floating panel's canvas off while its anchor is well outside the camera's view, so
/// the floors scrolled away cost nothing to lay out or draw (and cannot be clicked).
/// </summary>
public sealed class PanelCulling : Component
{
    /// <summary>How far outside the window, in pixels, the anchor may be and still draw.</summary>
    public float margin = 220f;

    private Canvas? canvas;
    private WorldFollower? follower;

    protected override void Awake()
    {
        canvas = Node.GetComponent<Canvas>();
        follower = Node.GetComponentInChildren<WorldFollower>(includeInactive: true);
    }

    protected override void Update(float dt)
    {
        if (canvas == null || follower?.Camera is not { } camera || follower.Target is not { } target)
        {
            return;
        }

        var p = camera.WorldToScreenPoint(target.Position + follower.WorldOffset);
        var visible = camera.Enabled && p.Z > 0
            && p.X > -margin && p.X < Screen.Width + margin
            && p.Y > -margin && p.Y < Screen.Height + margin;
        canvas.Enabled = visible;
    }
}
