/*
 * Presents a drawn order offer and turns its acceptance into a running order. The static
 * OpenWindow draws the offer, fills the window through SetData and then opens it. Receiving passes
 * the offer to OrderMgr, while closing and rejecting only close the window. OnPreClose stops the
 * blinking and clears Offer, so an offer lasts for one showing.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>Offers a delivery order for the current factory: a floor, a number of cycles, a time and the reward.</summary>
public sealed class OrderWindow : BaseWindowWrapper<OrderWindow>
{
    public const string ModelRoot = "Root/BG/Model/Model/bulb";

    public Button? btnClose;
    public Button? btnReject;
    public Button? btnReceive;
    public Label? txtFloor;
    public Label? txtNumber;
    public Label? txtTime;
    public Label? txtGold;
    public Label? txtDiamond;
    public ExhibitBulb? bulb;

    /// <summary>The offer on show; none once it is taken or dropped.</summary>
    public OrderOffer? Offer { get; private set; }

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnReject = Util.GetChildControl<Button>(Node, "Root/BG/btnReject");
        btnReceive = Util.GetChildControl<Button>(Node, "Root/BG/btnReceive");
        txtFloor = Util.GetChildControl<Label>(Node, "Root/BG/txtFloor");
        txtNumber = Util.GetChildControl<Label>(Node, "Root/BG/Target/txtNumber");
        txtTime = Util.GetChildControl<Label>(Node, "Root/BG/Target/txtTime");
        txtGold = Util.GetChildControl<Label>(Node, "Root/BG/Reward/txtGold");
        txtDiamond = Util.GetChildControl<Label>(Node, "Root/BG/Reward/txtDiamond");
        bulb = new ExhibitBulb(this);
        // Closing and rejecting share one handler, and neither tells OrderMgr anything.
        btnClose?.AddListener(Drop);
        btnReject?.AddListener(Drop);
        btnReceive?.AddListener(OnReceiveClick);
    }

    /// <summary>Draws an offer for the factory and opens the window with it; nothing when no floor of it runs.</summary>
    public static void OpenWindow(FactoryInfo? factory)
    {
        var offer = factory == null ? null : OrderOffer.Draw(factory);
        if (offer == null || Instance is not { } window)
        {
            return;
        }

        // The data goes in before the window opens, because OnPreOpen looks at Offer.
        window.SetData(offer);
        WindowMgr.Instance.OpenWindow<OrderWindow>();
    }

    public void SetData(OrderOffer offer)
    {
        // Kept for OnReceiveClick, which takes its figures from the offer and not from the rounded
        // labels.
        Offer = offer;
        var tool = ToolMgr.Instance;
        Util.SetTextFormat(txtFloor, "Floor {0}", offer.Floor.GetFloorID());
        Util.SetText(txtNumber, "x{0}", offer.TargetCount);
        Util.SetTextFormat(txtTime, "{0}m", offer.Minutes);
        Util.SetText(txtGold, "{0}", tool.ACNum(offer.Gold, false, 3));
        Util.SetText(txtDiamond, "{0}", tool.ACNum(offer.Diamond, false, 3));
        bulb?.Show(Node.Find(ModelRoot), offer.Floor.GetBulbName(), offer.Floor.GetBulbID());
        bulb?.StartBlink();
    }

    public override void OnPreOpen()
    {
        // SetData has normally started the blinking already; the test keeps it from being started
        // twice.
        if (Offer != null && bulb is { IsBlinking: false })
        {
            bulb.StartBlink();
        }
    }

    public override void OnPreClose()
    {
        bulb?.StopBlink();
        Offer = null;
    }

    private void Drop()
    {
        HudFeel.Click();
        CloseWindow();
    }

    private void OnReceiveClick()
    {
        HudFeel.Click();
        if (Offer is { } offer)
        {
            // Has to run before CloseWindow, since closing clears Offer. The order gets OrderTime,
            // while the label shows Minutes. Without an offer the click just closes the window.
            OrderMgr.Instance.AddNewOrder(offer.Floor, offer.TargetCount, offer.Gold, offer.Diamond, offer.OrderTime);
        }

        CloseWindow();
    }
}
