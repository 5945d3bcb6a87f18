namespace Lumenworks.Engine.UI;

/// <summary>What a label does with text that does not fit its rect.</summary>
public enum TextOverflow
{
    /// <summary>Wraps at the rect's width; extra lines run past the bottom.</summary>
    Wrap,

    /// <summary>One line per line break, never wrapped.</summary>
    Overflow,

    /// <summary>Wraps, and drops the lines that do not fit (the first line always shows).</summary>
    Truncate,

    /// <summary>Wraps, then shrinks the text until it fits (down to 40 %).</summary>
    Shrink,

    /// <summary>Never wraps; shrinks each line to fit the width (numbers on buttons).</summary>
    ShrinkOneLine,

    /// <summary>Never wraps; a line too long ends in "...".</summary>
    Ellipsis,
}
