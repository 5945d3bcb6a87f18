using System.Globalization;
using System.Text;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Core;

/// <summary>Label and sprite helpers: translated texts that follow language changes, plain formatted texts, atlas sprites.</summary>
public static partial class Util
{
    /// <summary>Shows the translation of <paramref name="key"/> and keeps it translated; a missing label does nothing.</summary>
    public static void SetText(Label? text, string key) => ProxyOf(text)?.SetKey(key, null);

    /// <summary>As <see cref="SetText(Label?, string)"/>, with "{0}", "{1}", … replaced by <paramref name="objs"/>.</summary>
    public static void SetTextFormat(Label? text, string key, params object?[]? objs) => ProxyOf(text)?.SetKey(key, objs);

    /// <summary>Shows <paramref name="str"/> with its placeholders filled, untranslated.</summary>
    public static void SetText(Label? text, string str, params object?[]? objs) => SetPlain(text, Format(str, objs));

    /// <summary>Shows a date as year-month-day, unpadded ("2024-3-7").</summary>
    public static void SetText(Label? text, DateTime date) => SetPlain(text, Format("{0}-{1}-{2}", [date.Year, date.Month, date.Day]));

    /// <summary>
    /// Shows the sprite "Atlas/" + <paramref name="atlasName"/> + "/" + <paramref name="spriteName"/>,
    /// sized to its pixels when <paramref name="setNative"/>; a missing sprite is logged and clears the image.
    /// </summary>
    public static void SetSprite(Image? image, string spriteName, string atlasName, bool setNative = false)
    {
        if (image == null)
        {
            return;
        }

        var sprite = LocalAssetMgr.Instance.Load_UISprite(atlasName, spriteName) as Sprite;
        image.Sprite = sprite;
        if (sprite == null)
        {
            Log.Error("Sprite is null " + atlasName + "/" + spriteName);
            return;
        }

        if (setNative)
        {
            image.SetNativeSize();
        }
    }

    /// <summary>
    /// Replaces "{0}", "{1}", … by the arguments in order. Anything else, including braces that
    /// are not a placeholder or a placeholder without an argument, is kept as written.
    /// </summary>
    public static string Format(string text, object?[]? args)
    {
        if (args is not { Length: > 0 } || text.IndexOf('{') < 0)
        {
            return text;
        }

        var sb = new StringBuilder(text.Length + 16);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '{')
            {
                var end = i + 1;
                var index = 0;
                while (end < text.Length && char.IsAsciiDigit(text[end]) && index < args.Length)
                {
                    index = index * 10 + (text[end] - '0');
                    end++;
                }

                if (end > i + 1 && end < text.Length && text[end] == '}' && index < args.Length)
                {
                    sb.Append(Convert.ToString(args[index], CultureInfo.InvariantCulture));
                    i = end + 1;
                    continue;
                }
            }

            sb.Append(c);
            i++;
        }

        return sb.ToString();
    }

    private static LangProxy? ProxyOf(Label? text)
    {
        if (text == null)
        {
            return null;
        }

        return text.Node.GetComponent<LangProxy>() ?? text.Node.AddComponent(new LangProxy { isDynamic = true });
    }

    private static void SetPlain(Label? text, string value)
    {
        if (text == null)
        {
            return;
        }

        text.Node.GetComponent<LangProxy>()?.Forget();
        text.Text = value;
    }
}
