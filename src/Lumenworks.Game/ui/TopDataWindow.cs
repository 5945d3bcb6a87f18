/*
 * Keeps three balances on screen and animates what happens to them. Currency messages lead to
 * RefreshCurrency, which gives each CountingNumber a new target, and Update then steps the counts
 * and redraws the labels that changed. Two more messages drive the shared close button and the
 * flying icons. The close button serves whichever window last asked for it, remembered in
 * closeWindowName, and is hidden while that is null. InitCtrl has to find the controls before any
 * of this can show, and InitMsg and ClearMsg must stay a pair.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.City;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>The balance bar: cash, diamonds and bulb coins, where earned coins fly to.</summary>
public sealed class TopDataWindow : BaseWindowWrapper<TopDataWindow>
{
    public const float FlyRadius = 0.75f;

    /// <summary>Real seconds a rising balance counts up: longer than a coin's flight, so the coins land before the count ends.</summary>
    public const float CountUpSeconds = 0.9f;

    public Label? txtCurrency;
    public Label? txtDiamond;
    public Label? txtBulbCoin;
    public Image? imgCoin;
    public Image? imgDiamond;
    public Image? imgBulbCoin;
    public Button? btnAddMoney;
    public Button? btnAddDiamond;
    public Button? btnSetting;
    public Button? btnClose;
    public string? closeWindowName;

    /// <summary>
    /// The delegates are kept in an array so that ClearMsg hands back the very instances InitMsg
    /// registered; a lambda written afresh there would be a different delegate.
    /// </summary>
    private readonly (SendType Type, BroadcastCallBack Call)[] messages;
    private readonly CountingNumber cash = new(CountUpSeconds);
    private readonly CountingNumber diamonds = new(CountUpSeconds);
    private readonly CountingNumber bulbCoins = new(CountUpSeconds);

    public TopDataWindow()
    {
        messages =
        [
            (SendType.GoldChange, _ => RefreshCurrency()),
            (SendType.DiamondChange, _ => RefreshCurrency()),
            (SendType.BulbCoinChange, _ => RefreshCurrency()),
            (SendType.ShowTopClose, OnShowTopClose),
            (SendType.ShowFlyCoin, OnShowFlyCoin),
        ];
    }

    /// <summary>
    /// The paths repeat the node names given in TopDataLayout.Build, including the space in "Bulb
    /// coins", so a rename has to be made in both places. Bulb coins have no add button there,
    /// hence two lookups for three counters.
    /// </summary>
    public override void InitCtrl()
    {
        txtCurrency = Util.GetChildControl<Label>(Node, "Root/up/BG/Coin/Text");
        txtDiamond = Util.GetChildControl<Label>(Node, "Root/up/BG/Diamond/Text");
        txtBulbCoin = Util.GetChildControl<Label>(Node, "Root/up/BG/Bulb coins/Text");
        imgCoin = Util.GetChildControl<Image>(Node, "Root/up/BG/Coin/imgIcon");
        imgDiamond = Util.GetChildControl<Image>(Node, "Root/up/BG/Diamond/imgIcon");
        imgBulbCoin = Util.GetChildControl<Image>(Node, "Root/up/BG/Bulb coins/imgIcon");
        btnAddMoney = Util.GetChildControl<Button>(Node, "Root/up/BG/Coin/BtnAdd");
        btnAddDiamond = Util.GetChildControl<Button>(Node, "Root/up/BG/Diamond/BtnAdd");
        btnSetting = Util.GetChildControl<Button>(Node, "Root/up/btnSetting");
        btnClose = Util.GetChildControl<Button>(Node, "Root/up/btnClose");
        // Hidden until a ShowTopClose message names a window to close.
        Util.SetExpandActive(btnClose?.Node, false);
        btnAddMoney?.AddListener(OpenShop);
        btnAddDiamond?.AddListener(OpenShop);
        btnSetting?.AddListener(() =>
        {
            HudFeel.Click();
            WindowMgr.Instance.OpenWindow<SettingWindow>();
        });
        btnClose?.AddListener(OnCloseClick);
    }

    public override void OnPreOpen() => RefreshCurrency();

    public override void InitMsg()
    {
        foreach (var (type, call) in messages)
        {
            Send.RegisterMsg(type, call);
        }

        WindowMgr.Instance.WindowClosed += OnWindowClosed;
    }

    public override void ClearMsg()
    {
        foreach (var (type, call) in messages)
        {
            Send.UnregisterMsg(type, call);
        }

        WindowMgr.Instance.WindowClosed -= OnWindowClosed;
    }

    /// <summary>The close button belongs to one window: it goes when that window goes, by any way out.</summary>
    private void OnWindowClosed(string name)
    {
        // Other windows closing leave the button alone, since it still belongs to the one that
        // asked.
        if (name == closeWindowName)
        {
            closeWindowName = null;
            Util.SetExpandActive(btnClose?.Node, false);
        }
    }

    public void RefreshCurrency()
    {
        // Reads all three balances whichever one changed, so each currency message can share this
        // method.
        var money = CurrencyMgr.Instance;
        cash.Set(money.Gold);
        diamonds.Set(money.Diamond);
        bulbCoins.Set(money.BulbCoin);
        ShowNumbers();
    }

    protected override void Update(float dt)
    {
        // Unscaled time replaces dt so that the count keeps to real seconds, as CountUpSeconds
        // promises, when game time is slowed or stopped.
        var dtReal = Lumenworks.Engine.Time.GameTime.UnscaledDeltaTime;
        // The single | is deliberate: || would stop at the first true result, and the other
        // balances would not advance in that frame.
        if (cash.Step(dtReal) | diamonds.Step(dtReal) | bulbCoins.Step(dtReal))
        {
            ShowNumbers();
        }
    }

    private void ShowNumbers()
    {
        var tool = ToolMgr.Instance;
        SetNumber(txtCurrency, tool.ACNum(cash.Shown, false, 3));
        SetNumber(txtDiamond, tool.ACNum(diamonds.Shown, false, 3));
        SetNumber(txtBulbCoin, tool.ACNum(bulbCoins.Shown, false, 3));
    }

    private static void SetNumber(Label? label, string text)
    {
        // Skips the write when the formatted text is the same, which can happen on many frames of
        // a count.
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }
    }

    private static void OpenShop()
    {
        HudFeel.Click();
        WindowMgr.Instance.OpenWindow<ShopWindow>();
    }

    private void OnShowTopClose(object[] objs)
    {
        // No argument, or one that is not a string, clears the owner and so hides the button.
        closeWindowName = objs.Length > 0 ? objs[0] as string : null;
        Util.SetExpandActive(btnClose?.Node, closeWindowName != null);

        // Above the window that asked, and so above its mask: the balances stay readable and the button takes taps.
        Node.SetAsLastSibling();
    }

    private void OnCloseClick()
    {
        HudFeel.Click();
        if (closeWindowName == null)
        {
            return;
        }

        // Closing may raise WindowClosed, whose handler does the same clearing; repeating it below
        // does no harm and covers a close that raises no event.
        WindowMgr.Instance.CloseWindow(closeWindowName);
        closeWindowName = null;
        Util.SetExpandActive(btnClose?.Node, false);
        // In the city, closing the window also leaves the city for the main view.
        if (GameStateMgr.Instance.curState == GameState.City)
        {
            CityMgr.Instance.SwitchMode(GameState.Main);
        }
    }

    /// <summary>(currency type, start in canvas units, count): that many icons fly from the start to the currency's counter.</summary>
    private void OnShowFlyCoin(object[] objs)
    {
        // Needs three arguments and a start given as Vector2 or Vector3; anything else is dropped
        // without an error.
        if (objs.Length < 3 || ToStart(objs[1]) is not Vector3 start)
        {
            return;
        }

        // The type may arrive as the enum itself or as a plain number, which is converted first. A
        // value with no case of its own falls through to cash below.
        var type = objs[0] is CurrencyType t ? t : (CurrencyType)Convert.ToInt32(objs[0], System.Globalization.CultureInfo.InvariantCulture);
        var count = Convert.ToInt32(objs[2], System.Globalization.CultureInfo.InvariantCulture);
        var (icon, target) = type switch
        {
            CurrencyType.Diamond => ("diamond_11", imgDiamond),
            CurrencyType.BulbCoin => ("bulb coins_1", imgBulbCoin),
            _ => ("coin_02", imgCoin),
        };
        if (target?.Node.GetComponent<RectTransform>() is not RectTransform targetRect)
        {
            return;
        }

        // The end point is worked out once and shared by the whole batch; a count of zero or less
        // spawns nothing.
        var end = HudSpace.CanvasPoint(targetRect);
        var layer = UIRootTwoD.Instance.tipCanvas;
        for (var i = 0; i < count; i++)
        {
            var node = ObjectPool.Instance.Get(FxCoinProxy.PoolFolder, FxCoinProxy.TemplateName, layer, false);
            node.SetAsLastSibling();
            if (node.GetComponent<FxCoinProxy>() is not FxCoinProxy fx)
            {
                continue;
            }

            // Each icon carries its own callback, so the counter is punched once per callback and
            // not once per batch.
            fx.SetData(icon, () => Punch(target.Node));
            fx.Spawn(start, new Vector3(end, 0), FlyRadius, 1f, true);
        }
    }

    private static Vector3? ToStart(object o) => o switch
    {
        Vector3 v => v,
        Vector2 v => new Vector3(v, 0),
        _ => null,
    };

    private static void Punch(Node icon)
    {
        // Icons can land while the last punch is still running, so it is stopped first. The scale
        // then restarts at 1.25 and eases back to 1 in 0.2 real seconds, without building up.
        icon.KillTweens();
        icon.LocalScale = new Vector3(1.25f);
        icon.TweenScale(1f, 0.2f).SetEase(Ease.OutQuad).SetUnscaled();
    }
}
