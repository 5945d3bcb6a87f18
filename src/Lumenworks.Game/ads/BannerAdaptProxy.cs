using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ads;

/// <summary>Keeps a full-screen panel clear of the banner strip at the bottom once the banner shows.</summary>
public sealed class BannerAdaptProxy : Component
{
    public const float BannerHeight = 80f;

    public RectTransform? rt;

    private BroadcastCallBack? onBannerShow;

    protected override void OnEnable()
    {
        rt ??= Node.GetComponent<RectTransform>();
        onBannerShow ??= _ => Refresh();
        Send.RegisterMsg(SendType.OnBannerShow, onBannerShow);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (onBannerShow != null)
        {
            Send.UnregisterMsg(SendType.OnBannerShow, onBannerShow);
        }
    }

    public void Refresh()
    {
        if (rt == null)
        {
            return;
        }

        // A request the channel did not turn into a strip (no ads, instant ads) leaves nothing to clear.
        var bottom = MyAdManager.Instance.showBanner && RookMgr.Instance.BannerOnScreen ? BannerHeight : 0f;
        const float top = 0f;

        // A stretched rect: the inset bottom and top become its size and its centre's shift.
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, -(bottom + top));
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, (bottom - top) / 2);
    }
}
