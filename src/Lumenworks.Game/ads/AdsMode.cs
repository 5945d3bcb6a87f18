namespace Lumenworks.Game.Ads;

/// <summary>How the desktop channel serves advertisements.</summary>
public enum AdsMode
{
    /// <summary>No advertisement is ever ready.</summary>
    None = 0,

    /// <summary>Every advertisement completes at once, without a screen (tests and tools).</summary>
    Instant = 1,

    /// <summary>Sponsor breaks the player watches, and a banner strip.</summary>
    Normal = 2,
}
