using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>One segment of the prize wheel.</summary>
public sealed class SpinInfo
{
    public readonly RefSpin refSpin;

    public SpinInfo(RefSpin refSpin)
    {
        this.refSpin = refSpin;
    }

    /// <summary>Cash is Value seconds of every factory's income at this moment; diamonds are Value.</summary>
    public double GetRewardValue() => refSpin.RewardType switch
    {
        RewardType.Coin => FactoryMgr.Instance.FactorysPerSecondIncome * refSpin.Value,
        RewardType.Item => 1,
        RewardType.Diamond => refSpin.Value,
        _ => 0,
    };

    public void GetReward()
    {
        switch (refSpin.RewardType)
        {
            case RewardType.Coin:
                CurrencyMgr.Instance.AddCoin(GetRewardValue());
                break;
            case RewardType.Diamond:
                CurrencyMgr.Instance.AddDiamond(GetRewardValue());
                break;
        }
    }
}
