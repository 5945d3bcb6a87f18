using System.Globalization;
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Content;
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
    public int diamondCost = 50;
    public double reward;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        txtCount = Util.GetChildControl<Label>(Node, "Root/BG/missionsBg/txtCount");
        btnAD = Util.GetChildControl<Button>(Node, "Root/BG/btnAD");
        btnDiamond = Util.GetChildControl<Button>(Node, "Root/BG/btnDiamond");
        txtCost = Util.GetChildControl<Label>(Node, "Root/BG/btnDiamond/txtCount");
        btnClose?.AddListener(OnCloseClick);
        btnAD?.AddListener(OnADClick);
        btnDiamond?.AddListener(OnDiamondClick);
    }

    /// <summary>Offers the full income of <paramref name="_offlineTime"/> seconds; nothing opens while the factories earn nothing.</summary>
    public void OpenWindow(long _offlineTime)
    {
        reward = FactoryMgr.Instance.FactorysPerSecondIncome * _offlineTime;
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

        WindowMgr.Instance.OpenWindow<OfflineWindow>();
    }

    public void Collect(int mul)
    {
        CurrencyMgr.Instance.AddCoin(reward * mul);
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
        if (CurrencyMgr.Instance.Diamond < diamondCost)
        {
            MsgTipWindow.Instance?.ShowTip("Not much diamonds");
            return;
        }

        CurrencyMgr.Instance.AddDiamond(-diamondCost);
        Collect(3);
        CloseWindow();
    }

    internal static void Build(Node win)
    {
        var bg = UiKit.Dialog(win, 620, 780, "Offline Earnings");
        bg.Child("txtWelcome", AnchorPreset.Top, 540, 56, 0, -82).AddText("Welcome back!", 40, UiStyle.TextDark);
        var sub = bg.Child("txtDesc", AnchorPreset.Top, 520, 80, 0, -144).AddText("While you were away, your factories earned:", UiStyle.SmallSize, UiStyle.TextMuted);
        sub.Overflow = TextOverflow.Shrink;
        var pile = bg.Child("imgIcon", AnchorPreset.Top, 200, 200, 0, -200);
        pile.Child("glow", AnchorPreset.Center, 300, 300).AddSprite("glow", Color.Rgb(255, 214, 110)).RaycastTarget = false;
        pile.Child("icon", AnchorPreset.Center, 180, 180).AddSprite("coin_34").RaycastTarget = false;
        var amount = bg.Child("missionsBg", AnchorPreset.Center, 500, 96, 0, -40);
        amount.AddPanel(UiStyle.PanelInset, 30).WithOutline(UiStyle.PanelEdge, 2).RaycastTarget = false;
        HudKit.AmountLabel(amount, "txtCount", "coin_02", 380, 64, 0, 0);

        HudKit.VideoButton(bg, "btnAD", "x2", ButtonColour.Green, 250, 120, AnchorPreset.Bottom, -136, 60);
        var diamond = bg.Child("btnDiamond", AnchorPreset.Bottom, 250, 120, 136, 60);
        UiKit.Face(diamond, ButtonColour.Purple);
        diamond.Child("Text", AnchorPreset.Top, 200, 50, 0, -10).AddText("x3", UiStyle.ButtonTextSize, UiStyle.TextLight, translate: false).Outlined(Color.Rgb(0, 0, 0, 90), 2.5f).RaycastTarget = false;
        var cost = diamond.Child("txtCount", AnchorPreset.Bottom, 160, 44, 14, 16).AddText("50", 32, UiStyle.TextLight, translate: false).Outlined(Color.Rgb(0, 0, 0, 90), 2.5f);
        cost.RaycastTarget = false;
        var gem = cost.Node.Child("icon", AnchorPreset.Center, 40, 40);
        gem.AddSprite("diamond_11").RaycastTarget = false;
        var lead = cost.Node.AddComponent<LeadingIcon>();
        lead.icon = gem.Rect();
        lead.label = cost;
        diamond.AddButton();
    }
}
