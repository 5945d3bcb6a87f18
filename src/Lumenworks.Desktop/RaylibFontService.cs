using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.UI;
using Lumenworks.Host;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>
/// Text with the system's fonts, found by fontconfig: Noto Sans for Latin, Cyrillic and Vietnamese,
/// a Thai face, and the CJK collection's face for the language (Han letters differ between Chinese,
/// Japanese and Korean). Each face is loaded when first needed, with the glyphs of every text the
/// language table holds; a letter met later is added at the next frame. Without a font for a script
/// the text falls back to raylib's own font.
/// </summary>
public sealed class RaylibFontService : IFontService, IDisposable
{
    private const int LatinSize = 64;
    private const int CjkSize = 52;

    private readonly Dictionary<Script, FontFace?> faces = new();
    private readonly Dictionary<Script, HashSet<int>> missing = new();

    // Letters asked for once already: a font without them is not reloaded for them every frame.
    private readonly HashSet<int> asked = new();
    private Dictionary<Script, HashSet<int>>? tableGlyphs;
    private Script han = Script.Sc;
    private int revision;

    private enum Script
    {
        Latin,
        Thai,
        Sc,
        Tc,
        Jp,
        Kr,
    }

    public int Revision => revision;

    public void SetLanguage(string locale)
    {
        var next = locale switch
        {
            "zh-Hant" => Script.Tc,
            "ja" => Script.Jp,
            "ko" => Script.Kr,
            _ => Script.Sc,
        };
        if (next != han)
        {
            han = next;
            revision++;
        }

        // Load the language's faces now rather than in the middle of the first frame that shows them.
        Face(locale == "th" ? Script.Thai : locale is "zh-Hans" or "zh-Hant" or "ja" or "ko" ? han : Script.Latin);
    }

    private Script ScriptOf(int cp) => CharClass.IsThai(cp) ? Script.Thai : CharClass.IsCjk(cp) ? han : Script.Latin;

    private FontFace? Face(Script script)
    {
        if (faces.TryGetValue(script, out var known))
        {
            return known;
        }

        var lang = script switch
        {
            Script.Thai => "th",
            Script.Sc => "zh-cn",
            Script.Tc => "zh-tw",
            Script.Jp => "ja",
            Script.Kr => "ko",
            _ => "en",
        };
        FontFace? face = null;
        if (FontLocator.Find(lang) is var (file, index))
        {
            face = new FontFace(file, index, script is Script.Latin or Script.Thai ? LatinSize : CjkSize);
            if (!face.Load(TableGlyphs(script)))
            {
                Log.Warning($"font {file} ({index}) could not be loaded; {lang} text uses the fallback font");
                face.Dispose();
                face = null;
            }
        }
        else
        {
            Log.Warning($"no font for {lang} found by fontconfig; its text uses the fallback font");
        }

        faces[script] = face;
        if (face != null && script != Script.Latin && Face(Script.Latin) is FontFace latin && face.XHeight > 0 && latin.XHeight > 0)
        {
            face.SizeFactor = Math.Clamp(latin.XHeight / face.XHeight, 0.8f, 1.5f);
        }

        revision++;
        return face;
    }

    /// <summary>The code points a face starts with: ASCII and Latin-1, then every letter of the language table for its script.</summary>
    private HashSet<int> TableGlyphs(Script script)
    {
        if (tableGlyphs == null)
        {
            tableGlyphs = new();
            foreach (Script s in Enum.GetValues<Script>())
            {
                tableGlyphs[s] = new HashSet<int>();
            }

            for (var cp = 32; cp < 127; cp++)
            {
                tableGlyphs[Script.Latin].Add(cp);
            }

            for (var cp = 160; cp < 256; cp++)
            {
                tableGlyphs[Script.Latin].Add(cp);
            }

            foreach (var cp in "…–—‘’“”•×÷€№")
            {
                tableGlyphs[Script.Latin].Add(cp);
            }

            ReadTable(tableGlyphs);
        }

        var set = new HashSet<int>(tableGlyphs[script]);

        // Every face can show digits and punctuation next to its own letters.
        if (script != Script.Latin)
        {
            for (var cp = 32; cp < 127; cp++)
            {
                set.Add(cp);
            }
        }

        return set;
    }

    private static void ReadTable(Dictionary<Script, HashSet<int>> into)
    {
        var text = AssetCatalog.Instance.LoadText("refdata/language");
        if (text == null)
        {
            return;
        }

        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length < 2)
        {
            return;
        }

        var columns = lines[1].Split('\t').Select(c => c.Trim()).ToArray();
        for (var l = 2; l < lines.Length; l++)
        {
            var cells = lines[l].Split('\t');
            for (var c = 0; c < cells.Length && c < columns.Length; c++)
            {
                // Han letters go to the face of their column's language; the keys (display names) to all four.
                var hanFaces = columns[c] switch
                {
                    "CN" => new[] { Script.Sc },
                    "ZH_TW" => new[] { Script.Tc },
                    "JA" => new[] { Script.Jp },
                    "KO" => new[] { Script.Kr },
                    "Key" => new[] { Script.Sc, Script.Tc, Script.Jp, Script.Kr },
                    _ => new[] { Script.Sc },
                };
                AddText(into, cells[c], hanFaces);
            }
        }
    }

    private static void AddText(Dictionary<Script, HashSet<int>> into, string text, Script[] hanFaces)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var cp = (int)text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                cp = char.ConvertToUtf32(text[i], text[++i]);
            }

            if (cp < 32)
            {
                continue;
            }

            if (CharClass.IsThai(cp))
            {
                into[Script.Thai].Add(cp);
            }
            else if (CharClass.IsCjk(cp))
            {
                foreach (var s in hanFaces)
                {
                    into[s].Add(cp);
                }
            }
            else
            {
                into[Script.Latin].Add(cp);
            }
        }
    }

    /// <summary>The face that draws a code point, or null for the fallback font; notes letters to load.</summary>
    private FontFace? FaceFor(int cp)
    {
        var script = ScriptOf(cp);
        var face = Face(script);
        if (face != null && !face.Has(cp))
        {
            if (asked.Contains(cp))
            {
                return null;
            }

            if (!missing.TryGetValue(script, out var set))
            {
                missing[script] = set = new HashSet<int>();
            }

            set.Add(cp);
            return null;
        }

        return face;
    }

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodePoint(text, ref i);
            var face = FaceFor(cp);
            w += face != null ? face.Advance(cp, fontSize) : FallbackAdvance(cp, fontSize);
        }

        return w;
    }

    private static float FallbackAdvance(int cp, float fontSize) => ApproximateFontService.Width(cp) * fontSize;

    private static int NextCodePoint(ReadOnlySpan<char> text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            var cp = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
            return cp;
        }

        return text[i];
    }

    /// <summary>Draws text with its line box's top-left corner at <paramref name="pos"/>, glyph by glyph, advancing by each glyph's advance.</summary>
    public void Draw(string text, Vector2 pos, float fontSize, Color tint)
    {
        var x = pos.X;
        var span = text.AsSpan();
        for (var i = 0; i < span.Length; i++)
        {
            var cp = NextCodePoint(span, ref i);
            var face = FaceFor(cp);
            if (face != null)
            {
                x += face.Draw(cp, new Vector2(x, pos.Y), fontSize, tint);
                continue;
            }

            // A letter not loaded yet shows in raylib's own font for a frame, rather than as another letter.
            if (cp > ' ' && cp < 127)
            {
                Raylib.DrawTextCodepoint(Raylib.GetFontDefault(), cp, new Vector2(x, pos.Y + (fontSize * 0.1f)), fontSize * 0.8f, tint);
            }

            x += FallbackAdvance(cp, fontSize);
        }
    }

    /// <summary>Adds the letters met since the last frame to their faces (between frames, never while drawing).</summary>
    public void LoadMissing()
    {
        if (missing.Count == 0)
        {
            return;
        }

        foreach (var (script, set) in missing)
        {
            asked.UnionWith(set);
            if (set.Count > 0 && faces.GetValueOrDefault(script) is FontFace face)
            {
                var before = set.Count;
                if (face.Load(set))
                {
                    Log.Info($"font: added {before} letters to the {script} face");
                }
            }
        }

        missing.Clear();
        revision++;
    }

    public void Dispose()
    {
        foreach (var f in faces.Values)
        {
            f?.Dispose();
        }

        faces.Clear();
    }
}
