using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>Presents a floor just bought with its bulb, blinking as it lights up for the first time.</summary>
public sealed class NewFloorWindow : BaseWindowWrapper<NewFloorWindow>
{
    /// <summary>The blink: unlit and lit in turn for these seconds, then again from the start.</summary>
    public static readonly (bool Lit, float Seconds)[] BlinkSteps =
        [(false, 0.1f), (true, 0.1f), (false, 0.1f), (true, 0.1f), (false, 0.25f), (true, 1f), (false, 2f)];

    public Node? animalModelParent;
    public Button? btnOK;
    public Node? glassRoot;
    public UiAnimator? anim;
    public FloorInfo? floorInfo;
    public int FloorID;
    public Image? glass;
    public Image? lightRenderer;
    public SequenceHandle? coLight;
    private Label? txtFloor;

    /// <summary>Whether the bulb shows lit now.</summary>
    public bool IsLit { get; private set; }

    public override void InitCtrl()
    {
        animalModelParent = Node.Find("Root/Model");
        btnOK = Util.GetChildControl<Button>(Node, "Root/btnOK");
        glassRoot = Node.Find("Root/Model/Model/bulb");
        anim = Util.GetChildControl<UiAnimator>(Node, "Root/Model");
        glass = Util.GetChildControl<Image>(glassRoot, "glass");
        lightRenderer = Util.GetChildControl<Image>(glassRoot, "light");
        txtFloor = Util.GetChildControl<Label>(Node, "Root/txtFloor");
        btnOK?.AddListener(OnOKClick);
    }

    public void SetData(FloorInfo? info)
    {
        if (info == null)
        {
            Log.Error("FloorInfo is null!");
            return;
        }

        floorInfo = info;
        FloorID = info.GetFloorID();
        if (glass != null)
        {
            glass.Sprite = UiBuild.FindSprite(info.GetBulbIconName());
        }

        Util.SetTextFormat(txtFloor, "Floor {0}", FloorID);
        SetLit(false);
        if (hasOpen)
        {
            StartBlink();
        }
    }

    public override void OnPreOpen()
    {
        anim?.SetTrigger("IsIdle");
        if (floorInfo != null)
        {
            StartBlink();
        }
    }

    public override void OnPreClose() => StopBlink();

    private void StartBlink()
    {
        StopBlink();
        coLight = StartSequence(Blink());
    }

    private void StopBlink()
    {
        if (coLight != null)
        {
            StopSequence(coLight);
            coLight = null;
        }
    }

    private IEnumerator<object?> Blink()
    {
        while (true)
        {
            foreach (var (lit, seconds) in BlinkSteps)
            {
                SetLit(lit);
                yield return new WaitForSecondsRealtime(seconds);
            }
        }
    }

    private void SetLit(bool lit)
    {
        IsLit = lit;
        if (glass != null)
        {
            glass.Color = lit ? Color.White : Color.Rgb(150, 150, 160);
        }

        Util.SetExpandActive(lightRenderer?.Node, lit);
    }

    public void OnOKClick()
    {
        var info = floorInfo;
        if (info != null && FloorID > 1 && !info.IsAdUnlock)
        {
            MyAdManager.Instance.ShowInterstitialAD();
        }

        CloseWindow();
        HudFeel.Click();
        if (info != null)
        {
            Send.SendMsg(SendType.ShowFloorUnlockAnim, info.RefFloor.FloorID);
        }

        floorInfo = null;
        StopBlink();
    }

    internal static void Build(Node win)
    {
        var root = win.Fill("Root");
        var stage = root.Child("stage", AnchorPreset.Center, 600, 820, 0, 20);
        stage.AddPanel(Color.Rgb(40, 28, 60, 215), UiStyle.PanelRadius, Color.Rgb(22, 16, 34, 230)).WithOutline(Color.Rgb(255, 210, 110, 150), 4).WithShadow(40, 14).RaycastTarget = false;
        var ribbon = root.Child("ribbon", AnchorPreset.Center, 620, 110, 0, 420);
        ribbon.AddPanel(UiStyle.Header, 40, UiStyle.HeaderBottom).WithOutline(Color.Rgb(196, 96, 20), 4).WithShadow(20, 8).RaycastTarget = false;
        var title = ribbon.Child("txtTitle", AnchorPreset.Stretch, -60, 0).AddText("New Floor Unlocked!", UiStyle.TitleSize, UiStyle.TextLight).Outlined();
        title.Overflow = TextOverflow.ShrinkOneLine;
        root.Child("txtFloor", AnchorPreset.Center, 400, 60, 0, 320).AddText("Floor {0}", 40, UiStyle.Gold, translate: false).Outlined(Color.Rgb(90, 40, 10), 3);

        var model = root.Child("Model", AnchorPreset.Center, 460, 460, 0, 20);
        model.AddComponent<UiAnimator>().AddClip("IsIdle", 0.4f, t => model.LocalScale = new System.Numerics.Vector3(0.8f + (0.2f * Lumenworks.Engine.Tweens.Easing.Evaluate(Lumenworks.Engine.Tweens.Ease.OutBack, t))));
        var holder = model.Fill("Model");
        var bulb = holder.Child("bulb", AnchorPreset.Center, 300, 300);
        bulb.Child("light", AnchorPreset.Center, 460, 460).AddSprite("glow", Color.Rgb(255, 226, 120)).RaycastTarget = false;
        bulb.Child("glass", AnchorPreset.Center, 260, 260).AddSprite("1").RaycastTarget = false;

        UiKit.TextButton(root, "btnOK", "OK", ButtonColour.Green, 320, 116, AnchorPreset.Center, 0, -300);
    }
}
