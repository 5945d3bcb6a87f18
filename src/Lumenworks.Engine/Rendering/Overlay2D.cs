using System.Numerics;

namespace Lumenworks.Engine.Rendering;

public enum DrawKind
{
    Rect,
    Sprite,
    Text,
    PushClip,
    PopClip,
    Circle,
}

/// <summary>One 2D draw command in screen pixels (origin top left).</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Vector2 Position;
    public Vector2 Size;
    public Color Color;

    /// <summary>Corner radius in pixels (Rect), outline width when negative.</summary>
    public float Radius;

    /// <summary>Sprite name in the icon atlas, or the text to draw.</summary>
    public string? Text;

    public float FontSize;

    /// <summary>0..1 horizontal fill for sprites and rects (fill amount).</summary>
    public float Fill;

    public float Rotation;
}

/// <summary>The 2D layer drawn over the 3D scene: UI windows, world-space labels, toasts.</summary>
public sealed class Overlay2D
{
    private readonly List<DrawCommand> commands = new();

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>Fills the overlay each frame; the UI system sets this.</summary>
    public Action<Overlay2D>? Builder { get; set; }

    public void Build()
    {
        commands.Clear();
        Builder?.Invoke(this);
    }

    public void Add(in DrawCommand command) => commands.Add(command);

    public void Rect(Vector2 pos, Vector2 size, Color color, float radius = 0) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Rect, Position = pos, Size = size, Color = color, Radius = radius, Fill = 1 });

    public void Text(string text, Vector2 pos, float size, Color color) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Text, Position = pos, Text = text, FontSize = size, Color = color });

    public void Sprite(string name, Vector2 pos, Vector2 size, Color color, float fill = 1) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Sprite, Position = pos, Size = size, Text = name, Color = color, Fill = fill });
}
