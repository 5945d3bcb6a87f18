using System.Numerics;

namespace Lumenworks.Engine.Rendering;

/// <summary>A soft halo of <see cref="Radius"/> world units around a glowing part, tinted by its emissive light.</summary>
public readonly record struct GlowDraw(Vector3 Centre, float Radius, Color Emissive);
