using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Scene;

/// <summary>The label on the ground floor: cash waiting in the factory and its income per second.</summary>
public sealed class FactoryCollectUI
{
    public readonly Node? ItemGO;
    public readonly Node? Trans;
    public FactoryView? FactoryView;
    public readonly Label? txtEarn;
    public readonly Label? txtCurCoin;

    public FactoryCollectUI(Node? itemGO)
    {
        ItemGO = itemGO;
        Trans = itemGO;
        txtEarn = Util.GetChildControl<Label>(itemGO, "Canvas/txtEarn");
        txtCurCoin = Util.GetChildControl<Label>(itemGO, "Canvas/txtCurCoin");
    }

    public void SetData(FactoryView view)
    {
        FactoryView = view;
        RefreshCoin();
        RefreshIncome();
        ItemGO?.SetActive(true);
    }

    public void ClearData()
    {
        FactoryView = null;
        ItemGO?.SetActive(false);
    }

    public void RefreshCoin()
    {
        if (FactoryView?.FactoryInfo is { } info)
        {
            SceneText.Plain(txtCurCoin, ToolMgr.Instance.ACNum(info.Coin, false, 3));
        }
    }

    public void RefreshIncome()
    {
        if (FactoryView?.FactoryInfo is not { } info)
        {
            return;
        }

        // What the floors really make now: the speed boost doubles production, the item boosts multiply
        // each payout. The stored figure already counts the speed boost (as ×3), so it is not the base here.
        var factoryMgr = FactoryMgr.Instance;
        var m = FactoryFormulas.SpeedMul(factoryMgr.BoostOpen, factoryMgr.BoostMul);
        var income = m * info.GetBaseSecondIncome() * BoostMgr.Instance.GetTotalMul();
        SceneText.Plain(txtEarn, ToolMgr.Instance.ACNum(income, false, 3) + "/s");
    }
}
