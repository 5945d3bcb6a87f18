/*
 * Runs the shop window: it wraps the time-warp and boost groups, refreshes them when items or ads
 * change, and scrolls to a requested group. InitCtrl must run before InitMsg, as it creates the
 * handlers that InitMsg registers. OpenWindow records the page before opening; OnPreOpen then
 * resets the scroll content and fills the lists, and OnOpen starts a sequence that scrolls once
 * the frame's layout is done.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>The shop: time warps and boosts for diamonds, on one vertical scroll.</summary>
public sealed class ShopWindow : BaseWindowWrapper<ShopWindow>
{
    public Node? groupParent;
    public Node? timeWarpGO;
    public TimeWarpGroup? timeWarpGroup;
    public Node? boostGO;
    public BoostGroup? boostGroup;
    public Button? btnClose;

    /// <summary>The group the window scrolls to when it opens.</summary>
    public ShopPageType pageType = ShopPageType.TimeWarp;

    /// <summary>
    /// The scroll still waiting to run, or null once it has finished.
    /// </summary>
    public SequenceHandle? coDelay;

    private ScrollRect? scroll;
    private BroadcastCallBack? onRefresh;
    private BroadcastCallBack? onIgnored;

    public override void InitCtrl()
    {
        groupParent = Util.GetChildControl<Node>(Node, "Root/Scroll/groups");
        timeWarpGO = Util.GetChildControl<Node>(Node, "Root/Scroll/groups/TimeWarp");
        boostGO = Util.GetChildControl<Node>(Node, "Root/Scroll/groups/Boost");
        scroll = Util.GetChildControl<ScrollRect>(Node, "Root/Scroll");
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnClose?.AddListener(OnCloseClick);
        if (timeWarpGO != null)
        {
            timeWarpGroup = new TimeWarpGroup(timeWarpGO);
        }

        if (boostGO != null)
        {
            boostGroup = new BoostGroup(boostGO);
        }

        // Kept in fields so that ClearMsg unregisters the same delegate instances that InitMsg
        // registered; a new lambda there would not match.
        onRefresh = _ => RefreshList();
        onIgnored = _ => { };
    }

    /// <summary>Opens the shop scrolled to <paramref name="page"/>.</summary>
    public void OpenWindow(ShopPageType page)
    {
        // Must be set before opening, since ScrollToPage reads it. It keeps its value, so opening
        // the window by another route scrolls to the last page asked for.
        pageType = page;
        WindowMgr.Instance.OpenWindow<ShopWindow>();
    }

    public override void OnPreOpen()
    {
        var rt = groupParent?.GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.AnchoredPosition = Vector2.Zero;
        }

        RefreshList();
    }

    public override void OnOpen()
    {
        Send.SendMsg(SendType.ShowTopClose, nameof(ShopWindow));
        // Opening again before the frame ends would leave two scrolls pending, so the earlier one
        // is stopped.
        if (coDelay != null)
        {
            StopSequence(coDelay);
        }

        coDelay = StartSequence(ScrollToPage());
    }

    public override void InitMsg()
    {
        Send.RegisterMsg(SendType.UseItemChange, onRefresh!);
        Send.RegisterMsg(SendType.UnLockItemSuccess, onRefresh!);
        Send.RegisterMsg(SendType.RemoveAd, onRefresh!);
        Send.RegisterMsg(SendType.RefreshPurchView, onIgnored!);
        Send.RegisterMsg(SendType.LimitNotAdMsg, onIgnored!);
    }

    public override void ClearMsg()
    {
        Send.UnregisterMsg(SendType.UseItemChange, onRefresh!);
        Send.UnregisterMsg(SendType.UnLockItemSuccess, onRefresh!);
        Send.UnregisterMsg(SendType.RemoveAd, onRefresh!);
        Send.UnregisterMsg(SendType.RefreshPurchView, onIgnored!);
        Send.UnregisterMsg(SendType.LimitNotAdMsg, onIgnored!);
    }

    public void RefreshList()
    {
        timeWarpGroup?.RefreshList();
        boostGroup?.RefreshList();
    }

    /// <summary>How far below the top of the scrolled content the group of <paramref name="page"/> starts, in reference units.</summary>
    public float PageOffset(ShopPageType page)
    {
        var group = page switch
        {
            ShopPageType.TimeWarp => timeWarpGroup?.rectTr,
            ShopPageType.Boost => boostGroup?.rectTr,
            _ => null,
        };
        var content = groupParent?.GetComponent<RectTransform>();
        // An unknown page or an unbound group counts as the top of the content.
        if (group == null || content == null)
        {
            return 0f;
        }

        // Both rects are laid out by now; their screen tops differ by the offset times the canvas scale.
        var scale = content.LocalToScreenMatrix.M11;
        // Group and content scroll together, so the difference does not depend on the current
        // scroll position. With tops at 500 and 100 on screen and a scale of 0.5, the offset is
        // 800 units. The horizontal scale stands in for the vertical one, which holds while the
        // canvas scales evenly.
        return scale > 0 ? (group.ScreenRect.Y - content.ScreenRect.Y) / scale : 0f;
    }

    private IEnumerator<object?> ScrollToPage()
    {
        // The lists were filled during this opening, so the group positions are final only after
        // layout has run at the end of the frame.
        yield return new WaitForEndOfFrame();
        scroll?.SetScrollOffset(new Vector2(0, PageOffset(pageType)));
        coDelay = null;
    }

    private void OnCloseClick()
    {
        HudFeel.Click();
        WindowMgr.Instance.CloseWindow<ShopWindow>();
    }
}
