/*
 * Runs the button row and hints laid over the city. InitCtrl finds the controls and fills one list
 * of message handlers, which InitMsg registers and ClearMsg unregisters, so it has to run before
 * either. OnOpen and the handlers then re-read the city and truck managers and show or hide
 * buttons and tips to match. Each change to the new-building button also lays the row out again.
 * The clicks open other windows, send a message or start a rewarded video.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>The city's overlay: the next house, the truck upgrades, the exchange, free diamonds and the pinch hint.</summary>
public sealed class CityWindow : BaseWindowWrapper<CityWindow>
{
    public Button? btnNewBuilding;
    public Button? btnTruck;
    public Node? goTruckTip;
    public Button? btnExchange;
    public Node? imgTip;
    public Button? btnAuto;
    public Node? goScaleTip;

    /// <summary>
    /// Keeps the delegate instances themselves, because a lambda written again at unregistering
    /// would be a different object and would not match the registered one.
    /// </summary>
    private readonly List<(SendType Type, BroadcastCallBack Callback)> handlers = new();
    private readonly Saved<bool> m_haveShowTip = new(SaveKeys.HaveShowScaleTip);

    public bool HaveShowScaleTip
    {
        get => m_haveShowTip.Value;
        set => m_haveShowTip.Value = value;
    }

    public override void InitCtrl()
    {
        m_haveShowTip.Load();
        btnNewBuilding = Util.GetChildControl<Button>(Node, "Root/btnNew Building");
        btnTruck = Util.GetChildControl<Button>(Node, "Root/btnTruck");
        goTruckTip = Node.Find("Root/btnTruck/tip");
        btnExchange = Util.GetChildControl<Button>(Node, "Root/btnExchange");
        imgTip = Node.Find("Root/btnExchange/imgTip");
        btnAuto = Util.GetChildControl<Button>(Node, "Root/btnAuto");
        goScaleTip = Node.Find("Root/Tip");
        Util.SetExpandActive(goScaleTip, false);
        btnNewBuilding?.AddListener(OnBtnNewBuildingClick);
        btnTruck?.AddListener(OnBtnTruckClick);
        btnExchange?.AddListener(OnBtnExchangeClick);
        btnAuto?.AddListener(OnBtnAutoClick);
        handlers.Add((SendType.GoldChange, _ => RefreshNewBuilding()));
        // Diamonds affect both the new-building button and the tips, while gold above refreshes
        // only the button.
        handlers.Add((SendType.DiamondChange, _ => { RefreshNewBuilding(); RefreshTips(); }));
        handlers.Add((SendType.BulbCoinChange, _ => RefreshTips()));
        handlers.Add((SendType.HouseUnlock, _ => Refresh()));
        handlers.Add((SendType.TruckUpgrade, _ => RefreshTips()));
    }

    public override void InitMsg()
    {
        foreach (var (type, callback) in handlers)
        {
            Send.RegisterMsg(type, callback);
        }
    }

    public override void ClearMsg()
    {
        foreach (var (type, callback) in handlers)
        {
            Send.UnregisterMsg(type, callback);
        }
    }

    public override void OnOpen()
    {
        Send.SendMsg(SendType.ShowTopClose, nameof(CityWindow));
        Refresh();
    }

    private void Refresh()
    {
        // Must come before RefreshNewBuilding, whose call to Centre counts the truck button only
        // if it is already active.
        Util.SetExpandActive(btnTruck?.Node, CityMgr.Instance.HaveUnlockHouse());
        RefreshNewBuilding();
        RefreshTips();
    }

    private void RefreshNewBuilding()
    {
        Util.SetExpandActive(btnNewBuilding?.Node, CityMgr.Instance.HaveNewBuilding());
        Centre();
    }

    /// <summary>The shown buttons stand evenly spaced about the middle, without gaps for hidden ones.</summary>
    private void Centre()
    {
        // Array order is the left-to-right order on screen.
        Button?[] row = [btnNewBuilding, btnTruck, btnExchange, btnAuto];
        var shown = row.Count(b => b != null && b.Node.ActiveSelf);
        var i = 0;
        foreach (var button in row)
        {
            if (button?.Node.GetComponent<RectTransform>() is { } rt && button.Node.ActiveSelf)
            {
                // Slot i is offset from the middle of the shown buttons: three give -1, 0 and 1
                // times the spacing, four give -1.5, -0.5, 0.5 and 1.5. Y is kept. A hidden button
                // leaves i unchanged, so the next shown one takes its slot.
                rt.AnchoredPosition = new System.Numerics.Vector2((i - ((shown - 1) / 2f)) * CityLayout.ButtonSpacing, rt.AnchoredPosition.Y);
                i++;
            }
        }
    }

    private void RefreshTips()
    {
        Util.SetExpandActive(goTruckTip, TruckMgr.Instance.GetCanUpgradeCount() > 0);
        Util.SetExpandActive(imgTip, CityMgr.Instance.CanExchangeDiamond());
    }

    public void ShowScaleTip()
    {
        if (!HaveShowScaleTip)
        {
            Util.SetExpandActive(goScaleTip, true);
        }
    }

    public void HideScaleTip()
    {
        // Hiding the tip marks it as seen, so later ShowScaleTip calls do nothing. The check
        // avoids setting the saved flag again.
        if (!HaveShowScaleTip)
        {
            HaveShowScaleTip = true;
        }

        Util.SetExpandActive(goScaleTip, false);
    }

    private void OnBtnNewBuildingClick()
    {
        HudFeel.Click();
        Send.SendMsg(SendType.LookAtNewHouse);
    }

    private void OnBtnTruckClick()
    {
        HudFeel.Click();
        WindowMgr.Instance.OpenWindow<TruckUpWindow>();
    }

    public void OnBtnExchangeClick()
    {
        HudFeel.Click();
        WindowMgr.Instance.OpenWindow<ExchangeWindow>();
    }

    /// <summary>A video for 8 to 10 diamonds.</summary>
    public void OnBtnAutoClick()
    {
        HudFeel.Click();
        MyAdManager.Instance.ShowRewardAD("Diamond", () =>
        {
            // The upper bound is exclusive, so 11 gives at most 10. Drawing once keeps the
            // credited amount and the number passed to the flying coins equal.
            var number = Engine.Rng.Range(8, 11);
            CurrencyMgr.Instance.AddDiamond(number);
            FlyCoin.From(btnAuto?.Node, CurrencyType.Diamond, number);
        });
    }
}
