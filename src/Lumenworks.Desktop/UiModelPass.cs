using System.Numerics;
using Lumenworks.Engine.Rendering;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>
/// The 3D models windows show: each is drawn into a texture of its own before the overlay, with a
/// clear depth buffer, then laid into the overlay in its turn so later panels still cover it.
/// </summary>
public sealed class UiModelPass : IDisposable
{
    private readonly List<RenderTexture2D> targets = new();
    private int next;

    /// <summary>Draws every model of the overlay into its texture, in overlay order.</summary>
    public void Render(Overlay2D overlay, Action<DrawCommand> drawModel)
    {
        var k = 0;
        foreach (var c in overlay.Commands)
        {
            if (!IsModel(c))
            {
                continue;
            }

            var w = Math.Max(1, (int)MathF.Ceiling(c.Size.X));
            var h = Math.Max(1, (int)MathF.Ceiling(c.Size.Y));
            if (k == targets.Count)
            {
                targets.Add(Raylib.LoadRenderTexture(w, h));
            }
            else if (targets[k].Texture.Width != w || targets[k].Texture.Height != h)
            {
                Raylib.UnloadRenderTexture(targets[k]);
                targets[k] = Raylib.LoadRenderTexture(w, h);
            }

            Raylib.BeginTextureMode(targets[k]);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            drawModel(c);
            Raylib.EndTextureMode();
            k++;
        }

        next = 0;
    }

    public static bool IsModel(in DrawCommand c) => c.Kind == DrawKind.Model && c.Model != null && c.Size.X >= 1 && c.Size.Y >= 1;

    /// <summary>Lays the next rendered model into the overlay at its place, faded with the command's alpha.</summary>
    public void Draw(in DrawCommand c, Vector2 pos)
    {
        if (!IsModel(c) || next >= targets.Count)
        {
            return;
        }

        var tex = targets[next++].Texture;

        // The texture holds colours already multiplied by their coverage.
        var a = (byte)Math.Clamp(c.Color.A * 255f, 0, 255);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(pos.X, pos.Y, c.Size.X, c.Size.Y), Vector2.Zero, 0, new Raylib_cs.Color(a, a, a, a));
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        foreach (var t in targets)
        {
            Raylib.UnloadRenderTexture(t);
        }

        targets.Clear();
    }
}
