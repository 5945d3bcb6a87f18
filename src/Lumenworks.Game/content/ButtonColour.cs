namespace Lumenworks.Game.Content;

/// <summary>Button looks: green for the main action, blue and orange for others, red to close, grey when off.</summary>
public enum ButtonColour
{
    Green,
    Blue,
    Orange,
    Red,
    Purple,
    Grey,
}
