namespace Lumenworks.Game.Economy;

/// <summary>Research and truck upgrade families.</summary>
public enum UpgradeType
{
    Common = 0,
    Epic = 1,
}
