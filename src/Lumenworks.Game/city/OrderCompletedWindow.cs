/*
 * Shows a finished order and pays its reward. InitCtrl finds the controls and creates the bulb, so
 * it has to run before SetData, which stores the order and fills them. Both buttons lead to
 * Collect, with a factor of 1 or, when the rewarded video calls back, VideoMultiple. Collect pays,
 * clears the order's slot and closes the window.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>A finished order's reward: collect it, or five times it after a video.</summary>
public sealed class OrderCompletedWindow : BaseWindowWrapper<OrderCompletedWindow>
{
    /// <summary>
    /// The first "Model" is the stage and the second its inner holder, as OrderLayoutKit.BulbStage
    /// nests them.
    /// </summary>
    public const string ModelRoot = "Root/Model/Model/bulb";
    public const int VideoMultiple = 5;

    /// <summary>Icons of each currency that fly per multiple of the reward.</summary>
    public const int IconsPerMultiple = 3;

    public Label? txtGold;
    public Label? txtDiamond;
    public Label? txtNumber;
    public Button? btnNo;
    public Button? btnAD;
    public ExhibitBulb? bulb;
    public OrderInfo? orderInfo;
    private readonly WideCanvasFit fit = new();

    public override void InitCtrl()
    {
        txtGold = Util.GetChildControl<Label>(Node, "Root/Reward/txtGold");
        txtDiamond = Util.GetChildControl<Label>(Node, "Root/Reward/txtDiamond");
        txtNumber = Util.GetChildControl<Label>(Node, "Root/Image/txtNumber");
        btnNo = Util.GetChildControl<Button>(Node, "Root/btnNo");
        btnAD = Util.GetChildControl<Button>(Node, "Root/btnAD");
        bulb = new ExhibitBulb(this);
        btnNo?.AddListener(OnNoClick);
        btnAD?.AddListener(OnADClick);
    }

    public void SetData(OrderInfo info)
    {
        orderInfo = info;
        var tool = ToolMgr.Instance;
        Util.SetText(txtGold, "{0}", tool.ACNum(info.Gold, false, 3));
        Util.SetText(txtDiamond, "{0}", tool.ACNum(info.Diamond, false, 3));
        Util.SetText(txtNumber, "x{0}", info.TargetCount);
        // The floor is null when the saved id matched none; the amounts still show, but no bulb is
        // put on stage.
        if (info.floorInfo is { } floor)
        {
            bulb?.Show(Node.Find(ModelRoot), floor.GetBulbName(), floor.GetBulbID());
            bulb?.StartBlink();
        }
    }

    public override void OnPreOpen()
    {
        fit.Open(Node);
        // OnPreClose stops the blinking, so a reopened window starts it again, unless SetData has
        // already done so.
        if (orderInfo != null && bulb is { IsBlinking: false })
        {
            bulb.StartBlink();
        }
    }

    public override void OnPreClose()
    {
        fit.Close();
        bulb?.StopBlink();
    }

    private void OnNoClick()
    {
        HudFeel.Click();
        // Paying and closing come before the interstitial, so neither waits for the ad.
        Collect(1);
        MyAdManager.Instance.ShowInterstitialAD();
    }

    private void OnADClick()
    {
        HudFeel.Click();
        MyAdManager.Instance.ShowRewardAD("OrderReward", () => Collect(VideoMultiple));
    }

    /// <summary>Pays the reward k times, once: a video that ends after the order was collected pays nothing.</summary>
    public void Collect(int k)
    {
        var info = orderInfo;
        if (info == null || info.CurOrderState != OrderState.Done)
        {
            return;
        }

        CurrencyMgr.Instance.AddCoin(info.Gold * k);
        CurrencyMgr.Instance.AddDiamond(info.Diamond * k);
        // A plain collect sends 3 icons of each currency, a video collect 3 * 5 = 15.
        FlyCoin.From(txtGold?.Node.Find("Image"), CurrencyType.Cash, IconsPerMultiple * k);
        FlyCoin.From(txtDiamond?.Node.Find("Image"), CurrencyType.Diamond, IconsPerMultiple * k);
        // Clear moves the order out of Done, so a later Collect on the same order stops at the
        // state check above.
        info.Clear();
        orderInfo = null;
        bulb?.StopBlink();
        CloseWindow();
    }
}
