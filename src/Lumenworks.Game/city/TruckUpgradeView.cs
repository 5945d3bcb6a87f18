/*
 * Binds one upgrade row. The constructor finds the row's parts by path and hooks the button,
 * SetData stores the upgrade and calls Refresh, and Refresh copies its state into the nodes. A
 * click acts on the canUpgrade value cached there, so Refresh must run again whenever the answer
 * of CanUpgrade may have changed.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Ui;

namespace Lumenworks.Game.City;

/// <summary>One row of the truck upgrade window: what the upgrade gives now, its price and its button.</summary>
public sealed class TruckUpgradeView
{
    public readonly Node ItemGO;
    public readonly Node? over;
    public readonly Button? btnUpgrade;
    public readonly Label? txtCount;
    public readonly Label? txtDesc;
    public readonly Node? unactive;
    public TruckUpgradeInfo? info;
    public bool canUpgrade;
    public bool isMax;

    public TruckUpgradeView(Node go)
    {
        ItemGO = go;
        over = go.Find("upgrade/BG/over");
        btnUpgrade = Util.GetChildControl<Button>(go, "upgrade/BG/btnUpgrade");
        txtCount = Util.GetChildControl<Label>(go, "upgrade/BG/btnUpgrade/txtCount");
        txtDesc = Util.GetChildControl<Label>(go, "upgrade/BG/txtDesc");
        unactive = go.Find("upgrade/BG/btnUpgrade/unactive");
        btnUpgrade?.AddListener(OnUpgradeClick);
    }

    public void SetData(TruckUpgradeInfo? upgrade)
    {
        info = upgrade;
        Refresh();
    }

    public void Refresh()
    {
        // With no upgrade the row is hidden, while canUpgrade and isMax keep their last values;
        // that is why the click handler tests info as well.
        if (info == null)
        {
            ItemGO.SetActive(false);
            return;
        }

        canUpgrade = info.CanUpgrade();
        isMax = info.IsMax();
        Util.SetExpandActive(over, isMax);
        Util.SetExpandActive(btnUpgrade?.Node, !isMax);
        Util.SetText(txtCount, ToolMgr.Instance.ACNum(info.GetCost(), false, 3));
        Util.SetTextFormat(txtDesc, info.refTruck.Desc, ToolMgr.Instance.ACNum(info.GetProfit(), false, 3));
        Util.SetExpandActive(unactive, !canUpgrade);
    }

    private void OnUpgradeClick()
    {
        if (!canUpgrade || info == null)
        {
            return;
        }

        HudFeel.Press("up");
        // This handler does not redraw the row; price and text change at the next Refresh.
        info.Upgrade(false);
    }
}
