namespace Lumenworks.Engine.Rendering;

/// <summary>
/// A custom GLSL 330 program for <see cref="ShaderMaterial"/>s. Vertex inputs are `vertexPosition`
/// and `vertexTexCoord`, the transform is `uniform mat4 mvp`; every material property is a uniform
/// of its own name (floats as `float`, colours as `vec4`, textures as `sampler2D`).
/// Drawn alpha-blended over the opaque scene, depth-tested, without writing depth, both faces.
/// </summary>
public sealed class ShaderSource
{
    public ShaderSource(string name, string vertex, string fragment)
    {
        Name = name;
        Vertex = vertex;
        Fragment = fragment;
    }

    public string Name { get; }

    public string Vertex { get; }

    public string Fragment { get; }

    public override string ToString() => Name;
}
