/*
 * Sells the next floor of a factory from a panel on its roof, showing either a price or a running
 * build countdown with its skip offers. SetData binds a factory and calls RefreshUI, which gets
 * the floor on sale through IsCanRefresh, moves the roof to that floor's height and picks the
 * panel by floor state. RefreshUnlock fills the building-permit half and can also run alone to
 * keep the countdown current. The button handlers act on the FloorInfo stored by the latest
 * refresh, so until one has found a floor they unlock and skip nothing.
 */
using System.Globalization;
using System.Numerics;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.Scene;

/// <summary>The roof panel over the next floor to acquire: its price, or its build countdown and skip offers.</summary>
public sealed class FactoryUI
{
    /// <summary>
    /// Local height at which the roof is parked, hidden, once no floor is left to sell.
    /// </summary>
    public const float RoofTopY = 26.75f;

    public FactoryView? FactoryView;
    public FactoryInfo? FactoryInfo;
    /// <summary>
    /// Written by IsCanRefresh and read by RefreshUnlock and the click handlers. It is null before
    /// the first refresh and again when nothing is left to sell; ClearData does not reset it.
    /// </summary>
    public FloorInfo? FloorInfo;
    public readonly Node? ItemGO;
    public readonly Node? Trans;
    public readonly Node? Lock;
    public readonly Label? txtCost;

    /// <summary>Over the price once a build countdown has run: the second payment finishes the building.</summary>
    public readonly Label? txtFinish;
    public readonly Button? btnUnlock;
    public readonly Node? TimeLock;
    public readonly Node? BuildingPermit;
    public readonly Label? txtBuildingCost;
    public readonly Button? btnBuilding;
    public readonly Node? BuildingPermitPending;
    public readonly Label? txtTime;
    public readonly Label? txtSkipCost;
    public readonly Button? btnAD;
    public readonly Button? btnSkip;

    /// <summary>How long until the next floor's price is paid at today's income.</summary>
    public readonly AffordTimeProxy? afford;

    /// <summary>The same for a floor whose building permit starts a countdown.</summary>
    public readonly AffordTimeProxy? affordBuilding;

    /// <summary>
    /// The click listeners are attached here and not in SetData, because SetData may run again for
    /// another factory and would then make one click fire several times.
    /// </summary>
    public FactoryUI(Node? itemGO)
    {
        ItemGO = itemGO;
        Trans = itemGO;
        Lock = itemGO?.Find("Lock");
        txtCost = Util.GetChildControl<Label>(itemGO, "Lock/btnUpgrade/Text");
        txtFinish = Util.GetChildControl<Label>(itemGO, "Lock/finish/txtFinish");
        btnUnlock = Util.GetChildControl<Button>(itemGO, "Lock/btnUpgrade");
        var affordText = Util.GetChildControl<Label>(itemGO, "Lock/btnUpgrade/txtAfford");
        if (affordText != null)
        {
            afford = AffordTimeProxy.Attach(affordText, txtCost, 12);
        }
        TimeLock = itemGO?.Find("TimeLock");
        BuildingPermit = itemGO?.Find("TimeLock/BuildingPermit");
        txtBuildingCost = Util.GetChildControl<Label>(BuildingPermit, "btnUpgrade/Text");
        btnBuilding = Util.GetChildControl<Button>(BuildingPermit, "btnUpgrade");
        var buildingAfford = Util.GetChildControl<Label>(BuildingPermit, "btnUpgrade/txtAfford");
        if (buildingAfford != null)
        {
            affordBuilding = AffordTimeProxy.Attach(buildingAfford, txtBuildingCost, 12);
        }
        BuildingPermitPending = itemGO?.Find("TimeLock/BuildingPermitPending");
        txtTime = Util.GetChildControl<Label>(BuildingPermitPending, "TextTime");
        txtSkipCost = Util.GetChildControl<Label>(BuildingPermitPending, "btnDiamond/Text");
        btnAD = Util.GetChildControl<Button>(BuildingPermitPending, "btnSkip");
        Util.SetText(Util.GetChildControl<Label>(BuildingPermitPending, "btnSkip/Text"), "Free");
        btnSkip = Util.GetChildControl<Button>(BuildingPermitPending, "btnDiamond");
        btnUnlock?.AddListener(OnUnlockClick);
        btnBuilding?.AddListener(OnBuildingUnlockClick);
        btnAD?.AddListener(OnADClick);
        btnSkip?.AddListener(OnSkipClick);
    }

    /// <summary>The roof node the panel sits on ("Topfloor").</summary>
    private Node? Roof => Trans?.Parent;

    public void SetData(FactoryView view)
    {
        FactoryView = view;
        FactoryInfo = view.FactoryInfo;
        ItemGO?.SetActive(true);
        RefreshUI();
    }

    public void ClearData() => ItemGO?.SetActive(false);

    /// <summary>
    /// More than a test: it also stores the floor on sale in FloorInfo. RefreshUI relies on that,
    /// since a true result is what lets it use FloorInfo without a null check.
    /// </summary>
    public bool IsCanRefresh()
    {
        if (FactoryInfo == null)
        {
            Log.Error("FactoryInfo is null!");
            return false;
        }

        FloorInfo = FactoryInfo.GetLastFloor(false);
        return FloorInfo != null;
    }

    public void RefreshUI()
    {
        if (FactoryInfo == null)
        {
            Log.Error("FactoryInfo is null!");
            return;
        }

        // With no floor left to sell, the roof is hidden and the Overfloor node takes its place;
        // the branch for a remaining floor switches both back.
        var roof = Roof;
        if (!IsCanRefresh())
        {
            if (roof != null)
            {
                roof.SetActive(false);
                roof.LocalPosition = new Vector3(0, RoofTopY, 0);
            }

            FactoryView?.ItemGO.Find("Overfloor")?.SetActive(true);
            return;
        }

        FactoryView?.ItemGO.Find("Overfloor")?.SetActive(false);
        var floor = FloorInfo!;
        var n = FloorNumber(floor);
        if (roof != null)
        {
            // The roof stands where the floor on sale would go, so the height counts the floors
            // beneath it: n = 1 gives 1.75, n = 4 gives three floor heights plus 1.75.
            roof.LocalPosition = new Vector3(0, ((n - 1) * FactoryViewMgr.FLOOR_HEIGHT) + 1.75f, 0);
        }

        // A floor not yet started and one whose countdown has run both wait for a payment, so they
        // share the Lock panel; the finish label tells them apart. The remaining states go to the
        // TimeLock panel.
        if (floor.State is FloorState.Lock or FloorState.CompleteCutDown)
        {
            SceneText.Cost(txtCost, floor.GetUnlockCost());
            Affordance.Price(txtCost, Color.White, floor.CanUnlock());
            // Hands over the method itself, not its current result, so the price can be asked for
            // again later. The delegate belongs to this floor, hence a new Bind when the floor on
            // sale changes.
            afford?.Bind(floor.GetUnlockCost);
            var finishing = floor.State == FloorState.CompleteCutDown;
            Util.SetExpandActive(txtFinish?.Node.Parent, finishing);
            if (finishing)
            {
                Util.SetText(txtFinish, "Finish building");
            }

            Lock?.SetActive(true);
            TimeLock?.SetActive(false);
        }
        else
        {
            RefreshUnlock();
            Lock?.SetActive(false);
            TimeLock?.SetActive(true);
        }

        // The two limits differ by one because HideFloor stands one floor below the roof during
        // the unlock animation. At n = 6 the roof already has its second look, while HideFloor
        // keeps the first, as the roof had at n = 5.
        FactoryView?.SetTopFloor(n < 6);
        FactoryView?.SetHideFloor(n < 7);
        roof?.SetActive(true);
    }

    /// <summary>
    /// Does nothing while the panel or one of its parents is inactive, or while no floor is on
    /// sale. Otherwise it shows the countdown for WaitCutDown and the permit price for other
    /// states.
    /// </summary>
    public void RefreshUnlock()
    {
        if (ItemGO == null || !ItemGO.ActiveInHierarchy || FloorInfo == null)
        {
            return;
        }

        var waiting = FloorInfo.State == FloorState.WaitCutDown;
        BuildingPermit?.SetActive(!waiting);
        BuildingPermitPending?.SetActive(waiting);
        if (waiting)
        {
            // TotalUnlockTime is in minutes, and the factor 60 turns it into the seconds
            // CountdownText expects. Progress 0.25 of 120 minutes leaves 0.75 * 120 * 60 = 5400,
            // shown as 1:30:00.
            var remaining = (1f - FloorInfo.GetUnlockTimeProgress()) * FloorInfo.TotalUnlockTime * 60f;
            SceneText.Plain(txtTime, CountdownText(remaining));
            SceneText.Plain(txtSkipCost, ToolMgr.Instance.ACNum(FloorInfo.GetSkipUnlockTimeCost(), false, 3));
            Affordance.Price(txtSkipCost, Color.White, CurrencyMgr.Instance.Diamond >= FloorInfo.GetSkipUnlockTimeCost());
        }
        else
        {
            SceneText.Cost(txtBuildingCost, FloorInfo.GetUnlockCost());
            Affordance.Price(txtBuildingCost, Color.White, FloorInfo.CanUnlock());
            affordBuilding?.Bind(FloorInfo.GetUnlockCost);
        }
    }

    /// <summary>Whole hours without leading zeros, then two-digit minutes and seconds: 26:03:04, 0:05:00.</summary>
    public static string CountdownText(float seconds)
    {
        // A negative time counts as zero, and the cast drops fractions, so 59.9 shows as 0:00:59.
        // For 93784 seconds the divisions give 26 hours, 1563 % 60 = 3 minutes and 4 seconds.
        var total = (long)MathF.Max(0, seconds);
        var hours = total / 3600;
        var minutes = total / 60 % 60;
        var secs = total % 60;
        return string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{secs:00}");
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "Building and buying unlock the same way.")]
    public void Unlock(bool isBuilding)
    {
        if (FloorInfo == null)
        {
            return;
        }

        // Asked first so that a player who cannot unlock gets a tip; TryUnlock's own result is not
        // looked at.
        if (FloorInfo.CanUnlock())
        {
            Upgrade(false);
        }
        else
        {
            SceneFeedback.Tip("Not much cash");
        }
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "A video never picks a card here.")]
    public void Upgrade(bool adSelectCard)
    {
        FloorInfo?.TryUnlock(false, false);
    }

    public void OnUnlockClick()
    {
        SceneFeedback.Click();
        Unlock(false);
    }

    public void OnBuildingUnlockClick()
    {
        SceneFeedback.Click();
        Unlock(true);
    }

    public void OnADClick()
    {
        if (FloorInfo == null)
        {
            return;
        }

        // The skip happens in the callback, not on the click. SuccessAD reads FloorInfo when it
        // runs, and does nothing if it is null by then.
        MyAdManager.Instance.ShowRewardAD("skip_unlock_time", SuccessAD);
    }

    public void OnSkipClick()
    {
        if (FloorInfo == null)
        {
            return;
        }

        if (FloorInfo.CanSkipUnlockTime())
        {
            FloorInfo.TrySkipUnlockTime(UnLockType.Diamond);
        }
        else
        {
            SceneFeedback.Tip("Not much diamonds");
        }
    }

    public void SuccessAD() => FloorInfo?.TrySkipUnlockTime(UnLockType.AD);

    /// <summary>A floor's number inside its factory, 1 to 10.</summary>
    public static int FloorNumber(FloorInfo floor)
    {
        // Floor IDs run on from factory to factory, so the remainder gives the place inside one.
        // With ten floors, ID 23 gives 3, while ID 20 gives 0 and has to be turned into 10.
        var n = floor.RefFloor.FloorID % FloorInfo.MAX_FLOOR_COUNT;
        return n == 0 ? FloorInfo.MAX_FLOOR_COUNT : n;
    }
}
