namespace Lumenworks.Game.Ads;

/// <summary>The stored remove-ads setting.</summary>
public enum RemoveADType
{
    None = 0,
    Inter = 1,
    Plus = 2,
    Limit = 3,
}
