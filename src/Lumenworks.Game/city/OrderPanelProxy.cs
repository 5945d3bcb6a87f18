/*
 * Shows the current factory's order in a HUD slot, with at most one of four controls active for
 * its state, and opens the matching window on a click. The constructor finds the controls by path
 * and builds the message table; OnOpen and OnClose attach and detach the same handlers, so the two
 * calls belong in pairs. Refresh takes the order from OrderMgr into orderInfo, and the other
 * refresh methods and the collect and fail clicks work from that field.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>The top panel's order slot: ask for an order, follow the running one, collect it or see it failed.</summary>
public sealed class OrderPanelProxy
{
    public readonly Node root;
    public readonly Button? btnOrder;
    public readonly Button? btnCompleted;
    public readonly Button? btnFailed;
    public readonly Node? btnSchedule;
    public readonly Image? imgProgress;
    public readonly Label? txtTime;
    public readonly Label? txtNumber;
    public readonly Image? imgBulb;
    public OrderInfo? orderInfo;

    /// <summary>
    /// Built once and kept, because OnClose has to unregister the very delegates that OnOpen
    /// registered; lambdas written anew there would not match.
    /// </summary>
    private readonly (SendType Type, BroadcastCallBack Call)[] messages;

    public OrderPanelProxy(Node root)
    {
        this.root = root;
        btnOrder = Util.GetChildControl<Button>(root, "btnOrder");
        btnCompleted = Util.GetChildControl<Button>(root, "btnCompleted");
        btnFailed = Util.GetChildControl<Button>(root, "btnFailed");
        btnSchedule = root.Find("btnSchedule");
        imgProgress = Util.GetChildControl<Image>(root, "btnSchedule/imgProgress");
        txtTime = Util.GetChildControl<Label>(root, "btnSchedule/imgTimeBG/txtTime");
        txtNumber = Util.GetChildControl<Label>(root, "btnSchedule/txtNumber");
        imgBulb = Util.GetChildControl<Image>(root, "btnSchedule/imgBulb");
        // The time and count messages redraw only their own controls and do not fetch the order
        // again, so a change of order has to arrive through one of the first four.
        messages =
        [
            (SendType.OrderInfoChange, _ => Refresh()),
            (SendType.RefreshOrder, _ => Refresh()),
            (SendType.OrderTaskDone, _ => Refresh()),
            (SendType.FloorADBulbChange, _ => Refresh()),
            (SendType.OrderTimeChange, _ => RefreshTime()),
            (SendType.OrderTaskCountChange, _ => RefreshProgress()),
        ];
    }

    public void OnOpen()
    {
        btnOrder?.AddListener(OnOrderClick);
        btnCompleted?.AddListener(OnCompletedClick);
        btnFailed?.AddListener(OnFailedClick);
        foreach (var (type, call) in messages)
        {
            Send.RegisterMsg(type, call);
        }

        // Catches up with whatever changed while no handler was registered.
        Refresh();
    }

    public void OnClose()
    {
        btnOrder?.RemoveListener(OnOrderClick);
        btnCompleted?.RemoveListener(OnCompletedClick);
        btnFailed?.RemoveListener(OnFailedClick);
        foreach (var (type, call) in messages)
        {
            Send.UnregisterMsg(type, call);
        }
    }

    /// <summary>Takes the current factory's order and shows what it needs.</summary>
    public void Refresh()
    {
        // Must come first: RefreshBtn, RefreshTime and RefreshProgress read this field. A missing
        // order counts as None, which hides the three state controls.
        orderInfo = OrderMgr.Instance.CurOrderInfo;
        var state = orderInfo?.CurOrderState ?? OrderState.None;
        RefreshBtn();
        Util.SetExpandActive(btnCompleted?.Node, state == OrderState.Done);
        Util.SetExpandActive(btnFailed?.Node, state == OrderState.OutTime);
        Util.SetExpandActive(btnSchedule, state == OrderState.Doing);
        // Without an order the bulb, time and count keep their old content, unseen because they
        // sit under the hidden btnSchedule.
        if (orderInfo?.floorInfo is { } floor)
        {
            Util.SetSprite(imgBulb, floor.GetBulbIconName(), UiBuild.DefaultAtlas);
        }

        RefreshTime();
        RefreshProgress();
    }

    /// <summary>The new-order button: no order running, a floor producing, and the first factory far enough along.</summary>
    public void RefreshBtn()
    {
        var factory = FactoryMgr.Instance.GetCurrentFactory();
        // The last condition passes with a level of 10 for argument 2 or of 1 for argument 3; 9
        // and 0 keep the button hidden.
        var shown = (orderInfo?.CurOrderState ?? OrderState.None) == OrderState.None
            && factory?.GetLastFloor(true) != null
            && (HudFeel.FirstFactoryLevel(2) >= 10 || HudFeel.FirstFactoryLevel(3) > 0);
        Util.SetExpandActive(btnOrder?.Node, shown);
    }

    public void RefreshTime()
    {
        if (txtTime != null && orderInfo != null)
        {
            txtTime.Text = ToolMgr.Instance.GetTimeDesc(orderInfo.OrderTime, true);
        }
    }

    public void RefreshProgress()
    {
        if (orderInfo == null)
        {
            return;
        }

        if (txtNumber != null)
        {
            // With 3 of 8 tasks done this reads "3/8".
            txtNumber.Text = Util.Format("{0}/{1}", [orderInfo.TaskCount, orderInfo.TargetCount]);
        }

        if (imgProgress != null)
        {
            imgProgress.FillAmount = orderInfo.GetProgress();
        }
    }

    private static void OnOrderClick()
    {
        HudFeel.Click();
        // The factory is looked up at the click; if it is null, OpenWindow returns without opening
        // anything.
        OrderWindow.OpenWindow(FactoryMgr.Instance.GetCurrentFactory());
    }

    private void OnCompletedClick()
    {
        HudFeel.Click();
        if (orderInfo != null)
        {
            OrderCompletedWindow.Instance?.SetData(orderInfo);
            WindowMgr.Instance.OpenWindow<OrderCompletedWindow>();
        }
    }

    private void OnFailedClick()
    {
        HudFeel.Click();
        if (orderInfo != null)
        {
            OrderFailedWindow.Instance?.SetData(orderInfo);
            WindowMgr.Instance.OpenWindow<OrderFailedWindow>();
        }
    }
}
