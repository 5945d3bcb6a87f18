using Lumenworks.Game.Ads;

namespace Lumenworks.Game.Scene;

/// <summary>The scene's calls into the advertisement bridge.</summary>
internal static class SceneAds
{
    public static void ShowReward(string adName, Action onReward) => MyAdManager.Instance.ShowRewardAD(adName, onReward);

    public static void Interstitial() => MyAdManager.Instance.ShowInterstitialAD();
}
