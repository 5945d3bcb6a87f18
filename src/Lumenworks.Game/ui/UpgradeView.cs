/*
 * Binds one reusable list row to a research item. SetData looks up the controls the first time,
 * stores the item and calls Refresh, which works out every changing part of the row from it.
 * Clicks act on the stored item and on the canUpgrade flag left by the last Refresh. As the list
 * recycles rows, the same view shows different items over its life.
 */
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>One research row: level, bonus, progress, price, buy button and, for common items, a free level for a video.</summary>
public sealed class UpgradeView : Component
{
    public Node? imgOver;
    public Image? imgIcon;
    public Label? txtLv;
    public Label? txtName;
    public Label? txtDesc;
    public Image? imgFill;
    public Label? txtFill;
    public Button? btnUpgrade;
    public Node? trBtnUnactive;
    public Label? txtCost;
    public Node? imgLock;
    public Button? btnFree;
    public Label? txtFreeCount;

    public UpgradeInfo? upgradeInfo;
    public bool canUpgrade;
    public bool isMax;
    public int curUpgradeID;

    /// <summary>
    /// Guards Find, so that recycling a row does not repeat the lookups or add the click listeners
    /// a second time.
    /// </summary>
    private bool found;

    public void SetData(Node row, UpgradeInfo item)
    {
        if (!found)
        {
            Find(row);
        }

        upgradeInfo = item;
        // Name and icon depend on the item alone, so they are written when the row changes item
        // and skipped on a plain refill.
        if (item.refUpgrade.Index != curUpgradeID)
        {
            curUpgradeID = item.refUpgrade.Index;
            Util.SetText(txtName, item.refUpgrade.Name);
            Util.SetSprite(imgIcon, item.refUpgrade.Icon, UiBuild.DefaultAtlas);
        }

        Refresh();
        // Activated last, once the row holds the new item's values.
        row.SetActive(true);
    }

    public void Refresh()
    {
        var item = upgradeInfo;
        if (item == null)
        {
            return;
        }

        var lv = item.Lv;
        var max = item.refUpgrade.Max;
        Util.SetTextFormat(txtDesc, item.refUpgrade.Desc, item.GetProfitStr(1));
        canUpgrade = item.CanUpgrade();
        Util.SetTextFormat(txtLv, "Lv {0}", lv);
        // Level 30 of 50 gives 0.6. A Max of 0 or less would divide badly, so it counts as
        // complete and the row shows as maxed.
        var progress = max > 0 ? (float)lv / max : 1f;
        isMax = progress >= 1f;
        Util.SetExpandActive(imgOver, isMax);
        Util.SetExpandActive(btnUpgrade?.Node, !isMax);
        if (imgFill != null)
        {
            // A level above Max gives a ratio over 1, which still counts as maxed but must not
            // overfill the bar.
            imgFill.FillAmount = Math.Clamp(progress, 0f, 1f);
        }

        // At level 0 there is no bonus yet, so the bar's text is left blank.
        Util.SetText(txtFill, "{0}", lv > 0 ? item.GetProfitStr(0) : string.Empty);
        Util.SetText(txtCost, "{0}", ToolMgr.Instance.ACNum(item.GetCost(), false, 3));
        // Two separate signs: this one dims the buy button when the item cannot be upgraded now,
        // the next covers the whole row while the item is locked.
        Util.SetExpandActive(trBtnUnactive, !canUpgrade);
        Util.SetExpandActive(imgLock, !item.IsUnLock());

        // Only cash research can be had for a video; diamond research never offers it.
        var free = item.refUpgrade.UpgradeType == UpgradeType.Common && item.CanFreeUpgradeCount() ? 1 : 0;
        Util.SetExpandActive(btnFree?.Node, free > 0);
        if (free > 0)
        {
            Util.SetTextFormat(txtFreeCount, "Level+{0}", free);
        }
    }

    /// <summary>Hides the row.</summary>
    public void ClearData()
    {
        // With no item, Refresh and both click handlers return early. The controls and
        // curUpgradeID are kept, so the row can be filled again cheaply.
        upgradeInfo = null;
        Node.SetActive(false);
    }

    /// <summary>
    /// The paths follow the names in UpgradeLayout.Row. The listeners added here read upgradeInfo
    /// at the time of the click, so they need no change when the row gets another item.
    /// </summary>
    private void Find(Node row)
    {
        found = true;
        imgOver = Util.GetChildControl<Node>(row, "BG/over");
        imgIcon = Util.GetChildControl<Image>(row, "BG/icon");
        txtLv = Util.GetChildControl<Label>(row, "BG/txtLv");
        txtName = Util.GetChildControl<Label>(row, "BG/txtName");
        txtDesc = Util.GetChildControl<Label>(row, "BG/txtDesc");
        imgFill = Util.GetChildControl<Image>(row, "BG/fillBg/fill");
        txtFill = Util.GetChildControl<Label>(row, "BG/fillBg/Text");
        btnUpgrade = Util.GetChildControl<Button>(row, "BG/Btns/btnUpgrade");
        trBtnUnactive = Util.GetChildControl<Node>(row, "BG/Btns/btnUpgrade/unactive");
        txtCost = Util.GetChildControl<Label>(row, "BG/Btns/btnUpgrade/txtCount");
        imgLock = Util.GetChildControl<Node>(row, "unactive");
        btnFree = Util.GetChildControl<Button>(row, "BG/Btns/btnAds");
        txtFreeCount = Util.GetChildControl<Label>(row, "BG/Btns/btnAds/Text");
        Util.SetExpandActive(btnFree?.Node, false);
        btnUpgrade?.AddListener(OnUpgradeClick);
        btnFree?.AddListener(OnFreeClick);
    }

    private void OnUpgradeClick()
    {
        // Uses the answer from the last Refresh and does not ask the item again, so the row has to
        // be refreshed whenever the balance changes.
        if (!canUpgrade || upgradeInfo == null)
        {
            return;
        }

        // False marks a paid upgrade; the video path passes true.
        upgradeInfo.Upgrade(false);
        HudFeel.Press("up");
        MyAdManager.Instance.ShowInterstitialAD();
    }

    private void OnFreeClick()
    {
        var item = upgradeInfo;
        if (item == null)
        {
            return;
        }

        HudFeel.Click();

        // The row may show another item by the time the video ends; the level goes to the one offered.
        MyAdManager.Instance.ShowRewardAD("FreeUpgrade", () => item.Upgrade(true), null);
    }
}
