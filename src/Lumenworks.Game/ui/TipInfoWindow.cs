using Lumenworks.Engine.Logging;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>
/// Base of the tip windows: shows one tip from the HUD's tip column and gives it back to the tip
/// model when it closes, by whichever button, so the tip can be offered again later.
/// </summary>
public abstract class TipInfoWindow<T> : BaseWindowWrapper<T>
    where T : TipInfoWindow<T>
{
    public Button? btnClose;
    public Button? btnOK;
    public Label? txtTitle;
    public Label? txtBtn;
    public Image? imgIcon;
    public TipInfo? tipInfo;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnOK = Util.GetChildControl<Button>(Node, "Root/BG/btnOK");
        txtTitle = Util.GetChildControl<Label>(Node, "Root/BG/title");
        txtBtn = Util.GetChildControl<Label>(Node, "Root/BG/btnOK/Text");
        imgIcon = Util.GetChildControl<Image>(Node, "Root/BG/icon");
    }

    public virtual void Refresh()
    {
    }

    public virtual void OnCloseClick()
    {
    }

    public virtual void OnOKClick()
    {
    }

    public override void OnPreOpen() => Refresh();

    public override void OnPreClose()
    {
        base.OnPreClose();
        tipInfo?.Recycle();
        tipInfo = null;
    }

    public override void InitMsg()
    {
        btnClose?.AddListener(OnCloseClick);
        btnOK?.AddListener(OnOKClick);
    }

    public override void ClearMsg()
    {
        btnClose?.RemoveListener(OnCloseClick);
        btnOK?.RemoveListener(OnOKClick);
    }

    /// <summary>Holds <paramref name="tip"/> and opens the window; without a tip logs <paramref name="missing"/> and opens nothing.</summary>
    protected bool Open(TipInfo? tip, string missing)
    {
        if (tip == null)
        {
            Log.Error(missing);
            return false;
        }

        // A tip already on show goes back first, or its group would count it as shown for good.
        if (tipInfo != null && !ReferenceEquals(tipInfo, tip))
        {
            tipInfo.Recycle();
        }

        tipInfo = tip;
        if (hasOpen)
        {
            Refresh();
        }
        else
        {
            WindowMgr.Instance.OpenWindow<T>();
        }

        return true;
    }

    /// <summary>The button sound, then closes this window.</summary>
    protected void ClickAndClose()
    {
        HudFeel.Click();
        CloseWindow();
    }
}
