using System.Diagnostics;
using System.Numerics;
using Lumenworks.Engine.Logging;
using Lumenworks.Host;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>
/// One raylib font made from one face with a chosen set of glyphs. raylib draws a glyph it did not
/// load as its first glyph, without a word, so the face knows exactly which code points it holds
/// and reloads itself when asked for more.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly string file;
    private readonly int index;
    private readonly int size;
    private readonly HashSet<int> wanted = new();
    private readonly Dictionary<int, int> glyphs = new();
    private Font font;
    private bool loaded;

    public FontFace(string file, int index, int size)
    {
        this.file = file;
        this.index = index;
        this.size = size;
    }

    public bool Valid => loaded;

    public bool Has(int cp) => glyphs.ContainsKey(cp);

    /// <summary>Height of "x" as a share of the line box, to match faces of one text to each other.</summary>
    public float XHeight { get; private set; }

    /// <summary>Size factor that brings this face's letters to the main face's (Thai faces have tall line boxes).</summary>
    public float SizeFactor { get; set; } = 1f;

    /// <summary>Loads the face with these code points (and those it had); false when the file cannot be read.</summary>
    public unsafe bool Load(IEnumerable<int> codepoints)
    {
        var clock = Stopwatch.StartNew();
        wanted.UnionWith(codepoints);
        byte[] face;
        try
        {
            face = FontFile.Face(File.ReadAllBytes(file), index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }

        var list = wanted.Order().ToArray();
        var next = Raylib.LoadFontFromMemory(FontFile.Extension(face), face, size, list, list.Length);
        if (next.GlyphCount == 0 || next.Texture.Id == 0 || next.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return false;
        }

        Unload();
        font = next;
        loaded = true;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        glyphs.Clear();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphs[font.Glyphs[i].Value] = i;
        }

        XHeight = glyphs.TryGetValue('x', out var x) ? font.Recs[x].Height / font.BaseSize : 0f;
        Log.Info($"font: {Path.GetFileName(file)} face {index}, {font.GlyphCount} glyphs in {clock.ElapsedMilliseconds} ms");
        return true;
    }

    /// <summary>Advance of a code point at a line-box height of <paramref name="fontSize"/>.</summary>
    public unsafe float Advance(int cp, float fontSize)
    {
        if (!glyphs.TryGetValue(cp, out var i))
        {
            return 0f;
        }

        return font.Glyphs[i].AdvanceX * fontSize * SizeFactor / font.BaseSize;
    }

    /// <summary>Draws one glyph with its line box's top-left corner at <paramref name="pos"/>; returns its advance.</summary>
    public unsafe float Draw(int cp, Vector2 pos, float fontSize, Color tint)
    {
        if (!glyphs.TryGetValue(cp, out var i))
        {
            return 0f;
        }

        var g = font.Glyphs[i];
        var scale = fontSize * SizeFactor / font.BaseSize;

        // A face drawn larger keeps the baseline of the line box it sits in.
        pos.Y -= fontSize * (SizeFactor - 1f) * 0.78f;
        if (cp != ' ')
        {
            var rec = font.Recs[i];
            var pad = font.GlyphPadding;
            var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
            var dst = new Rectangle(pos.X + ((g.OffsetX - pad) * scale), pos.Y + ((g.OffsetY - pad) * scale), src.Width * scale, src.Height * scale);
            Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
        }

        return g.AdvanceX * scale;
    }

    private void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadFont(font);
            loaded = false;
        }
    }

    public void Dispose() => Unload();
}
