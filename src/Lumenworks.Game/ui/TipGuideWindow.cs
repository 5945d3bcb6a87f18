/*
 * Shows a hint whose type picks the heading, the button text and where the button leads.
 * OpenWindow hands the tip to the base class, which calls Refresh directly or through OnPreOpen;
 * Refresh takes its data from tipInfo and sets tipGuideInfo for OnOKClick. Closing recycles the
 * tip in the base class and drops the typed reference.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>A hint; the hints about research, the shop and the wheel lead straight there.</summary>
public sealed class TipGuideWindow : TipInfoWindow<TipGuideWindow>
{
    public TipGuideInfo? tipGuideInfo;
    public Label? txtDesc;

    public override void InitCtrl()
    {
        base.InitCtrl();
        txtDesc = Util.GetChildControl<Label>(Node, "Root/BG/txtDesc");
    }

    public void OpenWindow(TipInfo? tip)
    {
        if (Open(tip, "tipGuideInfo cant be null"))
        {
            // Null if the tip is of another kind, in which case Refresh has left the labels as
            // they were.
            tipGuideInfo = tip as TipGuideInfo;
        }
    }

    public override void Refresh()
    {
        var guide = tipInfo as TipGuideInfo;
        if (guide == null)
        {
            return;
        }

        tipGuideInfo = guide;
        Util.SetText(txtTitle, Heading(guide.tipGuide));
        Util.SetText(txtDesc, guide.refTipGuide.Desc);
        Util.SetSprite(imgIcon, guide.GetIconStr(false, 0), UiBuild.DefaultAtlas);

        // GO promises another window; other hints are only acknowledged.
        Util.SetText(txtBtn, LeadsSomewhere(guide.tipGuide) ? "GO" : "OK");
    }

    public override void OnOKClick()
    {
        HudFeel.Click();
        // A null tip or a type without a case opens nothing and goes on to close the window.
        switch (tipGuideInfo?.tipGuide)
        {
            case TipGuideType.Spin:
                WindowMgr.Instance.OpenWindow<SpinWindow>();
                break;
            case TipGuideType.Shop:
                WindowMgr.Instance.OpenWindow<ShopWindow>();
                break;
            case TipGuideType.Research:
                WindowMgr.Instance.OpenWindow<UpgradeWindow>();
                break;
        }

        // Must follow the switch, because OnPreClose clears tipGuideInfo.
        CloseWindow();
    }

    public override void OnCloseClick() => ClickAndClose();

    public override void OnPreClose()
    {
        base.OnPreClose();
        tipGuideInfo = null;
    }

    /// <summary>
    /// Keep these types in step with the cases in OnOKClick, or the button will say GO and lead
    /// nowhere, or say OK and open a window.
    /// </summary>
    private static bool LeadsSomewhere(TipGuideType type) => type is TipGuideType.Research or TipGuideType.Shop or TipGuideType.Spin;

    /// <summary>The dialog's heading: the part of the game the hint is about.</summary>
    private static string Heading(TipGuideType type) => type switch
    {
        TipGuideType.Upgrade => "Upgrade",
        TipGuideType.Research => "Research",
        TipGuideType.Achievement => "Achievements",
        TipGuideType.Mission => "Missions",
        TipGuideType.Factory => "Factory",
        TipGuideType.Shop => "Shop",
        TipGuideType.GoldItem => "TREASURE CHEST!",
        TipGuideType.Spin => "Lucky Spin",
        _ => "Tip",
    };
}
