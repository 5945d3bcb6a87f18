/*
 * Closes the help dialog: InitCtrl finds the close button and attaches a handler that gives the
 * usual press feedback before closing the window.
 */
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>The keyboard's shortcuts, one a row.</summary>
public sealed class HelpWindow : BaseWindowWrapper<HelpWindow>
{
    public Button? btnClose;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnClose?.AddListener(OnCloseClick);
    }

    private void OnCloseClick()
    {
        HudFeel.Click();
        CloseWindow();
    }
}
