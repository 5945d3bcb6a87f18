using System.Numerics;
using System.Runtime.InteropServices;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;

namespace Lumenworks.Engine.Rendering;

/// <summary>The 2D layer drawn over the 3D scene: UI windows, world-space labels, toasts.</summary>
public sealed class Overlay2D
{
    private readonly List<DrawCommand> commands = new();
    private readonly List<(float X0, float Y0, float X1, float Y1)> clipStack = new();

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>Fills the overlay each frame; the UI system sets this.</summary>
    public Action<Overlay2D>? Builder { get; set; }

    public void Build()
    {
        commands.Clear();
        Builder?.Invoke(this);
    }

    public void Add(in DrawCommand command) => commands.Add(command);

    /// <summary>A plain rectangle, rounded when <paramref name="radius"/> is above 0, with an optional vertical gradient.</summary>
    public void Rect(Vector2 pos, Vector2 size, Color color, float radius = 0, Color? bottom = null, float rotation = 0) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Rect, Position = pos, Size = size, Color = color, Color2 = bottom ?? color, Radius = radius, Rotation = rotation,
        });

    /// <summary>A soft shadow around a (rounded) rectangle; <paramref name="blur"/> is how far it fades out.</summary>
    public void Shadow(Vector2 pos, Vector2 size, Color color, float radius, float blur, float rotation = 0) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Shadow, Position = pos, Size = size, Color = color, Color2 = color, Radius = radius, Blur = blur, Rotation = rotation,
        });

    public void Text(string text, Vector2 pos, float size, Color color, float rotation = 0) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Text, Position = pos, Text = text, FontSize = size, Color = color, Color2 = color, Rotation = rotation });

    /// <summary>A sprite, or the part of it given by <paramref name="uv"/> (fractions of the sprite: left, top, right, bottom).</summary>
    public void Sprite(Sprite sprite, Vector2 pos, Vector2 size, Color color, Vector4? uv = null, float rotation = 0) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite, Position = pos, Size = size, Sprite = sprite, Color = color, Color2 = color,
            Uv = uv ?? new Vector4(0, 0, 1, 1), Rotation = rotation,
        });

    /// <summary>A nine-slice sprite: corners keep <paramref name="border"/> (pixels: left, top, right, bottom), edges and middle stretch.</summary>
    public void SlicedSprite(Sprite sprite, Vector2 pos, Vector2 size, Vector4 border, Color color, float rotation = 0) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.SlicedSprite, Position = pos, Size = size, Sprite = sprite, Color = color, Color2 = color,
            Border = border, Uv = new Vector4(0, 0, 1, 1), Rotation = rotation,
        });

    /// <summary>A sprite shown as a pie: <paramref name="fill"/> of the full turn from <paramref name="startAngle"/> (degrees, 0 = up).</summary>
    public void RadialSprite(Sprite sprite, Vector2 pos, Vector2 size, Color color, float fill, float startAngle, bool clockwise, float rotation = 0) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.RadialSprite, Position = pos, Size = size, Sprite = sprite, Color = color, Color2 = color, Fill = fill,
            StartAngle = startAngle, Clockwise = clockwise, Uv = new Vector4(0, 0, 1, 1), Rotation = rotation,
        });

    public void Circle(Vector2 centre, float radius, Color color) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Circle, Position = centre - new Vector2(radius), Size = new Vector2(radius * 2), Color = color, Color2 = color,
        });

    /// <summary>The 3D models under <paramref name="root"/>, seen along +Z, fitted into a screen rectangle.</summary>
    public void Model(Node root, Vector2 pos, Vector2 size, float viewHeight, Vector3 centre, Color color) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Model, Position = pos, Size = size, Color = color, Color2 = color, Model = root, ViewHeight = viewHeight, ViewCentre = centre,
        });

    /// <summary>Clips what follows to a screen rectangle (intersected with any clip already pushed).</summary>
    public void PushClip(Vector2 pos, Vector2 size) =>
        commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Position = pos, Size = size });

    public void PopClip() => commands.Add(new DrawCommand { Kind = DrawKind.PopClip });

    /// <summary>
    /// Whether the overlay paints the whole screen solid: an opaque, unrotated panel whose flat
    /// middle (inside its rounded corners and clips) reaches every edge.
    /// </summary>
    public bool CoversScreen(int width, int height)
    {
        var clip = (X0: float.NegativeInfinity, Y0: float.NegativeInfinity, X1: float.PositiveInfinity, Y1: float.PositiveInfinity);
        clipStack.Clear();
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(commands))
        {
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    clipStack.Add(clip);
                    clip = (c.Position.X, c.Position.Y, c.Position.X + c.Size.X, c.Position.Y + c.Size.Y);
                    continue;
                case DrawKind.PopClip:
                    if (clipStack.Count > 0)
                    {
                        clip = clipStack[^1];
                        clipStack.RemoveAt(clipStack.Count - 1);
                    }

                    continue;
                case DrawKind.Rect when c.Rotation == 0 && c.Color.A >= 1f && c.Color2.A >= 1f:
                    break;
                default:
                    continue;
            }

            // The corners are anti-aliased; the middle between them is solid.
            var r = Math.Clamp(c.Radius, 0f, MathF.Min(c.Size.X, c.Size.Y) / 2f);
            if (MathF.Max(c.Position.X + r, clip.X0) <= 0 && MathF.Max(c.Position.Y + r, clip.Y0) <= 0
                && MathF.Min(c.Position.X + c.Size.X - r, clip.X1) >= width && MathF.Min(c.Position.Y + c.Size.Y - r, clip.Y1) >= height)
            {
                return true;
            }
        }

        return false;
    }
}
