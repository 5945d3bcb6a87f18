/*
 * Shows one floor's numbers on its label panel and turns the panel's buttons into purchases and
 * windows. The constructor finds the controls by their paths and hooks up the buttons; SetData
 * then binds the floor of a FloorView, and ClearData releases it so that the panel can be used
 * again. Refresh redraws from FloorInfo, the bulk mode in SettingsMgr and, for bulk prices, the
 * player's gold, so it has to run again when one of these changes. The click handlers do not
 * redraw the panel themselves.
 */
using System.Numerics;
using Lumenworks.Engine.Assets;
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

/// <summary>A floor's label panel: level, income per second, and the upgrade or prestige button.</summary>
public sealed class FloorUI
{
    /// <summary>
    /// Button colour while the purchase can be made; COLOR_LOCK is used otherwise.
    /// </summary>
    public static readonly Color COLOR_UNLOCK = Color.FromHex("#07D475FF");
    public static readonly Color COLOR_LOCK = Color.FromHex("#028247FF");

    public FloorView FloorView;
    /// <summary>
    /// Null while no floor is bound; Refresh and the upgrade click then do nothing.
    /// </summary>
    public FloorInfo? FloorInfo;
    /// <summary>
    /// The panel and its controls may be missing from a template, so the code that uses them skips
    /// nulls.
    /// </summary>
    public readonly Node? ItemGO;
    public readonly Node? Trans;
    public readonly Label? txtLevel;
    public readonly Image? imgMedal;
    public readonly Image? imgBtn;
    public readonly Image? imgBtnShadow;
    public readonly Label? txtCost;
    public readonly Label? txtIncome;
    public readonly UiAnimator? psCoin;
    public readonly Button? btnUpgrade;
    public readonly Button? btnReset;

    /// <summary>Switches how many levels the level-up button buys, for every floor.</summary>
    public readonly Button? btnBulk;
    public readonly Label? txtBulk;

    /// <summary>Opens the breakdown of the floor's income into its factors.</summary>
    public readonly Button? btnInfo;

    /// <summary>How long until the shown price is paid at today's income.</summary>
    public readonly AffordTimeProxy? afford;

    /// <summary>
    /// The price last put on the button, 0 at the top level. The afford label reads it through a
    /// lambda, so it sees the value at the moment it asks.
    /// </summary>
    private double shownCost;

    public FloorUI(FloorView floorView, Node? itemGO)
    {
        FloorView = floorView;
        ItemGO = itemGO;
        Trans = itemGO;
        txtLevel = Util.GetChildControl<Label>(itemGO, "level");
        imgMedal = Util.GetChildControl<Image>(itemGO, "level/IconMedal");
        imgBtn = Util.GetChildControl<Image>(itemGO, "btnUpgrade");

        // The button's lower edge is its shadow: the bottom of its gradient.
        imgBtnShadow = imgBtn;
        txtCost = Util.GetChildControl<Label>(itemGO, "btnUpgrade/Text");
        txtIncome = Util.GetChildControl<Label>(itemGO, "TextEfficiency");
        psCoin = Util.GetChildControl<UiAnimator>(itemGO, "btnUpgrade/FX_getCoin2/getcash");
        btnUpgrade = Util.GetChildControl<Button>(itemGO, "btnUpgrade");
        btnReset = Util.GetChildControl<Button>(itemGO, "btnReset");
        btnBulk = Util.GetChildControl<Button>(itemGO, "btnBulk");
        btnInfo = Util.GetChildControl<Button>(itemGO, "btnInfo");
        txtBulk = Util.GetChildControl<Label>(itemGO, "btnBulk/Text");
        var affordText = Util.GetChildControl<Label>(itemGO, "btnUpgrade/txtAfford");
        if (affordText != null)
        {
            afford = AffordTimeProxy.Attach(affordText, txtCost, 10);
        }

        // The same word as the window the button opens, in the player's language.
        Util.SetText(Util.GetChildControl<Label>(itemGO, "btnReset/Text"), "Prestige");
        btnUpgrade?.AddListener(OnUpgradeClick);
        btnReset?.AddListener(OnResetClick);
        btnBulk?.AddListener(OnBulkClick);
        btnInfo?.AddListener(OnInfoClick);
    }

    /// <summary>
    /// Also the last part of the path by which FloorView finds this panel, so the two must match.
    /// </summary>
    public const string PanelName = "productLineUI";

    /// <summary>
    /// Takes the floor from floorView, which must therefore have set its own FloorInfo first.
    /// Without one, an error is logged and the panel stays as it was drawn.
    /// </summary>
    public void SetData(FloorView floorView)
    {
        FloorView = floorView;
        FloorInfo = floorView.FloorInfo;
        if (FloorInfo == null)
        {
            Log.Error("FloorInfo is null!");
            return;
        }

        Refresh();
        if (ItemGO != null)
        {
            // Every floor's panel has its own name, so a script or test can press a given floor's buttons.
            ItemGO.Name = PanelName + "_" + FactoryUI.FloorNumber(FloorInfo).ToString(System.Globalization.CultureInfo.InvariantCulture);
            ItemGO.SetActive(true);
        }
    }

    /// <summary>
    /// Unbinds the floor, so that a later Refresh returns at once, and hides the panel.
    /// </summary>
    public void ClearData()
    {
        FloorInfo = null;
        if (ItemGO != null)
        {
            // The pooled floor is found by its template's names when it is used again.
            ItemGO.Name = PanelName;
            ItemGO.SetActive(false);
        }
    }

    public void Refresh()
    {
        var floor = FloorInfo;
        if (floor == null)
        {
            return;
        }

        SceneText.Plain(txtIncome, ToolMgr.Instance.ACNum(floor.GetPerSecondIncome(), false, 3) + "/s");
        Util.SetTextFormat(txtLevel, "Lv{0}", floor.Level);
        var mode = SettingsMgr.Instance.BulkBuy;
        if (floor.IsMax())
        {
            shownCost = 0;
            Util.SetText(txtCost, "Max");
        }
        else if (mode == BulkBuyMode.One)
        {
            shownCost = floor.GetUpgradeCost();
            SceneText.Plain(txtCost, ToolMgr.Instance.ACNum(shownCost, false, 3));
        }
        else
        {
            // The plan depends on the gold at hand, so level count and price can change with each
            // GoldChange. For 10 levels the button reads "+10", two spaces and the cost.
            var (levels, cost) = FloorBulkBuy.Plan(floor, mode, CurrencyMgr.Instance.Gold);
            shownCost = cost;
            SceneText.Plain(txtCost, "+" + levels.ToString(System.Globalization.CultureInfo.InvariantCulture) + "  " + ToolMgr.Instance.ACNum(cost, false, 3));
        }

        afford?.Bind(() => shownCost);

        RefreshBulk(mode);
        var canUpgrade = mode == BulkBuyMode.One ? floor.CanUpgrade() : FloorBulkBuy.CanBuy(floor, mode);
        // At the top level the text is "Max" rather than a price, so it is passed as affordable.
        Affordance.Price(txtCost, Color.White, canUpgrade || floor.IsMax());
        if (imgBtn != null)
        {
            imgBtn.Color = canUpgrade ? COLOR_UNLOCK : COLOR_LOCK;
        }

        if (imgBtnShadow != null)
        {
            // The lower edge gets 72% of the button's colour: the green part of COLOR_UNLOCK, 212,
            // becomes about 153.
            imgBtnShadow.GradientBottom = (canUpgrade ? COLOR_UNLOCK : COLOR_LOCK).Multiply(new Color(0.72f, 0.72f, 0.72f));
        }

        // Prestige is offered at the top level until PrestigeLv reaches the floor's number. Floor
        // 2 offers it at PrestigeLv 0 and 1; at 2 the upgrade button stays, reading "Max".
        var offerReset = floor.IsMax() && floor.PrestigeLv < FactoryUI.FloorNumber(floor);
        btnReset?.Node.SetActive(offerReset);
        btnUpgrade?.Node.SetActive(!offerReset);
        btnBulk?.Node.SetActive(!floor.IsMax());

        var p = floor.PrestigeLv;
        imgMedal?.Node.SetActive(p >= 1);
        if (txtLevel != null)
        {
            var lp = txtLevel.Node.LocalPosition;
            // X is set outright, not added to, so repeated refreshes do not push the label
            // further.
            txtLevel.Node.LocalPosition = new Vector3(p >= 1 ? MedalShift : 0, lp.Y, lp.Z);
        }

        if (p >= 1 && imgMedal != null)
        {
            var path = "Atlas/UI/ranking" + p;
            // PrestigeLv 2 looks for "Atlas/UI/ranking2". If the catalog lacks it, the medal keeps
            // the sprite it had.
            if (AssetCatalog.Instance.HasObject(path))
            {
                imgMedal.Sprite = AssetCatalog.Instance.Load<Sprite>(path);
            }
        }
    }

    /// <summary>How far the level moves to make room for the medal: 0.187 of a world unit, in panel units.</summary>
    public const float MedalShift = 24f;

    /// <summary>
    /// Shows the mode now in force, not the one the next click would pick.
    /// </summary>
    private void RefreshBulk(BulkBuyMode mode)
    {
        if (mode == BulkBuyMode.Max)
        {
            // Not the "MAX" of a finished level: as many as the cash buys.
            Util.SetText(txtBulk, "最大");
        }
        else
        {
            SceneText.Plain(txtBulk, mode == BulkBuyMode.Ten ? "×10" : "×1");
        }
    }

    /// <summary>
    /// Buys by the mode in force at the click. A click that fails the first check ends silently;
    /// the tip appears only if that check passes and the purchase itself still fails. Effect,
    /// vibration, sound and interstitial follow a success only.
    /// </summary>
    public void OnUpgradeClick()
    {
        var floor = FloorInfo;
        var mode = SettingsMgr.Instance.BulkBuy;
        if (floor == null || !(mode == BulkBuyMode.One ? floor.CanUpgrade() : FloorBulkBuy.CanBuy(floor, mode)))
        {
            return;
        }

        if (mode == BulkBuyMode.One ? floor.TryUpgrade() : FloorBulkBuy.Buy(floor, mode) > 0)
        {
            psCoin?.SetTrigger("Play");
            SettingsMgr.Instance.PlayVibrate(SceneFeedback.LightImpact);
            SoundMgr.Instance.PlaySound("up");
            MyAdManager.Instance.ShowInterstitialAD();
        }
        else
        {
            SceneFeedback.Tip("Not much cash");
        }
    }

    public void OnBulkClick()
    {
        SceneFeedback.Click();
        var settings = SettingsMgr.Instance;
        // Steps from One to Ten to Max and back to One. The choice is kept in SettingsMgr, where
        // each panel's Refresh reads it.
        settings.BulkBuy = settings.BulkBuy switch
        {
            BulkBuyMode.One => BulkBuyMode.Ten,
            BulkBuyMode.Ten => BulkBuyMode.Max,
            _ => BulkBuyMode.One,
        };
    }

    public void OnInfoClick()
    {
        SceneFeedback.Click();
        // The window is given its floor through this static field, so it is set before the window
        // opens.
        IncomeWindow.floor = FloorInfo;
        WindowMgr.Instance.OpenWindow<IncomeWindow>();
    }

    public void OnResetClick()
    {
        SceneFeedback.Click();
        if (FloorInfo != null)
        {
            // The floor is handed over before the window opens, so that the window has it from the
            // start.
            ResetFloorWindow.Instance?.SetData(FloorInfo);
        }

        WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
    }
}
