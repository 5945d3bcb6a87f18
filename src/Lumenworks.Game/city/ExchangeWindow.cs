/*
 * Drives the exchange dialog: it shows the cost and the cash reward, and carries out the trade on
 * a click. RefreshExchange is the single place that updates the display, called on opening, on
 * each bulb-coin change and after a trade. CityMgr decides whether the trade is affordable and
 * performs it.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>Turns two minutes of the city's bulb coins into a diamond and six seconds of factory income.</summary>
public sealed class ExchangeWindow : BaseWindowWrapper<ExchangeWindow>
{
    public const string NotEnoughKey = "Do not have enough bulb coin";

    public Button? btnClose;
    public Button? btnExchange;
    public Node? unactive;
    public Label? txtCost;
    public Label? txtCash;
    public Image? imgDiamond;
    public Image? imgMoney;

    /// <summary>
    /// Created in InitCtrl and kept so that ClearMsg removes the same delegate that InitMsg added;
    /// both skip it while it is null.
    /// </summary>
    private BroadcastCallBack? onBulbCoin;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnExchange = Util.GetChildControl<Button>(Node, "Root/BG/btnExchange");
        unactive = Node.Find("Root/BG/btnExchange/unactive");
        txtCost = Util.GetChildControl<Label>(Node, "Root/BG/txtDesc/imgIcon/txtDesc");
        txtCash = Util.GetChildControl<Label>(Node, "Root/BG/BG/money/txtDesc (1)");
        imgDiamond = Util.GetChildControl<Image>(Node, "Root/BG/BG/diamond");
        imgMoney = Util.GetChildControl<Image>(Node, "Root/BG/BG/money");
        btnClose?.AddListener(OnCloseClick);
        btnExchange?.AddListener(OnExchangeClick);
        onBulbCoin = _ => RefreshExchange();
    }

    public override void InitMsg()
    {
        if (onBulbCoin != null)
        {
            Send.RegisterMsg(SendType.BulbCoinChange, onBulbCoin);
        }
    }

    public override void ClearMsg()
    {
        if (onBulbCoin != null)
        {
            Send.UnregisterMsg(SendType.BulbCoinChange, onBulbCoin);
        }
    }

    public override void OnOpen() => RefreshExchange();

    public void RefreshExchange()
    {
        Util.SetText(txtCost, ToolMgr.Instance.ACNum(CityMgr.Instance.exchangeCost, false, 3));
        // 60 * 0.1 makes six seconds of income: at 50 per second the label shows 300.
        Util.SetText(txtCash, ToolMgr.Instance.ACNum(FactoryMgr.Instance.FactorysPerSecondIncome * 60 * 0.1f, false, 3));
        Util.SetExpandActive(unactive, !CityMgr.Instance.CanExchangeDiamond());
    }

    private void OnExchangeClick()
    {
        HudFeel.Click();
        // Checked again here because the grey cover does not block clicks; without enough coins
        // the player gets a tip and nothing is exchanged.
        if (!CityMgr.Instance.CanExchangeDiamond())
        {
            MsgTipWindow.Instance?.ShowTip(NotEnoughKey);
            return;
        }

        FlyCoin.From(imgDiamond?.Node, CurrencyType.Diamond, 1);
        // The 10 goes only to the flying-coin effect and is not the cash amount shown on the
        // label.
        FlyCoin.From(imgMoney?.Node, CurrencyType.Cash, 10);
        CityMgr.Instance.ExchangeDiamond();
        // Brings the cost, cash and grey cover up to date with the state after the trade.
        RefreshExchange();
    }

    private void OnCloseClick()
    {
        HudFeel.Click();
        CloseWindow();
    }
}
