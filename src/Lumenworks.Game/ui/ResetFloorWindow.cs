/*
 * Shows what a floor gains from its next prestige stage and performs the upgrade after a rewarded
 * video. SetData must supply the floor first, since it fills the labels and keeps the floor for
 * later. The button only requests the video; SuccessAD, its callback, upgrades whichever floor is
 * held at that moment and closes the window.
 */
using System.Globalization;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>Offers a maxed floor's next prestige stage, back to level 1 with a larger profit, for a video.</summary>
public sealed class ResetFloorWindow : BaseWindowWrapper<ResetFloorWindow>
{
    public Label? txtCurStage;
    public Label? txtNextStage;
    public Label? txtProfit;
    public Image? imgIcon;
    public Button? btnClose;
    public Button? btnReset;
    public FloorInfo? floorInfo;

    public override void InitCtrl()
    {
        txtCurStage = Util.GetChildControl<Label>(Node, "Root/BG/txtCurStage");
        txtNextStage = Util.GetChildControl<Label>(Node, "Root/BG/BG/txtNextStage");
        txtProfit = Util.GetChildControl<Label>(Node, "Root/BG/BG/txtProfit");
        imgIcon = Util.GetChildControl<Image>(Node, "Root/BG/BG/imgIcon");
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnReset = Util.GetChildControl<Button>(Node, "Root/BG/Buttons/btnAD");
        btnClose?.AddListener(OnCloseClick);
        btnReset?.AddListener(OnResetClick);
    }

    public void SetData(FloorInfo info)
    {
        floorInfo = info;
        var p = info.PrestigeLv;
        if (imgIcon != null)
        {
            // Icons are named after the stage on offer, not the current one: a floor at prestige 0
            // shows ranking1.
            imgIcon.Sprite = UiBuild.FindSprite("ranking" + (p + 1).ToString(CultureInfo.InvariantCulture));
        }

        Util.SetTextFormat(txtCurStage, "Stage {0} - {1}", p, RefLanguage.GetValue("MAX"));
        Util.SetTextFormat(txtNextStage, "Stage {0}", p + 1);
        // GetPrestigeProfit gives a multiplier, so 1 is taken off to show the gain alone, and the
        // percent format multiplies by 100: 1.5 becomes 50%.
        Util.SetTextFormat(txtProfit, "Profit + {0}", (info.GetPrestigeProfit(p + 1) - 1).ToString("0%", CultureInfo.InvariantCulture));
    }

    public void OnCloseClick()
    {
        HudFeel.Click();
        CloseWindow();
    }

    public void OnResetClick()
    {
        HudFeel.Click();
        MyAdManager.Instance.ShowRewardAD("Prestige", SuccessAD);
    }

    public void SuccessAD()
    {
        // Without a floor from SetData nothing is upgraded, but the window still closes.
        floorInfo?.PrestigeUpgrade();
        CloseWindow();
    }
}
