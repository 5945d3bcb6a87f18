/*
 * Shows a waiting dialog whose close button appears only after CloseDelay seconds. ShowWindow
 * stores the caller's callback and opens the window, OnPreOpen resets the widgets and starts the
 * countdown, and a click on the button reports the result and closes.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ads;

/// <summary>The wait after a purchase restore: nothing is restored on this channel, so it offers its close button after a while.</summary>
public sealed class IAPWaitWindow : BaseWindowWrapper<IAPWaitWindow>
{
    public const float CloseDelay = 5f;

    private Label? txtTitle;
    private Node? btnClose;
    private Label? txtBtn;
    private Action<bool>? callback;
    /// <summary>
    /// Only ever set to false, so the callback receives false.
    /// </summary>
    private bool result;
    private SequenceHandle? coDelay;

    public override void InitCtrl()
    {
        txtTitle = Util.GetChildControl<Label>(Node, "Root/BG/title");
        btnClose = Util.GetChildControl<Node>(Node, "Root/BG/btnClose");
        txtBtn = Util.GetChildControl<Label>(Node, "Root/BG/btnClose/Text");
        btnClose?.GetComponent<Button>()?.AddListener(OnCloseClick);
    }

    public void ShowWindow(Action<bool>? onClose)
    {
        callback = onClose;
        WindowMgr.Instance.OpenWindow<IAPWaitWindow>();
    }

    public override void OnPreOpen()
    {
        result = false;
        Util.SetExpandActive(btnClose, false);
        Util.SetText(txtTitle, "Waiting...");
        // A countdown left from an earlier opening would otherwise reveal the button too early in
        // this one.
        if (coDelay != null)
        {
            StopSequence(coDelay);
        }

        coDelay = StartSequence(OfferClose());
    }

    private IEnumerator<object?> OfferClose()
    {
        yield return new WaitForSeconds(CloseDelay);
        Util.SetText(txtBtn, "Close");
        Util.SetExpandActive(btnClose, true);
        // The countdown is over, so the next opening has nothing to stop.
        coDelay = null;
    }

    private void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        var done = callback;
        // Cleared before the call, so a second click cannot report twice.
        callback = null;
        done?.Invoke(result);
        CloseWindow();
    }
}
