/*
 * Presents a newly bought floor by its number and a bulb model whose blinking it starts and stops.
 * SetData and OnPreOpen share the job of starting the blink, so the floor may be supplied before
 * or after the window opens. floorInfo marks a floor still to be acknowledged; OnOKClick closes
 * the window, sends the message for that floor's unlock animation and then clears the field.
 */
using System.Globalization;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>Presents a floor just bought with its bulb, blinking as it lights up for the first time.</summary>
public sealed class NewFloorWindow : BaseWindowWrapper<NewFloorWindow>
{
    public Node? animalModelParent;
    public Button? btnOK;
    public Node? glassRoot;
    public UiAnimator? anim;
    public FloorInfo? floorInfo;
    public int FloorID;

    /// <summary>The bulb model on show, from the exhibit pool.</summary>
    public ExhibitBulb? glass;

    /// <summary>The halo behind the bulb, shown while it is lit.</summary>
    public Image? lightRenderer;
    private Label? txtFloor;

    /// <summary>Whether the bulb shows lit now.</summary>
    public bool IsLit => glass?.IsLit ?? false;

    public override void InitCtrl()
    {
        animalModelParent = Util.GetChildControl<Node>(Node, "Root/Model");
        btnOK = Util.GetChildControl<Button>(Node, "Root/btnOK");
        glassRoot = Util.GetChildControl<Node>(Node, "Root/Model/Model/bulb");
        anim = Util.GetChildControl<UiAnimator>(Node, "Root/Model");
        lightRenderer = Util.GetChildControl<Image>(Node, "Root/Model/Model/light");
        txtFloor = Util.GetChildControl<Label>(Node, "Root/txtFloor");
        glass = new ExhibitBulb(this) { OnLit = lit => Util.SetExpandActive(lightRenderer?.Node, lit) };
        btnOK?.AddListener(OnOKClick);
    }

    public void SetData(FloorInfo? info)
    {
        // A null floor is logged and leaves the previous floor's label, bulb and fields as they
        // were.
        if (info == null)
        {
            Log.Error("FloorInfo is null!");
            return;
        }

        floorInfo = info;
        FloorID = info.GetFloorID();
        Util.SetTextFormat(txtFloor, "Floor {0}", FloorID);
        glass?.Show(glassRoot, "glass_" + info.GetProductID().ToString(CultureInfo.InvariantCulture), info.GetProductID());
        // With the window already open, OnPreOpen has passed and would not start the blink for
        // this floor.
        if (hasOpen)
        {
            glass?.StartBlink();
        }
    }

    public override void OnPreOpen()
    {
        anim?.SetTrigger("IsIdle");
        if (floorInfo != null)
        {
            glass?.StartBlink();
        }
    }

    public override void OnPreClose() => glass?.StopBlink();

    public void OnOKClick()
    {
        var info = floorInfo;
        // Floor 1 and floors with IsAdUnlock set skip the interstitial; floor 2 without that flag
        // shows it.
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

        // Cleared so that opening again without SetData does not blink for a floor already
        // acknowledged.
        floorInfo = null;
        glass?.StopBlink();
    }
}
