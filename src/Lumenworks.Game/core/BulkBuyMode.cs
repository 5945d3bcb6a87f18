namespace Lumenworks.Game.Core;

/// <summary>How many levels a tap on a floor's level-up button buys; the stored numbers are the save format.</summary>
public enum BulkBuyMode
{
    One = 0,
    Ten = 1,

    /// <summary>As many as the cash pays for, one after another.</summary>
    Max = 2,
}
