/*
 * Holds one tip in a row of the HUD column until it is pressed or cleared. SetData stores the tip
 * with the factory current at that moment, and a press passes both to TipWindows, empties the row
 * and has the panel fit its height again.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>A row of the tip column: shows one tip and opens its window when pressed.</summary>
public sealed class TipBtnView
{
    public readonly Node go;
    public TipInfo? tipInfo;
    public bool isShow;
    public readonly Button? btnTip;
    public readonly Image? imgIcon;
    public int factoryID;
    public readonly TipPanelProxy tipPanel;

    /// <summary>
    /// Name of the sprite last set, so that a repeated icon is not looked up again.
    /// </summary>
    private string? iconName;

    public TipBtnView(Node go, TipPanelProxy tipPanel)
    {
        this.go = go;
        this.tipPanel = tipPanel;
        btnTip = Util.GetChildControl<Button>(go, "BtnInformation");
        imgIcon = Util.GetChildControl<Image>(go, "BtnInformation/Image");
        btnTip?.AddListener(OnClick);
    }

    public void SetData(TipInfo tip)
    {
        tipInfo = tip;
        factoryID = FactoryMgr.Instance.CurFactoryID;
        var icon = tip.GetIconStr(true, factoryID);
        if (imgIcon != null && icon != iconName)
        {
            iconName = icon;
            imgIcon.Sprite = Content.UiBuild.FindSprite(icon);
        }

        // Moves the row behind its siblings in order, so the newest tip comes last.
        go.SetAsLastSibling();
        Show(true);
    }

    public void Show(bool show)
    {
        isShow = show;
        Util.SetExpandActive(go, show);
    }

    /// <summary>Forgets the tip and hides the row.</summary>
    public void Clear()
    {
        tipInfo = null;
        Show(false);
    }

    private void OnClick()
    {
        if (tipInfo != null)
        {
            TipWindows.Open(tipInfo, factoryID);
        }

        // Comes after opening, because Clear drops the reference that TipWindows.Open needs.
        Clear();
        tipPanel.RefreshHeight();
        HudFeel.Click();
    }
}
