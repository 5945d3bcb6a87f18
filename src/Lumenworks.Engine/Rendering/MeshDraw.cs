using System.Numerics;

namespace Lumenworks.Engine.Rendering;

/// <summary>One part drawn on its own this frame: its renderer, world matrix and level of detail.</summary>
public readonly record struct MeshDraw(MeshRenderer Renderer, Matrix4x4 World, MeshDetail Detail);
