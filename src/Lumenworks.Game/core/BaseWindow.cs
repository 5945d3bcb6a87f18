using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Core;

/// <summary>
/// Base of every window: one instance per template, created hidden on first use and shown and
/// hidden by the window manager. Animations run on unscaled time. A window listens to the bus only
/// between <see cref="InitMsg"/> (opening) and <see cref="ClearMsg"/> (closing).
/// </summary>
public abstract class BaseWindow : Component
{
    private WindowInfo? m_windowInfo;

    /// <summary>The close-on-tap area behind the content, made once.</summary>
    public Node? emptyClose;

    /// <summary>The mask held while open, or none.</summary>
    public MaskItemView? mask;

    public bool hasOpen;

    /// <summary>The running open or close animation.</summary>
    public Tween? tweener;

    public CanvasGroup? canvasGroup;

    public WindowInfo windowInfo => m_windowInfo ??= Node.GetComponent<WindowInfo>() ?? Node.AddComponent<WindowInfo>();

    /// <summary>Finds the child controls; runs once, when the window is created.</summary>
    public virtual void InitCtrl()
    {
    }

    public virtual void DestroyUI()
    {
    }

    /// <summary>Before the window shows.</summary>
    public virtual void OnPreOpen()
    {
    }

    /// <summary>After the opening animation.</summary>
    public virtual void OnOpen()
    {
    }

    /// <summary>Before the closing animation.</summary>
    public virtual void OnPreClose()
    {
    }

    /// <summary>After the closing animation: gives the mask back and hides the window.</summary>
    public virtual void OnClose()
    {
        ReleaseMask();
        Node.SetActive(false);
    }

    public virtual void InitMsg()
    {
    }

    public virtual void ClearMsg()
    {
    }

    public virtual void InitBtn()
    {
    }

    public void CloseWindow() => WindowMgr.Instance.CloseWindow(GetType().Name);

    private CanvasGroup Group => canvasGroup ??= Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();

    internal void DoOpen()
    {
        hasOpen = true;
        var info = windowInfo;
        Node.LocalPosition = info.openPos;
        Node.LocalScale = Vector3.One;
        Group.Alpha = 1f;
        OnPreOpen();
        InitMsg();
        Node.SetActive(true);
        PlayOpenAnim();
        if (info.mask)
        {
            ReleaseMask();
            mask = WindowMgr.Instance.GetMaskView(Node);
        }
    }

    internal void DoClose()
    {
        hasOpen = false;
        ClearMsg();
        OnPreClose();
        PlayCloseAnim();
    }

    private void ReleaseMask()
    {
        mask?.ClearData();
        mask = null;
    }

    private void StopAnim()
    {
        tweener?.Kill();
        tweener = null;
    }

    private void PlayOpenAnim()
    {
        StopAnim();
        var info = windowInfo;
        var t = info.animTime;
        switch (info.openAnimType)
        {
            case OpenAnimType.None:
                OnOpen();
                return;
            case OpenAnimType.Position:
                Node.LocalPosition = info.defaultPos;
                tweener = Node.TweenLocalPosition(info.openPos, t).SetEase(Ease.OutCubic);
                break;
            case OpenAnimType.Scale:
                Node.LocalScale = Vector3.Zero;
                tweener = Node.TweenScale(1f, t).SetEase(Ease.OutBack);
                break;
            case OpenAnimType.Alpha:
                Group.Alpha = 0f;
                tweener = Group.TweenAlpha(1f, t).SetEase(Ease.OutQuad);
                break;
            case OpenAnimType.ScaleAndAlpha:
                Node.LocalScale = Vector3.Zero;
                Group.Alpha = 0f;

                // One clock drives both, so the window is fully shown when the scale lands.
                tweener = Tween.To(0f, 1f, t, ShowScaleAndAlpha).SetEase(Ease.Linear).SetTarget(Node);
                break;
            default:
                Log.Error("未实现");
                OnOpen();
                return;
        }

        tweener.SetUnscaled().OnComplete(() =>
        {
            tweener = null;
            OnOpen();
        });
    }

    private void PlayCloseAnim()
    {
        StopAnim();
        var info = windowInfo;
        var t = info.animTime;
        switch (info.closeAnimType)
        {
            case OpenAnimType.None:
                OnClose();
                return;
            case OpenAnimType.Position:
                Node.LocalPosition = info.openPos;
                tweener = Node.TweenLocalPosition(info.defaultPos, t).SetEase(Ease.InCubic);
                break;
            case OpenAnimType.Scale:
                tweener = Node.TweenScale(0f, t).SetEase(Ease.InBack);
                break;
            case OpenAnimType.Alpha:
                tweener = Group.TweenAlpha(0f, t).SetEase(Ease.InQuad);
                break;
            case OpenAnimType.ScaleAndAlpha:
                var fromScale = Node.LocalScale.X;
                var fromAlpha = Group.Alpha;
                tweener = Tween.To(0f, 1f, t, f =>
                {
                    var s = fromScale * (1f - Easing.Evaluate(Ease.InBack, f));
                    Node.LocalScale = new Vector3(s, s, 1f);
                    Group.Alpha = fromAlpha * (1f - Easing.Evaluate(Ease.InQuad, f));
                }).SetEase(Ease.Linear).SetTarget(Node);
                break;
            default:
                Log.Error("未实现");
                OnClose();
                return;
        }

        mask?.FadeOut(t);
        tweener.SetUnscaled().OnComplete(() =>
        {
            tweener = null;
            OnClose();
        });
    }

    private void ShowScaleAndAlpha(float f)
    {
        var s = Easing.Evaluate(Ease.OutBack, f);
        Node.LocalScale = new Vector3(s, s, 1f);
        Group.Alpha = Easing.Evaluate(Ease.OutQuad, f);
    }
}
