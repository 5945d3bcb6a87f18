using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Content;

/// <summary>
/// The one cue of a price the player cannot pay yet, wherever a price is shown: it turns red, and a
/// glossy price button greys. The button still takes taps, so a tap can say what is missing.
/// </summary>
public static class Affordance
{
    public static readonly Color ShortPrice = Color.Rgb(255, 96, 84);

    private static readonly Color GreyTop = Color.Rgb(176, 176, 176);
    private static readonly Color GreyBottom = Color.Rgb(128, 128, 128);

    /// <summary>Shows <paramref name="price"/> in its own colour when it can be paid, else in red.</summary>
    public static void Price(Label? price, Color payable, bool affordable)
    {
        if (price != null)
        {
            price.Color = affordable ? payable : ShortPrice;
        }
    }

    /// <summary>A glossy button (<see cref="UiKit.Face"/>) in its own colours when it can be paid, else grey, with its price as <see cref="Price"/>.</summary>
    public static void Button(Node? button, Label? price, Color payable, bool affordable)
    {
        Price(price, payable, affordable);
        if (button?.Find("face")?.GetComponent<Image>() is not Image face)
        {
            return;
        }

        var own = button.GetComponent<OwnColours>() ?? button.AddComponent<OwnColours>();
        own.top ??= face.Color;
        own.bottom ??= face.GradientBottom;
        face.Color = affordable ? own.top.Value : GreyTop;
        face.GradientBottom = affordable ? own.bottom : GreyBottom;
    }

    /// <summary>The face's colours as built, kept while it shows grey.</summary>
    private sealed class OwnColours : Lumenworks.Engine.Components.Component
    {
        public Color? top;
        public Color? bottom;
    }
}
