/*
 * Offers one flying bonus in exchange for a rewarded video and pays it out when the video
 * succeeds. InitCtrl binds the controls and routes the three reward buttons to the same handler.
 * SetData records the kind and amount, then shows the matching text, icon and button. A click on
 * that button hands SuccessAD to the ad manager as the callback, and SuccessAD pays from the
 * recorded fields, so SetData has to run before the player can click.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>The flying bonus's offer: cash, a speed boost or automatic collection, for a video.</summary>
public sealed class FlyRewardWindow : BaseWindowWrapper<FlyRewardWindow>
{
    /// <summary>
    /// Only the Coin kind pays this amount; the other kinds handled in SuccessAD send a message
    /// without it.
    /// </summary>
    public double reward;
    public FlyRewardType curRewardType;
    public Node? bg;
    public Button? btnClose;
    public Label? txtTitle;
    public Image? imgIcon;
    public Label? txtDesc;
    public Label? txtReward;
    public Label? txtBoostTime;
    public Button? btnCollect;
    public Button? btnBoost;
    public Button? btnAutoCollect;

    public override void InitCtrl()
    {
        bg = Util.GetChildControl<Node>(Node, "Root/BG");
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        txtTitle = Util.GetChildControl<Label>(Node, "Root/BG/title");
        imgIcon = Util.GetChildControl<Image>(Node, "Root/BG/BG/imgIcon");
        txtDesc = Util.GetChildControl<Label>(Node, "Root/BG/txtDesc/txtDesc");
        txtReward = Util.GetChildControl<Label>(Node, "Root/BG/txtDesc/txtCount");
        txtBoostTime = Util.GetChildControl<Label>(Node, "Root/BG/btnBoost/txtTime");
        btnCollect = Util.GetChildControl<Button>(Node, "Root/BG/btnCollect");
        btnBoost = Util.GetChildControl<Button>(Node, "Root/BG/btnBoost");
        btnAutoCollect = Util.GetChildControl<Button>(Node, "Root/BG/btnAutoCollect");
        btnClose?.AddListener(OnCloseClick);
        btnCollect?.AddListener(OnAdClick);
        btnBoost?.AddListener(OnAdClick);
        btnAutoCollect?.AddListener(OnAdClick);
    }

    /// <summary>Fills the offer for one reward kind.</summary>
    public void SetData(FlyRewardType type, double amount)
    {
        curRewardType = type;
        reward = amount;
        var research = UpgradeMgr.Instance;
        // The amount label and the description exclude each other: cash shows a number, any other
        // kind a sentence.
        Util.SetExpandActive(txtReward?.Node, type == FlyRewardType.Coin);
        Util.SetExpandActive(txtDesc?.Node, type != FlyRewardType.Coin);
        string icon;
        switch (type)
        {
            case FlyRewardType.Boost:
                // Five minutes plus the research profit, so a profit of 3 reads 8 in the sentence
                // and "8m" on the button. The minutes are only displayed here; OpenBoost is sent
                // without them.
                var boostMinutes = 5 + research.GetProfit(ProfitType.BoostTime);
                Util.SetTextFormat(txtDesc, "SPEED UP YOUR PRODUCTION FOR {0} MIN!", boostMinutes);
                Util.SetTextFormat(txtBoostTime, "{0}m", boostMinutes);
                icon = "energy";
                break;
            case FlyRewardType.AutoCollect:
                Util.SetTextFormat(txtDesc, "AUTO COLLECT IN ALL FACTORIES FOR {0} MIN!", 10 + research.GetProfit(ProfitType.AutoCollectTime));
                icon = "Bonus_5B";
                break;
            default:
                if (txtReward != null)
                {
                    txtReward.Text = ToolMgr.Instance.ACNum(amount, false, 3);
                }

                icon = "coin_34";
                break;
        }

        if (imgIcon != null)
        {
            imgIcon.Sprite = UiBuild.FindSprite(icon);
        }

        Util.SetExpandActive(btnCollect?.Node, type == FlyRewardType.Coin);
        Util.SetExpandActive(btnBoost?.Node, type == FlyRewardType.Boost);
        Util.SetExpandActive(btnAutoCollect?.Node, type == FlyRewardType.AutoCollect);
    }

    public override void OnPreOpen()
    {
        if (bg != null)
        {
            // An unfinished earlier pop-in would keep writing the scale, so it is killed before
            // the panel restarts from zero. OutBack overshoots full size a little before it
            // settles.
            bg.KillTweens();
            bg.LocalScale = Vector3.Zero;
            bg.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetUnscaled();
        }
    }

    public void OnCloseClick()
    {
        HudFeel.Click();
        CloseWindow();
    }

    public void OnAdClick()
    {
        HudFeel.Click();
        // The enum name, such as "Boost", serves as the ad type, so renaming a member changes the
        // string the ad manager receives.
        MyAdManager.Instance.ShowRewardAD(curRewardType.ToString(), SuccessAD);
    }

    public void SuccessAD()
    {
        // The kind is read when the callback runs, not when the button was clicked, so both fields
        // must still describe the accepted offer.
        switch (curRewardType)
        {
            case FlyRewardType.Coin:
                CurrencyMgr.Instance.AddCoin(reward);
                FlyCoin.From(btnCollect?.Node, CurrencyType.Cash, 10);

                break;
            case FlyRewardType.AutoCollect:
                Send.SendMsg(SendType.OpenAutoCollect);
                break;
            case FlyRewardType.Boost:
                Send.SendMsg(SendType.OpenBoost);
                break;
        }

        CloseWindow();
    }
}
