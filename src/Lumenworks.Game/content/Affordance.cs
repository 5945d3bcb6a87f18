using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Content;

/// <summary>
/// The one cue of a price the player cannot pay yet, wherever a price is shown: it turns red. The
/// button still takes taps, so a tap can say what is missing.
/// </summary>
public static class Affordance
{
    public static readonly Color ShortPrice = Color.Rgb(255, 96, 84);

    /// <summary>Shows <paramref name="price"/> in its own colour when it can be paid, else in red.</summary>
    public static void Price(Label? price, Color payable, bool affordable)
    {
        if (price != null)
        {
            price.Color = affordable ? payable : ShortPrice;
        }
    }
}
