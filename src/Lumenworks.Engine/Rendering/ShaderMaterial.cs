namespace Lumenworks.Engine.Rendering;

/// <summary>A custom shader with named uniform values; a mesh renderer given one draws with it instead of the lit look.</summary>
public sealed class ShaderMaterial
{
    // Lists, not dictionaries: a renderer walks them every frame by index, without an enumerator to allocate.
    private readonly List<KeyValuePair<string, float>> floats = new();
    private readonly List<KeyValuePair<string, Color>> colors = new();
    private readonly List<KeyValuePair<string, PixelTexture>> textures = new();

    public ShaderMaterial(ShaderSource shader)
    {
        Shader = shader;
    }

    public ShaderSource Shader { get; }

    public IReadOnlyList<KeyValuePair<string, float>> Floats => floats;

    public IReadOnlyList<KeyValuePair<string, Color>> Colors => colors;

    /// <summary>Textures in the order they were first set; renderers bind them to texture units in that order.</summary>
    public IReadOnlyList<KeyValuePair<string, PixelTexture>> Textures => textures;

    public void SetFloat(string name, float value) => Set(floats, name, value);

    public void SetColor(string name, Color value) => Set(colors, name, value);

    public void SetTexture(string name, PixelTexture value) => Set(textures, name, value);

    public float GetFloat(string name) => Get(floats, name);

    public Color GetColor(string name) => Get(colors, name);

    public PixelTexture? GetTexture(string name) => Get(textures, name);

    private static void Set<T>(List<KeyValuePair<string, T>> list, string name, T value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Key == name)
            {
                list[i] = new(name, value);
                return;
            }
        }

        list.Add(new(name, value));
    }

    private static T? Get<T>(List<KeyValuePair<string, T>> list, string name)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Key == name)
            {
                return list[i].Value;
            }
        }

        return default;
    }
}
