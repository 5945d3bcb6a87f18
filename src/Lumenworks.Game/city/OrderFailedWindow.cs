/*
 * Shows an order whose time ran out and lets the player extend it or give it up. SetData stores
 * the order and fills the controls that InitCtrl found. The video button leads to MoreTime, which
 * sets the same order running again, while the other button clears its slot. Both change the order
 * only while it is still in OutTime.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>An order whose time ran out: half its time again after a video, or give it up.</summary>
public sealed class OrderFailedWindow : BaseWindowWrapper<OrderFailedWindow>
{
    public const string ModelRoot = "Root/BG/missionsBg/Model/Model/bulb";

    public Label? txtGold;
    public Label? txtDiamond;
    public Label? txtNumber;
    public Image? imgProgress;
    public Button? btnAD;
    public Button? btnNo;
    public ExhibitBulb? bulb;
    public OrderInfo? orderInfo;

    public override void InitCtrl()
    {
        txtGold = Util.GetChildControl<Label>(Node, "Root/BG/txtDesc/txtGold");
        txtDiamond = Util.GetChildControl<Label>(Node, "Root/BG/txtDesc/txtDiamond");
        txtNumber = Util.GetChildControl<Label>(Node, "Root/BG/missionsBg/btnSchedule/ImageBg/txtNumber");
        imgProgress = Util.GetChildControl<Image>(Node, "Root/BG/missionsBg/btnSchedule/ImageBg/imgProgress");
        btnAD = Util.GetChildControl<Button>(Node, "Root/BG/btnAD");
        btnNo = Util.GetChildControl<Button>(Node, "Root/BG/btnNo");
        bulb = new ExhibitBulb(this);
        btnAD?.AddListener(OnADClick);
        btnNo?.AddListener(OnNoClick);
    }

    public void SetData(OrderInfo info)
    {
        orderInfo = info;
        var tool = ToolMgr.Instance;
        Util.SetText(txtGold, "{0}", tool.ACNum(info.Gold, false, 3));
        Util.SetText(txtDiamond, "{0}", tool.ACNum(info.Diamond, false, 3));
        // The label shows the raw counts, such as "5/20", while the bar below uses GetProgress,
        // which is clamped to 0 to 1.
        Util.SetText(txtNumber, "{0}/{1}", info.TaskCount, info.TargetCount);
        if (imgProgress != null)
        {
            imgProgress.FillAmount = info.GetProgress();
        }

        if (info.floorInfo is { } floor)
        {
            bulb?.Show(Node.Find(ModelRoot), floor.GetBulbName(), floor.GetBulbID());
            bulb?.StartBlink();
        }
    }

    public override void OnPreOpen()
    {
        if (orderInfo != null && bulb is { IsBlinking: false })
        {
            bulb.StartBlink();
        }
    }

    public override void OnPreClose() => bulb?.StopBlink();

    private void OnADClick()
    {
        HudFeel.Click();
        // MoreTime is handed over as the callback, so the order stays failed until the ad manager
        // calls it.
        MyAdManager.Instance.ShowRewardAD("OrderTime", MoreTime);
    }

    /// <summary>Half the order's time again; the cycles already done stay.</summary>
    public void MoreTime()
    {
        // If the player gives up before the video's callback arrives, orderInfo is null by then
        // and the callback changes nothing.
        var info = orderInfo;
        if (info == null || info.CurOrderState != OrderState.OutTime)
        {
            return;
        }

        bulb?.StopBlink();
        // Keeps TaskCount, so an order of 180 seconds that failed at 5 of 20 cycles resumes at 5
        // with 90 seconds.
        info.AddTaskTime();
        orderInfo = null;
        CloseWindow();
    }

    private void OnNoClick()
    {
        HudFeel.Click();
        bulb?.StopBlink();
        // An order that has left OutTime is not cleared, but the window lets go of it and closes
        // all the same.
        if (orderInfo is { CurOrderState: OrderState.OutTime } info)
        {
            info.Clear();
        }

        orderInfo = null;
        CloseWindow();
        MyAdManager.Instance.ShowInterstitialAD();
    }
}
