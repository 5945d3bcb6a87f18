using System.Numerics;

namespace Lumenworks.Engine.Rendering;

/// <summary>The light a frame is shaded with: the scene's sun, or a plain default when it has none.</summary>
public readonly record struct SceneLight(Vector3 Direction, Color Color, Color Sky, Color Ground)
{
    public static readonly SceneLight Default = new(new Vector3(0.4f, -1f, 0.6f), Color.White, new Color(0.55f, 0.55f, 0.55f), new Color(0.35f, 0.35f, 0.35f));

    public static SceneLight From(DirectionalLight? light) =>
        light == null ? Default : new SceneLight(light.Direction, light.LightColor, light.SkyAmbient, light.GroundAmbient);
}
