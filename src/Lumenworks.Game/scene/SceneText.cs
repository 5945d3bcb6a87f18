using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Scene;

/// <summary>Label writes of the scene panels: numbers stay as they are, words go through the language table.</summary>
internal static class SceneText
{
    /// <summary>Untranslated text (amounts, times).</summary>
    public static void Plain(Label? label, string text) => Util.SetText(label, text, Array.Empty<object?>());

    /// <summary>An amount, or the translated "Free" when it costs nothing.</summary>
    public static void Cost(Label? label, double cost)
    {
        if (cost <= 0)
        {
            Util.SetText(label, "Free");
        }
        else
        {
            Plain(label, ToolMgr.Instance.ACNum(cost, false, 3));
        }
    }
}
