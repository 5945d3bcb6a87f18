/*
 * Runs the rare-bulb offer from first look to settlement. SetData fills both cards and shows only
 * Get; pressing Get swaps it for Free or, from arcade level 2, for the video button with Sell
 * following after a delay. Take and OnSellClick settle the offer, and OnCloseClick drops it. All
 * three clear floorInfo before closing, and that null is what stops an offer from being settled
 * twice. OnPreClose does the shared clean-up.
 */
using System.Globalization;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Scene;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>Offers a rare bulb for one floor: the floor's bulb and the new one side by side with their incomes; take it or sell the offer.</summary>
public sealed class HlFloorWindow : BaseWindowWrapper<HlFloorWindow>
{
    /// <summary>
    /// These paths start with nodes named in HlFloorLayout, so the two must change together.
    /// </summary>
    public const string NewModelRoot = "Root/Advanced/New/Model/Model/bulb";
    public const string OldModelRoot = "Root/Advanced/Old/Model/Model/bulb";
    public const float SellDelay = 1.2f;

    /// <summary>The offer is sold for this many seconds of every factory's income.</summary>
    public const double SellSeconds = 3;

    public Label? txtTitle;
    public Label? txtNewAdd;
    public Label? txtNewIncome;
    public Label? txtOldAdd;
    public Label? txtOldIncome;
    public Label? txtMoney;
    public Node? rarityRoot;
    public Button? btnGet;
    public Button? btnAD;
    public Button? btnFree;
    public Button? btnSell;
    public Button? btnClose;
    public UiAnimator? anim;
    public ExhibitBulb? newBulb;
    public ExhibitBulb? oldBulb;
    /// <summary>
    /// The floor the offer is for; null once the offer is taken, sold or dismissed.
    /// </summary>
    public FloorInfo? floorInfo;
    public int bulbId;
    public Rarity rarity;
    /// <summary>
    /// Worked out once in SetData, so the player is paid the price shown even if income changes
    /// while the window is open.
    /// </summary>
    public double sellReward;
    private readonly WideCanvasFit fit = new();
    /// <summary>
    /// Set only while the Sell button's delay is running, so OnPreClose knows whether there is
    /// something to stop.
    /// </summary>
    private SequenceHandle? showSell;

    public override void InitCtrl()
    {
        txtTitle = Util.GetChildControl<Label>(Node, "Root/txtTitle");
        txtNewAdd = Util.GetChildControl<Label>(Node, "Root/Advanced/New/txtAdd");
        txtNewIncome = Util.GetChildControl<Label>(Node, "Root/Advanced/New/txtIncome");
        txtOldAdd = Util.GetChildControl<Label>(Node, "Root/Advanced/Old/txtAdd");
        txtOldIncome = Util.GetChildControl<Label>(Node, "Root/Advanced/Old/txtIncome");
        txtMoney = Util.GetChildControl<Label>(Node, "Root/btnSell/txtMoney");
        rarityRoot = Node.Find("Root/Advanced/New/Rarity");
        btnGet = Util.GetChildControl<Button>(Node, "Root/btnGet");
        btnAD = Util.GetChildControl<Button>(Node, "Root/btnAD");
        btnFree = Util.GetChildControl<Button>(Node, "Root/btnFree");
        btnSell = Util.GetChildControl<Button>(Node, "Root/btnSell");
        btnClose = Util.GetChildControl<Button>(Node, "Root/btnClose");
        anim = Util.GetChildControl<UiAnimator>(Node, "Root/Advanced");
        newBulb = new ExhibitBulb(this);
        oldBulb = new ExhibitBulb(this);
        btnGet?.AddListener(OnGetClick);
        btnFree?.AddListener(OnFreeClick);
        btnAD?.AddListener(OnADClick);
        btnSell?.AddListener(OnSellClick);
        btnClose?.AddListener(OnCloseClick);
    }

    /// <summary>The percentage a rarity adds to a floor's income.</summary>
    public static int Percent(Rarity r) => (int)Math.Round((FloorInfo.GetRareMul(r) - 1) * 100);

    /// <summary>
    /// Works before or after the window opens. It also puts the buttons back to their first state,
    /// so an instance used before starts a fresh offer.
    /// </summary>
    public void SetData(FloorInfo floor, int id, Rarity r)
    {
        floorInfo = floor;
        bulbId = id;
        rarity = r;
        var tool = ToolMgr.Instance;

        newBulb?.Show(Node.Find(NewModelRoot), "glass_G" + id.ToString(CultureInfo.InvariantCulture), 1000 + id);
        newBulb?.SetSocket(BulbLooks.Rarity("LV" + (int)r));
        oldBulb?.Show(Node.Find(OldModelRoot), floor.GetBulbName(), floor.GetBulbID());
        oldBulb?.SetSocket(BulbLooks.Rarity(floor.GetLVName()));
        if (rarityRoot != null)
        {
            foreach (var badge in rarityRoot.Children)
            {
                Util.SetExpandActive(badge, badge.Name == r.ToString());
            }
        }

        var income = floor.GetPerSecondIncome();
        Util.SetTextFormat(txtNewAdd, "Income +{0}%", Percent(r));
        // Divides out the floor's current adBulbMul before applying the new multiplier, so the two
        // do not stack. An income of 300 with adBulbMul 1.5 and a new multiplier of 2 shows 300 /
        // 1.5 * 2 = 400.
        Util.SetTextFormat(txtNewIncome, "{0}/s", tool.ACNum(income / floor.adBulbMul * FloorInfo.GetRareMul(r), false, 3));
        // A RareID of 0 means the floor has no rare bulb, so its bonus reads 0%.
        Util.SetTextFormat(txtOldAdd, "Income +{0}%", floor.RareID != 0 ? Percent(floor.RareType) : 0);
        Util.SetTextFormat(txtOldIncome, "{0}/s", tool.ACNum(income, false, 3));
        Util.SetText(txtTitle, "Get a new bulb");
        // Factories earning 500 a second in total make the offer worth 1500.
        sellReward = FactoryMgr.Instance.FactorysPerSecondIncome * SellSeconds;
        Util.SetText(txtMoney, "{0}", tool.ACNum(sellReward, false, 3));
        Util.SetExpandActive(btnGet?.Node, true);
        Util.SetExpandActive(btnAD?.Node, false);
        Util.SetExpandActive(btnFree?.Node, false);
        Util.SetExpandActive(btnSell?.Node, false);
        // OnPreOpen starts the blink for data set before opening; data that arrives while the
        // window is open has to start it here.
        if (hasOpen)
        {
            StartBlink();
        }
    }

    public override void OnPreOpen()
    {
        fit.Open(Node);
        StartBlink();
    }

    public override void OnPreClose()
    {
        fit.Close();
        newBulb?.StopBlink();
        oldBulb?.StopBlink();
        // Stops a Sell delay still under way, so the button does not appear on a closed window.
        if (showSell != null)
        {
            StopSequence(showSell);
            showSell = null;
        }

        // Every way out, a choice or none, hands the screen back to the factory.
        WindowMgr.Instance.OpenWindow<MainWindow>();
    }

    private void StartBlink()
    {
        newBulb?.StartBlink();
        oldBulb?.StartBlink();
    }

    private void OnGetClick()
    {
        HudFeel.Click();
        anim?.SetTrigger("OK");
        Util.SetTextFormat(txtTitle, "Replace line - {0}", floorInfo?.GetFloorID() ?? 0);
        Util.SetExpandActive(btnGet?.Node, false);
        Util.SetExpandActive(btnSell?.Node, false);
        // Below level 2 the bulb is free and Sell is not offered; from level 2 on the player
        // watches a video or sells.
        var paid = ArcadeMgr.Instance.Level >= 2;
        Util.SetExpandActive(btnFree?.Node, !paid);
        Util.SetExpandActive(btnAD?.Node, paid);
        if (paid)
        {
            showSell = StartSequence(ShowSellLater());
        }
    }

    /// <summary>
    /// Waits in real time, so a changed game speed does not alter the delay. The handle is dropped
    /// first because there is nothing left to stop.
    /// </summary>
    private IEnumerator<object?> ShowSellLater()
    {
        yield return new WaitForSecondsRealtime(SellDelay);
        showSell = null;
        Util.SetExpandActive(btnSell?.Node, true);
    }

    private void OnFreeClick()
    {
        HudFeel.Click();
        Take();
    }

    private void OnADClick()
    {
        HudFeel.Click();
        MyAdManager.Instance.ShowRewardAD("ADBulb", Take);
    }

    /// <summary>Fits the offered bulb, once: a video that ends after the offer was settled fits nothing.</summary>
    public void Take()
    {
        if (floorInfo is not { } floor)
        {
            return;
        }

        // Cleared before anything else so that a second call returns above; the local copy still
        // carries the floor to NewReplace.
        floorInfo = null;
        CloseWindow();
        ArcadeMgr.Instance.NewReplace(floor, bulbId, rarity);
    }

    private void OnSellClick()
    {
        HudFeel.Click();
        MyAdManager.Instance.ShowInterstitialAD();
        if (floorInfo == null)
        {
            return;
        }

        floorInfo = null;
        // The price is copied and zeroed before closing, and the coins are paid from the copy.
        var reward = sellReward;
        sellReward = 0;
        CloseWindow();
        CurrencyMgr.Instance.AddCoin(reward);
        FlyCoin.From(Node, CurrencyType.Cash, 10);
    }

    private void OnCloseClick()
    {
        HudFeel.Click();
        // A video that ends after this finds no floor in Take and fits nothing.
        floorInfo = null;
        CloseWindow();
    }
}
