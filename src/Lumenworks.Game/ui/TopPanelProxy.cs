/*
 * Decides which parts of the main window's top panel are visible and where they sit. The
 * constructor finds the controls and makes the four child proxies; OnOpen fills everything, then
 * attaches clicks and messages, and OnClose detaches them. In between, each message runs the
 * refresh methods whose rules it can affect, and those read the managers afresh instead of keeping
 * their own copy of game state. The exception is showRB, which remembers that the arcade button
 * has been offered and not yet used.
 */
using System.Globalization;
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.Ui;

/// <summary>
/// The top panel of the main window: the new-floor arrow, the boost badge, the city, spin and
/// arcade buttons and the left column of timers, CEO and tips, each shown by its own rule.
/// </summary>
public sealed class TopPanelProxy
{
    /// <summary>
    /// The arcade button sits 110 units lower while the boost badge is shown, to leave room for it.
    /// </summary>
    public static readonly Vector2 RBWithBoost = new(-72, -370);
    public static readonly Vector2 RBWithoutBoost = new(-72, -260);
    /// <summary>
    /// The left column likewise drops by about 130 units when the city button is shown above it.
    /// </summary>
    public static readonly Vector2 LeftPanelWithCity = new(75, -242);
    public static readonly Vector2 LeftPanelWithoutCity = new(75, -112.38f);

    public readonly Node root;
    public readonly Button? btnSpin;
    public readonly Button? btnMultiple;
    public readonly Button? btnNewFloor;
    public readonly Button? btnCity;
    public readonly Button? btnRB;
    public readonly RectTransform? rtRB;
    public readonly Node? goCityTip;
    public readonly Label? txtMultiple;
    public readonly Label? txtMulTime;
    public readonly RectTransform? leftPanel;
    public readonly TimePanelProxy timePanelProxy;
    public readonly CEOPanelProxy ceoPanelProxy;
    public readonly TipPanelProxy tipPanelProxy;
    public readonly OrderPanelProxy orderPanelProxy;
    public bool isShowBtn;
    public bool showRB;

    /// <summary>
    /// Holds the delegates so that OnClose unregisters the same instances OnOpen registered.
    /// </summary>
    private readonly (SendType Type, BroadcastCallBack Call)[] messages;

    public TopPanelProxy(Node root)
    {
        this.root = root;
        btnSpin = Util.GetChildControl<Button>(root, "btnSpin");
        btnMultiple = Util.GetChildControl<Button>(root, "btnMultiple");
        btnNewFloor = Util.GetChildControl<Button>(root, "OrderPanel/btnNewFloor");
        btnCity = Util.GetChildControl<Button>(root, "btnCity");
        btnRB = Util.GetChildControl<Button>(root, "btnRB");
        rtRB = Util.GetChildControl<RectTransform>(root, "btnRB");
        goCityTip = Util.GetChildControl<Node>(root, "btnCity/tip");
        txtMultiple = Util.GetChildControl<Label>(root, "btnMultiple/Image/Text");
        txtMulTime = Util.GetChildControl<Label>(root, "btnMultiple/Image/txtTime");
        leftPanel = Util.GetChildControl<RectTransform>(root, "LeftPanel");
        // If a child node is missing, the proxy gets a new node with no parent. The proxy fields
        // are then never null, and the rest of the panel works without that part.
        orderPanelProxy = new OrderPanelProxy(Util.GetChildControl<Node>(root, "OrderPanel") ?? new Node("OrderPanel"));
        timePanelProxy = new TimePanelProxy(Util.GetChildControl<Node>(root, "LeftPanel/TimeProgress") ?? new Node("TimeProgress"));
        ceoPanelProxy = new CEOPanelProxy(Util.GetChildControl<Node>(root, "LeftPanel/CEO") ?? new Node("CEO"));
        // This proxy registers for its tips in its own constructor, so it has no part in the
        // message pairing of OnOpen and OnClose.
        tipPanelProxy = new TipPanelProxy(Util.GetChildControl<Node>(root, "LeftPanel/Tip") ?? new Node("Tip"));
        Util.SetExpandActive(goCityTip, false);
        Util.SetExpandActive(btnRB?.Node, false);
        messages =
        [
            (SendType.GoldChange, _ => { RefreshNewFloorTip(); RefreshCityTip(); }),
            (SendType.DiamondChange, _ => RefreshCityTip()),
            (SendType.FloorUnlock, _ => { RefreshNewFloorTip(); ShowBtnCity(); RefreshBtns(); }),
            (SendType.FloorUpgrade, _ => RefreshBtns()),
            (SendType.ResetWorld, _ => { RefreshBtns(); tipPanelProxy.ResetAll(); }),
            (SendType.FactoryChange, _ => { RefreshNewFloorTip(); orderPanelProxy.Refresh(); RefreshRB(); }),
            (SendType.CameraClosetChange, _ => RefreshNewFloorTip()),
            (SendType.TotalBoostMulChange, _ => RefreshBoost()),
            (SendType.BoostTime, _ => RefreshBoostTime()),
            (SendType.ShowArcadeBtn, _ => OnShowArcadeBtn()),
            (SendType.HideTopPanel, _ => ShowBtn(false)),
            (SendType.ShowTopPanel, _ => ShowBtn(true)),
            (SendType.UnlockAllView, _ => ShowBtn(true)),
        ];
    }

    /// <summary>
    /// Refreshes everything first, because messages sent while the panel was closed were not heard
    /// here. Each listener added must have its match in OnClose, or reopening would attach it
    /// again.
    /// </summary>
    public void OnOpen()
    {
        tipPanelProxy.RefreshHeight();
        ceoPanelProxy.SetData();
        timePanelProxy.SetData();
        orderPanelProxy.OnOpen();
        RefreshNewFloorTip();
        RefreshBoost();
        RefreshBoostTime();
        ShowBtnCity();
        RefreshCityTip();
        RefreshBtns();
        RefreshRB();
        btnNewFloor?.AddListener(OnNewFloorClick);
        btnSpin?.AddListener(OnSpinClick);
        btnMultiple?.AddListener(OnMultipleClick);
        btnCity?.AddListener(OnCityClick);
        btnRB?.AddListener(OnRBClick);
        foreach (var (type, call) in messages)
        {
            Send.RegisterMsg(type, call);
        }
    }

    public void OnClose()
    {
        ceoPanelProxy.ClearData();
        timePanelProxy.ClearData();
        orderPanelProxy.OnClose();
        btnNewFloor?.RemoveListener(OnNewFloorClick);
        btnSpin?.RemoveListener(OnSpinClick);
        btnMultiple?.RemoveListener(OnMultipleClick);
        btnCity?.RemoveListener(OnCityClick);
        btnRB?.RemoveListener(OnRBClick);
        foreach (var (type, call) in messages)
        {
            Send.UnregisterMsg(type, call);
        }
    }

    public void Update(float dt) => timePanelProxy.Update(dt);

    /// <summary>
    /// Switches the root of the whole panel and leaves the flags behind each button's own rule
    /// untouched.
    /// </summary>
    public void ShowBtn(bool show) => Util.SetExpandActive(root, show);

    public void RefreshNewFloorTip()
    {
        var factories = FactoryMgr.Instance;
        // Three conditions must hold together: the last floor can be unlocked, the camera is at
        // its closest, and the factory manager is not in a portal. GoldChange, FactoryChange and
        // CameraClosetChange each call back here for that reason.
        Util.SetExpandActive(btnNewFloor?.Node, factories.IsLastFloorCanUnlock() && CameraViewMgr.Instance.IsClosest && !factories.InPortal);
    }

    public void RefreshBoost()
    {
        // An empty or null description means there is no boost to show. The one test both hides
        // the badge and picks the arcade button's position, so the two cannot disagree.
        var des = BoostMgr.Instance.GetBoostMulDes();
        var shown = !string.IsNullOrEmpty(des);
        Util.SetExpandActive(btnMultiple?.Node, shown);
        if (shown && txtMultiple != null)
        {
            txtMultiple.Text = des!;
        }

        if (rtRB != null)
        {
            rtRB.AnchoredPosition = shown ? RBWithBoost : RBWithoutBoost;
        }
    }

    /// <summary>The time left on the ×2 boost, as hours, minutes and seconds of two digits each.</summary>
    public void RefreshBoostTime()
    {
        if (txtMulTime == null)
        {
            return;
        }

        // No timer counts as 0, and a negative remainder is raised to 0, so the label never shows
        // a minus sign.
        var left = Math.Max(0, BoostMgr.Instance.GetTimer(BoostType.Boost_x2)?.OffestTime ?? 0);
        // For example, 3725 seconds gives 3725 / 3600 = 1, 3725 / 60 % 60 = 2 and 3725 % 60 = 5,
        // shown as 01:02:05. Hours do not wrap at a day: 90000 seconds reads 25:00:00.
        txtMulTime.Text = Util.Format("{0}:{1}:{2}", [Two(left / 3600), Two(left / 60 % 60), Two(left % 60)]);
    }

    /// <summary>
    /// Pads to at least two digits; a longer number is kept whole, so 100 hours stays 100.
    /// </summary>
    private static string Two(long v) => v.ToString("00", CultureInfo.InvariantCulture);

    public void ShowBtnCity()
    {
        // Any level above 0 here shows the city button, and the left column moves in the same step
        // so that it does not overlap.
        isShowBtn = HudFeel.FirstFactoryLevel(2) > 0;
        Util.SetExpandActive(btnCity?.Node, isShowBtn);
        if (leftPanel != null)
        {
            leftPanel.AnchoredPosition = isShowBtn ? LeftPanelWithCity : LeftPanelWithoutCity;
        }
    }

    public void RefreshCityTip() => Util.SetExpandActive(goCityTip, CityMgr.Instance.HaveNewBuilding());

    /// <summary>The buttons that follow floor levels: city, spin, the CEO column and the new-order button.</summary>
    public void RefreshBtns()
    {
        ShowBtnCity();
        var l2 = HudFeel.FirstFactoryLevel(2);
        // Either condition is enough: with l2 at 4 and a 0 for argument 3 the spin button stays
        // hidden, and it appears once l2 reaches 5 or the other value rises above 0.
        Util.SetExpandActive(btnSpin?.Node, l2 >= 5 || HudFeel.FirstFactoryLevel(3) > 0);
        Util.SetExpandActive(ceoPanelProxy.root, HudFeel.FirstFactoryLevel(5) > 0);
        orderPanelProxy.RefreshBtn();
    }

    public void RefreshRB()
    {
        // With no current factory the count is 0, so the arcade button stays hidden even when
        // showRB is set.
        var unlocked = FactoryMgr.Instance.GetCurrentFactory()?.GetUnlockFloors().Count ?? 0;
        Util.SetExpandActive(btnRB?.Node, showRB && unlocked > 0);
    }

    private void OnShowArcadeBtn()
    {
        // An offer that comes too early is dropped, not stored: showRB stays as it was, and
        // another ShowArcadeBtn message is needed later.
        if (HudFeel.FirstFactoryLevel(4) > 0)
        {
            showRB = true;
            RefreshRB();
        }
    }

    private static void OnNewFloorClick()
    {
        HudFeel.Click();
        // Only asks for the camera move by message; nothing is unlocked by this click.
        Send.SendMsg(SendType.CameraToLastLockFloor);
    }

    private static void OnSpinClick()
    {
        HudFeel.Click();
        WindowMgr.Instance.OpenWindow<SpinWindow>();
    }

    private static void OnMultipleClick()
    {
        HudFeel.Click();
        WindowMgr.Instance.OpenWindow<ShopWindow>();
    }

    private static void OnCityClick()
    {
        HudFeel.Click();
        CityMgr.Instance.SwitchMode(GameState.City);
    }

    private void OnRBClick()
    {
        ArcadeMgr.Instance.OpenWindow();
        // Clearing the flag uses up the offer. Without it, the next FactoryChange would run
        // RefreshRB and bring the button back.
        showRB = false;
        Util.SetExpandActive(btnRB?.Node, false);
    }
}
