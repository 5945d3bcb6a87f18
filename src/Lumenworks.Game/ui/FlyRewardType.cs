namespace Lumenworks.Game.Ui;

/// <summary>What a flying reward or a timer row of the top panel stands for.</summary>
public enum FlyRewardType
{
    Coin = 0,
    AutoCollect = 1,
    Boost = 2,
    AutoRepair = 3,
}
