/*
 * Holds one static font service and language and keeps them in step: a service swapped in is told
 * the current language, and a language change is passed on to the current service.
 */
namespace Lumenworks.Engine.UI;

/// <summary>The font service in use and the language whose fonts it shows.</summary>
public static class Fonts
{
    private static IFontService service = new ApproximateFontService();

    public static IFontService Service
    {
        get => service;
        set
        {
            service = value;
            service.SetLanguage(Language);
        }
    }

    public static string Language { get; private set; } = "en";

    internal static void Reset()
    {
        // Sets the field directly, so the new service gets no SetLanguage call.
        service = new ApproximateFontService();
        Language = "en";
    }

    public static void SetLanguage(string locale)
    {
        if (locale == Language)
        {
            return;
        }

        Language = locale;
        service.SetLanguage(locale);
    }
}
