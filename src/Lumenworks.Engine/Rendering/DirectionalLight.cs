/*
 * Carries light settings that SceneDrawList looks up on each build and hands to SceneLight.From.
 */
using System.Numerics;
using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.Rendering;

/// <summary>The scene's sun plus a sky/ground ambient.</summary>
public sealed class DirectionalLight : Component
{
    /// <summary>
    /// Only this default is normalized; a value set later keeps its length.
    /// </summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));

    public Color LightColor { get; set; } = new(1f, 0.96f, 0.9f);

    public Color SkyAmbient { get; set; } = new(0.55f, 0.58f, 0.68f);

    public Color GroundAmbient { get; set; } = new(0.35f, 0.3f, 0.28f);
}
