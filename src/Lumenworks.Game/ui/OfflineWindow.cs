/*
 * Offers a bonus for time spent away, computed from the factories' income per second. OpenWindow
 * works out the reward, fills the labels and opens the window only when there is something to pay.
 * The reward field then holds the single amount until a button is pressed: a finished video leads
 * to Collect(2), a diamond payment to Collect(3). Closing with the close button pays nothing here.
 */
using System.Globalization;
using System.Numerics;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>
/// Welcome back: the time away has been paid at its reduced rate; this offers the full rate on top,
/// twice for a video or three times for diamonds.
/// </summary>
public sealed class OfflineWindow : BaseWindowWrapper<OfflineWindow>
{
    public const int FlyCoins = 20;

    public Button? btnClose;
    public Label? txtCount;
    public Button? btnAD;
    public Button? btnDiamond;
    public Label? txtCost;
    public Label? txtCap;
    public int diamondCost = 50;
    public double reward;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        txtCount = Util.GetChildControl<Label>(Node, "Root/BG/missionsBg/txtCount");
        btnAD = Util.GetChildControl<Button>(Node, "Root/BG/btnAD");
        btnDiamond = Util.GetChildControl<Button>(Node, "Root/BG/btnDiamond");
        txtCost = Util.GetChildControl<Label>(Node, "Root/BG/btnDiamond/txtCount");
        txtCap = Util.GetChildControl<Label>(Node, "Root/BG/txtCap");
        btnClose?.AddListener(OnCloseClick);
        btnAD?.AddListener(OnADClick);
        btnDiamond?.AddListener(OnDiamondClick);
    }

    /// <summary>Offers the full income of <paramref name="_offlineTime"/> seconds; nothing opens while the factories earn nothing.</summary>
    public void OpenWindow(long _offlineTime)
    {
        // At an income of 5 per second, 3600 seconds away give 18000; the video then pays 36000
        // and the diamonds 54000. The time is used as the caller passes it, and the cap below is
        // only displayed.
        reward = FactoryMgr.Instance.GetBaseSecondIncome() * _offlineTime;
        if (reward <= 0)
        {
            return;
        }

        if (txtCount != null)
        {
            txtCount.Text = ToolMgr.Instance.ACNum(reward, false, 3);
        }

        if (txtCost != null)
        {
            txtCost.Text = diamondCost.ToString(CultureInfo.InvariantCulture);
        }

        // The player sees how much of a long absence counts.
        var capMinutes = OfflineMgr.Instance.OffTimeCap() / 60.0;
        // The cap is held in seconds: 5400 shows as 90 and 100 as 1.7, with a point as the decimal
        // mark in any locale.
        Util.SetTextFormat(txtCap, "Up to {0} minutes away are paid.", capMinutes.ToString("0.#", CultureInfo.InvariantCulture));

        WindowMgr.Instance.OpenWindow<OfflineWindow>();
    }

    public void Collect(int mul)
    {
        CurrencyMgr.Instance.AddCoin(reward * mul);
        // The balance has changed by now; this message carries a fixed coin count that does not
        // grow with the reward.
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Vector2.Zero, FlyCoins);
    }

    public void OnCloseClick()
    {
        HudFeel.Click();
        CloseWindow();
    }

    public void OnADClick()
    {
        HudFeel.Click();
        MyAdManager.Instance.ShowRewardAD("Offline", SuccessAD);
    }

    public void SuccessAD()
    {
        Collect(2);
        CloseWindow();
    }

    public void OnDiamondClick()
    {
        // A balance equal to the cost is enough; one below it shows the tip and leaves the window
        // open, so the video offer can still be taken.
        if (CurrencyMgr.Instance.Diamond < diamondCost)
        {
            MsgTipWindow.Instance?.ShowTip("Not much diamonds");
            return;
        }

        CurrencyMgr.Instance.AddDiamond(-diamondCost);
        Collect(3);
        CloseWindow();
    }
}
