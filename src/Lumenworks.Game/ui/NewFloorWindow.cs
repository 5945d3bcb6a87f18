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
        animalModelParent = Util.GetChildControl<Node>(Node, "Root/Model");
        btnOK = Util.GetChildControl<Button>(Node, "Root/btnOK");
        glassRoot = Util.GetChildControl<Node>(Node, "Root/Model/Model/bulb");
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
}
