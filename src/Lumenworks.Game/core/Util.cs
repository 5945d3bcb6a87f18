using System.Globalization;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Core;

/// <summary>Small shared helpers for views and saves.</summary>
public static partial class Util
{
    /// <summary>Start of the warning logged for a widget that is not where a view looks for it.</summary>
    public const string MissingWidget = "missing widget ";

    /// <summary>
    /// The component <typeparamref name="T"/> of the descendant at the slash-separated path below
    /// <paramref name="_obj"/> ("Root/btnTruck"), or the node itself when T is Node; null when the path
    /// or the component is missing, which is logged as a warning naming the full path and the type.
    /// </summary>
    public static T? GetChildControl<T>(Node? _obj, string _target)
        where T : class
    {
        if (_obj == null)
        {
            // The parent's own lookup has already been reported.
            return null;
        }

        var found = _obj.Find(_target);
        var control = found as T ?? found?.GetComponent<T>();
        if (control == null)
        {
            Log.Warning(MissingWidget + _obj.Path + "/" + _target + " (" + typeof(T).Name + ")");
        }

        return control;
    }

    public static T AddMissingComponent<T>(Node go)
        where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();

    /// <summary>Changes the active state only when it differs, so enable and disable callbacks do not fire twice.</summary>
    public static void SetExpandActive(Node? go, bool isActive)
    {
        if (go != null && go.ActiveSelf != isActive)
        {
            go.SetActive(isActive);
        }
    }

    public static void SetAlpha(Graphic? img, float a)
    {
        if (img != null)
        {
            img.Color = img.Color.WithAlpha(a);
        }
    }

    /// <summary>Sets the world x, keeping y and z.</summary>
    public static void SetPosX(Node? trans, float x)
    {
        if (trans != null)
        {
            trans.Position = trans.Position with { X = x };
        }
    }

    /// <summary>Sets the world y, keeping x and z.</summary>
    public static void SetPosY(Node? trans, float y)
    {
        if (trans != null)
        {
            trans.Position = trans.Position with { Y = y };
        }
    }

    /// <summary>Parses a number with "." as the decimal point; on failure sets 0, logs and returns false.</summary>
    public static bool TryDoubleParse(string? str, out double value) => TryDoubleParse(str, out value, null);

    internal static bool TryDoubleParse(string? str, out double value, string? key)
    {
        // "NaN", "Infinity" and digits beyond the double range parse, but no amount can hold them.
        if (double.TryParse(str, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out value)
            && double.IsFinite(value))
        {
            return true;
        }

        value = 0;
        Log.Error(" Error:" + $"'{str}' is not a number" + (key == null ? string.Empty : " (save key " + key + ")"));
        return false;
    }
}
