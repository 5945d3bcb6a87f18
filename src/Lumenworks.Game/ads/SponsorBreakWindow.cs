using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ads;

/// <summary>
/// A full-screen sponsor break: the desktop channel's rewarded video and interstitial. It counts
/// down on real time; an interstitial can be skipped once its skip time has passed.
/// </summary>
public sealed class SponsorBreakWindow : BaseWindowWrapper<SponsorBreakWindow>
{
    /// <summary>Real seconds at the start of a break in which its buttons take no clicks: a tap meant for the game is not a skip.</summary>
    public const float IgnoreClicksFor = 0.5f;

    private Label? txtTitle;
    private Label? txtCount;
    private Image? imgBar;
    private Node? btnClose;
    private Node? glow;
    private bool rewarded;
    private float seconds;
    private float skipAfter;
    private float elapsed;
    private Action<bool>? onEnd;

    public bool IsPlaying => onEnd != null;

    public override void InitCtrl()
    {
        txtTitle = Util.GetChildControl<Label>(Node, "Root/Card/txtTitle");
        txtCount = Util.GetChildControl<Label>(Node, "Root/Card/txtCount");
        imgBar = Util.GetChildControl<Image>(Node, "Root/Card/Bar/imgFill");
        glow = Util.GetChildControl<Node>(Node, "Root/Card/imgGlow");
        btnClose = Util.GetChildControl<Node>(Node, "Root/btnClose");
        btnClose?.GetComponent<Button>()?.AddListener(OnSkip);
    }

    /// <summary>Shows a break of <paramref name="length"/> seconds; <paramref name="end"/> is told whether it ran to its end (or was skipped when allowed).</summary>
    public void Play(bool isRewarded, float length, float skipTime, Action<bool> end)
    {
        rewarded = isRewarded;
        seconds = length;
        skipAfter = skipTime;
        elapsed = 0;
        onEnd = end;
        Util.SetText(txtTitle, rewarded ? "Sponsor break" : "A word from our sponsor");
        Util.SetExpandActive(btnClose, false);
        Refresh();
        WindowMgr.Instance.OpenWindow<SponsorBreakWindow>();
    }

    protected override void Update(float dt)
    {
        if (onEnd == null)
        {
            return;
        }

        // Breaks run on real time, whatever the game's speed.
        elapsed += GameTime.UnscaledDeltaTime;
        if (glow != null)
        {
            glow.LocalEulerAngles = new Vector3(0, 0, glow.LocalEulerAngles.Z + (GameTime.UnscaledDeltaTime * 20f));
        }

        if (elapsed >= seconds)
        {
            Finish(true);
            return;
        }

        Refresh();
    }

    private bool CanSkip => !rewarded && elapsed >= Math.Max(skipAfter, IgnoreClicksFor);

    private void Refresh()
    {
        if (imgBar != null)
        {
            imgBar.FillAmount = seconds <= 0 ? 1 : Math.Clamp(elapsed / seconds, 0, 1);
        }

        var left = (int)MathF.Ceiling(seconds - elapsed);
        var canSkip = CanSkip;
        Util.SetExpandActive(btnClose, canSkip);
        if (rewarded)
        {
            Util.SetTextFormat(txtCount, "Reward in {0} s", left);
        }
        else if (!canSkip)
        {
            Util.SetTextFormat(txtCount, "Skip in {0} s", (int)MathF.Ceiling(Math.Max(skipAfter, IgnoreClicksFor) - elapsed));
        }
        else
        {
            Util.SetTextFormat(txtCount, "Closes in {0} s", left);
        }
    }

    private void OnSkip()
    {
        if (onEnd != null && CanSkip)
        {
            SoundMgr.Instance.PlaySound("click");
            Finish(true);
        }
    }

    private void Finish(bool watched)
    {
        var end = onEnd;
        onEnd = null;
        CloseWindow();
        end?.Invoke(watched);
    }

    public override void OnPreClose()
    {
        // Closed from outside (a state switch) before its end: nothing was watched.
        var end = onEnd;
        onEnd = null;
        end?.Invoke(false);
    }
}
