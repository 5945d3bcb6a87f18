namespace Lumenworks.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Text in the current language's font, with rich-text colour and size tags.</summary>
public sealed class Label : Graphic
{
    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    /// <summary>Honour &lt;color=#..&gt; and &lt;size=..&gt; tags.</summary>
    public bool RichText { get; set; } = true;
}
