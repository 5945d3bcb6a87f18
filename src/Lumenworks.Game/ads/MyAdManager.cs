namespace Lumenworks.Game.Ads;

/// <summary>Rewarded, interstitial and banner advertisements.</summary>
public sealed class MyAdManager : Core.Singleton<MyAdManager>
{
    public void Init()
    {
    }
}
