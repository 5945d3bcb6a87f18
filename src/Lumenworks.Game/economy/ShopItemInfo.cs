/*
 * Holds the state of one shop row and decides whether and how it can be unlocked. TryUnLockItem
 * tests the state and the condition, then only sends a message; ShopMgr listens for it, tests the
 * condition again and calls UnLock, which pays and grants. itemState is a cached result of the
 * saved unlock flag and the shop's item in use, so Refresh has to run after either of them
 * changes.
 */
using System.Globalization;
using Lumenworks.Engine.Logging;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>One shop item: a boost or a time warp, with its unlock condition.</summary>
public sealed class ShopItemInfo
{
    public readonly RefShop refShop;
    public ShopItemState itemState;

    public ShopItemInfo(RefShop refShop)
    {
        this.refShop = refShop;
        Refresh();
    }

    /// <summary>
    /// The item in use wins over the saved flag, even if that flag is false. The constructor calls
    /// this while ShopMgr is still filling its lists, which works because UseItemId comes from the
    /// save and not from those lists.
    /// </summary>
    public void Refresh()
    {
        itemState = UnlockKey.Read() ? ShopItemState.CanUse : ShopItemState.Lock;
        if (ShopMgr.Instance.UseItemId == refShop.ItemId)
        {
            itemState = ShopItemState.InUse;
        }
    }

    public bool CanUnLock()
    {
        switch (refShop.UnLockType)
        {
            case UnLockType.None:
                return true;
            case UnLockType.Gold:
                // Gold is only a threshold here: UnLock takes no gold, so reaching the amount is
                // enough.
                return refShop.Param <= CurrencyMgr.Instance.Gold;
            case UnLockType.Task:
                // No task records exist in this game, so a task condition can never be met.
                Log.Error("taskinfo is null:" + refShop.Param);
                return false;
            case UnLockType.Diamond:
                return refShop.Param <= CurrencyMgr.Instance.Diamond;
            default:
                Log.Error("not define type:" + refShop.UnLockType);
                return false;
        }
    }

    /// <summary>Pays (diamond items only) and grants. Boosts and time warps stay buyable.</summary>
    public void UnLock()
    {
        // The balance is not tested here, so callers check CanUnLock first, as ShopMgr does.
        if (refShop.UnLockType == UnLockType.Diamond)
        {
            CurrencyMgr.Instance.MinusDiamond(refShop.Param);
        }

        switch (refShop.ItemType)
        {
            // Boosts and time warps leave UnlockKey unwritten, which is why a locked one stays
            // Lock and passes TryUnLockItem again.
            case ItemType.Boost:
                BoostMgr.Instance.AddBoost(refShop.Value, true, true);
                MsgTipWindow.Instance?.ShowTip("Get {0} Boost!", RefLanguage.GetValue(refShop.Desc));
                break;
            case ItemType.TimeWarp:
                // Worked out once, so the tip shows the amount that was paid. An income of 50 per
                // second and a Value of 3600 give 180000.
                var cash = GetTimeWarpCash();
                CurrencyMgr.Instance.AddCoin(cash);
                MsgTipWindow.Instance?.ShowTip("Get {0} Cash!", ToolMgr.Instance.ACNum(cash, false, 3));
                break;
            default:
                // The flag is written before Refresh, because Refresh reads it back to set
                // itemState.
                UnlockKey.Write(true);
                Refresh();
                break;
        }

        Send.SendMsg(SendType.UnLockItemSuccess, itemState);
    }

    /// <summary>A time warp pays this many seconds of every factory's income at once.</summary>
    public double GetTimeWarpCash() => FactoryMgr.Instance.FactorysPerSecondIncome * refShop.Value;

    /// <summary>
    /// Success means that the condition held and the request was sent; the grant is made by
    /// ShopMgr's listener. An item in use or usable returns Unlocked without a message.
    /// </summary>
    public UnLockItemResult TryUnLockItem()
    {
        if (itemState != ShopItemState.Lock)
        {
            return UnLockItemResult.Unlocked;
        }

        if (!CanUnLock())
        {
            return UnLockItemResult.Fail;
        }

        Send.SendMsg(SendType.TryUnLockItem, refShop.ItemId);
        return UnLockItemResult.Success;
    }

    public string GetDesc()
    {
        switch (refShop.UnLockType)
        {
            case UnLockType.None:
                return refShop.Desc;
            case UnLockType.Gold:
                return string.Format(CultureInfo.InvariantCulture, refShop.Desc, refShop.Param);
            case UnLockType.Diamond:
                return string.Empty;
            default:
                Log.Error("not define type:" + refShop.UnLockType);
                return string.Empty;
        }
    }

    /// <summary>
    /// Only a Gold condition has a progress text. The held amount is green once CanUnLock holds and
    /// red before, so 40 gold towards 100 shows a red 40 followed by /100.
    /// </summary>
    public string GetProgress()
    {
        switch (refShop.UnLockType)
        {
            case UnLockType.Gold:
                var format = CanUnLock() ? "<color=#00FF00>{0}</color>/{1}" : "<color=#FF0000>{0}</color>/{1}";
                return string.Format(CultureInfo.InvariantCulture, format, CurrencyMgr.Instance.Gold, refShop.Param);
            case UnLockType.None:
                return string.Empty;
            default:
                Log.Error("not define type:" + refShop.UnLockType);
                return string.Empty;
        }
    }

    private SaveKey<bool> UnlockKey => SaveKeys.ItemUnlocked(refShop.ItemId);
}
