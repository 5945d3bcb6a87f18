/*
 * Holds a named, read-only set of surface values that ApplyTo copies onto a renderer, which gets
 * no reference back, so one instance can serve many renderers.
 */
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Scene;

/// <summary>A shared look for mesh renderers ("Materials/…" assets): colour, emissive light and glow.</summary>
public sealed class MeshMaterial
{
    public MeshMaterial(string name, Color color, Color emissive = default, float glow = 0)
    {
        Name = name;
        Color = color;
        Emissive = emissive;
        Glow = glow;
    }

    public string Name { get; }

    public Color Color { get; }

    public Color Emissive { get; }

    public float Glow { get; }

    /// <summary>
    /// Overwrites all three values, so none survives from a previously applied look.
    /// </summary>
    public void ApplyTo(MeshRenderer renderer)
    {
        renderer.Color = Color;
        renderer.Emissive = Emissive;
        renderer.Glow = Glow;
    }

    public override string ToString() => Name;
}
