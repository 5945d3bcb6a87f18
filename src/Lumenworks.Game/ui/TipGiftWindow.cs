/*
 * Offers a cash reward, paid plainly or multiplied after a rewarded video. OpenWindow stores the
 * amount before the base class opens or refreshes the window, because Refresh prints that amount
 * and Collect pays it. InitCtrl hides the plain button and ShowOkLater reveals it after OkDelay.
 * Either way of collecting ends in Collect, which pays and closes, while the close button pays
 * nothing.
 */
using System.Globalization;
using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>A cash gift: taken as it is, or ten times over for a rewarded video.</summary>
public sealed class TipGiftWindow : TipInfoWindow<TipGiftWindow>
{
    public const float OkDelay = 2f;

    public TipGiftInfo? tipGiftInfo;
    public Image? imgRewardIcon;
    public Image? imgCountIcon;
    public Label? txtDesc;
    public Label? txtRewardCount;
    public Button? btnAD;
    public Image? imgAD;
    public Label? txtAdMul;
    public Label? txtADReward;
    public double reward;
    /// <summary>
    /// Used for the badge, the printed video reward and the payment, so the three agree.
    /// </summary>
    public float adMul = 10f;
    public int factoryID;
    /// <summary>
    /// The running delay, or null once it has finished.
    /// </summary>
    public SequenceHandle? coDelay;

    public override void InitCtrl()
    {
        base.InitCtrl();
        imgRewardIcon = Util.GetChildControl<Image>(Node, "Root/BG/imgRewardIcon");
        imgCountIcon = Util.GetChildControl<Image>(Node, "Root/BG/txtCount/Iamge");
        txtDesc = Util.GetChildControl<Label>(Node, "Root/BG/txtDesc");
        txtRewardCount = Util.GetChildControl<Label>(Node, "Root/BG/txtCount");
        btnAD = Util.GetChildControl<Button>(Node, "Root/BG/btnAD");
        imgAD = Util.GetChildControl<Image>(Node, "Root/BG/btnAD/layout/icon");
        txtAdMul = Util.GetChildControl<Label>(Node, "Root/BG/btnAD/layout/txtMul");
        txtADReward = Util.GetChildControl<Label>(Node, "Root/BG/btnAD/txtCount");
        Util.SetText(txtAdMul, "x{0}", adMul.ToString(CultureInfo.InvariantCulture));

        // The plain collect appears late on the first gift, so the video offer is seen first.
        Util.SetExpandActive(btnOK?.Node, false);
    }

    public void OpenWindow(TipInfo? tip)
    {
        if (tip is TipGiftInfo gift)
        {
            // Worked out once for each opening, so the amount shown is the amount paid. It must
            // precede Open, which may call Refresh straight away.
            reward = gift.GetRewardCount();
            tipGiftInfo = gift;
        }

        // With a null tip the base logs this message and opens nothing.
        Open(tip, "tipGiftInfo cant be null");
    }

    public override void OnPreOpen()
    {
        base.OnPreOpen();
        // A delay left from an earlier opening is stopped, so only one sequence is tracked at a
        // time.
        if (coDelay != null)
        {
            CoDelegator.StopSequence(coDelay);
        }

        coDelay = CoDelegator.StartSequence(ShowOkLater());
    }

    public override void Refresh()
    {
        Util.SetText(txtTitle, "Random gift");
        if (tipInfo != null)
        {
            Util.SetSprite(imgIcon, tipInfo.GetIconStr(true, 0), UiBuild.DefaultAtlas);
        }

        if (tipGiftInfo != null)
        {
            Util.SetText(txtDesc, tipGiftInfo.refTipGift.Desc);
        }

        Util.SetText(txtRewardCount, "{0}", ToolMgr.Instance.ACNum(reward, false, 3));
        // A reward of 500 shows 500 on the plain line and 500 * 10 = 5000 on the video button.
        Util.SetText(txtADReward, "{0}", ToolMgr.Instance.ACNum(reward * adMul, false, 3));
    }

    public override void InitMsg()
    {
        base.InitMsg();
        // The base class wires only the close and OK buttons; ClearMsg must mirror this line.
        btnAD?.AddListener(OnADClick);
    }

    public override void ClearMsg()
    {
        base.ClearMsg();
        btnAD?.RemoveListener(OnADClick);
    }

    public override void OnOKClick()
    {
        HudFeel.Click();
        Collect(1);
    }

    public override void OnCloseClick() => ClickAndClose();

    public override void OnPreClose()
    {
        base.OnPreClose();
        // The base has already recycled the tip through tipInfo, so only this typed reference is
        // left to drop.
        tipGiftInfo = null;
    }

    private void OnADClick()
    {
        HudFeel.Click();
        // Nothing is paid here; the payment waits for the advert manager to run the callback.
        MyAdManager.Instance.ShowRewardAD("TipGift", () => Collect(adMul), null);
    }

    /// <summary>
    /// Pays reward times mul, 1 for the plain button and adMul for the video, then closes. The
    /// coins fly from the video button in both cases.
    /// </summary>
    private void Collect(double mul)
    {
        FlyCoin.From(btnAD?.Node, CurrencyType.Cash, 10);
        CurrencyMgr.Instance.AddCoin(reward * mul);
        CloseWindow();
    }

    /// <summary>
    /// The button stays visible once shown, since only InitCtrl hides it; later openings run the
    /// delay without visible effect.
    /// </summary>
    private IEnumerator<object?> ShowOkLater()
    {
        yield return new WaitForSeconds(OkDelay);
        Util.SetExpandActive(btnOK?.Node, true);
        coDelay = null;
    }
}
