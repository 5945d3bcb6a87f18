/*
 * Turns an overlay's command list into raylib draw calls, in list order. Each pass first lets the
 * font service load the letters noted earlier, then handles clips directly and sends the other
 * commands, rotated ones under their own matrix, to the shape, sprite, model or text path. Panels,
 * circles, shadows and plain or sliced sprites all end in the same nine-slice routine, while
 * radial sprites are built as a triangle fan. Clip stack, atlas textures and the angle list are
 * shared state, so calls must not overlap. Creation, drawing and disposal all need the raylib
 * window open.
 */
using System.Numerics;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Raylib_cs;
using EngineColor = Lumenworks.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Lumenworks.Desktop;

/// <summary>
/// Executes the 2D overlay's draw commands. Rounded panels and soft shadows are nine-slices of two
/// small generated textures (an anti-aliased disc and a blurred one), so corners stay smooth without
/// multisampling; sprites come from their atlas textures, each painted whole and uploaded when first drawn.
/// </summary>
public sealed class RaylibOverlayDrawer : IDisposable
{
    private const int DiscSize = 128;

    /// <summary>
    /// Open clip rectangles, innermost on top. Raylib holds a single scissor, so the outer ones
    /// must be remembered here to be restored.
    /// </summary>
    private readonly Stack<Rectangle> clips = new();
    private readonly Dictionary<SpriteAtlas, Texture2D> atlases = new();
    private readonly RaylibFontService fonts;
    private readonly UiModelPass models;
    /// <summary>
    /// Scratch list for Radial, cleared on each use so that a pie does not allocate a new one.
    /// </summary>
    private readonly List<float> angles = new();
    private Texture2D disc;
    private Texture2D blur;

    public RaylibOverlayDrawer(RaylibFontService fonts, UiModelPass models)
    {
        this.fonts = fonts;
        this.models = models;
        // Coverage falls from 1 to 0 over the last texel of the radius: a distance of 63 or less
        // is opaque, 63.5 gives 0.5, and 64 or more is clear.
        disc = MakeDisc(d => Math.Clamp((DiscSize / 2f) - d, 0f, 1f));
        // A smoothstep from centre to rim, flat at both ends so the shadow has no visible edge.
        // Halfway out, at distance 32, t is 0.5 and the alpha 0.25 * 2 = 0.5.
        blur = MakeDisc(d =>
        {
            var t = 1f - Math.Clamp(d / (DiscSize / 2f), 0f, 1f);
            return t * t * (3f - (2f * t));
        });
    }

    private static Texture2D MakeDisc(Func<float, float> alpha)
    {
        var image = Raylib.GenImageColor(DiscSize, DiscSize, new RlColor(255, 255, 255, 0));
        for (var y = 0; y < DiscSize; y++)
        {
            for (var x = 0; x < DiscSize; x++)
            {
                // Measured from the texel's middle, which keeps the disc symmetric about the point
                // (64, 64).
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(DiscSize / 2f));
                Raylib.ImageDrawPixel(ref image, x, y, new RlColor(255, 255, 255, (int)MathF.Round(alpha(d) * 255f)));
            }
        }

        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Trilinear filtering reads between mipmaps, so they must exist first. They matter because
        // a corner of 64 texels is often squeezed into a few pixels.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Draw(Overlay2D overlay)
    {
        fonts.LoadMissing();
        foreach (var c in overlay.Commands)
        {
            // Clips are handled before any matrix is pushed, so their rectangles stay in screen
            // coordinates.
            if (c.Kind is DrawKind.PushClip or DrawKind.PopClip)
            {
                Clip(c);
                continue;
            }

            var rotated = c.Rotation != 0f;
            var pos = c.Position;
            if (rotated)
            {
                // The command's position becomes the origin, so it turns about its top-left
                // corner, in degrees. A 100x20 panel at (50, 50) turned by 90 covers x 30 to 50
                // and y 50 to 150. Flushing here and before the pop keeps its vertices out of the
                // batches around it.
                Rlgl.DrawRenderBatchActive();
                Rlgl.PushMatrix();
                Rlgl.Translatef(pos.X, pos.Y, 0f);
                Rlgl.Rotatef(c.Rotation, 0f, 0f, 1f);
                pos = Vector2.Zero;
            }

            DrawOne(c, pos);
            if (rotated)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.PopMatrix();
            }
        }

        // Closes clips the list left open, so the scissor does not carry over into later drawing.
        while (clips.Count > 0)
        {
            clips.Pop();
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// The position comes separately because a rotated command is drawn at zero, with its place
    /// already in the matrix; use pos here, not c.Position.
    /// </summary>
    private void DrawOne(in DrawCommand c, Vector2 pos)
    {
        var size = c.Size;
        switch (c.Kind)
        {
            case DrawKind.Rect:
                RoundedRect(pos, size, c.Radius, c.Color, c.Color2);
                break;
            case DrawKind.Circle:
                RoundedRect(pos, size, MathF.Min(size.X, size.Y) / 2f, c.Color, c.Color2);
                // Half the shorter side as radius makes a circle of a square and a capsule of
                // anything else: 100x40 gets 20.
                break;
            case DrawKind.Shadow:
                // The shadow reaches b pixels beyond the rectangle on each side. Size 200x100 with
                // blur 20 and radius 16 grows to 240x140 with a border of 20 + 8 = 28; the cap at
                // half the shorter grown side keeps opposite borders from crossing.
                var b = MathF.Max(1f, c.Blur);
                var grown = new Vector2(b);
                var border = MathF.Min(b + (c.Radius * 0.5f), MathF.Min(size.X + (2 * b), size.Y + (2 * b)) / 2f);
                NineSlice(blur, new Rectangle(0, 0, DiscSize, DiscSize), new Vector4(DiscSize / 2f), pos - grown, size + (2 * grown), new Vector4(border), c.Color, c.Color);
                break;
            case DrawKind.Sprite:
            case DrawKind.SlicedSprite:
                if (c.Sprite is Sprite s && Atlas(s) is Texture2D tex)
                {
                    // Uv holds two corners as fractions of the sprite. For a sprite at x 32, 64
                    // wide, Uv.X 0.25 and Uv.Z 0.75 select 32 texels starting at 48.
                    var src = new Rectangle(
                        s.X + (c.Uv.X * s.Width), s.Y + (c.Uv.Y * s.Height), (c.Uv.Z - c.Uv.X) * s.Width, (c.Uv.W - c.Uv.Y) * s.Height);
                    // With zero borders the outer strips have no width and are skipped, so a plain
                    // sprite comes out as one stretched quad.
                    var srcBorder = c.Kind == DrawKind.SlicedSprite ? s.Border : Vector4.Zero;
                    var dstBorder = c.Kind == DrawKind.SlicedSprite ? c.Border : Vector4.Zero;
                    NineSlice(tex, src, srcBorder, pos, size, dstBorder, c.Color, c.Color2);
                }

                break;
            case DrawKind.RadialSprite:
                if (c.Sprite is Sprite rs && Atlas(rs) is Texture2D rtex)
                {
                    Radial(rtex, rs, pos, size, c.Fill, c.StartAngle, c.Clockwise, c.Color);
                }

                break;
            case DrawKind.Model:
                models.Draw(c, pos);
                break;
            case DrawKind.Text:
                if (c.Text != null)
                {
                    fonts.Draw(c.Text, pos, c.FontSize, RaylibRenderer.ToRl(c.Color));
                }

                break;
        }
    }

    private void Clip(in DrawCommand c)
    {
        if (c.Kind == DrawKind.PushClip)
        {
            var r = new Rectangle(c.Position, c.Size);
            clips.Push(r);
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
            return;
        }

        // A pop without a matching push is ignored.
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        Raylib.EndScissorMode();
        // Ending the scissor turns clipping off altogether, so the enclosing rectangle has to be
        // set again.
        if (clips.TryPeek(out var outer))
        {
            Raylib.BeginScissorMode((int)MathF.Floor(outer.X), (int)MathF.Floor(outer.Y), (int)MathF.Ceiling(outer.Width), (int)MathF.Ceiling(outer.Height));
        }
    }

    private void RoundedRect(Vector2 pos, Vector2 size, float radius, EngineColor top, EngineColor bottom)
    {
        // Must come before the clamp, which throws when a negative size makes its upper limit less
        // than zero.
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        var r = Math.Clamp(radius, 0f, MathF.Min(size.X, size.Y) / 2f);
        // Source borders of 64 on a 128 texture leave a middle of no width, so edges and centre
        // stretch the disc's midline. A radius of 0 draws only the middle slice, which samples the
        // opaque centre and gives a plain rectangle.
        NineSlice(disc, new Rectangle(0, 0, DiscSize, DiscSize), new Vector4(DiscSize / 2f), pos, size, new Vector4(r), top, bottom);
    }

    /// <summary>The atlas texture holding a sprite, with the sprite uploaded if this is its first draw.</summary>
    private Texture2D? Atlas(Sprite s)
    {
        var atlas = s.Atlas;
        if (!atlases.TryGetValue(atlas, out var tex))
        {
            var image = Raylib.GenImageColor(atlas.Width, atlas.Height, new RlColor(0, 0, 0, 0));
            tex = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            // Stored before Upload runs, because Upload looks the texture up here.
            atlases[atlas] = tex;

            // Every icon at once, before the first picture that shows one: no window opens on a half-painted atlas.
            if (atlas.PaintAll())
            {
                Raylib.UpdateTexture(tex, atlas.Pixels);
            }
        }

        Upload(s);
        // An Id of 0 means the texture could not be created; null makes the caller skip the
        // sprite.
        return tex.Id == 0 ? null : tex;
    }

    /// <summary>Paints a sprite and puts it into its atlas texture, unless that was done before; true when it was.</summary>
    private bool Upload(Sprite s)
    {
        if (!s.Atlas.EnsurePainted(s))
        {
            return false;
        }

        // Quads already queued may sample this atlas, so they are drawn before its contents
        // change.
        Rlgl.DrawRenderBatchActive();
        Raylib.UpdateTextureRec(atlases[s.Atlas], new Rectangle(s.X, s.Y, s.Width, s.Height), s.Atlas.RegionPixels(s));
        return true;
    }

    /// <summary>
    /// A nine-slice: source borders in texels, destination borders in pixels (left, top, right,
    /// bottom); corners keep their size, edges and middle stretch. Colours run top to bottom.
    /// </summary>
    private static void NineSlice(Texture2D tex, Rectangle src, Vector4 srcBorder, Vector2 pos, Vector2 size, Vector4 dstBorder, EngineColor top, EngineColor bottom)
    {
        // Four cuts per axis bound three strips. A position of 10, size 100 and borders of 8 give
        // 10, 18, 102 and 110.
        Span<float> xs = [pos.X, pos.X + dstBorder.X, pos.X + size.X - dstBorder.Z, pos.X + size.X];
        Span<float> ys = [pos.Y, pos.Y + dstBorder.Y, pos.Y + size.Y - dstBorder.W, pos.Y + size.Y];
        Span<float> us = [src.X, src.X + srcBorder.X, src.X + src.Width - srcBorder.Z, src.X + src.Width];
        Span<float> vs = [src.Y, src.Y + srcBorder.Y, src.Y + src.Height - srcBorder.W, src.Y + src.Height];
        for (var i = 0; i < 4; i++)
        {
            us[i] /= tex.Width;
            vs[i] /= tex.Height;
        }

        Span<RlColor> rowColour = stackalloc RlColor[4];
        for (var j = 0; j < 4; j++)
        {
            // Colours are taken at the cuts, so the gradient stays even across strips of unequal
            // height: a height of 100 with borders of 10 gives t = 0, 0.1, 0.9 and 1. Zero height
            // would divide by zero and takes the top colour.
            var t = size.Y > 0 ? (ys[j] - pos.Y) / size.Y : 0f;
            rowColour[j] = RaylibRenderer.ToRl(EngineColor.Lerp(top, bottom, t));
        }

        // The texture after the mode: starting a new mode resets the batch's texture to the default one.
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(tex.Id);
        for (var j = 0; j < 3; j++)
        {
            // Also skips a strip turned inside out by borders larger than the size: size 10 with
            // borders of 8 cuts at 0, 8, 2 and 10, and the middle is dropped.
            if (ys[j + 1] - ys[j] <= 0.001f)
            {
                continue;
            }

            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0.001f)
                {
                    continue;
                }

                // Corners run top-left, bottom-left, bottom-right, top-right, counter-clockwise on
                // screen, the winding that culling keeps.
                Vertex(rowColour[j], us[i], vs[j], xs[i], ys[j]);
                Vertex(rowColour[j + 1], us[i], vs[j + 1], xs[i], ys[j + 1]);
                Vertex(rowColour[j + 1], us[i + 1], vs[j + 1], xs[i + 1], ys[j + 1]);
                Vertex(rowColour[j], us[i + 1], vs[j], xs[i + 1], ys[j]);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(RlColor c, float u, float v, float x, float y)
    {
        // Colour and texture coordinate are current state that the vertex call picks up, so they
        // must be set before it.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>A pie of the sprite: a fan from the centre to the rect's edge, corners included so the edge stays straight.</summary>
    private void Radial(Texture2D tex, Sprite s, Vector2 pos, Vector2 size, float fill, float startDeg, bool clockwise, EngineColor colour)
    {
        // The sign carries the direction: a fill of 0.25 is +90 clockwise and -90 the other way.
        var sweep = 360f * Math.Clamp(fill, 0f, 1f) * (clockwise ? 1f : -1f);
        var centre = pos + (size / 2f);
        angles.Clear();
        angles.Add(startDeg);
        Span<float> corners =
        [
            Angle(new Vector2(size.X, -size.Y)), Angle(new Vector2(size.X, size.Y)), Angle(new Vector2(-size.X, size.Y)), Angle(new Vector2(-size.X, -size.Y)),
        ];
        foreach (var corner in corners)
        {
            // Distance from the start to the corner along the sweep. On a square with start 0 and
            // fill 0.25, the corner at 45 lies inside the 90 degree sweep and the one at 135 does
            // not, leaving 0, 45 and 90.
            var rel = clockwise ? Wrap(corner - startDeg) : Wrap(startDeg - corner);
            if (rel > 0 && rel < MathF.Abs(sweep))
            {
                angles.Add(startDeg + (clockwise ? rel : -rel));
            }
        }

        angles.Add(startDeg + sweep);
        // Corners were added in fixed order, not sweep order. Angles are left unwrapped so they
        // sort properly past 360: a clockwise half pie from 300 on a square becomes 300, 315, 405,
        // 480.
        angles.Sort((a, b) => clockwise ? a.CompareTo(b) : b.CompareTo(a));
        var rl = RaylibRenderer.ToRl(colour);
        void FanVertex(Vector2 p)
        {
            var f = (p - pos) / size;
            Rlgl.Color4ub(rl.R, rl.G, rl.B, rl.A);
            Rlgl.TexCoord2f((s.X + (f.X * s.Width)) / tex.Width, (s.Y + (f.Y * s.Height)) / tex.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }

        Rlgl.CheckRenderBatchLimit(3 * angles.Count);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            var a = Edge(centre, size, angles[i]);
            var b = Edge(centre, size, angles[i + 1]);
            // raylib culls triangles that turn clockwise on screen.
            FanVertex(centre);
            FanVertex(clockwise ? b : a);
            FanVertex(clockwise ? a : b);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Screen angles: 0 is up, growing clockwise.
    private static float Angle(Vector2 d) => Wrap(MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI);

    /// <summary>
    /// The remainder keeps the sign of its input, hence the added turn: -90 becomes 270.
    /// </summary>
    private static float Wrap(float deg) => ((deg % 360f) + 360f) % 360f;

    /// <summary>
    /// Follows a ray from the centre to whichever side it meets first. For size 200x100 at 45
    /// degrees, the sides are about 141 and 71 away, so the nearer top edge wins and the point is
    /// (50, -50) from the centre.
    /// </summary>
    private static Vector2 Edge(Vector2 centre, Vector2 size, float deg)
    {
        var a = deg * MathF.PI / 180f;
        var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var half = size / 2f;
        // A ray parallel to a side never meets it; infinity leaves the choice to the other axis.
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.PositiveInfinity;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.PositiveInfinity;
        return centre + (dir * MathF.Min(tx, ty));
    }

    /// <summary>
    /// Frees only the textures made here; the font service and model pass were handed in and are
    /// left alone.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadTexture(disc);
        Raylib.UnloadTexture(blur);
        foreach (var t in atlases.Values)
        {
            Raylib.UnloadTexture(t);
        }

        atlases.Clear();
    }
}
