using Lumenworks.Engine.Nodes;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>A time warp: the cash of a number of seconds of the present income, paid at once.</summary>
public sealed class TimeWarpView : GroupItemView
{
    public TimeWarpView(Node entry)
        : base(entry)
    {
    }

    public override void SetData(ShopItemInfo item)
    {
        base.SetData(item);
        Refresh();
    }

    public override void Refresh()
    {
        if (info == null)
        {
            return;
        }

        Util.SetText(txtMul, info.refShop.Desc);
        Util.SetText(txtTitle, "{0}", ToolMgr.Instance.ACNum(FactoryMgr.Instance.FactorysPerSecondIncome * info.refShop.Value, false, 3));
        ShowPrice(info);
    }

    protected override void OnBought() => FlyCoin.From(Trans, CurrencyType.Cash, 20);
}
