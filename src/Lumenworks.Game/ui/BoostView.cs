/*
 * Shows one boost entry of the shop. SetData hands the item to the base class, looks up the
 * BoostInfo by the shop row's Value and ends in Refresh, which writes multiplier, description and
 * price. When the lookup finds nothing, it logs an error and stops before Refresh.
 */
using System.Globalization;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>A boost: its multiplier and how long it runs.</summary>
public sealed class BoostView : GroupItemView
{
    public BoostInfo? boostInfo;

    public BoostView(Node entry)
        : base(entry)
    {
    }

    public override void SetData(ShopItemInfo item)
    {
        base.SetData(item);
        boostInfo = BoostMgr.Instance.GetInfo(item.refShop.Value);
        if (boostInfo == null)
        {
            Log.Error("BoostInfo is null!");
            return;
        }

        Refresh();
    }

    public override void Refresh()
    {
        if (info == null || boostInfo == null)
        {
            return;
        }

        Util.SetText(txtMul, "x{0}", boostInfo.refBoost.Multiple.ToString(CultureInfo.InvariantCulture));
        Util.SetText(txtTitle, info.refShop.Desc);
        ShowPrice(info);
    }
}
