using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>One shop entry: what it gives, its price and its buy button.</summary>
public abstract class GroupItemView
{
    public readonly Node ItemGO;
    public readonly Node Trans;
    public readonly Label? txtTitle;
    public readonly Image? imgIcon;
    public readonly Label? txtMul;
    public readonly Button? button;
    public readonly Label? txtCost;
    public ShopItemInfo? info;

    protected GroupItemView(Node entry)
    {
        ItemGO = entry;
        Trans = entry;
        txtTitle = Util.GetChildControl<Label>(entry, "BG/txtCount");
        imgIcon = Util.GetChildControl<Image>(entry, "BG/bg/icon (1)");
        txtMul = Util.GetChildControl<Label>(entry, "BG/bg/txtMul");
        button = Util.GetChildControl<Button>(entry, "BG/btnBuy");
        txtCost = Util.GetChildControl<Label>(entry, "BG/btnBuy/txtCount");

        // A virtual call, so the entry's own kind handles the tap.
        button?.AddListener(OnClick);
    }

    public virtual void SetData(ShopItemInfo item)
    {
        info = item;
        ItemGO.SetActive(true);
    }

    public void Clear() => ItemGO.SetActive(false);

    public virtual void Refresh()
    {
    }

    /// <summary>Buys when the item can be had; a diamond item the player cannot afford says so.</summary>
    public virtual void OnClick()
    {
        var item = info;
        if (item == null)
        {
            return;
        }

        HudFeel.Click();
        if (item.CanUnLock())
        {
            item.UnLock();
            OnBought();
        }
        else if (item.refShop.UnLockType == UnLockType.Diamond)
        {
            MsgTipWindow.Instance?.ShowTip("Not much diamonds");
        }
    }

    /// <summary>After a purchase: the entry's own effect (the coins of a time warp).</summary>
    protected virtual void OnBought()
    {
    }

    protected void ShowPrice(ShopItemInfo item)
    {
        Util.SetText(txtCost, "{0}", item.refShop.Param);
        Affordance.Button(button?.Node, txtCost, UiStyle.TextLight, item.CanUnLock());
    }
}
