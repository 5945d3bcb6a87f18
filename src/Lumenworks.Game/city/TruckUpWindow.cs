/*
 * Shows the truck upgrades in a panel that slides up from the bottom. InitCtrl binds each row
 * built by TruckUpLayout to an upgrade from TruckMgr, whose Init must have run by then. OnPreOpen
 * parks the panel low, OnOpen slides it to rest, and upgrade and diamond messages redraw the rows.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>The three truck upgrades, sliding up from the bottom of the screen.</summary>
public sealed class TruckUpWindow : BaseWindowWrapper<TruckUpWindow>
{
    public static readonly string[] RowNames = ["Number", "Bulb", "Bulb coin"];

    public readonly List<TruckUpgradeView> views = new();
    public Node? bg;
    public Button? btnClose;

    private BroadcastCallBack? onRefresh;

    public override void InitCtrl()
    {
        bg = Node.Find("Root/BG");
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnClose?.AddListener(OnCloseClick);
        var infos = TruckMgr.Instance.GetTruckUpgradeInfo();
        for (var i = 0; i < RowNames.Length; i++)
        {
            if (Node.Find("Root/BG/Common/panel/" + RowNames[i]) is { } row)
            {
                var view = new TruckUpgradeView(row);
                // The index follows RowNames, so a missing row does not shift the later ones; a
                // row beyond the upgrade list gets null.
                view.SetData(i < infos.Count ? infos[i] : null);
                views.Add(view);
            }
        }

        onRefresh = _ => RefreshAll();
    }

    public override void InitMsg()
    {
        if (onRefresh != null)
        {
            Send.RegisterMsg(SendType.TruckUpgrade, onRefresh);
            // A change in diamonds matters because CanUpgrade compares the cost with the balance.
            Send.RegisterMsg(SendType.DiamondChange, onRefresh);
        }
    }

    public override void ClearMsg()
    {
        if (onRefresh != null)
        {
            Send.UnregisterMsg(SendType.TruckUpgrade, onRefresh);
            Send.UnregisterMsg(SendType.DiamondChange, onRefresh);
        }
    }

    public override void OnPreOpen()
    {
        if (bg?.GetComponent<RectTransform>() is { } rt)
        {
            // Stops a slide still running from an earlier opening, which would pull the panel away
            // from its starting point. SetTarget in OnOpen ties the slide to this transform.
            rt.KillTweens();
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, -1440);
        }
    }

    public override void OnOpen()
    {
        if (bg?.GetComponent<RectTransform>() is { } rt)
        {
            Tween.To(() => rt.AnchoredPosition.Y, y => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y), TruckUpLayout.OpenY, 0.3f)
                .SetTarget(rt).SetUnscaled();
        }

        RefreshAll();
    }

    private void RefreshAll()
    {
        foreach (var view in views)
        {
            view.Refresh();
        }
    }

    private void OnCloseClick()
    {
        HudFeel.Click();
        CloseWindow();
    }
}
