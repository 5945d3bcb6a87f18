using System.Numerics;

namespace Lumenworks.Engine.UI;

/// <summary>A named region of a sprite atlas, with optional nine-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(SpriteAtlas atlas, string name, int x, int y, int width, int height, Vector4 border = default)
    {
        Atlas = atlas;
        Name = name;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = border;
    }

    public SpriteAtlas Atlas { get; }

    public string Name { get; }

    /// <summary>Region in atlas pixels, origin top left.</summary>
    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Nine-slice borders in sprite pixels: left, top, right, bottom; zero for a plain sprite.</summary>
    public Vector4 Border { get; }

    public Vector2 NativeSize => new(Width, Height);

    public override string ToString() => Atlas.Name + "/" + Name;
}
