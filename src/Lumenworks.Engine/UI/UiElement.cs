using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.UI;

/// <summary>
/// A node the player saw in the last drawn frame with a label or a button: where it was on screen
/// (pixels from the top left), its text as shown (no tags, one line) and whether its button took taps.
/// </summary>
public readonly record struct UiElement(Node Node, UiRect ScreenRect, string? Text, bool HasButton, bool Interactable)
{
    /// <summary>A label's text as the player reads it: tags dropped, line breaks and tabs as spaces.</summary>
    public static string TextOf(Label label) =>
        RichText.Parse(label.Text, new List<RichText.Style>(), new List<int>())
            .Replace('\t', ' ').Replace('\r', ' ').Replace('\n', ' ');
}
