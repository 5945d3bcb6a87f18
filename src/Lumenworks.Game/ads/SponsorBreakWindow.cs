using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ads;

/// <summary>
/// A full-screen sponsor break: the desktop channel's rewarded video and interstitial. It counts
/// down on real time; an interstitial can be skipped once its skip time has passed.
/// </summary>
public sealed class SponsorBreakWindow : BaseWindowWrapper<SponsorBreakWindow>
{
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
        glow = Node.Find("Root/Card/imgGlow");
        btnClose = Node.Find("Root/btnClose");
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

    private void Refresh()
    {
        if (imgBar != null)
        {
            imgBar.FillAmount = seconds <= 0 ? 1 : Math.Clamp(elapsed / seconds, 0, 1);
        }

        var left = (int)MathF.Ceiling(seconds - elapsed);
        var canSkip = !rewarded && elapsed >= skipAfter;
        Util.SetExpandActive(btnClose, canSkip);
        if (rewarded)
        {
            Util.SetTextFormat(txtCount, "Reward in {0}", left);
        }
        else if (!canSkip)
        {
            Util.SetTextFormat(txtCount, "Skip in {0}", (int)MathF.Ceiling(skipAfter - elapsed));
        }
        else
        {
            Util.SetTextFormat(txtCount, "Closes in {0}", left);
        }
    }

    private void OnSkip()
    {
        if (onEnd != null && !rewarded && elapsed >= skipAfter)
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

    internal static void Build(Node win)
    {
        var root = win.Fill("Root");
        root.AddPanel(Color.Rgb(28, 22, 44), 0, Color.Rgb(8, 8, 16));
        var card = root.Child("Card", AnchorPreset.Center, 640, 760, 0, 40);
        card.AddPanel(Color.Rgb(52, 40, 78), UiStyle.PanelRadius, Color.Rgb(34, 26, 54)).WithOutline(Color.Rgb(255, 200, 90, 160), 4).WithShadow(40, 16);
        var tag = card.Child("tag", AnchorPreset.Top, 220, 54, 0, 27);
        tag.AddPanel(UiStyle.Header, 27, UiStyle.HeaderBottom).WithShadow(10, 4);
        tag.Child("Text", AnchorPreset.Stretch, -20, 0).AddText("Sponsored", UiStyle.SmallSize, UiStyle.TextLight).Outlined();

        card.Child("imgGlow", AnchorPreset.Center, 560, 560, 0, 130).AddSprite("glow", Color.Rgb(255, 200, 90)).RaycastTarget = false;
        card.Child("imgLogo", AnchorPreset.Center, 260, 260, 0, 130).AddSprite("bulb_logo").RaycastTarget = false;
        var title = card.Child("txtTitle", AnchorPreset.Center, 580, 70, 0, -70).AddText("Sponsor break", UiStyle.TitleSize, UiStyle.Gold).Outlined(Color.Rgb(90, 40, 10), 3);
        title.Overflow = TextOverflow.ShrinkOneLine;
        var desc = card.Child("txtDesc", AnchorPreset.Center, 560, 90, 0, -150)
            .AddText("Brought to you by the Bright Bulb Guild. Thanks for keeping the lights on!", UiStyle.SmallSize, Color.Rgb(255, 236, 210, 220));
        desc.Overflow = TextOverflow.Shrink;
        UiKit.Bar(card, "Bar", 500, 40, Color.Rgb(255, 210, 80), Color.Rgb(250, 150, 30), AnchorPreset.Center, 0, -240).FillAmount = 0;
        card.Child("txtCount", AnchorPreset.Center, 560, 50, 0, -300).AddText(string.Empty, UiStyle.BodySize, UiStyle.TextLight, translate: false);

        var skip = UiKit.TextButton(root, "btnClose", "Skip", ButtonColour.Grey, 220, 90, AnchorPreset.Bottom, 0, 120);
        skip.SetActive(false);
    }
}
