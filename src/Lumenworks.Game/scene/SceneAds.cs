using Lumenworks.Engine.Logging;

namespace Lumenworks.Game.Scene;

/// <summary>
/// The scene's calls into the advertisement bridge. The bridge has no video or interstitial
/// support yet, so a video offer reports that none is ready and grants nothing.
/// </summary>
internal static class SceneAds
{
    public static void ShowReward(string adName, Action onReward)
    {
        _ = onReward;
        Log.Warning("rewarded video not available: " + adName);
    }

    public static void Interstitial()
    {
    }
}
