using System.Numerics;
using Lumenworks.Engine.Rendering;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>Executes the 2D overlay's draw commands.</summary>
public sealed class RaylibOverlayDrawer : IDisposable
{
    private readonly Stack<Rectangle> clips = new();

    public void Draw(Overlay2D overlay)
    {
        foreach (var c in overlay.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Rect:
                case DrawKind.Sprite:
                    DrawRect(c);
                    break;
                case DrawKind.Circle:
                    Raylib.DrawCircleV(c.Position + (c.Size / 2), c.Size.X / 2, RaylibRenderer.ToRl(c.Color));
                    break;
                case DrawKind.Text:
                    Raylib.DrawText(c.Text ?? string.Empty, (int)c.Position.X, (int)c.Position.Y, (int)c.FontSize, RaylibRenderer.ToRl(c.Color));
                    break;
                case DrawKind.PushClip:
                    clips.Push(new Rectangle(c.Position, c.Size));
                    Raylib.BeginScissorMode((int)c.Position.X, (int)c.Position.Y, (int)c.Size.X, (int)c.Size.Y);
                    break;
                case DrawKind.PopClip:
                    Raylib.EndScissorMode();
                    if (clips.Count > 0)
                    {
                        clips.Pop();
                    }

                    if (clips.TryPeek(out var outer))
                    {
                        Raylib.BeginScissorMode((int)outer.X, (int)outer.Y, (int)outer.Width, (int)outer.Height);
                    }

                    break;
            }
        }
    }

    private static void DrawRect(in DrawCommand c)
    {
        var size = new Vector2(c.Size.X * Math.Clamp(c.Fill, 0f, 1f), c.Size.Y);
        var rect = new Rectangle(c.Position, size);
        var color = RaylibRenderer.ToRl(c.Color);
        if (c.Radius > 0 && size.X > 0 && size.Y > 0)
        {
            var roundness = Math.Clamp(c.Radius * 2f / MathF.Min(size.X, size.Y), 0f, 1f);
            Raylib.DrawRectangleRounded(rect, roundness, 8, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
    }

    public void Dispose()
    {
    }
}
