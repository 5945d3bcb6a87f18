namespace Lumenworks.Engine.UI;

/// <summary>Text metrics for layout; the desktop host supplies real fonts, headless runs an approximation.</summary>
public interface IFontService
{
    /// <summary>Advance width of <paramref name="text"/> when its line box is <paramref name="fontSize"/> high (same units).</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Changes whenever measurements may have changed (fonts loaded, language switched).</summary>
    int Revision { get; }

    /// <summary>Selects the fonts of a language ("en", "ja", "zh-Hans", "zh-Hant", "ko", "th", "vi", ...).</summary>
    void SetLanguage(string locale);
}
