namespace Lumenworks.Engine.Rendering;

/// <summary>A custom shader with named uniform values; a mesh renderer given one draws with it instead of the lit look.</summary>
public sealed class ShaderMaterial
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PixelTexture> textures = new(StringComparer.Ordinal);

    public ShaderMaterial(ShaderSource shader)
    {
        Shader = shader;
    }

    public ShaderSource Shader { get; }

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public IReadOnlyDictionary<string, PixelTexture> Textures => textures;

    public void SetFloat(string name, float value) => floats[name] = value;

    public void SetColor(string name, Color value) => colors[name] = value;

    public void SetTexture(string name, PixelTexture value) => textures[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public Color GetColor(string name) => colors.GetValueOrDefault(name);

    public PixelTexture? GetTexture(string name) => textures.GetValueOrDefault(name);
}
