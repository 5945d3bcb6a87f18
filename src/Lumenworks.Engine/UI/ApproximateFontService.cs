namespace Lumenworks.Engine.UI;

/// <summary>Headless metrics: a fixed width per character class, close to a bold sans-serif face.</summary>
public sealed class ApproximateFontService : IFontService
{
    public int Revision => 0;

    public void SetLanguage(string locale)
    {
    }

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var em = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            em += Width(cp);
        }

        return em * fontSize;
    }

    /// <summary>Advance of one code point as a fraction of the line box height.</summary>
    public static float Width(int cp)
    {
        if (CharClass.IsCombining(cp))
        {
            return 0f;
        }

        if (CharClass.IsCjk(cp))
        {
            return 0.69f;
        }

        return cp switch
        {
            ' ' => 0.19f,
            'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' or 'I' => 0.2f,
            'W' or 'M' or 'm' or 'w' => 0.62f,
            >= 'A' and <= 'Z' => 0.5f,
            >= '0' and <= '9' => 0.42f,
            _ => 0.42f,
        };
    }
}
