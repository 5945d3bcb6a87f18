using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Core;

/// <summary>
/// The toast: a short message that shows for <see cref="closeTime"/> seconds and then plays its
/// closing animation for half a second. A new message while it shows only replaces the text.
/// </summary>
public sealed class MsgTipWindow : BaseWindowWrapper<MsgTipWindow>
{
    public const float CloseAnimTime = 0.5f;

    public Label? txtTitle;
    public UiAnimator? m_anim;
    public Button? btnClose;
    public float curTime;
    public float closeTime = 1.5f;

    /// <summary>The pending close, once the message has shown long enough.</summary>
    public SequenceHandle? coDelay;

    public override void InitCtrl()
    {
        txtTitle = Util.GetChildControl<Label>(Node, "Root/imgBG/txtTitle");
        m_anim = Util.GetChildControl<UiAnimator>(Node, "Root");
        btnClose = Util.GetChildControl<Button>(Node, "Root/imgBG");
        btnClose?.AddListener(OnClickClose);
    }

    /// <summary>Shows the translation of <paramref name="titleStr"/> filled with <paramref name="objs"/>, and opens the toast.</summary>
    public void ShowTip(string titleStr, params object?[]? objs)
    {
        Util.SetTextFormat(txtTitle, titleStr, objs);
        WindowMgr.Instance.OpenWindow<MsgTipWindow>();
    }

    public override void OnPreOpen()
    {
        curTime = 0f;
        m_anim?.ResetToStart();
        if (coDelay != null)
        {
            StopSequence(coDelay);
            coDelay = null;
        }
    }

    protected override void Update(float dt)
    {
        if (coDelay != null)
        {
            return;
        }

        curTime += dt;
        if (curTime >= closeTime)
        {
            curTime = 0f;
            m_anim?.SetTrigger("Close");
            coDelay = StartSequence(CloseLater());
        }
    }

    private IEnumerator<object?> CloseLater()
    {
        yield return new WaitForSeconds(CloseAnimTime);
        CloseWindow();
        coDelay = null;
    }

    private void OnClickClose()
    {
        if (coDelay == null)
        {
            curTime = closeTime;
        }
    }
}
