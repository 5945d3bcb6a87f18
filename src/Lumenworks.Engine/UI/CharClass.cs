using System.Globalization;

namespace Lumenworks.Engine.UI;

/// <summary>Script classes of code points, for line breaking, font choice and approximate metrics.</summary>
public static class CharClass
{
    /// <summary>Han ideographs, kana, CJK punctuation, full-width forms and Hangul.</summary>
    public static bool IsCjk(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0x1100 && cp <= 0x11FF)
        || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFE30 && cp <= 0xFE4F) || (cp >= 0xFF00 && cp <= 0xFFEF)
        || (cp >= 0x20000 && cp <= 0x2FFFF);

    public static bool IsHangul(int cp) => (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0x1100 && cp <= 0x11FF) || (cp >= 0x3130 && cp <= 0x318F);

    public static bool IsThai(int cp) => cp >= 0x0E00 && cp <= 0x0E7F;

    /// <summary>Marks drawn on the previous letter (Thai vowels and tones, accents): they take no width and never start a line.</summary>
    public static bool IsCombining(int cp)
    {
        if (cp is 0x200B or 0x200C or 0x200D or 0xFEFF)
        {
            return true;
        }

        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
    }

    /// <summary>CJK closing punctuation that must not begin a line.</summary>
    public static bool IsNoLineStart(int cp) =>
        cp is '、' or '。' or '，' or '．' or '！' or '？' or '）' or '」' or '』' or '】' or '〉' or '》' or '：' or '；' or 'ー' or '・' or '〕'
            or ')' or ']' or '}' or ',' or '.' or '!' or '?' or ':' or ';' or '%';

    /// <summary>Opening punctuation that must not end a line.</summary>
    public static bool IsNoLineEnd(int cp) => cp is '（' or '「' or '『' or '【' or '〈' or '《' or '〔' or '(' or '[' or '{';
}
