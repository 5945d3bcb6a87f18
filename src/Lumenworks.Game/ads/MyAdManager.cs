using Lumenworks.Engine.Logging;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ads;

/// <summary>The one door to advertisements for game code: rewarded videos, interstitials and the banner.</summary>
public sealed class MyAdManager : Singleton<MyAdManager>
{
    public const string REMOVE_AD_KEY = "REMOVE_AD_KEY";

    /// <summary>The toast key shown when no rewarded video is ready.</summary>
    public const string NotReadyTip = "广告未准备好";

    private readonly Saved<int> m_isRemoveAD = new(SaveKeys.RemoveAD);
    public RemoveADType removeADType;
    public bool showBanner;

    public int IsRemoveAD
    {
        get => m_isRemoveAD.Value;
        set
        {
            m_isRemoveAD.Value = value;
            removeADType = (RemoveADType)value;
        }
    }

    public void Init()
    {
        removeADType = (RemoveADType)m_isRemoveAD.Load().Value;

        // The SDK connection starts with the bridge.
        _ = RookMgr.Instance;
    }

    public bool IsRewardADReady() => RookMgr.Instance.IsRewardADReady();

    /// <summary>
    /// Plays a rewarded video; <paramref name="doneCallBack"/> runs one frame after a completed one.
    /// <paramref name="failedCallBack"/> is never called: a caller's flow simply does not go on.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "Callers pass a failure action; a failed video simply ends their flow.")]
    public void ShowRewardAD(string adName, Action? doneCallBack, Action? failedCallBack = null)
    {
        if (!IsRewardADReady())
        {
            MsgTipWindow.Instance?.ShowTip(NotReadyTip);
            return;
        }

        RookMgr.Instance.ShowRewardAD(adName, doneCallBack);
    }

    public void ShowInterstitialAD()
    {
        if (removeADType != RemoveADType.None)
        {
            Log.Info(string.Format("【Skip Inter! IsRemoveAD_{0}", removeADType));
            return;
        }

        RookMgr.Instance.ShowInterstitialAD();
    }

    public void ShowBannerAD()
    {
        showBanner = true;
        RookMgr.Instance.ShowBannerAD();
        Send.SendMsg(SendType.OnBannerShow, true);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "No purchase removes rewarded videos on the desktop.")]
    public bool IsRemoveRewardAD(RemoveADType type) => false;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "No purchase removes ads on the desktop.")]
    public void RemoveAds(RemoveADType type)
    {
    }
}
