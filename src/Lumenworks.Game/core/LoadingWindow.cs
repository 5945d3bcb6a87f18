/*
 * Animates the screen that LoadingLayout builds. InitCtrl caches the controls, progress messages
 * store the latest value, and each Update eases the displayed value towards the larger of that
 * value and a self-running creep before Show draws it. ShowFault reuses the tip line for a
 * start-up error.
 */
using Lumenworks.Engine.Time;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Core;

/// <summary>
/// The loading screen: its bar follows <see cref="SendType.LoadingProgress"/> while open. Between
/// reports the bar creeps on by itself (never past 90 %), so a load without reports still shows life.
/// </summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    private const float Creep = 0.9f;

    /// <summary>The last progress reported, 0..1.</summary>
    public float progress;

    private float creep;
    private float shown;
    private Image? imgFill;
    private Label? txtProgress;
    private Image? imgGlow;
    private Label? txtTip;

    public override void InitCtrl()
    {
        imgFill = Util.GetChildControl<Image>(Node, "Root/Bar/imgFill");
        txtProgress = Util.GetChildControl<Label>(Node, "Root/Bar/txtProgress");
        imgGlow = Util.GetChildControl<Image>(Node, "Root/Logo/imgGlow");
        txtTip = Util.GetChildControl<Label>(Node, "Root/txtTip");
    }

    /// <summary>
    /// Redraws straight after zeroing, so a reopened screen does not begin with the previous load's
    /// bar.
    /// </summary>
    public override void OnPreOpen()
    {
        progress = 0f;
        creep = 0f;
        shown = 0f;
        Show();
    }

    /// <summary>Replaces the loading line by the reason start-up stopped.</summary>
    public void ShowFault(string fault)
    {
        WindowMgr.Instance.OpenWindow<LoadingWindow>();
        Util.SetTextFormat(txtTip, Launch.TableFaultTip, fault);
    }

    public override void InitMsg() => Send.RegisterMsg(SendType.LoadingProgress, OnProgress);

    public override void ClearMsg() => Send.UnregisterMsg(SendType.LoadingProgress, OnProgress);

    private void OnProgress(object[] objs)
    {
        // Only a boxed float counts; an int or double payload is ignored and the previous progress
        // stays.
        if (objs.Length > 0 && objs[0] is float f)
        {
            progress = Math.Clamp(f, 0f, 1f);
        }
    }

    protected override void Update(float dt)
    {
        var real = GameTime.UnscaledDeltaTime;
        // The exponential step gives the same curve at any frame rate: one second after opening,
        // creep is 0.9 × (1 − e^−1.5), about 0.70. Unscaled time replaces dt, so the bar moves
        // whatever the game's time scale.
        creep += (Creep - creep) * (1f - MathF.Exp(-real * 1.5f));
        var target = MathF.Max(progress, creep);
        shown += (target - shown) * (1f - MathF.Exp(-real * 8f));
        Show();
    }

    private void Show()
    {
        if (imgFill != null)
        {
            imgFill.FillAmount = shown;
        }

        if (txtProgress != null)
        {
            txtProgress.Text = (int)MathF.Round(shown * 100f) + "%";
        }

        if (imgGlow != null)
        {
            // The sine keeps pulse between 0.5 and 1, so the glow's scale runs from 0.99 to 1.03,
            // one cycle taking about 2.1 seconds.
            var pulse = 0.75f + (0.25f * MathF.Sin((float)GameTime.UnscaledTime * 3f));
            imgGlow.Color = imgGlow.Color.WithAlpha(pulse);
            imgGlow.Node.LocalScale = new System.Numerics.Vector3(0.95f + (0.08f * pulse));
        }
    }
}
